using System.Numerics;

namespace Engine;

/// <summary>
/// The state of one pointer as the event system follows it from press to release: where it is and
/// was pressed, what it hit, which objects receive its press, drag and hover, and whether a release
/// still counts as a click. Positions are screen pixels, origin top left, y down.
/// </summary>
public sealed class PointerEventData
{
    SceneObject? pointerPress;

    public PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }
    public Vector2 Position { get; set; }
    /// <summary>Movement since the previous position.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public float PressTime { get; set; }

    /// <summary>The receiver of the press (the pointer-down handler, else the click handler, above the hit).</summary>
    public SceneObject? PointerPress
    {
        get => pointerPress;
        set
        {
            if (pointerPress == value) return;
            LastPress = pointerPress;
            pointerPress = value;
        }
    }

    /// <summary>The receiver of the press before the current one.</summary>
    public SceneObject? LastPress { get; private set; }
    /// <summary>The object that was hit by the press itself.</summary>
    public SceneObject? RawPointerPress { get; set; }
    /// <summary>The receiver of drag events for this press.</summary>
    public SceneObject? PointerDrag { get; set; }
    /// <summary>The object the pointer is over.</summary>
    public SceneObject? PointerEnter { get; set; }

    public RaycastResult? PressRaycast { get; set; }
    public RaycastResult? CurrentRaycast { get; set; }

    public bool IsPressed { get; set; }
    public bool IsDragging { get; set; }
    /// <summary>Drags start only after the pointer moves past the event system's threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public bool EligibleForClick { get; set; }
    public int ClickCount { get; set; }
    public Vector2 ScrollDelta { get; set; }

    /// <summary>A handler marks the event used to tell later handlers it was taken care of.</summary>
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void ResetUsed() => Used = false;

    /// <summary>The world point under the pointer through the main camera (z = 0); zero without a camera.</summary>
    public Vector3 WorldPosition => Camera.Main?.ScreenToWorld(Position) ?? Vector3.Zero;

    public override string ToString() => $"pointer {PointerId} at {Position}";
}
