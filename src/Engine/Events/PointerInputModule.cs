using System.Numerics;

namespace Engine;

/// <summary>
/// Follows pointers from press to release and sends their events: down on press; begin-drag, drag
/// and enter/exit as they move; up, click (when released on the receiver of the press), drop and
/// end-drag on release. Each frame it reads the engine's pointers; a replay tool may instead feed
/// pointers itself through <see cref="GetPointer"/>, <see cref="Press"/>, <see cref="Move"/> and
/// <see cref="Release"/>, which act at once. A pointer fed that way is never among the engine's
/// pointers, so it stays pressed across frames until the tool releases it.
/// </summary>
public sealed class PointerInputModule
{
    readonly EventSystem system;
    readonly Dictionary<int, PointerEventData> pointers = new();
    // Kept from frame to frame, so that a frame without pointers allocates nothing.
    readonly HashSet<int> seen = new();
    readonly List<PointerEventData> vanished = new();
    // Pointers asked for through the hook; the frame's own pointers never release them.
    readonly HashSet<int> fed = new();

    internal PointerInputModule(EventSystem system) => this.system = system;

    public IReadOnlyCollection<PointerEventData> Pointers => pointers.Values;

    public bool TryGetPointer(int pointerId, out PointerEventData data) => pointers.TryGetValue(pointerId, out data!);

    /// <summary>
    /// The record of a pointer fed through the hook, made on first use, moved to a position (its delta
    /// is the move). Use ids of your own: the mouse is 0.
    /// </summary>
    public PointerEventData GetPointer(int pointerId, Vector2 position)
    {
        fed.Add(pointerId);
        return Follow(pointerId, position);
    }

    PointerEventData Follow(int pointerId, Vector2 position)
    {
        if (!pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData(pointerId) { Position = position };
            pointers[pointerId] = data;
        }
        data.Delta = position - data.Position;
        data.Position = position;
        return data;
    }

    public void Press(PointerEventData data)
    {
        data.ResetUsed();
        data.IsPressed = true;
        data.IsDragging = false;
        data.EligibleForClick = true;
        data.UseDragThreshold = true;
        data.Delta = Vector2.Zero;
        data.PressPosition = data.Position;
        data.PressTime = Time.UnscaledElapsed;
        var hit = Raycast(data.Position);
        data.PressRaycast = data.CurrentRaycast = hit;
        var target = hit?.Object;

        if (system.CurrentSelected != null && PointerEvents.FindHandler<ISelectHandler>(target) != system.CurrentSelected)
            system.SetSelected(null, data);
        UpdateHover(data, target);

        var pressed = PointerEvents.SendUp<IPointerDownHandler>(target, handler => handler.OnPointerDown(data))
            ?? PointerEvents.FindHandler<IPointerClickHandler>(target);
        data.PointerPress = pressed;
        data.RawPointerPress = target;
        // A receiver of begin-drag alone still gets its drag started.
        data.PointerDrag = PointerEvents.FindHandler<IDragHandler>(target) ?? PointerEvents.FindHandler<IBeginDragHandler>(target);
        PointerEvents.Send<IInitializePotentialDragHandler>(data.PointerDrag, handler => handler.OnInitializePotentialDrag(data));
    }

