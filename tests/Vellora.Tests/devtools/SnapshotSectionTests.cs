/*
 * Drives the snapshot section of the cheats popup through a fixture that has snapshots switched
 * on. A test makes its records with Take, then calls Show, which opens the popup and sets the
 * section field that Rows, Names and Row read; before Show that field is null. The three read the
 * live list again on each access, so they follow a change of filter, order or selection. Dispose
 * hands the clean-up to the fixture.
 */
using Engine;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace Vellora.Tests.Devtools;

/// <summary>The snapshot section on an unlocked device: filters, order, selection and the comparison copied to the clipboard.</summary>
public sealed class SnapshotSectionTests : IDisposable
{
    readonly CheatsPopupFixture tools = new(snapshots: true);
    SnapshotCheatsUISection section = null!;

    public void Dispose() => tools.Dispose();

    /// <summary>
    /// Builds the saved collection as a JSON array, one object per pair in the order given; with no
    /// pairs it gives "[]". Values go in unescaped, so a quote inside one would break the JSON.
    /// </summary>
    static string Body(params (Guid id, string value)[] values) =>
        "[" + string.Join(",", values.Select(v => $"{{\"value\":\"{v.value}\",\"IdVariable\":\"{v.id}\"}}")) + "]";

    /// <summary>
    /// Moves the clock on a second first, so records made in a row differ in time and have a
    /// definite order. The body must be in Prefs before MakeSnapshot runs, as that is the state it
    /// captures. The returned record is the one the section lists, so a test can still change it
    /// before Show.
    /// </summary>
    SnapShot Take(string name, TypeSH kind, string body, bool important = false)
    {
        tools.Framework.Clock.Advance(TimeSpan.FromSeconds(1));
        Prefs.SetString(SaveManager.CollectionKey, body);
        var record = CheatsManager.MakeSnapshot(kind)!;
        record.name = name;
        record.important = important;
        return record;
    }

    void Show()
    {
        tools.Open();
        section = tools.Choose<SnapshotCheatsUISection>();
    }

    List<SnapshotUIElement> Rows => UiKit.Rows(section.snapshotsContent!).Select(row => row.GetComponent<SnapshotUIElement>()!).ToList();

    List<string> Names => Rows.Select(row => row.title!.Text).ToList();

    /// <summary>
    /// Throws when the title is missing or shared by two rows, so names must be unique within a
    /// test.
    /// </summary>
    SnapshotUIElement Row(string name) => Rows.Single(row => row.title!.Text == name);

    [Fact]
    public void Kind_toggles_the_important_mark_a_case_sensitive_name_and_the_order_choose_the_rows()
    {
        Take("auto one", TypeSH.time, "[]");
        Take("Local one", TypeSH.demand, "[]", important: true);
        Take("event", TypeSH.trigger, "[]");
        Show();
        Assert.Equal(new[] { "auto one", "Local one", "event" }, Names);
        Assert.Equal(("Automatic", new Color(0, 1, 1)), (Row("auto one").type!.Text, Row("auto one").type!.Color));

        section.timeToggle!.IsOn = false;
        Assert.Equal(new[] { "Local one", "event" }, Names);
        // With the automatic kind switched off, turning the order round swaps the two rows that
        // are left.
        section.OnChangeSort();
        Assert.Equal(new[] { "event", "Local one" }, Names);
        // The order's chevron turns about the button's centre; the button itself is never flipped.
        Assert.Equal((1f, 1f), (section.sort!.Transform.LocalScale.Y, section.sort.GetComponentInChildren<LineGraphic>(includeInactive: true)!.Transform.LocalScale.Y));
        section.important!.IsOn = true;
        Assert.Equal(new[] { "Local one" }, Names);
        section.important.IsOn = false;
        section.timeToggle.IsOn = true;
        // Matches "auto one" and "Local one" but not "event". The order is still reversed, so
        // "Local one" comes first.
        section.filter!.Text = "one";
        Assert.Equal(new[] { "Local one", "auto one" }, Names);
        // The lower-case l does not match "Local one", which shows that the filter minds letter
        // case.
        section.filter.Text = "local";
        Assert.Empty(Names);
        Assert.Equal(SnapshotCheatsUISection.AllKinds, section.SortType);
    }

