/*
 * Lists the stored snapshots as rows and turns presses, toggles and typed text into calls on
 * CheatsManager. Showing the section empties the selection, wires the controls and builds the
 * rows; hiding it undoes the wiring and lets the automatic timer run again. A change of filter,
 * order or store made here rebuilds the rows through AddAllSnapshots, while the store's created
 * event refreshes only the count. Rows reach the section through the static instance and
 * OnElementSellected, and the row type's LastPressed decides which snapshot is restored.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using OstraFramework.Cheats;
using static UiKit;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The snapshot section: the store's snapshots filtered by kind, importance and name, in store or reverse order;
/// taking, deleting and restoring snapshots, the automatic interval and the limit, and comparing one or two
/// snapshots with the clipboard. Automatic snapshots pause while it shows.
/// </summary>
public sealed partial class SnapshotCheatsUISection : CheatsUISection
{
    public const string CountPrefix = "Snapshots: ";
    /// <summary>Every kind shown.</summary>
    public const int AllKinds = 31;

    public Label? totalSnapshots;
    public InputField? autoSnapshotTime;
    public InputField? maxSnapshotsNumber;
    public Button? snapshotNow;
    public Button? reset;
    public Button? delete;
    public Button? upload;
    public Button? load;
    public Button? copyToClipboard;
    public Button? unfoldFilters;
    public Button? unfoldSettings;
    public SceneObject? autoSnapshots;
    public SceneObject? maxSnapshotNumber;
    public SceneObject? filtersSection;
    public List<SceneObject> separatorsForSettings = new();
    public SceneObject? checks;
    public WarningLogic? Warning;
    /// <summary>
    /// Static, so its contents outlive a hidden section; OnEnable empties it before new rows are
    /// built.
    /// </summary>
    public static readonly List<SnapshotUIElement> selectedSnapshots = new();
    public static SnapshotCheatsUISection? instance;
    public SceneObject? ElementButtons;
    public SceneObject? UploadButtons;
    public InputField? filter;
    public InputField? idToDownload;
    public Button? download;
    public Toggle? timeToggle;
    public Toggle? eventToggle;
    public Toggle? demandToggle;
    public Toggle? onlineToggle;
    public Toggle? backupToggle;
    public Toggle? important;
    public Button? sort;
    /// <summary>
    /// Raised by a row when the current row is pressed again. The section listens only between
    /// OnEnable and OnDisable, so the raise must allow for null.
    /// </summary>
    public static Action<bool>? OnElementSellected;
    int sortType = AllKinds;
    bool sortOrder;
    public SceneObject? snapshotsContent;
    public SceneObject? snapshotTemplate;
    public int place;

    static CultureInfo Culture => ProcessCulture.Culture;

    /// <summary>The kinds shown, one bit per kind.</summary>
    public int SortType => sortType;

    protected override void Awake()
    {
        // Set before the base wakes; rows report their tick changes through this reference and do
        // nothing while it is null.
        instance = this;
        base.Awake();
    }

    protected override void OnEnable()
    {
        selectedSnapshots.Clear();
        CheatsManager.disableSnapShotsTimer = true;
        CheatsManager.OnSnapshotCreated.AddListener(OnSnapshotCreated);
        OnSnapshotCreated();
        OnElementSellected += OnElementPress;
        autoSnapshotTime?.SetTextWithoutNotify(CheatsManager.TimeToSnapshot.ToString(Culture));
        maxSnapshotsNumber?.SetTextWithoutNotify(CheatsManager.MaxSnapShots.ToString(Culture));
        ElementButtons?.SetActive(false);
        UploadButtons?.SetActive(true);
        // The button for the original state is offered only when a state is stored under that key
        // at the moment the section shows.
        reset?.Object.SetActive(Prefs.HasKey(CheatsManager.SnapShotOriginalKey));
        Wire(true);
        Arrow(sort, sortOrder);
        Arrow(unfoldFilters, checks?.ActiveSelf ?? false);
        Arrow(unfoldSettings, autoSnapshots?.ActiveSelf ?? false);
        ShowSettingsParts(autoSnapshots?.ActiveSelf ?? false);
        AddAllSnapshots();
    }

    protected override void OnDisable()
    {
        CheatsManager.OnSnapshotCreated.RemoveListener(OnSnapshotCreated);
        OnElementSellected -= OnElementPress;
        Wire(false);
        CheatsManager.disableSnapShotsTimer = false;
    }

    // Wired while shown and unwired when hidden, so each press runs its handler once however often the section showed.
    void Wire(bool on)
    {
        // Removing before adding keeps one registration even if Wire(true) runs twice. Removal
        // works because delegates made from the same method and object compare equal, so handlers
        // passed here must be methods, not fresh lambdas.
        void Click(Button? button, Action handler)
        {
            if (button == null) return;
            button.OnClick.RemoveListener(handler);
            if (on) button.OnClick.AddListener(handler);
        }
        void Change<T>(UiEvent<T>? changes, Action<T> handler)
        {
            if (changes == null) return;
            changes.RemoveListener(handler);
            if (on) changes.AddListener(handler);
        }
        Click(delete, OnDeleteButtonClick);
        Click(load, OnRestoreButtonClick);
        Click(upload, OnUploadButtonClick);
        Click(download, OnDownloadButtonClick);
        Click(copyToClipboard, OnCopyToClipboardButtonClick);
        Click(sort, OnChangeSort);
        Click(unfoldFilters, UnfoldFilters);
        Click(unfoldSettings, UnfoldSettings);
        Click(reset, OnRestoreOriginalButtonClick);
        Click(snapshotNow, OnMakeSnapshot);
        Change(filter?.OnValueChanged, OnChangeFilter);
        Change(timeToggle?.OnValueChanged, OnToggleTChange);
        Change(eventToggle?.OnValueChanged, OnToggleEChange);
        Change(demandToggle?.OnValueChanged, OnToggleDChange);
        Change(onlineToggle?.OnValueChanged, OnToggleOChange);
        Change(backupToggle?.OnValueChanged, OnToggleBChange);
        Change(important?.OnValueChanged, OnToggleIChange);
        Change(autoSnapshotTime?.OnValueChanged, OnAutoSnapshotTextChange);
        Change(maxSnapshotsNumber?.OnValueChanged, OnMaxSnapshotsTextChange);
    }

    /// <summary>The rows of the snapshots that pass the filters, in store order or reversed.</summary>
    public void AddAllSnapshots()
    {
        var shown = CheatsManager.GetAllSnapShots().Where(Passes).ToList();
        if (sortOrder) shown.Reverse();
        if (snapshotsContent == null || snapshotTemplate == null) return;
        ClearRows(snapshotsContent);
        foreach (var record in shown) AddRow(snapshotTemplate, snapshotsContent).GetComponent<SnapshotUIElement>()?.Initialize(record);
    }

    /// <summary>
    /// A record must pass all three tests. A kind of value 2 is tested against bit 4; a missing or
    /// unticked important toggle lets every record through, as does an empty filter; the name match
    /// is case-sensitive.
    /// </summary>
    bool Passes(SnapShot record) =>
        (sortType & (1 << (int)record.type)) != 0
        && (important is not { IsOn: true } || record.important)
        && (string.IsNullOrEmpty(filter?.Text) || record.name.Contains(filter.Text, StringComparison.Ordinal));

    public void OnSnapshotCreated()
    {
        if (totalSnapshots != null) totalSnapshots.Text = CountPrefix + CheatsManager.GetSnapshotsCount().ToString(Culture);
    }

    public void OnChangeFilter(string text) => AddAllSnapshots();

    public void OnToggleTChange(bool on) => Kind(TypeSH.time, on);
    public void OnToggleEChange(bool on) => Kind(TypeSH.trigger, on);
    public void OnToggleDChange(bool on) => Kind(TypeSH.demand, on);
    public void OnToggleOChange(bool on) => Kind(TypeSH.online, on);
    public void OnToggleBChange(bool on) => Kind(TypeSH.backup, on);
    public void OnToggleIChange(bool on) => AddAllSnapshots();

    /// <summary>
    /// Changes one kind's bit and leaves the others alone: from 31, turning off the kind of value 1
    /// gives 31 &amp; ~2 = 29, and turning it on again gives 31.
    /// </summary>
    void Kind(TypeSH kind, bool on)
    {
        int bit = 1 << (int)kind;
        sortType = on ? sortType | bit : sortType & ~bit;
        AddAllSnapshots();
    }

    public void OnChangeSort()
    {
        sortOrder = !sortOrder;
        Arrow(sort, sortOrder);
        AddAllSnapshots();
    }

    public void UnfoldFilters()
    {
        if (checks == null) return;
        checks.SetActive(!checks.ActiveSelf);
        Arrow(unfoldFilters, checks.ActiveSelf);
    }

    public void UnfoldSettings()
    {
        if (autoSnapshots == null) return;
        autoSnapshots.SetActive(!autoSnapshots.ActiveSelf);
        ShowSettingsParts(autoSnapshots.ActiveSelf);
        Arrow(unfoldSettings, autoSnapshots.ActiveSelf);
        // Folding the settings also folds the open filter checks and turns their arrow, so the
        // filters come back folded when the settings are next unfolded.
        if (!autoSnapshots.ActiveSelf && checks is { ActiveSelf: true })
        {
            checks.SetActive(false);
            Arrow(unfoldFilters, false);
        }
    }

    void ShowSettingsParts(bool shown)
    {
        maxSnapshotNumber?.SetActive(shown);
        filtersSection?.SetActive(shown);
        foreach (var separator in separatorsForSettings) separator.SetActive(shown);
    }

    // An arrow points up (1) or down (-1) by flipping its chevron vertically about the button's centre.
    static void Arrow(Button? button, bool up)
    {
        if (button?.GetComponentInChildren<LineGraphic>(includeInactive: true) is { } arrow) arrow.Transform.LocalScale = new Vector3(1, up ? 1 : -1, 1);
    }

    public void OnMakeSnapshot()
    {
        CheatsManager.MakeSnapshot(TypeSH.demand);
        OnSnapshotCreated();
        AddAllSnapshots();
    }

    public void OnDeleteButtonClick()
    {
        // Walks a copy, so the loop holds even if the shared selection list changes while rows are
        // being destroyed.
        foreach (var row in selectedSnapshots.ToList())
        {
            if (row.snapShot != null) CheatsManager.RemoveSnapshot(row.snapShot);
            // The record is removed from the store even when its row is already gone; only the
            // scene object needs this test.
            if (!row.IsDestroyed) SceneObject.Destroy(row.Object);
            // Cleared so that Restore cannot act on a record that has just been deleted.
            SnapshotUIElement.LastPressed = null;
        }
        AddAllSnapshots();
        selectedSnapshots.Clear();
        OnSnapshotCreated();
        OnElementPress(true);
    }

    public void OnRestoreButtonClick()
    {
        // Restores the current row's snapshot, not the ticked ones; with no current row the press
        // does nothing.
        if (SnapshotUIElement.LastPressed?.snapShot is { } record) Ostra.CheatsManager?.RestoreSnapshot(record);
    }

    public void OnRestoreOriginalButtonClick() => Ostra.CheatsManager?.RestoreSnapshot(Prefs.GetString(CheatsManager.SnapShotOriginalKey));

    public void OnAutoSnapshotTextChange(string text)
    {
        // Runs on each change of the text. Text that is not a whole number, such as an empty field
        // or "12.5", leaves the previous interval in force.
        if (int.TryParse(text, NumberStyles.Integer, Culture, out var seconds)) CheatsManager.TimeToSnapshot = seconds;
    }

    public void OnMaxSnapshotsTextChange(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, Culture, out var limit)) CheatsManager.MaxSnapShots = limit;
    }

    /// <summary>
    /// Runs once, before the type is first used, so the reset is registered before any of these
    /// statics can hold a value.
    /// </summary>
    static SnapshotCheatsUISection() => StaticState.Register(ResetStatic);

    /// <summary>Forgets the selection, the last comparison and the listeners, as in a new process.</summary>
    public static void ResetStatic()
    {
        selectedSnapshots.Clear();
        instance = null;
        OnElementSellected = null;
        PartialSnapshot = new();
        State1 = new();
        State2 = new();
    }
}
