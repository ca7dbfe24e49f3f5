using System.Numerics;

namespace Engine;

/// <summary>
/// A button of a stand-in overlay. It is clicked by a pointer that is pressed and released inside it,
/// so a press that began before the overlay opened never clicks it.
/// </summary>
public sealed class OverlayButton
{
    bool armed;

    public OverlayButton(string label) => Label = label;

    public string Label { get; }

    /// <summary>Screen pixels; X and Y are the top-left corner (y down), as the pointer reports.</summary>
    public Rect Bounds { get; internal set; }

    public Vector2 Center => Bounds.Center;

    /// <summary>Reads this frame's pointers; true when a click ended inside the button.</summary>
    internal bool TakeClick()
    {
        bool clicked = false;
        foreach (var pointer in Input.Pointers)
        {
            bool inside = Bounds.Contains(pointer.Position);
            if (pointer.Phase == PointerPhase.Began) armed = inside;
            else if (pointer.Phase == PointerPhase.Ended)
            {
                clicked |= armed && inside;
                armed = false;
            }
        }
        return clicked;
    }

    /// <summary>Forgets a press in progress, when the button is hidden.</summary>
    internal void Disarm() => armed = false;
}
