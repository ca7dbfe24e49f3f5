namespace Engine;

public enum ScreenOrientation { Portrait, Landscape, Auto }

/// <summary>The drawing surface the game sees: its size in pixels and the requested orientation.</summary>
public static class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;
    public const int DefaultRefreshRate = 60;
    /// <summary>The range of a requested width or height: anything else is no screen size.</summary>
    public const int MinRequestedSize = 100;
    public const int MaxRequestedSize = 8192;

    public static int Width { get; set; } = DefaultWidth;
    public static int Height { get; set; } = DefaultHeight;
    public static bool FullScreen { get; set; }
    public static int RefreshRate { get; set; } = DefaultRefreshRate;
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>Asks the back end for a new resolution; headless it just takes the values.</summary>
    public static Action<int, int, bool>? ResolutionRequested;

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        Width = width;
        Height = height;
        FullScreen = fullScreen;
        ResolutionRequested?.Invoke(width, height, fullScreen);
    }

    public static bool IsRequestable(int width, int height) =>
        width is >= MinRequestedSize and <= MaxRequestedSize && height is >= MinRequestedSize and <= MaxRequestedSize;

    /// <summary>A size scaled down, keeping its shape, until it fits within a bound (a monitor); one that fits is kept.</summary>
    public static (int Width, int Height) FitWithin(int width, int height, int maxWidth, int maxHeight)
    {
        if (width <= maxWidth && height <= maxHeight) return (width, height);
        double scale = Math.Min(maxWidth / (double)width, maxHeight / (double)height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    static Screen() => StaticState.Register(Reset);

    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        FullScreen = false;
        RefreshRate = DefaultRefreshRate;
        Orientation = ScreenOrientation.Portrait;
        ResolutionRequested = null;
    }
}
