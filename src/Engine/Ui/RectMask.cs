namespace Engine;

/// <summary>Clips drawing and pointer hits of everything below its object to the object's rectangle.</summary>
public sealed class RectMask : Component
{
    MaskScope? scope;

    /// <summary>This mask inside the given outer ones, kept while the outer scope stays the same, so that a frame allocates none.</summary>
    internal MaskScope ScopeWithin(MaskScope? outer)
    {
        // A clone copies the field, so the scope is checked to be this mask's own.
        if (scope == null || scope.Mask != this || !ReferenceEquals(scope.Outer, outer)) scope = new MaskScope(this, outer);
        return scope;
    }

    /// <summary>The clipping rectangle in screen pixels (x, y from the top left), as the canvas shows it.</summary>
    public Rect ScreenRect(Canvas canvas)
    {
        if (RectTransform is not { } rect) return default;
        var corners = rect.GetWorldCorners();
        Span<System.Numerics.Vector2> screen = stackalloc System.Numerics.Vector2[4];
        for (int i = 0; i < 4; i++) screen[i] = canvas.ToScreen(corners[i]);
        return ScreenQuad.Bounds(screen);
    }

    /// <summary>Whether a point of the canvas's world lies inside the rectangle.</summary>
    public bool Contains(System.Numerics.Vector3 canvasPoint)
    {
        if (RectTransform is not { } rect) return true;
        var local = rect.InverseTransformPoint(canvasPoint);
        return rect.Rect.Contains(new System.Numerics.Vector2(local.X, local.Y));
    }
}