    [Fact]
    public void A_record_whose_time_does_not_read_is_listed_as_unreadable_among_the_others()
    {
        Take("first", TypeSH.demand, "[]");
        // DateTime holds ticks from 0 to MaxValue.Ticks, so -1 and MaxValue.Ticks + 1 each miss
        // the range by one, at either end.
        Take("broken", TypeSH.demand, "[]").timestamp = -1;
        Take("last", TypeSH.demand, "[]").timestamp = DateTime.MaxValue.Ticks + 1;
        Take("kept", TypeSH.demand, "[]");
        Show();

        Assert.Equal(new[] { "first", "broken", "last", "kept" }, Names);
        Assert.Equal(SnapshotUIElement.UnreadableDate, Row("broken").date!.Text);
        Assert.Equal(SnapshotUIElement.UnreadableDate, Row("last").date!.Text);
        Assert.NotEqual(SnapshotUIElement.UnreadableDate, Row("kept").date!.Text);
    }

    [Fact]
    public void A_restored_time_near_the_calendars_end_keeps_automatic_snapshots_and_the_popup_going()
    {
        // The restored time is one minute before the last one DateTime can hold, so adding the
        // five minutes that pass below would overflow. The real time is stored as now, which makes
        // the elapsed time count from this point.
        Prefs.SetString(Ostrafell.TimeManager.NTimeManager.SnapShotDateTimeKey, new DateTime(9999, 12, 31, 23, 59, 0).ToString(ProcessCulture.Culture));
        Prefs.SetString(Ostrafell.TimeManager.NTimeManager.SnapShotRealTimeKey, tools.Framework.Clock.Now.ToString(ProcessCulture.Culture));
        CheatsManager.TimeToSnapshot = 10;
        tools.Framework.Clock.Advance(TimeSpan.FromMinutes(5));
        tools.Host.Advance(31);
        tools.Framework.Clock.Advance(TimeSpan.FromMinutes(5));
        tools.Host.Advance(10);

        Assert.Equal(2, CheatsManager.GetAllSnapShots().Count);
        Show();
        Assert.Equal(2, Rows.Count);
    }

    [LogsErrors("a restore logs its error-level \"Restore\" line")]
    [Fact]
    public void A_restore_closes_the_popup_before_the_game_starts_again()
    {
        int starts = 0;
        // Scene 0 is the one a restart loads, so the counter shows how often the game starts
        // again.
        tools.Host.World.Register(0, "Splash", _ => starts++);
        Take("old", TypeSH.demand, "[]");
        Take("new", TypeSH.demand, "[]");
        Show();

        Row("old").OnClickOption();
        section.load!.OnClick.Invoke();
        tools.Host.RunFrames(30);

        Assert.Equal(1, starts);
        // Accepts a controller that is destroyed or merely hidden; only one still active in the
        // scene fails.
        Assert.False(tools.Controller!.IsDestroyed ? false : tools.Controller.Object.ActiveInHierarchy);
        Assert.False(Ostra.PopUp!.IsAnyPopupOpen());
    }

    [Fact]
    public void Shown_twice_the_section_takes_one_snapshot_per_press_and_pauses_automatic_ones_while_shown()
    {
        Show();
        Assert.True(CheatsManager.disableSnapShotsTimer);
        tools.Choose<TimeCheatsUISection>();
        Assert.False(CheatsManager.disableSnapShotsTimer);
        // The section field keeps the object from the first Show. If showing it again added a
        // second listener to its button, the single press below would make two snapshots.
        tools.Choose<SnapshotCheatsUISection>();

        section.snapshotNow!.OnClick.Invoke();
        Assert.Single(CheatsManager.GetAllSnapShots());
        Assert.Equal("Snapshots: 1", section.totalSnapshots!.Text);
        Assert.Single(Rows);
    }

