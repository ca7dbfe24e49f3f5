/*
 * Tests a dropdown through taps: opening its list, choosing a row, closing it from outside and
 * opening upwards for lack of room. The constructor builds one box with six options and a caption
 * that the tests share. The open list is a separate object, looked up by its name "Dropdown List",
 * and taps aim at positions worked out from the box's edges and the row height of 80.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class DropdownTests : IDisposable
{
    readonly UiScene ui = new();
    readonly Dropdown dropdown;
    readonly Label caption;

    // A 400 x 80 box at the middle of the screen; its list opens below it, a row of 80 per option.
    public DropdownTests()
    {
        var node = ui.Panel("language", Vector2.Zero, new Vector2(400, 80)).Object;
        dropdown = node.AddComponent<Dropdown>();
        var text = ui.Node("caption", Vector2.Zero, new Vector2(380, 80), node);
        caption = text.AddComponent<Label>();
        // The caption lies over the box, so it must not take the taps meant for the dropdown.
        caption.RaycastTarget = false;
        caption.Font = new FontAsset("Test", "test-font.ttf");
        dropdown.CaptionLabel = caption;
        dropdown.AddOptions(new[] { "English", "Español", "Português", "简体中文", "繁體中文", "Русский" });
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_click_opens_the_options_below_and_choosing_one_closes_the_list()
    {
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("English", caption.Text);

        ui.Tap(Vector2.Zero);
        Assert.True(dropdown.IsExpanded);
        var items = SceneObject.Find("Dropdown List")!.Children;
        Assert.Equal(6, items.Count);
        Assert.Equal("Русский", items[5].GetComponentInChildren<Label>()!.Text);

        // The third option's row: 40 below the box's bottom edge plus two rows and a half.
        ui.Tap(new Vector2(0, -40 - 80 * 2 - 40));
        ui.Host.RunFrames(1);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(SceneObject.Find("Dropdown List"));
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Português", caption.Text);
        // Listeners get the index of the chosen option, and just once.
        Assert.Equal(new[] { 2 }, chosen);
    }

    [Fact]
    public void A_click_outside_the_open_list_only_closes_it()
    {
        // Far from the list, which spans -40 down to -520, so a tap here is outside it but on a
        // live button.
        var behind = ui.Button("behind", new Vector2(0, 700), new Vector2(300, 100));
        int clicks = 0;
        behind.OnClick.AddListener(() => clicks++);
        ui.Tap(Vector2.Zero);
        ui.Tap(new Vector2(0, 700));
        ui.Host.RunFrames(1);
        Assert.False(dropdown.IsExpanded);
        // The tap that closes the list is used up by that: the button beneath gets no click and
        // the value stays.
        Assert.Equal(0, clicks);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void Near_the_bottom_of_the_screen_the_list_opens_upwards()
    {
        // The box's bottom edge is now at -840. Six rows need 480 and would end at -1320, below
        // the screen's edge at -960.
        dropdown.RectTransform!.AnchoredPosition = new Vector2(0, -800);
        ui.Tap(new Vector2(0, -800));
        var list = SceneObject.Find("Dropdown List")!.RectTransform!;
        // The list stands on the box's top edge, -800 + 40 = -760. Subtracting 960, half the
        // screen height, turns a position measured from the bottom into one from the centre.
        Assert.Equal(-760, list.WorldRect.Y - 960, 2);
        Assert.Equal(-760 + 6 * 80, list.WorldRect.YMax - 960, 2);
    }
}
