namespace Engine;

public enum ScreenOrientation { Portrait, Landscape, Auto }

/// <summary>The drawing surface the game sees: its size in pixels and the requested orientation.</summary>
public static class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    public static int Width { get; set; } = DefaultWidth;
    public static int Height { get; set; } = DefaultHeight;
    public static bool FullScreen { get; set; }
    public static int RefreshRate { get; set; } = 60;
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

    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        FullScreen = false;
        Orientation = ScreenOrientation.Portrait;
        ResolutionRequested = null;
    }
}
