/*
 * Tests how the variables section browses collections and how it stages, saves and cancels edits.
 * Typing into a row's field only stages the value; the store changes when Save is pressed. Staged
 * edits live in static state of the section, so they survive closing the popup and moving between
 * collections. Save and Cancel act on the open collection alone, or on every staged edit when
 * pressed in the collection list, so the order of opening, returning and pressing decides what
 * each test sees.
 */
using Engine;
using Ostrafell.OstraFramework;
using static UiKit;
using Section = Ostrafell.OstraFramework.GodModeVarsCheatsUISection;

namespace Vellora.Tests.Devtools;

/// <summary>The variables section: collections, filter, staged edits, Save and Cancel.</summary>
public sealed class GodModeVarsTests : IDisposable
{
    readonly CheatsPopupFixture tools = new();
    Section section = null!;

    public GodModeVarsTests() => Reopen();

    public void Dispose() => tools.Dispose();

    /// <summary>
    /// Also serves after a close: the popup is then a new copy, so the section field must point to
    /// the new copy's section.
    /// </summary>
    void Reopen()
    {
        tools.Open();
        section = tools.Choose<Section>();
    }

    List<SceneObject> Rows => UiKit.Rows(section.variablesContent!);

    List<VariableUIElement> VariableRows => Rows.Select(row => row.GetComponent<VariableUIElement>()!).ToList();

    /// <summary>
    /// Titles read like "Coins (0)", so the name is matched with the space after it; a longer name
    /// that starts the same way does not match.
    /// </summary>
    VariableUIElement Row(string name) => VariableRows.Single(row => row.title!.Text.StartsWith(name + " ") || row.title.Text == name);

    void Open(string collection)
    {
        Rows.Single(row => Caption(row)!.Text == collection).GetComponent<Button>()!.OnClick.Invoke();
        tools.Host.RunFrames(1);
    }

    /// <summary>
    /// The row's second child is the mark that shows while the collection has staged edits.
    /// </summary>
    bool Marked(string collection) => Rows.Single(row => Caption(row)!.Text == collection).Children[1].ActiveSelf;

    [Fact]
    public void The_list_shows_the_collections_in_asset_order_and_a_filter_its_first_fifteen_matches()
    {
        Assert.Equal(new[] { "Player", "Shop", "Stock" }, Rows.Select(row => Caption(row)!.Text));
        Assert.False(section.filterClear!.Object.ActiveSelf);

        section.filterText!.Text = "item";
        Assert.True(section.filterClear.Object.ActiveSelf);
        // From the list, matches carry their collection's name and stop at fifteen: Item01 to
        // Item15.
        Assert.Equal(Enumerable.Range(1, 15).Select(i => $"Stock:Item{i:00} (0)"), VariableRows.Select(row => row.title!.Text));

        section.OnClearFilter();
        Assert.Equal(3, Rows.Count);
        Assert.False(section.filterClear.Object.ActiveSelf);

        // Inside a collection the filter searches only there and shows the bare names.
        Open("Player");
        section.filterText.Text = "e";
        // Coins is missing although "Player" contains an "e": inside a collection only the
        // variable's own name counts.
        Assert.Equal(new[] { "Muted (False)", "Speed (1.5)" }, VariableRows.Select(row => row.title!.Text));
    }

