/*
 * Gives a scene object its placement, storing local values only. World values are computed on each
 * read by climbing the parents, so nothing needs refreshing when an ancestor moves. The parent
 * comes from the owning object's link, and setting a world position or rotation converts it to a
 * local one.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of a scene object: local position, rotation about Z (degrees) and scale, relative to
/// the parent object's transform. World values are derived through the parent chain.
/// </summary>
public class Transform
{
    Vector3 localPosition;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => Object.Parent?.Transform;
    public string Name => Object.Name;
    public int ChildCount => Object.Children.Count;
    public Transform GetChild(int index) => Object.Children[index].Transform;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public float LocalRotation { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>
    /// Points pass through the factors left to right. With scale 2, rotation 90 and position (5,
    /// 0), the point (1, 0) goes to (2, 0), then (0, 2), then (5, 2).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) *
        Matrix4x4.CreateRotationZ(LocalRotation * MathF.PI / 180f) *
        Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent is { } parent ? LocalMatrix * parent.WorldMatrix : LocalMatrix;

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // Uses the parent's inverse, not this transform's own, because the local position is
        // measured in the parent's space.
        set => LocalPosition = Parent is { } parent ? InverseTransformPoint(parent, value) : value;
    }

    /// <summary>World rotation about Z in degrees.</summary>
    public float Rotation
    {
        // Angles add up without wrapping: 350 under a parent at 20 reads 370.
        get => LocalRotation + (Parent?.Rotation ?? 0f);
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>World scale as the product of the scales up the chain (exact without rotation skew).</summary>
    public Vector3 LossyScale => Parent is { } parent ? LocalScale * parent.LossyScale : LocalScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => InverseTransformPoint(this, world);

    public void SetParent(Transform? parent, bool keepWorldPlacement = true) =>
        Object.SetParent(parent?.Object, keepWorldPlacement);

    public void SetSiblingIndex(int index) => Object.SetSiblingIndex(index);
    public int GetSiblingIndex() => Object.SiblingIndex;
    public void SetAsLastSibling() => Object.SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => Object.SetSiblingIndex(0);

    public Transform? Find(string childName) =>
        Object.Children.FirstOrDefault(child => child.Name == childName)?.Transform;

    /// <summary>
    /// A matrix with no inverse, as from a zero scale, gives the point back unchanged.
    /// </summary>
    static Vector3 InverseTransformPoint(Transform frame, Vector3 world) =>
        Matrix4x4.Invert(frame.WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : world;

    internal virtual void CopyFrom(Transform source)
    {
        // Copies the field, not the virtual property, whose setter in RectTransform would rewrite
        // the anchored position.
        localPosition = source.localPosition;
        LocalRotation = source.LocalRotation;
        LocalScale = source.LocalScale;
    }
}
