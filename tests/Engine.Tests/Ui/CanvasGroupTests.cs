/*
 * Tests how a CanvasGroup affects the elements below it: alpha by the tints of the quads drawn,
 * input by click counts and button tints. Each test builds a small tree in a UiScene, then runs a
 * frame or taps the centre, where its elements overlap.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class CanvasGroupTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Nested_groups_multiply_their_alpha_until_one_ignores_its_parents()
    {
        var window = ui.Panel("window", Vector2.Zero, new Vector2(500, 500));
        window.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var row = ui.Panel("row", Vector2.Zero, new Vector2(400, 100), window.Object);
        row.Color = new Color(1, 1, 1, 0.8f);
        row.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var badge = ui.Panel("badge", Vector2.Zero, new Vector2(50, 50), row.Object);
        var own = badge.Object.AddComponent<CanvasGroup>();
        own.Alpha = 0.9f;
        own.IgnoreParentGroups = true;
        ui.Host.RunFrames(1);

        var alphas = ui.Renderer.Quads.Select(q => q.Tint.A).ToArray();
        // The window has 0.5; the row has its own 0.8 times both groups, 0.8 x 0.5 x 0.5 = 0.2;
        // the badge keeps 0.9 because its group ignores those above.
        Assert.Equal(new[] { 0.5f, 0.2f, 0.9f }, alphas, new FloatComparer());
    }

    [Fact]
    public void A_group_at_zero_alpha_draws_nothing_below_it_but_still_takes_hits()
    {
        var fade = ui.Panel("fade", Vector2.Zero, new Vector2(500, 500));
        fade.Object.AddComponent<CanvasGroup>().Alpha = 0;
        var button = ui.Button("play", Vector2.Zero, new Vector2(100, 100), fade.Object);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Tap(Vector2.Zero);
        // Invisible is not disabled: no quad is drawn, yet the button still gets the click.
        Assert.Empty(ui.Renderer.Quads);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_non_interactable_group_stops_its_buttons_and_greys_them()
    {
        var menu = ui.Node("menu", Vector2.Zero, new Vector2(500, 500));
        var group = menu.AddComponent<CanvasGroup>();
        var button = ui.Button("store", Vector2.Zero, new Vector2(100, 100), menu);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        group.Interactable = false;

        ui.Tap(Vector2.Zero);
        Assert.Equal(0, clicks);
        Assert.Equal(Selectable.DefaultDisabledColor, button.Target!.StateTint);
        // Enabling the group again restores clicks and the white tint without touching the button
        // itself.
        group.Interactable = true;
        ui.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, button.Target.StateTint);
    }

    sealed class FloatComparer : IEqualityComparer<float>
    {
        /// <summary>
        /// A tolerance is needed because products of floats such as 0.8 x 0.5 x 0.5 may differ from
        /// 0.2 in the last digits.
        /// </summary>
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values equal within a tolerance must share a hash code, and a constant is the simple way
        /// to ensure that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
