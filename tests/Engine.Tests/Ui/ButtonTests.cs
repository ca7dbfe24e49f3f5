/*
 * Tests a button's clicks, tints and sprite swap by sending touches through a UiScene. The
 * constructor places a 300 x 120 button at the centre with two listeners that write to the shared
 * journal, so the journal's content and order show which listeners ran. Tap makes a whole click,
 * while Press, Move and Release on the host drive its stages one by one.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class ButtonTests : IDisposable
{
    readonly UiScene ui = new();
    readonly Button button;
    readonly List<string> journal = new();

    public ButtonTests()
    {
        button = ui.Button("merge", Vector2.Zero, new Vector2(300, 120));
        button.OnClick.AddListener(() => journal.Add("first"));
        button.OnClick.AddListener(() => journal.Add("second"));
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_click_calls_the_listeners_in_order_and_removed_ones_no_more()
    {
        // A local function gives equal delegates on both conversions, which lets RemoveListener
        // find what AddListener added; two separate lambdas would not match.
        void Second() => journal.Add("removable");
        button.OnClick.AddListener(Second);
        ui.Tap(Vector2.Zero);
        button.OnClick.RemoveListener(Second);
        ui.Tap(Vector2.Zero);
        Assert.Equal(new[] { "first", "second", "removable", "first", "second" }, journal);
    }

    [Fact]
    public void A_non_interactable_button_does_not_click_and_shows_its_disabled_tint()
    {
        button.Interactable = false;
        ui.Tap(Vector2.Zero);
        Assert.Empty(journal);
        Assert.Equal(button.DisabledColor, button.Target!.StateTint);
    }

    [Fact]
    public void Pressed_it_is_tinted_and_shows_its_pressed_sprite_until_the_finger_leaves()
    {
        var normal = new Sprite("button-green", new Texture("button-green", 240, 100));
        var pressed = new Sprite("button-green-pressed", new Texture("button-green-pressed", 240, 100));
        var image = (Image)button.Target!;
        image.Sprite = normal;
        button.PressedSprite = pressed;

        ui.Host.Press(UiScene.ScreenOf(Vector2.Zero));
        Assert.Equal(button.PressedColor, image.StateTint);
        Assert.Same(pressed, image.Sprite);

        // 400 above the centre is well outside the button, whose top edge is at 60. Tint and
        // sprite go back while the finger is still down, and letting go out there is no click.
        ui.Host.Move(UiScene.ScreenOf(new Vector2(0, 400)));
        Assert.Equal(Color.White, image.StateTint);
        Assert.Same(normal, image.Sprite);
        ui.Host.Release();
        Assert.Empty(journal);
    }

    [LogsErrors("a listener throws on purpose")]
    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_still_runs()
    {
        using var log = Log.Capture();
        // Drops the constructor's two listeners so that the journal can hold only "after".
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => throw new InvalidOperationException("no coins"));
        button.OnClick.AddListener(() => journal.Add("after"));
        ui.Tap(Vector2.Zero);
        Assert.Equal(new[] { "after" }, journal);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("no coins"));
    }
}
