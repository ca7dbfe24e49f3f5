/*
 * Opens the cheats popup through CheatsPopupFixture on the headless host and checks what its
 * controller shows, stores and logs. xUnit builds a new instance of the class for each test, so
 * every test has a fixture of its own and opens the popup itself. The fixture runs frames inside
 * Open, Close and Choose, so the asserts that follow see the popup after the change took effect.
 */
using Engine;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;

namespace Vellora.Tests.Devtools;

/// <summary>The cheats popup: the section dropdown, the result line, the show-on-menu toggle and its open and close reports.</summary>
public sealed class CheatsPopupTests : IDisposable
{
    readonly CheatsPopupFixture tools = new();

    public void Dispose() => tools.Dispose();

    [Fact]
    public void The_dropdown_lists_every_section_and_each_switch_shows_one_section_under_an_empty_result_line()
    {
        var controller = tools.Open();
        var sections = controller.Sections;

        Assert.Equal(sections.Select(section => section.name), controller.sectionsDropdown!.Options.Select(option => option.Text));
        // OpenSection stays null until the dropdown picks a section, even though the first
        // section's object already shows.
        Assert.Null(controller.OpenSection);
        Assert.True(sections[0].Object.ActiveSelf);

        // Leaves a text in the result line so that the switch below has something to clear; only
        // the prefix may remain.
        sections[0].NotifyResult("first");
        var time = tools.Choose<TimeCheatsUISection>();
        Assert.Equal(CheatsController.ResultPrefix, controller.resultText!.Text);
        Assert.Equal(new[] { time }, sections.Where(section => section.Object.ActiveSelf));

        time.NotifyResult("A");
        var variables = controller.Sections.OfType<GodModeVarsCheatsUISection>().Single();
        // This section is hidden at this point, yet its result still replaces the "A" of the shown
        // one.
        variables.NotifyResult("B");
        Assert.Equal("Cheat Result: B", controller.resultText.Text);

        // Choosing the section already shown changes nothing, not even the result line.
        tools.Choose<TimeCheatsUISection>();
        Assert.Equal("Cheat Result: B", controller.resultText.Text);

        tools.Choose<GodModeVarsCheatsUISection>();
        Assert.Equal(new CheatsUISection[] { variables }, sections.Where(section => section.Object.ActiveSelf));
    }

    [Fact]
    public void A_result_the_cheats_system_announces_reaches_the_open_popup_and_not_a_closed_one()
    {
        var controller = tools.Open();
        Ostra.CheatsManager!.TriggerResultNotification("Coins added");
        Assert.Equal("Cheat Result: Coins added", controller.resultText!.Text);

        tools.Close();
        Assert.True(controller.IsDestroyed);
        // Capturing starts after the close, so the check covers only the late announcement.
        var log = Log.Capture();
        Ostra.CheatsManager!.TriggerResultNotification("late");
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_copied_save_pins_the_toggle_and_turning_it_off_and_on_stores_this_devices_identifier()
    {
        // The key is stored before the popup opens: another device's identifier is enough to turn
        // the toggle on, and opening leaves it unchanged.
        Prefs.SetString(CheatsManager.QaMenuKey, "another-device");
        var toggle = tools.Open().ShowOnMenu!;
        Assert.True(toggle.IsOn);
        Assert.Equal("another-device", Prefs.GetString(CheatsManager.QaMenuKey));

        // Turning it off deletes the key, so turning it on writes this device's own identifier,
        // not the copied one.
        toggle.IsOn = false;
        Assert.False(Prefs.HasKey(CheatsManager.QaMenuKey));
        toggle.IsOn = true;
        Assert.Equal(App.DeviceUniqueIdentifier, Prefs.GetString(CheatsManager.QaMenuKey));
    }

    [Fact]
    public void Each_opening_builds_a_new_popup_that_logs_open_and_close_and_tells_its_listeners()
    {
        var log = Log.Capture();
        int shown = 0, closed = 0;
        CheatsController.OnShow += () => shown++;
        CheatsController.OnClose += () => closed++;

        var first = tools.Open();
        tools.Close();
        var second = tools.Open();

        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        // Two openings and one close: the second popup is still open here.
        Assert.Equal((2, 1), (shown, closed));
        Assert.Equal(new[] { "Open", "Close", "Open" }, log.Texts.Where(text => text is "Open" or "Close"));
        Assert.Null(second.OpenSection);
    }
}