    [Fact]
    public void Save_inside_a_collection_writes_its_own_edits_and_the_list_then_writes_the_rest_without_change_events()
    {
        var store = SaveManager.SaveScritableFile;
        // Counts change events on the three edited variables; it must still be 0 after both saves.
        int changes = 0;
        foreach (var id in new[] { CheatsPopupFixture.Coins, CheatsPopupFixture.Speed, CheatsPopupFixture.Gems })
            SaveManager.GetPersistentVariableBase(id)!.ChangeVariableEvent += () => changes++;

        Open("Player");
        Assert.Equal("< Return from \"Player\"", Caption(section.returnFromCollection!.Object)!.Text);
        Row("Coins").NoBoolValue!.Text = "40";
        Row("Speed").NoBoolValue!.Text = "2.5";
        Assert.True(section.FootButtons!.ActiveSelf);
        section.returnFromCollection.OnClick.Invoke();
        Open("Shop");
        Row("Gems").NoBoolValue!.Text = "9";
        section.returnFromCollection.OnClick.Invoke();
        Open("Player");
        // Cleared just before Save, so that finding it true afterwards shows that Save set it.
        SaveController.dirty = false;

        section.save!.OnClick.Invoke();
        // Gems is still null in the store: its edit belongs to Shop and stays staged while Player
        // is saved.
        Assert.Equal(("40", "2.5", null), (store.GetVariableValue(CheatsPopupFixture.Coins), store.GetVariableValue(CheatsPopupFixture.Speed), store.GetVariableValue(CheatsPopupFixture.Gems)));
        Assert.True(SaveController.dirty);
        // Save leaves the collection; -1 means that none is open.
        Assert.Equal(-1, section.OnCollection);
        Assert.Equal(("< Return", false), (Caption(section.returnFromCollection.Object)!.Text, section.returnFromCollection.Interactable));
        Assert.Equal((false, true), (Marked("Player"), Marked("Shop")));
        Assert.True(section.FootButtons.ActiveSelf);

        // Now pressed in the list, Save writes what is left, here Gems, and the foot buttons go
        // away.
        section.save.OnClick.Invoke();
        Assert.Equal("9", store.GetVariableValue(CheatsPopupFixture.Gems));
        Assert.False(section.FootButtons.ActiveSelf);
        Assert.Empty(Section.variablesToSaveID);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Staged_edits_outlive_the_popup_and_their_rows_reopen_ticked_with_the_staged_values()
    {
        Open("Player");
        Row("Coins").NoBoolValue!.Text = "77";
        tools.Close();

        Reopen();
        Assert.True(Marked("Player"));
        Assert.False(Marked("Shop"));
        Open("Player");
        var coins = Row("Coins");
        // The title keeps the stored value 0 while the field shows the staged 77, since nothing
        // was saved before the close.
        Assert.Equal(("Coins (0)", "77", true, true), (coins.title!.Text, coins.NoBoolValue!.Text, coins.selected!.IsOn, coins.selected.Interactable));
        Assert.False(Row("Speed").selected!.IsOn);
        Assert.True(section.FootButtons!.ActiveSelf);
    }

    [Fact]
    public void Cancel_in_a_collection_drops_only_its_edits_and_cancel_in_the_list_drops_every_edit()
    {
        Open("Player");
        Row("Coins").NoBoolValue!.Text = "1";
        section.returnFromCollection!.OnClick.Invoke();
        Open("Shop");
        Row("Gems").NoBoolValue!.Text = "2";

        // Pressed inside Shop, so only the edit of Gems is dropped and Coins stays staged.
        section.cancel!.OnClick.Invoke();
        Assert.Equal(new[] { CheatsPopupFixture.Coins }, Section.variablesToSaveID);
        // The list shows while the collection view stays current.
        Assert.Equal(3, Rows.Count);
        // 1 is Shop's index in asset order, after Player at 0.
        Assert.Equal(1, section.OnCollection);

        // Return resets the current collection first; otherwise the next Cancel would again cover
        // only Shop and leave Coins staged.
        section.returnFromCollection.OnClick.Invoke();
        section.cancel.OnClick.Invoke();
        Assert.Empty(Section.variablesToSaveID);
        Assert.Empty(Section.collectionID);
        Assert.False(section.FootButtons!.ActiveSelf);
        // Null rather than "0" or "1": the edit never reached the store.
        Assert.Null(SaveManager.SaveScritableFile.GetVariableValue(CheatsPopupFixture.Coins));
    }
}
