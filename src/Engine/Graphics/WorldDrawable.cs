using System.Numerics;

namespace Engine;

/// <summary>
/// A component drawn in the 2D world by the cameras (sprites, particles, world labels). Drawables
/// are drawn in ascending sorting order; equal orders keep scene order.
/// </summary>
public abstract class WorldDrawable : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Whether the last drawn frame put any of it inside a camera's view.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Draws this component; returns whether anything fell inside the view.</summary>
    public abstract bool Draw(DrawContext context);
}

/// <summary>What a drawable needs to draw for one camera.</summary>
public sealed class DrawContext
{
    public DrawContext(IRenderer renderer, Func<Vector3, Vector2> worldToScreen, float pixelsPerWorldUnit, Rect screenBounds)
    {
        Renderer = renderer;
        WorldToScreen = worldToScreen;
        PixelsPerWorldUnit = pixelsPerWorldUnit;
        ScreenBounds = screenBounds;
    }

    public IRenderer Renderer { get; internal set; }
    /// <summary>World point to screen pixels (top-left origin, y down).</summary>
    public Func<Vector3, Vector2> WorldToScreen { get; }
    public float PixelsPerWorldUnit { get; internal set; }
    public Rect ScreenBounds { get; internal set; }
    /// <summary>Multiplies every colour drawn (canvas group alpha and the like).</summary>
    public float Alpha { get; set; } = 1f;
}
