using System.Numerics;

namespace Engine.Tests.Ui;

/// <summary>Where children stand in a layout: edges measured from the group's top-left corner, in canvas units.</summary>
public static class LayoutProbe
{
    /// <summary>Left edge, top edge (downwards), width and height of a child inside its group.</summary>
    public static (float left, float top, float width, float height) Place(RectTransform group, RectTransform child)
    {
        var outer = group.WorldRect;
        var inner = child.WorldRect;
        return (inner.X - outer.X, outer.YMax - inner.YMax, inner.Width, inner.Height);
    }

    public static RectTransform Child(SceneObject group, string name, Vector2 size, float minWidth = -1, float preferredWidth = -1, float flexibleWidth = -1)
    {
        var node = new SceneObject(name, group, isUi: true);
        node.RectTransform!.Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        if (minWidth >= 0 || preferredWidth >= 0 || flexibleWidth >= 0)
        {
            var element = node.AddComponent<LayoutElement>();
            element.MinWidth = minWidth;
            element.PreferredWidth = preferredWidth;
            element.FlexibleWidth = flexibleWidth;
        }
        return node.RectTransform;
    }
}