    public void Move(PointerEventData data)
    {
        var hit = Raycast(data.Position);
        data.CurrentRaycast = hit;
        UpdateHover(data, hit?.Object);
        if (!data.IsPressed || data.PointerDrag == null) return;
        if (!data.IsDragging && (!data.UseDragThreshold || Vector2.Distance(data.Position, data.PressPosition) >= system.DragThreshold))
        {
            PointerEvents.BeginDrag(data.PointerDrag, data);
            data.IsDragging = true;
        }
        if (!data.IsDragging) return;
        // A drag that another object receives takes the press away from the pressed object.
        if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
        {
            PointerEvents.PointerUp(data.PointerPress, data);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        PointerEvents.Drag(data.PointerDrag, data);
    }

    public void Release(PointerEventData data)
    {
        if (!data.IsPressed) return;
        var hit = Raycast(data.Position);
        data.CurrentRaycast = hit;
        var target = hit?.Object;
        PointerEvents.PointerUp(data.PointerPress, data);
        var clickReceiver = PointerEvents.FindHandler<IPointerClickHandler>(target);
        if (data.PointerPress != null && data.PointerPress == clickReceiver && data.EligibleForClick)
        {
            data.ClickCount++;
            PointerEvents.PointerClick(data.PointerPress, data);
        }
        else if (data.IsDragging)
            PointerEvents.SendUp<IDropHandler>(target, handler => handler.OnDrop(data));
        if (data.IsDragging) PointerEvents.EndDrag(data.PointerDrag, data);
        data.IsPressed = false;
        data.IsDragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        UpdateHover(data, null);
    }

    /// <summary>Ends every pressed pointer without clicks, as when the event system goes away.</summary>
    public void CancelAll()
    {
        foreach (var data in pointers.Values)
        {
            if (data.IsDragging) PointerEvents.EndDrag(data.PointerDrag, data);
            data.IsPressed = data.IsDragging = data.EligibleForClick = false;
            data.PointerPress = data.RawPointerPress = data.PointerDrag = data.PointerEnter = null;
        }
        pointers.Clear();
        fed.Clear();
    }

    /// <summary>One frame of the engine's pointers, and the mouse wheel over whatever is under the mouse.</summary>
    internal void Process()
    {
        seen.Clear();
        var frame = Input.Pointers;
        for (int i = 0; i < frame.Count; i++)
        {
            var pointer = frame[i];
            seen.Add(pointer.Id);
            var data = Follow(pointer.Id, pointer.Position);
            switch (pointer.Phase)
            {
                case PointerPhase.Began:
                    Press(data);
                    break;
                case PointerPhase.Ended:
                    if (data.Delta != Vector2.Zero) Move(data);
                    Release(data);
                    break;
                default:
                    if (data.Delta != Vector2.Zero || !data.IsPressed) Move(data);
                    break;
            }
        }
        // A pointer that vanished without an end is released where it was last seen; a fed one is the feeder's to end.
        foreach (var data in pointers.Values)
            if (data.IsPressed && !seen.Contains(data.PointerId) && !fed.Contains(data.PointerId)) vanished.Add(data);
        foreach (var data in vanished) Release(data);
        vanished.Clear();
        if (Input.ScrollDelta != 0) Scroll(Input.PointerPosition, Input.ScrollDelta);
    }

    void Scroll(Vector2 position, float amount)
    {
        var hit = Raycast(position);
        var data = new PointerEventData(-1) { Position = position, ScrollDelta = new Vector2(0, amount), CurrentRaycast = hit };
        PointerEvents.SendUp<IScrollHandler>(hit?.Object, handler => handler.OnScroll(data));
    }

    RaycastResult? Raycast(Vector2 position) => Raycaster.Raycast(position, system.WorldEvents);

    // Exit the objects the pointer left and enter the ones it came over, each object once, up to the shared ancestor.
    static void UpdateHover(PointerEventData data, SceneObject? target)
    {
        if (data.PointerEnter == target) return;
        var left = Chain(data.PointerEnter);
        var entered = Chain(target);
        data.PointerEnter = target;
        foreach (var node in left)
            if (!entered.Contains(node)) PointerEvents.Send<IPointerExitHandler>(node, handler => handler.OnPointerExit(data));
        foreach (var node in entered)
            if (!left.Contains(node)) PointerEvents.Send<IPointerEnterHandler>(node, handler => handler.OnPointerEnter(data));
    }

    static List<SceneObject> Chain(SceneObject? node)
    {
        var chain = new List<SceneObject>();
        for (; node != null; node = node.Parent) chain.Add(node);
        return chain;
    }
}
