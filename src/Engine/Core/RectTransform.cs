using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of a UI element: anchors as fractions of the parent's rectangle, a pivot as a fraction
/// of its own rectangle, a size delta added to the anchored span, and an anchored position from the
/// anchor reference point to the pivot. Its local position follows from these.
/// </summary>
public sealed class RectTransform : Transform
{
    float localZ;

    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Width and height in local units: the anchored span of the parent plus the size delta.</summary>
    public Vector2 Size
    {
        get => (AnchorMax - AnchorMin) * ParentSize() + SizeDelta;
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentSize();
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var point = AnchorReference() + AnchoredPosition;
            return new Vector3(point, localZ);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            localZ = value.Z;
        }
    }

    /// <summary>Sets all anchors to one point and the size to an absolute value.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Stretches over the whole parent rectangle with the given inset.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2 * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>World corners: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var rect = Rect;
        corners[0] = TransformPoint(new Vector3(rect.X, rect.Y, 0));
        corners[1] = TransformPoint(new Vector3(rect.X, rect.YMax, 0));
        corners[2] = TransformPoint(new Vector3(rect.XMax, rect.YMax, 0));
        corners[3] = TransformPoint(new Vector3(rect.XMax, rect.Y, 0));
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned world rectangle that holds the four corners.</summary>
    public Rect WorldRect
    {
        get
        {
            var corners = GetWorldCorners();
            var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
            var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
            return Rect.FromMinMax(min, max);
        }
    }

    Vector2 ParentSize() => Parent is RectTransform parent ? parent.Size : Vector2.Zero;

    Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent) return Vector2.Zero;
        var parentRect = parent.Rect;
        var anchorMinPoint = parentRect.Min + AnchorMin * parentRect.Size;
        var anchorMaxPoint = parentRect.Min + AnchorMax * parentRect.Size;
        return Vector2.Lerp(anchorMinPoint, anchorMaxPoint, Pivot);
    }

    internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is not RectTransform rect) return;
        AnchorMin = rect.AnchorMin;
        AnchorMax = rect.AnchorMax;
        Pivot = rect.Pivot;
        SizeDelta = rect.SizeDelta;
        AnchoredPosition = rect.AnchoredPosition;
        localZ = rect.localZ;
    }
}
