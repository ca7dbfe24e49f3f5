using System.Numerics;
using Engine;

/// <summary>
/// Builds the frame-rate overlay on the framework's kept-alive object: its own screen canvas above the
/// popups, with the label along the top edge.
/// </summary>
public static class PointerInputOverlay
{
    public const string ObjectName = "Overlay";
    /// <summary>Above the popup stack's canvas.</summary>
    public const int CanvasOrder = 2000;
    const float LabelHeight = 56;
    const float FontSize = 36;
    static readonly Color Backing = new(0, 0, 0, 0.55f);
    static readonly Color TextColour = new(0.4f, 1f, 0.4f);

    public static PointerInput Build(SceneObject root)
    {
        var holder = new SceneObject(ObjectName, root, isUi: true);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpace;
        canvas.SortingOrder = CanvasOrder;

        var overlay = new SceneObject(nameof(PointerInput), holder, isUi: true);
        overlay.RectTransform!.Stretch();
        var input = overlay.AddComponent<PointerInput>();

        var strip = new SceneObject("Frame rate", overlay, isUi: true);
        var rect = strip.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, LabelHeight);
        var backing = strip.AddComponent<Image>();
        backing.Color = Backing;
        backing.RaycastTarget = false;

        var text = new SceneObject("Text", strip, isUi: true);
        text.RectTransform!.Stretch();
        var label = text.AddComponent<Label>();
        // The developer tools' own plain font, the cheats popup's.
        label.Font = Resources.Load<FontAsset>(CheatsPopupLayout.FontPath);
        label.FontMaterial = FontMaterial.Plain;
        label.FontSize = FontSize;
        label.Color = TextColour;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.RaycastTarget = false;
        input.txtFps = label;
        return input;
    }
}
