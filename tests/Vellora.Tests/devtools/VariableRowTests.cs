/*
 * Checks how the rows of the variable section show a stored value and stage an edited one. Row
 * opens the popup at the variable's collection and returns its row; edits made there land in the
 * section's static staging lists, which Staged reads. Stored values must be set before Row is
 * called, as the row shows what it finds when it is built.
 */
using Engine;
using Ostrafell.OstraFramework;
using Section = Ostrafell.OstraFramework.GodModeVarsCheatsUISection;

namespace Vellora.Tests.Devtools;

/// <summary>The variable rows: editors by type, staging by editing, unticking, the date editor and the clipboard.</summary>
public sealed class VariableRowTests : IDisposable
{
    readonly CheatsPopupFixture tools = new();

    public void Dispose() => tools.Dispose();

    /// <summary>
    /// Finds the collection by the variable's own collection name, because the section opens
    /// collections by index. Single then throws unless exactly one row carries the id.
    /// </summary>
    VariableUIElement Row(Guid id)
    {
        tools.Open();
        var section = tools.Choose<Section>();
        var variable = SaveManager.GetPersistentVariableBase(id)!;
        section.OnOpenCollection(SaveManager.SaveScritableFile.Collections.Collections.FindIndex(c => c.nameCollection == variable.NameCollection));
        return UiKit.Rows(section.variablesContent!).Select(row => row.GetComponent<VariableUIElement>()!).Single(row => row.idVariable == id);
    }

    // Keys pressed on the open picker, one frame each.
    void Answer(params Key[] keys)
    {
        foreach (var key in keys) tools.Host.PressKey(key);
    }

    /// <summary>
    /// Ids and values are two parallel lists, so the index of the id is also that of its value.
    /// Null means the variable is not staged.
    /// </summary>
    static string? Staged(Guid id) => Section.variablesToSaveID.IndexOf(id) is var at and >= 0 ? Section.variablesToSaveValue[at] : null;

    [Fact]
    public void A_date_row_stages_the_save_systems_text_of_the_date_its_fields_make()
    {
        SaveManager.SaveScritableFile.SetVariableValue(CheatsPopupFixture.FirstDay, "2024-03-01 07:00:30.0000000");
        var row = Row(CheatsPopupFixture.FirstDay);
        Assert.Equal(("FirstDay", "2024-3-1", "7:0", "30", "0"), (row.title!.Text, row.dateText!.Text, row.timeText!.Text, row.seconds!.Text, row.milliseconds!.Text));

        var dialogs = new NativeDialogs();
        tools.Host.AddSystem(dialogs);
        row.dateButton!.OnClick.Invoke();
        // Two tabs reach the day and four presses of Up take it from 1 to 5. In the time picker
        // below, one tab reaches the minutes, which go from 0 to 4.
        Answer(Key.Tab, Key.Tab, Key.Up, Key.Up, Key.Up, Key.Up, Key.Enter);
        row.timeButton!.OnClick.Invoke();
        Answer(Key.Tab, Key.Up, Key.Up, Key.Up, Key.Up, Key.Enter);
        row.seconds.Text = "9";
        row.milliseconds.Text = "12";

        Assert.Equal(("2024-3-5", "7:4"), (row.dateText.Text, row.timeText.Text));
        // The 12 milliseconds become .0120000, as the save text has seven decimal places.
        Assert.Equal("2024-03-05 07:04:09.0120000", Staged(CheatsPopupFixture.FirstDay));
        Assert.True(row.selected!.IsOn);

        row.OnClickCopyDateValue();
        Assert.Equal("2024-03-05 07:04:09.0120000", tools.Clipboard.Text);
        tools.Clipboard.Text = "not a date";
        // Text that is no date is ignored, so the fields keep their values.
        row.OnClickPasteDateValue();
        Assert.Equal("9", row.seconds.Text);
    }

    [Fact]
    public void Unticking_an_edited_number_row_shows_the_stored_value_again_and_leaves_the_box_off_and_locked()
    {
        SaveManager.SaveScritableFile.SetVariableValue(CheatsPopupFixture.Coins, "12");
        var row = Row(CheatsPopupFixture.Coins);
        Assert.False(row.selected!.Interactable);

        row.NoBoolValue!.Text = "13";
        // Typing the stored value again does not unstage it: an edit stages the row, whether or
        // not the result differs.
        row.NoBoolValue.Text = "12";
        Assert.Equal("12", Staged(CheatsPopupFixture.Coins));

        row.selected.IsOn = false;
        Assert.Null(Staged(CheatsPopupFixture.Coins));
        // Unticking drops the staged entry and locks the box again, so only a new edit can tick
        // it.
        Assert.Equal(("12", false, false), (row.NoBoolValue.Text, row.selected.IsOn, row.selected.Interactable));
        Assert.Empty(Section.variablesToSaveID);
    }

    [Fact]
    public void A_boolean_row_shows_its_stored_value_in_its_title_and_stages_the_toggle()
    {
        SaveManager.SaveScritableFile.SetVariableValue(CheatsPopupFixture.Muted, "True");
        var row = Row(CheatsPopupFixture.Muted);

        Assert.Equal("Muted (True)", row.title!.Text);
        Assert.Equal((true, false, true, false), (row.BoolValue!.IsOn, row.BoolDefValue!.IsOn, row.Bool!.ActiveSelf, row.NoBool!.ActiveSelf));
        row.BoolValue.IsOn = false;
        Assert.Equal("False", Staged(CheatsPopupFixture.Muted));
    }

    /// <summary>
    /// The field drops the characters its type does not take: the letters go from the whole number,
    /// the second point and the x from the decimal one. What is staged is the field's text, not the
    /// clipboard's.
    /// </summary>
    [Theory]
    [InlineData(0x101, "-12ab3", "-123")]
    [InlineData(0x105, "1.5.7x", "1.57")]
    [InlineData(0x104, "any text", "any text")]
    public void Pasting_into_a_value_field_stages_what_the_field_takes(int variable, string clipboard, string staged)
    {
        var id = CheatsPopupFixture.Id(variable);
        var row = Row(id);
        tools.Clipboard.Text = clipboard;
        row.OnClickPasteNoBooleanValue();
        Assert.Equal((staged, staged), (row.NoBoolValue!.Text, Staged(id)));
    }

    [Fact]
    public void A_press_on_a_row_opens_its_panel_and_closes_the_one_open_before()
    {
        var first = Row(CheatsPopupFixture.Coins);
        // Takes the sibling rows from the open list, as calling Row again would open the popup
        // anew.
        var rows = UiKit.Rows(first.Object.Parent!).Select(row => row.GetComponent<VariableUIElement>()!).ToList();
        var second = rows[1];

        first.GetComponent<Button>()!.OnClick.Invoke();
        second.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal((false, true), (first.Panel!.ActiveSelf, second.Panel!.ActiveSelf));
        // A second press on the open row closes it and leaves no row as the last pressed.
        second.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(second.Panel.ActiveSelf);
        Assert.Null(VariableUIElement.LastPressed);
    }
}
