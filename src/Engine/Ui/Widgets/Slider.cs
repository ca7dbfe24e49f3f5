/*
 * Turns presses and drags along a rectangle into a number in a range, and shows that number
 * through the anchors of a fill and a handle. A pointer event becomes a fraction in
 * SetFromPointer, passes through NormalizedValue and Value, and ends in Set, which stores it,
 * redraws and notifies. The limits, direction and rectangles are plain properties that redraw
 * nothing themselves, so LateUpdate reapplies the anchors to pick up their changes.
 */
using System.Numerics;

namespace Engine;

/// <summary>The way a slider's value grows along its rectangle.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider's area (the
/// parent of its handle, else of its fill, else its own rectangle). The fill rectangle's anchors
/// stretch to the value and the handle's anchors stand at it.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
        // Here value is the incoming fraction, which hides the field of that name; clamping it
        // keeps a drag past either end at that end.
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) SetFromPointer(data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data);
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        ShowValue();
    }

    void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper one, so the limits are ordered
        // first; a range from 10 down to 0 works.
        float clamped = Math.Clamp(newValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) clamped = MathF.Round(clamped);
        // An unchanged value stops here, so dragging within one whole number raises no event.
        if (clamped == value) return;
        value = clamped;
        ShowValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    void SetFromPointer(PointerEventData data)
    {
        var area = (HandleRect?.Parent ?? FillRect?.Parent ?? Transform) as RectTransform;
        var canvas = Object.GetComponentInParent<Canvas>();
        if (area == null || canvas == null) return;
        var local = area.InverseTransformPoint(canvas.FromScreen(data.Position));
        var rect = area.Rect;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // With rect.X -100 and width 200, a local X of 50 gives 0.75, or 0.25 once reversed. The
        // floor keeps an empty rectangle from dividing by zero.
        float fraction = vertical ? (local.Y - rect.Y) / Math.Max(1e-4f, rect.Height) : (local.X - rect.X) / Math.Max(1e-4f, rect.Width);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) fraction = 1 - fraction;
        NormalizedValue = fraction;
    }

    void ShowValue()
    {
        // Changing a limit leaves the stored value alone: 8 on a range cut to 0 to 5 gives 1.6,
        // shown as 1.
        float fraction = Math.Clamp(NormalizedValue, 0f, 1f);
        int axis = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (reversed) min[axis] = 1 - fraction;
            else max[axis] = fraction;
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Equal anchors pin the handle to a point on this axis; the other axis spans the
            // parent.
            min[axis] = max[axis] = reversed ? 1 - fraction : fraction;
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
