/*
 * Checks how a row shares its width among children and where it places them. Row makes the group,
 * the probe adds children with or without layout limits, and one frame must run before positions
 * are read, since the layout happens there. Positions are measured from the row's top-left corner,
 * so they do not depend on where the row stands on the canvas.
 */
using System.Numerics;
using static Engine.Tests.Ui.LayoutProbe;

namespace Engine.Tests.Ui;

public sealed class HorizontalLayoutGroupTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    HorizontalLayoutGroup Row(float width, float height = 100)
    {
        var group = ui.Node("row", Vector2.Zero, new Vector2(width, height)).AddComponent<HorizontalLayoutGroup>();
        return group;
    }

    /// <summary>
    /// The children and two gaps take 300 + 16 = 316 of the 370 between the paddings. The spare 54
    /// goes after the block, half to each side (10 + 27 = 37) or before it (10 + 54 = 64).
    /// Vertically 40 is spare, which gives tops of 5, 25 and 45.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10, 118, 276, 5)]
    [InlineData(TextAnchor.MiddleCenter, 37, 145, 303, 25)]
    [InlineData(TextAnchor.LowerRight, 64, 172, 330, 45)]
    public void Children_line_up_after_the_padding_with_spacing_and_the_block_follows_the_alignment(TextAnchor alignment, float first, float second, float third, float top)
    {
        var row = Row(400);
        row.Padding = new Padding(10, 20, 5, 5);
        row.Spacing = 8;
        row.ChildAlignment = alignment;
        var a = Child(row.Object, "a", new Vector2(100, 50));
        var b = Child(row.Object, "b", new Vector2(150, 50));
        var c = Child(row.Object, "c", new Vector2(50, 50));
        ui.Host.RunFrames(1);

        var group = row.RectTransform!;
        Assert.Equal((first, top, 100f, 50f), Place(group, a));
        Assert.Equal((second, top, 150f, 50f), Place(group, b));
        Assert.Equal((third, top, 50f, 50f), Place(group, c));
        Assert.Equal(10 + 20 + 300 + 16, row.PreferredWidth);
    }

    /// <summary>
    /// Minimums add up to 150 and preferred widths to 270. At 400 the extra 130 goes to b, the
    /// flexible one. At 210 the row has 60 of the 120 between the two sums, so each child gets half
    /// of its own range: 50 + 25, 50 + 25 and 50 + 10. Below 150 the minimums hold and the children
    /// overflow the row.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 230, 70)]
    [InlineData(270, 100, 100, 70)]
    [InlineData(210, 75, 75, 60)]
    [InlineData(150, 50, 50, 50)]
    [InlineData(100, 50, 50, 50)]
    public void Controlled_widths_shrink_towards_the_minimum_and_flexible_ones_take_the_rest(float width, float first, float second, float third)
    {
        var row = Row(width);
        row.ControlChildWidth = true;
        var a = Child(row.Object, "a", new Vector2(10, 50), minWidth: 50, preferredWidth: 100);
        var b = Child(row.Object, "b", new Vector2(10, 50), minWidth: 50, preferredWidth: 100, flexibleWidth: 1);
        var c = Child(row.Object, "c", new Vector2(10, 50), minWidth: 50, preferredWidth: 70);
        ui.Host.RunFrames(1);

        var group = row.RectTransform!;
        Assert.Equal(new[] { first, second, third }, new[] { a, b, c }.Select(child => MathF.Round(Place(group, child).width, 3)));
        Assert.Equal(first + second, Place(group, c).left, 3);
    }

    [Fact]
    public void Force_expand_shares_the_width_and_controlled_heights_fill_the_row()
    {
        var row = Row(300, 120);
        row.Padding = Padding.All(10);
        row.ControlChildWidth = row.ControlChildHeight = true;
        row.ForceExpandWidth = row.ForceExpandHeight = true;
        var children = new[] { "a", "b", "c" }.Select(name => Child(row.Object, name, new Vector2(10, 10))).ToList();
        ui.Host.RunFrames(1);

        var group = row.RectTransform!;
        // The 280 inside the padding is split in three, 93.333 each; rounding hides the float
        // error of the thirds.
        Assert.Equal(new[] { 10f, 103.333f, 196.667f }, children.Select(c => MathF.Round(Place(group, c).left, 3)));
        Assert.All(children, c => Assert.Equal((93.333f, 100f), (MathF.Round(Place(group, c).width, 3), Place(group, c).height)));
    }

    [Fact]
    public void Inactive_children_and_those_that_ignore_layout_take_no_room()
    {
        var row = Row(400);
        var hidden = Child(row.Object, "hidden", new Vector2(100, 50));
        hidden.Object.SetActive(false);
        var free = Child(row.Object, "free", new Vector2(100, 50));
        free.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        var shown = Child(row.Object, "shown", new Vector2(100, 50));
        ui.Host.RunFrames(1);
        // Both skipped children come before this one, so any room they took would push it away
        // from the left edge.
        Assert.Equal(0, Place(row.RectTransform!, shown).left);
        Assert.Equal(100, row.PreferredWidth);
    }
}
