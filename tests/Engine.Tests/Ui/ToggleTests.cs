/*
 * Checks a Toggle's state, its check mark and its change event under taps, alone and in a
 * ToggleGroup. MakeToggle builds the toggles 100 wide, and the group test sets them 200 apart so
 * that a tap hits just one.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class ToggleTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    Toggle MakeToggle(string name, float x, ToggleGroup? group = null)
    {
        var node = ui.Panel(name, new Vector2(x, 0), new Vector2(100, 100)).Object;
        var toggle = node.AddComponent<Toggle>();
        toggle.Graphic = ui.Panel($"{name} check", Vector2.Zero, new Vector2(60, 60), node);
        // The check mark covers the middle of the toggle, where the taps land, so it must let them
        // through to the panel beneath.
        toggle.Graphic.RaycastTarget = false;
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void A_click_flips_it_and_the_check_mark_follows()
    {
        var music = MakeToggle("music", 0);
        var values = new List<bool>();
        music.OnValueChanged.AddListener(values.Add);
        ui.Tap(Vector2.Zero);
        Assert.True(music.IsOn);
        Assert.True(music.Graphic!.Enabled);
        ui.Tap(Vector2.Zero);
        Assert.False(music.Graphic.Enabled);
        // The state changes again here, yet the list below holds just the two taps.
        music.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, values);
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_and_clicking_it_again_keeps_it_on()
    {
        var group = new SceneObject("languages").AddComponent<ToggleGroup>();
        var english = MakeToggle("english", -200, group);
        var spanish = MakeToggle("spanish", 0, group);
        var russian = MakeToggle("russian", 200, group);
        english.IsOn = true;

        ui.Tap(new Vector2(200, 0));
        Assert.Equal(new[] { false, false, true }, new[] { english.IsOn, spanish.IsOn, russian.IsOn });
        ui.Tap(new Vector2(200, 0));
        Assert.True(russian.IsOn);
        Assert.Same(russian, group.ActiveToggle);

        // The same tap that left the toggle on above now turns it off, leaving the group with
        // none.
        group.AllowSwitchOff = true;
        ui.Tap(new Vector2(200, 0));
        Assert.False(group.AnyTogglesOn());
    }
}
