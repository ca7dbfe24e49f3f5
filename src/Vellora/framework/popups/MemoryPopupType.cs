namespace Ostrafell.CentrilizedManager;

/// <summary>What becomes of a popup once popped: back to the stack's cache, or destroyed after closing.</summary>
public enum MemoryPopupType
{
    Cached = 0,
    Disposable = 1,
}
