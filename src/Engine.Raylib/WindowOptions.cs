namespace Engine.Raylib;

/// <summary>How the desktop window opens and how long it runs.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The window's title: the product's name, which the program gives.</summary>
    public required string Title { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool FullScreen { get; init; }
    /// <summary>
    /// The narrowest and the widest shape (width over height) the game lays out: a window within the
    /// range is filled, one beyond it letterboxes to the nearest end. By default from the portrait
    /// 9:16 to its mirror, the landscape 16:9.
    /// </summary>
    public float MinAspect { get; init; } = 9f / 16f;
    public float MaxAspect { get; init; } = 16f / 9f;
    public int TargetFps { get; init; } = 60;
    /// <summary>
    /// Seconds each frame steps, whatever it took to draw, with no frame cap: a scripted run then
    /// repeats exactly and goes as fast as the machine draws. None steps the real frame time.
    /// </summary>
    public float? FrameStep { get; init; }
    /// <summary>Quit after this many frames (for smoke tests and benchmarks).</summary>
    public int? MaxFrames { get; init; }
    /// <summary>Save the last frame as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Save these frames (counted from 1, as <see cref="MaxFrames"/>) as PNGs at their paths.</summary>
    public IReadOnlyList<(int Frame, string Path)> ScreenshotsAt { get; init; } = Array.Empty<(int, string)>();
}
