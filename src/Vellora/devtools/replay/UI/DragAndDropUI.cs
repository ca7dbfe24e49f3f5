using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem.UI;

/// <summary>
/// Lets the tester drag the replay panel about, kept wholly on the canvas. While the panel is held the
/// recorder takes no touches, so moving it is not recorded.
/// </summary>
public sealed class DragAndDropUI : Component, IDragHandler, IPointerDownHandler, IPointerUpHandler, IEndDragHandler
{
    RectTransform? rect;
    public Canvas? currentCanvas;

    protected override void Awake() => rect = RectTransform;

    public void OnDrag(PointerEventData data)
    {
        if (rect == null || (currentCanvas ?? GetComponentInParent<Canvas>()) is not { } canvas) return;
        var world = canvas.FromScreen(data.Position);
        var size = rect.WorldRect.Size;
        float x = Math.Clamp(world.X, size.X / 2, Math.Max(size.X / 2, Screen.Width - size.X / 2));
        float y = Math.Clamp(world.Y, size.Y / 2, Math.Max(size.Y / 2, Screen.Height - size.Y / 2));
        Transform.Position = new System.Numerics.Vector3(x, y, 0);
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (WriteReplayInputs.Instance is { } recorder) recorder.IsWriteAllowed = false;
    }

    // Writing resumes at the end of the frame of the release, so the recorder never sees that finger end.
    public void OnPointerUp(PointerEventData data) => resumeWriting = true;
    public void OnEndDrag(PointerEventData data) => resumeWriting = true;

    bool resumeWriting;

    protected override void LateUpdate()
    {
        if (!resumeWriting) return;
        resumeWriting = false;
        if (WriteReplayInputs.Instance is { } recorder) recorder.IsWriteAllowed = recorder.isWriting;
    }
}
