/*
 * Checks the 2D overlap and point queries against circle and box colliders: layer masks, scale,
 * rotation, enabled state and the order of hits. The helpers put colliders straight into the
 * host's world, and the queries are asked at once, with no frame run in between. A change to a
 * transform or to an enabled flag must therefore show in the very next query.
 */
using System.Numerics;

namespace Engine.Tests.World;

public sealed class Physics2DTests : IDisposable
{
    const int PotLayer = 8;
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static CircleCollider Circle(string name, Vector2 at, float radius, int layer = 0)
    {
        var node = new SceneObject(name) { Layer = layer };
        node.Transform.Position = new Vector3(at, 0);
        var collider = node.AddComponent<CircleCollider>();
        collider.Radius = radius;
        return collider;
    }

    static BoxCollider Box(string name, Vector2 at, Vector2 size, float rotation = 0, int layer = 0)
    {
        var node = new SceneObject(name) { Layer = layer };
        node.Transform.Position = new Vector3(at, 0);
        node.Transform.Rotation = rotation;
        var collider = node.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    [Fact]
    public void A_drop_finds_the_pot_only_through_its_layer_mask()
    {
        var pot = Circle("pot", new Vector2(0, -3), 1.5f, PotLayer);
        Circle("shelf item", new Vector2(0.5f, -2.5f), 0.5f);

        // The drop is 1.8 from the pot, within 1.5 + 1, and about 1.39 from the shelf item, within
        // 0.5 + 1. Both touch, so only the mask keeps the shelf item out.
        var drop = new Vector2(1.8f, -3);
        Assert.Same(pot, Physics2D.OverlapCircle(drop, 1, 1 << PotLayer));
        // 1 << 3 equals 8, the pot's layer number, so this also shows that the mask is read as
        // bits and not as a number.
        Assert.Null(Physics2D.OverlapCircle(drop, 1, 1 << 3));
        Assert.Single(Physics2D.OverlapCircleAll(drop, 1, 1 << PotLayer));
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(0.2f, -2.6f), 0.1f).Length);
    }

    /// <summary>
    /// The reach is 1 + 0.5 = 1.5, so 1.4 touches and 1.6 does not. The vertical rows matter
    /// because y is not scaled: the larger scale sets the radius both ways, and the shape stays a
    /// circle.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 0, 0.5f, false)]
    [InlineData(1.4f, 0, 0.5f, true)]
    [InlineData(0, 1.4f, 0.5f, true)]
    [InlineData(0, 1.6f, 0.5f, false)]
    public void A_circle_touches_a_scaled_circle_by_the_sum_of_radii(float x, float y, float radius, bool touches)
    {
        var circle = Circle("coin", Vector2.Zero, 0.5f);
        circle.Transform.LocalScale = new Vector3(2, 1, 1);
        circle.Offset = new Vector2(0.5f, 0);
        // Offset (0.5, 0) scaled by 2 puts the centre at x = 1; the radius grows to 1.
        Assert.Equal(touches, Physics2D.OverlapCircle(new Vector2(x + 1, y), radius) != null);
    }

    /// <summary>
    /// The box reaches 2 units along its length and 0.5 across. Turned by 90 degrees the long side
    /// is vertical, so (0, 1.9) hits and (1.9, 0) misses.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1.9f, 0, 0, true)]
    [InlineData(2.1f, 0, 0, false)]
    [InlineData(0, 1.9f, 90, true)]
    [InlineData(1.9f, 0, 90, false)]
    public void A_box_turns_with_its_object(float x, float y, float rotation, bool hit)
    {
        Box("golden item", Vector2.Zero, new Vector2(4, 1), rotation);
        Assert.Equal(hit, Physics2D.PointHit(new Vector2(x, y)) != null);
    }

    [Fact]
    public void Disabled_and_inactive_colliders_are_not_found()
    {
        var bubble = Circle("bubble", Vector2.Zero, 1);
        var ghost = Box("ghost", Vector2.Zero, Vector2.One);
        bubble.Enabled = false;
        ghost.Object.SetActive(false);
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 1));

        // The ghost stays inactive, so the bubble is the only possible answer.
        bubble.Enabled = true;
        Assert.Same(bubble, Physics2D.OverlapCircle(Vector2.Zero, 1));
    }

    [Fact]
    public void The_point_hit_is_the_collider_drawn_on_top()
    {
        var back = Circle("back", Vector2.Zero, 1);
        back.Object.AddComponent<SpriteRenderer>().SortingOrder = 5;
        var front = Circle("front", Vector2.Zero, 1);
        front.Object.AddComponent<SpriteRenderer>().SortingOrder = 9;
        var bare = Circle("bare", Vector2.Zero, 1);

        // Front was made after back but sorts higher, and bare, with no sprite to give it an
        // order, comes last.
        Assert.Equal(new[] { front, back, bare }, Physics2D.PointHitAll(Vector2.Zero).Cast<CircleCollider>());
    }
}
