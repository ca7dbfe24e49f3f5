namespace Engine;

/// <summary>A frame system that may cover the window (a simulated advert, a native dialog) and take the pointer from the game.</summary>
public interface IInputBlocker
{
    /// <summary>True while the game's pointer events should wait.</summary>
    bool IsBlockingInput { get; }
}
