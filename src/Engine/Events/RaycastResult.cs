using System.Numerics;

namespace Engine;

/// <summary>
/// One thing under a screen point: a UI graphic or a world collider, the object it is on, and the
/// point in that thing's world (a canvas's world for UI).
/// </summary>
public sealed record RaycastResult(SceneObject Object, Graphic? Graphic, Collider2D? Collider, Canvas? Canvas, Vector2 ScreenPosition, Vector3 WorldPosition)
{
    public bool IsUi => Graphic != null;
}
