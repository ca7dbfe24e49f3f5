/*
 * Fills one row from a snapshot record and writes edits back to that same record, which SaveDB
 * then stores. Initialize follows Awake and attaches the toggle listeners; pressing the row opens
 * or closes its panel. The static LastPressed allows one current row at a time, so opening a row
 * closes the previous one's panel. Edit, Save and Cancel switch between labels and editors, with
 * the labels holding the last accepted text.
 */
using Engine;
using OstraFramework.Cheats;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace Ostrafell.OstraFramework;

/// <summary>
/// One snapshot of the snapshot section: its name, kind, author, date, branch and server id; a tick box that
/// selects it, an important mark, and a details panel where its name and description can be edited.
/// </summary>
public sealed class SnapshotUIElement : Component
{
    /// <summary>The label and colour of each kind, by the kind's value.</summary>
    public static readonly (string label, Color color)[] Kinds =
    {
        ("Automatic", new Color(0, 1, 1)),
        ("Event", new Color(1, 0, 0)),
        ("Local", new Color(0, 0, 0)),
        ("Downloaded", new Color(0, 1, 0)),
        ("Imported", new Color(1, 0, 1)),
    };
    public static readonly Color RestoredColor = new(1, 0.92f, 0.016f);
    /// <summary>The date shown for a record whose stored time is no date.</summary>
    public const string UnreadableDate = "unreadable";

    public Label? title;
    public Label? branch;
    public Label? idInServer;
    public Label? auhor;
    public Label? date;
    public Label? description;
    public Label? version;
    public Label? os;
    public Toggle? selected;
    public InputField? titleEditor;
    public InputField? descriptionEditor;
    public Button? Edit;
    public Button? Save;
    public Button? Cancel;
    public Image? InServer;
    public Label? type;
    public Toggle? important;
    public SceneObject? Panel;
    /// <summary>
    /// The store's own record rather than a copy, so changing its fields and calling SaveDB is
    /// enough to keep an edit.
    /// </summary>
    public SnapShot? snapShot;
    /// <summary>The current row: its panel is open, and Upload and Restore act on its snapshot.</summary>
    public static SnapshotUIElement? LastPressed;

    static SnapshotUIElement() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        LastPressed = null;
    }

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClickOption);
        Edit?.OnClick.AddListener(OnEdit);
        Save?.OnClick.AddListener(OnSave);
        Cancel?.OnClick.AddListener(OnCancel);
    }

    /// <summary>
    /// Meant to run once per row, since each call adds the toggle listeners again.
    /// </summary>
    public void Initialize(SnapShot record)
    {
        snapShot = record;
        // An idServer of -1 means the record has no server id; the label and the server image then
        // stay as the template has them.
        if (record.idServer != -1)
        {
            if (idInServer != null) idInServer.Text = record.idServer.ToString(ProcessCulture.Culture);
            InServer?.Object.SetActive(true);
        }
        if (auhor != null) auhor.Text = record.author ?? "";
        if (date != null) date.Text = record.HasReadableTimestamp ? record.Timestamp.ToString(ProcessCulture.Culture) : UnreadableDate;
        if (description != null) description.Text = record.description;
        if (os != null) os.Text = record.os;
        if (title != null)
        {
            title.Text = record.name;
            // HasKey is needed as well: GetString falls back to "", which would otherwise mark a
            // record with an empty file name as restored.
            if (Prefs.GetString(CheatsManager.SnapShotRestoresKey, "") == record.file && Prefs.HasKey(CheatsManager.SnapShotRestoresKey)) title.Color = RestoredColor;
        }
        if (branch != null) branch.Text = record.branch.ToString(ProcessCulture.Culture);
        // The range test guards the table lookup. A value of 3 gives "Downloaded" in green; a
        // value of 5 leaves the label as it was.
        if (type != null && (int)record.type is var kind and >= 0 && kind < Kinds.Length)
        {
            type.Text = Kinds[kind].label;
            type.Color = Kinds[kind].color;
        }
        // Set silently and before the listener is added, so filling a row does not save the
        // database.
        important?.SetIsOnWithoutNotify(record.important);
        important?.OnValueChanged.AddListener(OnImportantChanged);
        selected?.SetIsOnWithoutNotify(false);
        selected?.OnValueChanged.AddListener(OnSnapshotSelected);
        titleEditor?.SetTextWithoutNotify(record.name);
        descriptionEditor?.SetTextWithoutNotify(record.description);
    }

    public void OnImportantChanged(bool value)
    {
        if (snapShot == null) return;
        snapShot.important = value;
        CheatsManager.SaveDB();
    }

    public void OnSnapshotSelected(bool on) => SnapshotCheatsUISection.instance?.OnSelectionChanged(this, on);

    public void OnClickOption()
    {
        // A second press on the current row closes it, after telling the section; a press on any
        // other row opens that one.
        if (IsCurrent)
        {
            SnapshotCheatsUISection.OnElementSellected?.Invoke(true);
            CloseOption();
        }
        else OpenOption();
    }

    public void OpenOption()
    {
        // Goes through the toggle's setter so that its listener reports the selection to the
        // section, as a tick by hand would.
        if (selected is { IsOn: false }) selected.IsOn = true;
        // The previous row drops its unsaved edits and closes its panel but keeps its tick, so
        // several rows can stay selected with one panel open.
        if (LastPressed is { IsDestroyed: false } current && current != this)
        {
            current.OnCancel();
            current.Panel?.SetActive(false);
        }
        Panel?.SetActive(true);
        LastPressed = this;
    }

    public void CloseOption()
    {
        if (selected is { IsOn: true }) selected.IsOn = false;
        LastPressed = null;
        OnCancel();
        Panel?.SetActive(false);
    }

    /// <summary>
    /// The IsDestroyed test keeps a destroyed row from counting as current while LastPressed still
    /// refers to it.
    /// </summary>
    bool IsCurrent => LastPressed == this && !IsDestroyed;

    public void OnEdit()
    {
        Edit?.Object.SetActive(false);
        foreach (var shown in new[] { Save?.Object, Cancel?.Object, titleEditor?.Object, descriptionEditor?.Object }) shown?.SetActive(true);
    }

    public void OnSave()
    {
        // The labels must take the new text before OnCancel runs, because OnCancel copies the
        // labels back into the editors. A missing editor leaves the old text.
        if (title != null) title.Text = titleEditor?.Text ?? title.Text;
        if (description != null) description.Text = descriptionEditor?.Text ?? description.Text;
        if (snapShot != null)
        {
            snapShot.name = titleEditor?.Text ?? snapShot.name;
            snapShot.description = descriptionEditor?.Text ?? snapShot.description;
        }
        CheatsManager.SaveDB();
        OnCancel();
    }

    /// <summary>
    /// Ends editing for Cancel, Save and closing alike: the editors return to the label text
    /// without raising change events, and Edit shows again.
    /// </summary>
    public void OnCancel()
    {
        titleEditor?.SetTextWithoutNotify(title?.Text ?? "");
        descriptionEditor?.SetTextWithoutNotify(description?.Text ?? "");
        foreach (var hidden in new[] { Save?.Object, Cancel?.Object, titleEditor?.Object, descriptionEditor?.Object }) hidden?.SetActive(false);
        Edit?.Object.SetActive(true);
    }
}
