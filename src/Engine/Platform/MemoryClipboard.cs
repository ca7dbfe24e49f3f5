namespace Engine;

/// <summary>A clipboard inside the process, used until a window back end installs the system's.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
