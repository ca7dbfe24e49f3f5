using System.Numerics;

namespace Engine;

/// <summary>
/// Something a canvas draws inside its object's rectangle. It is drawn in tree order (later
/// siblings on top) and, as a raycast target, it is what pointer events hit.
/// </summary>
public abstract class Graphic : Component, IColored
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether pointer events hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;
    public GraphicMaterial Material { get; set; } = GraphicMaterial.Normal;
    /// <summary>The tint a selectable's state lays over the colour (pressed, disabled).</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The nearest canvas at or above this object.</summary>
    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    /// <summary>Draws the graphic; the context gives the renderer, the mapping to the screen and the group alpha.</summary>
    protected internal abstract void Draw(UiDrawContext context);

    /// <summary>Whether a point of the canvas's world falls on the graphic.</summary>
    public bool Contains(Vector3 canvasPoint)
    {
        if (RectTransform is not { } rect) return false;
        var local = rect.InverseTransformPoint(canvasPoint);
        return ContainsLocal(new Vector2(local.X, local.Y));
    }

    /// <summary>Whether a point of the object's local space falls on the graphic; the rectangle by default.</summary>
    public virtual bool ContainsLocal(Vector2 local) => RectTransform is { } rect && rect.Rect.Contains(local);

    /// <summary>The colour drawn: the colour, the state tint and the group alpha together.</summary>
    protected Color DrawColor(UiDrawContext context) => TintedColor(Color, context);

    protected Color TintedColor(Color color, UiDrawContext context) => new(
        color.R * StateTint.R, color.G * StateTint.G, color.B * StateTint.B, color.A * StateTint.A * context.Alpha);
}
