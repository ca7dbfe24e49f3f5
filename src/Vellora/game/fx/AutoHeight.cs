using Engine;

/// <summary>Gives a layout element the height of its grandparent's rectangle when it starts.</summary>
public class AutoHeight : Component
{
    public LayoutElement? layoutElementComponent;

    protected override void Start()
    {
        var area = Calcule.RectAbove(Object, 2);
        if (layoutElementComponent != null && area != null) layoutElementComponent.PreferredHeight = area.Rect.Height;
    }
}
