using System.Numerics;

namespace Engine;

/// <summary>
/// Where the game's picture sits in a window or screen of another shape: as large as fits with the
/// game's aspect ratio kept (or the window's own, within a range the game can lay out), centred, with
/// bars on the other two sides. Drawing is offset by the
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

    /// <summary>
    /// The whole window when its aspect ratio lies within the range (width over height), else the
    /// largest box of the nearest end of the range, centred.
    /// </summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float minAspect, float maxAspect)
    {
        float shape = windowWidth / (float)Math.Max(1, windowHeight);
        if (shape >= minAspect && shape <= maxAspect) return new Letterbox(Vector2.Zero, Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        return Fit(windowWidth, windowHeight, Math.Clamp(shape, minAspect, maxAspect));
    }

    /// <summary>A point of the window in the game's pixels (outside 0..size on the bars).</summary>
    public Vector2 ToGame(Vector2 windowPoint) => windowPoint - Origin;
}
