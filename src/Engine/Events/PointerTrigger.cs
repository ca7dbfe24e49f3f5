namespace Engine;

/// <summary>
/// Pointer events as lists of listeners, for objects wired up in a scene builder rather than by a
/// component of their own. It receives drags too, so under a scroll view it keeps drags to itself.
/// </summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiEvent<PointerEventData> Down { get; } = new();
    public UiEvent<PointerEventData> Up { get; } = new();
    public UiEvent<PointerEventData> Click { get; } = new();
    public UiEvent<PointerEventData> BeginDrag { get; } = new();
    public UiEvent<PointerEventData> Drag { get; } = new();
    public UiEvent<PointerEventData> EndDrag { get; } = new();

    public void OnPointerDown(PointerEventData data) => Down.Invoke(data);
    public void OnPointerUp(PointerEventData data) => Up.Invoke(data);
    public void OnPointerClick(PointerEventData data) => Click.Invoke(data);
    public void OnBeginDrag(PointerEventData data) => BeginDrag.Invoke(data);
    public void OnDrag(PointerEventData data) => Drag.Invoke(data);
    public void OnEndDrag(PointerEventData data) => EndDrag.Invoke(data);
}
