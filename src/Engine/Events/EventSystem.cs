using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the pointers of each frame into pointer events on UI graphics and world colliders, and
/// keeps the selected object (the input field being typed into). It works while it is live on a
/// scene object; destroying that object stops all pointer events. The most recently enabled one is
/// <see cref="Current"/>.
/// </summary>
public sealed class EventSystem : Component
{
    public const int DefaultDragThreshold = 10;

    static readonly List<EventSystem> LiveSystems = new();

    public EventSystem() => Module = new PointerInputModule(this);

    public static EventSystem? Current => LiveSystems.Count > 0 ? LiveSystems[^1] : null;

    /// <summary>Pixels a pointer must move from its press before a drag begins.</summary>
    public int DragThreshold { get; set; } = DefaultDragThreshold;
    /// <summary>False keeps pointer events to the UI.</summary>
    public bool WorldEvents { get; set; } = true;
    /// <summary>The input module: the pointers it follows, and the hook through which virtual presses, moves and releases are fed.</summary>
    public PointerInputModule Module { get; }
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>Selects an object (deselecting the previous one), telling both through their select handlers.</summary>
    public void SetSelected(SceneObject? selected, PointerEventData? data = null)
    {
        if (selected == CurrentSelected) return;
        var previous = CurrentSelected;
        CurrentSelected = selected;
        PointerEvents.Send<IDeselectHandler>(previous, handler => handler.OnDeselect(data));
        PointerEvents.Send<ISelectHandler>(selected, handler => handler.OnSelect(data));
    }

    /// <summary>Whether a pointer (any pressed one when not given; else the mouse position) is over a UI raycast target.</summary>
    public bool IsPointerOverUi(int? pointerId = null)
    {
        if (pointerId is { } id) return Module.TryGetPointer(id, out var data) && Raycaster.UiHits(data.Position).Count > 0;
        var pressed = Input.Pointers.Where(pointer => pointer.IsDown).ToList();
        if (pressed.Count == 0) return Raycaster.UiHits(Input.PointerPosition).Count > 0;
        return pressed.Any(pointer => Raycaster.UiHits(pointer.Position).Count > 0);
    }

    public List<RaycastResult> RaycastAll(Vector2 screen) => Raycaster.RaycastAll(screen, WorldEvents);

    protected override void OnEnable()
    {
        LiveSystems.Remove(this);
        LiveSystems.Add(this);
        EventSystemStep.EnsureRegistered();
    }

    protected override void OnDisable()
    {
        LiveSystems.Remove(this);
        Module.CancelAll();
        if (CurrentSelected != null) SetSelected(null);
    }

    internal void Process() => Module.Process();
}
