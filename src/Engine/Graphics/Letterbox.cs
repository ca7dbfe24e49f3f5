using System.Numerics;

namespace Engine;

/// <summary>
/// Where the game's picture sits in a window or screen of another shape: as large as fits with the
/// game's aspect ratio kept, centred, with bars on the other two sides. Drawing is offset by the
/// origin, and pointer positions are mapped back through the same box so taps land where things are drawn.
/// </summary>
public readonly record struct Letterbox(Vector2 Origin, int Width, int Height)
{
    /// <summary>The largest box of the aspect ratio (width over height) that fits the window, centred in it.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect)
    {
        int width = windowWidth;
        int height = (int)MathF.Round(width / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)MathF.Round(height * aspect);
        }
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new Letterbox(new Vector2((windowWidth - width) / 2, (windowHeight - height) / 2), width, height);
    }

    /// <summary>A point of the window in the game's pixels (outside 0..size on the bars).</summary>
    public Vector2 ToGame(Vector2 windowPoint) => windowPoint - Origin;
}
