namespace Engine;

/// <summary>Lets the drawing system record visibility on drawables.</summary>
public static class WorldDrawableState
{
    public static void SetVisible(WorldDrawable drawable, bool visible) => drawable.IsVisible = visible;
}
