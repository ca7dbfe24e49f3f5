/*
 * Checks how local and world placement are derived from each other through the parent chain, for
 * plain transforms and for anchored UI rectangles. Objects are built directly in the host's world,
 * and no frame is run, so the values must be right as soon as they are read.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: (1, 0) becomes (2, 0), turned by 90
        // degrees (0, 2), moved by the parent (10, 2).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        // Setting the world position runs the same chain backwards: (0, 4) from the parent, turned
        // back to (4, 0), halved to (2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, 5f, 10f)]
    [InlineData(false, 3f, 8f)]
    public void Reparenting_keeps_or_resets_world_placement(bool keep, float localX, float worldX)
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        var obj = new SceneObject("obj");
        obj.Transform.LocalPosition = new Vector3(keep ? 10 : 3, 0, 0);

        // Kept, world 10 under a parent at 5 becomes local 5. Not kept, local 3 stays and the
        // world position becomes 5 + 3 = 8.
        obj.SetParent(parent, keep);
        Assert.Equal(localX, obj.Transform.LocalPosition.X, 3);
        Assert.Equal(worldX, obj.Transform.Position.X, 3);
        Assert.Same(parent, obj.Parent);
    }

    [Fact]
    public void Rect_follows_anchors_pivot_and_size()
    {
        var canvas = new SceneObject("canvas", isUi: true);
        canvas.RectTransform!.SizeDelta = new Vector2(1000, 2000);
        var panel = new SceneObject("panel", canvas, isUi: true);
        var rect = panel.RectTransform!;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0.5f);
        rect.SizeDelta = new Vector2(-100, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, 20);

        // The size is the anchored span plus SizeDelta: 1 x 1000 - 100 = 900 wide and 0.5 x 2000 +
        // 0 = 1000 high.
        Assert.Equal(new Vector2(900, 1000), rect.Size);
        Assert.Equal(new Rect(-450, 0, 900, 1000), rect.Rect);
        // The canvas reaches from -1000 to 1000 in height. The pivot sits on the lower anchor at
        // -1000, and the anchored offset of 20 lifts it to -980.
        Near(new Vector3(0, -980, 0), rect.LocalPosition);
        // Corner 0 is the lower left and corner 2 the upper right, whose height is -980 + 1000 =
        // 20.
        var corners = rect.GetWorldCorners();
        Near(new Vector3(-450, -980, 0), corners[0]);
        Near(new Vector3(450, 20, 0), corners[2]);
    }

    [LogsErrors("the refused parenting is logged")]
    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        using var capture = Log.Capture();
        root.SetParent(child);
        Assert.Null(root.Parent);
        Assert.Single(capture.Lines);
    }
}