    [Fact]
    public void Two_ticked_rows_can_be_compared_and_unticking_one_leaves_the_other_current()
    {
        Take("A", TypeSH.demand, "[]");
        Take("B", TypeSH.demand, "[]");
        Show();
        Assert.True(section.UploadButtons!.ActiveSelf);

        Row("A").selected!.IsOn = true;
        Row("B").selected!.IsOn = true;
        // Two ticked rows offer the comparison but no load, since loading needs one definite
        // snapshot; for the same reason no row counts as the last pressed.
        Assert.Equal((true, false, true, false), (section.ElementButtons!.ActiveSelf, section.UploadButtons.ActiveSelf, section.copyToClipboard!.Object.ActiveSelf, section.load!.Object.ActiveSelf));
        Assert.Null(SnapshotUIElement.LastPressed);

        Row("B").selected!.IsOn = false;
        Assert.Same(Row("A"), SnapshotUIElement.LastPressed);
        Assert.True(section.load.Object.ActiveSelf);

        Row("A").selected!.IsOn = false;
        Assert.Equal((false, true), (section.ElementButtons.ActiveSelf, section.UploadButtons.ActiveSelf));
    }

    [Fact]
    public void The_comparison_lists_each_changed_value_by_collection_in_the_order_of_the_second_state()
    {
        var a = Take("A", TypeSH.demand, Body((CheatsPopupFixture.Coins, "1"), (CheatsPopupFixture.Gems, "5")));
        // Gems stands first here although A lists Coins first, so the expected text can tell whose
        // order is used. A has no Muted entry, so its side of the comparison shows the default,
        // False.
        var b = Take("B", TypeSH.demand, Body((CheatsPopupFixture.Gems, "7"), (CheatsPopupFixture.Coins, "2"), (CheatsPopupFixture.Speed, "1.5"), (CheatsPopupFixture.Muted, "True")));
        Show();

        Row("A").selected!.IsOn = true;
        Row("B").selected!.IsOn = true;
        section.OnCopyToClipboardButtonClick();
        // Gems first (Shop), then Player's Coins and Muted; Speed equals its default and is left out.
        Assert.Equal(
            "[{\"collection\":\"Shop\",\"variables\":[{\"idVar\":\"" + CheatsPopupFixture.Gems + "\",\"name\":\"Gems\",\"val1\":\"5\",\"val2\":\"7\",\"overValue\":null,\"included\":true}],\"GroupIncluded\":true}," +
            "{\"collection\":\"Player\",\"variables\":[{\"idVar\":\"" + CheatsPopupFixture.Coins + "\",\"name\":\"Coins\",\"val1\":\"1\",\"val2\":\"2\",\"overValue\":null,\"included\":true}," +
            "{\"idVar\":\"" + CheatsPopupFixture.Muted + "\",\"name\":\"Muted\",\"val1\":\"False\",\"val2\":\"True\",\"overValue\":null,\"included\":true}],\"GroupIncluded\":true}]",
            tools.Clipboard.Text);
        Assert.Equal(("Copied to clipboard", true), (section.Warning!.message!.Text, section.Warning.Object.ActiveSelf));

        // Ticked the other way round, the values swap.
        Row("A").selected!.IsOn = false;
        // Ticking A again puts it behind B in the selection. B now gives val1 and A val2, so Gems
        // reads 7 then 5, and Player leads because A's body begins with Coins.
        Row("A").selected!.IsOn = true;
        section.OnCopyToClipboardButtonClick();
        var gems = SnapshotCheatsUISection.PartialSnapshot.SelectMany(group => group.variables).Single(variable => variable.name == "Gems");
        Assert.Equal(("7", "5"), (gems.val1, gems.val2));
        Assert.Equal("Player", SnapshotCheatsUISection.PartialSnapshot[0].collection);

        // One snapshot against the live state, unchanged since it was taken.
        Row("A").selected!.IsOn = false;
        // B has to be the one left over: Take wrote its body to Prefs last, so it equals the live
        // state, while A would still differ in Coins and Gems.
        Assert.Same(b, SnapshotCheatsUISection.selectedSnapshots.Single().snapShot);
        section.OnCopyToClipboardButtonClick();
        Assert.Equal("[]", tools.Clipboard.Text);
    }
}
