/*
 * Scrolls by changing the content's AnchoredPosition while the viewport stays still. Drag and
 * wheel events move the content as they arrive; LateUpdate then springs it back or lets it glide,
 * measures the speed of a running drag, and reports a changed position. Overshoot is the rule they
 * share: it compares ContentBounds with the viewport and returns the correction for each axis,
 * which a caller applies in full, softens or springs towards. A drag lasts from OnBeginDrag, which
 * records where pointer and content started, to OnEndDrag with the same pointer id.
 */
using System.Numerics;

namespace Engine;

/// <summary>How a scroll view treats content dragged past its edges.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// Shows part of a larger content rectangle through a viewport that clips it, and moves the content
/// by drags (with inertia after release) and the mouse wheel. The content is kept covering the
/// viewport: clamped at the edges, or pulled back elastically after an over-drag. The content
/// should be a child of the viewport; the viewport is the scroll view's own rectangle when unset.
/// </summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// In canvas units per second. Gliding only multiplies the speed by a factor, so without this
    /// floor it would fade without ever reaching zero.
    /// </summary>
    const float StopSpeed = 1f;
    public const float WheelStep = 40f;

    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 previousPosition;
    bool dragging;
    int dragPointer = -1;
    /// <summary>
    /// NaN means that no position has been seen yet; it equals nothing, so the first comparison in
    /// ReportChange always finds a difference.
    /// </summary>
    Vector2 lastNormalized = new(float.NaN);

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds an elastic pull-back takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch, times <see cref="WheelStep"/>.</summary>
    public float ScrollSensitivity { get; set; } = 1f;
    /// <summary>Canvas units per second the content glides at.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging => dragging;
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform? ViewRect => Viewport ?? RectTransform;

    /// <summary>Scroll position from 0 to 1 on each axis: 0 shows the left or bottom end of the content, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>The content's rectangle in the viewport's space, grown to the viewport's size when smaller.</summary>
    public Rect ContentBounds()
    {
        if (Content is not { } content || ViewRect is not { } view) return default;
        var corners = content.GetWorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        var viewSize = view.Rect.Size;
        for (int axis = 0; axis < 2; axis++)
        {
            float shortfall = viewSize[axis] - (max[axis] - min[axis]);
            if (shortfall <= 0) continue;
            // The missing size is added around the pivot. Content 60 high in a view of 100 with
            // its pivot at the top grows 40 downwards, so a short list rests at the top.
            float pivot = content.Pivot[axis];
            min[axis] -= shortfall * pivot;
            max[axis] += shortfall * (1 - pivot);
        }
        return Rect.FromMinMax(min, max);
    }

    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content == null || !IsLive) return;
        dragging = true;
        // Moves and releases of other pointers are ignored until this one ends the drag.
        dragPointer = data.PointerId;
        pointerStart = PointerLocal(data.Position);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging || data.PointerId != dragPointer || Content == null) return;
        // Computed from the start of the drag and not from the last move, so the softening below
        // doesn't build up from event to event.
        var position = contentStart + PointerLocal(data.Position) - pointerStart;
        // The bounds reflect where the content is now, so Overshoot is given the step from there
        // and not the position itself.
        var offset = Overshoot(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic && ViewRect is { } view)
        {
            // The position now lies exactly at the edge; an elastic view gives back part of the
            // over-drag, so the content follows the pointer with growing resistance.
            for (int axis = 0; axis < 2; axis++)
                if (offset[axis] != 0) position[axis] -= RubberDelta(offset[axis], view.Rect.Size[axis]);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (data.PointerId == dragPointer) dragging = false;
    }

    public void OnScroll(PointerEventData data)
    {
        if (Content == null) return;
        var delta = data.ScrollDelta * WheelStep * ScrollSensitivity;
        // The wheel moves a vertical list; a horizontal-only one takes it sideways.
        if (!Vertical && Horizontal) delta = new Vector2(-delta.Y, 0);
        var position = Content.AnchoredPosition - new Vector2(delta.X, delta.Y);
        // The wheel stops at the edge even in an elastic view; only a drag or a glide may pass it.
        if (Movement == ScrollMovement.Clamped || Movement == ScrollMovement.Elastic) position += Overshoot(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is not { } content) return;
        float delta = Time.UnscaledDeltaTime;
        // The drag speed below is divided by this time, so a frame without duration is skipped.
        if (delta <= 0) return;
        var offset = Overshoot(Vector2.Zero);
        // While a drag runs the pointer alone places the content; the spring and the glide wait
        // for the release.
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                // Decided for each axis: one can spring back while the other still glides.
                if (Movement == ScrollMovement.Elastic && offset[axis] != 0)
                {
                    float speed = velocity[axis];
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, delta);
                    velocity[axis] = Math.Abs(speed) < StopSpeed ? 0 : speed;
                }
                else if (Inertia)
                {
                    // The power makes the slowdown independent of the frame rate: at 0.135, two
                    // steps of half a second keep about 0.367 each, which together is 0.135 again.
                    velocity[axis] *= MathF.Pow(DecelerationRate, delta);
                    if (Math.Abs(velocity[axis]) < StopSpeed) velocity[axis] = 0;
                    position[axis] += velocity[axis] * delta;
                }
                else velocity[axis] = 0;
            }
            if (Movement == ScrollMovement.Clamped)
            {
                var clamp = Overshoot(position - content.AnchoredPosition);
                position += clamp;
                // Gliding into an edge ends the glide along that axis.
                for (int axis = 0; axis < 2; axis++)
                    if (clamp[axis] != 0) velocity[axis] = 0;
            }
            Velocity = velocity;
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            var measured = (content.AnchoredPosition - previousPosition) / delta;
            // Blends the new speed in over several frames, a sixth of it at 60 frames per second,
            // so one uneven frame doesn't decide the glide after release. The cap matters for
            // frames longer than a tenth of a second.
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, delta * 10));
        }
        // Taken after the frame's own moves, so the next measurement holds only what happens from
        // here on.
        previousPosition = content.AnchoredPosition;
        ReportChange();
    }

    protected override void Start()
    {
        if (ViewRect is { } view && view.Object.GetComponent<RectMask>() == null) view.Object.AddComponent<RectMask>();
        if (Content != null) previousPosition = Content.AnchoredPosition;
    }

    /// <summary>How far the content must move (after a move by delta) to cover the viewport again; zero when unrestricted.</summary>
    Vector2 Overshoot(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || ViewRect is not { } view) return Vector2.Zero;
        var bounds = ContentBounds();
        var viewRect = view.Rect;
        var result = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical)) continue;
            float min = bounds.Min[axis] + delta[axis], max = bounds.Max[axis] + delta[axis];
            float toMax = viewRect.Max[axis] - max, toMin = viewRect.Min[axis] - min;
            // Content from 20 to 320 in a view from 0 to 100 leaves a gap of 20 at the low end and
            // gets -20. The bounds are never smaller than the view, so there can't be a real gap
            // at both ends.
            if (toMin < -0.001f) result[axis] = toMin;
            else if (toMax > 0.001f) result[axis] = toMax;
        }
        return result;
    }

    void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        // A locked axis keeps its position whatever the caller computed. Callers must have checked
        // that Content is set.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) content.AnchoredPosition = position;
    }

    float Normalized(int axis)
    {
        if (ViewRect is not { } view) return 0;
        var bounds = ContentBounds();
        var viewRect = view.Rect;
        float room = bounds.Size[axis] - viewRect.Size[axis];
        // Content that fits has no range to divide by, so the result is just one of the two ends.
        if (room <= 0.001f) return viewRect.Min[axis] > bounds.Min[axis] ? 1 : 0;
        // The share of the hidden length that lies before the view: content of 300 starting at -50
        // in a view of 100 from 0 gives 50 / 200 = 0.25.
        return (viewRect.Min[axis] - bounds.Min[axis]) / room;
    }

    /// <summary>
    /// The inverse of Normalized: 0.25 with 200 hidden puts the content's low edge 50 before the
    /// view's. The value isn't clamped and a locked axis is moved too. Listeners hear of it from
    /// the next LateUpdate, and the glide is stopped so that it doesn't carry the content away
    /// again.
    /// </summary>
    void SetNormalized(int axis, float value)
    {
        if (Content is not { } content || ViewRect is not { } view) return;
        var bounds = ContentBounds();
        var viewRect = view.Rect;
        float room = bounds.Size[axis] - viewRect.Size[axis];
        float wantedMin = viewRect.Min[axis] - value * room;
        var position = content.AnchoredPosition;
        position[axis] += wantedMin - bounds.Min[axis];
        content.AnchoredPosition = position;
        Velocity = Vector2.Zero;
    }

    Vector2 PointerLocal(Vector2 screen)
    {
        var canvas = Object.GetComponentInParent<Canvas>();
        var view = ViewRect;
        if (canvas == null || view == null) return screen;
        // Measured in the viewport, which stays put while the content moves, so moving the content
        // doesn't change the pointer's reading.
        var local = view.InverseTransformPoint(canvas.FromScreen(screen));
        return new Vector2(local.X, local.Y);
    }

    void ReportChange()
    {
        var now = NormalizedPosition;
        if (now == lastNormalized) return;
        // The first position is only remembered; listeners hear of changes from then on.
        bool first = float.IsNaN(lastNormalized.X);
        lastNormalized = now;
        if (!first) OnValueChanged.Invoke(now);
    }

    /// <summary>
    /// Grows ever more slowly and stays below the view's size: an over-drag of 100 in a view of 400
    /// shows as about 48.
    /// </summary>
    static float RubberDelta(float overStretch, float viewSize) =>
        (1 - 1 / (Math.Abs(overStretch) * 0.55f / Math.Max(1e-4f, viewSize) + 1)) * viewSize * Math.Sign(overStretch);

    // A critically damped spring towards the target.
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * delta;
        // Approximates e to the power of -x: x = 0.333 gives about 0.717.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * delta;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // A step that passes the target is stopped on it with zero speed, so the spring doesn't
        // swing to the other side.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / delta;
        }
        return result;
    }
}
