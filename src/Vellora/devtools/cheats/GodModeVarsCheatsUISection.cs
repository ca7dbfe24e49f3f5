/*
 * Fills one container, variablesContent, with either collection rows or variable rows, each view
 * clearing the rows of the one before. Awake copies the collections and subscribes to the shared
 * staged list; OnEnable, which needs that copy, wires the buttons and starts at the collection
 * list. OnCollection then decides the scope of the filter, Save and Cancel: one collection, or
 * everything when it is negative. The staged lists are static, so rebuilt rows get their pending
 * text back from them, and a change to the staged GUIDs updates the foot buttons.
 */
using System.Collections.ObjectModel;
using System.Collections.Specialized;
using Engine;
using static UiKit;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The variables section: the collections of the save system's definitions, a collection's variables as editor
/// rows, and a filter. Edits are staged (they outlive the popup, not the process) and reach the save only
/// through Save, which writes them without raising the variables' change events; Cancel drops them.
/// </summary>
public sealed partial class GodModeVarsCheatsUISection : CheatsUISection
{
    public const string ReturnCaption = "< Return";
    public const string ReturnFromCaption = "< Return from ";
    /// <summary>A filter shows at most this many rows.</summary>
    public const int MaxFilterRows = 15;

    public SceneObject? collectionsContent;
    public SceneObject? collectionTemplate;
    public InputField? filterText;
    public Button? filterClear;
    public SceneObject? variablesContent;
    public SceneObject? variableTemplate;
    public SceneObject? FootButtons;
    public Button? cancel;
    public Button? save;
    public Button? returnFromCollection;
    /// <summary>
    /// Index into Collections of the open collection, or -1 while the collection list is the
    /// current view.
    /// </summary>
    public int OnCollection = -1;
    List<Collection> Collections = new();

    protected override void Awake()
    {
        base.Awake();
        variablesToSaveID.CollectionChanged += OnCollectionChanged;
        filterText?.OnValueChanged.AddListener(OnChangeFilter);
        filterClear?.OnClick.AddListener(OnClearFilter);
        // The copy is taken once, so an index held by a row or by OnCollection keeps meaning the
        // same collection.
        Collections = SaveManager.SaveScritableFile.Collections.Collections.ToList();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The staged list is static and outlives this section; without this it would keep the
        // destroyed section referenced and go on calling it.
        variablesToSaveID.CollectionChanged -= OnCollectionChanged;
    }

    protected override void OnEnable()
    {
        FootButtons?.SetActive(false);
        ShowListReturn();
        OnCollection = -1;
        save?.OnClick.AddListener(OnSaveButtonClick);
        cancel?.OnClick.AddListener(OnCancelButtonClick);
        returnFromCollection?.OnClick.AddListener(OnReturnButtonClick);
        AddAllCollections();
    }

    /// <summary>
    /// Undoes the listeners OnEnable adds; otherwise each reopening would add another set and one
    /// click would run Save several times.
    /// </summary>
    protected override void OnDisable()
    {
        save?.OnClick.RemoveListener(OnSaveButtonClick);
        cancel?.OnClick.RemoveListener(OnCancelButtonClick);
        returnFromCollection?.OnClick.RemoveListener(OnReturnButtonClick);
    }

    /// <summary>
    /// Runs when a GUID is staged or unstaged, by any copy of the section. New text for an already
    /// staged variable changes only the value list and raises nothing.
    /// </summary>
    void OnCollectionChanged(object? sender, NotifyCollectionChangedEventArgs change) => FootButtons?.SetActive(variablesToSaveID.Count > 0);

    public void OnClearFilter()
    {
        if (filterText != null) filterText.Text = "";
        filterClear?.Object.SetActive(false);
    }

    public void AddAllCollections()
    {
        if (variablesContent == null || collectionTemplate == null) return;
        ClearRows(variablesContent);
        for (int i = 0; i < Collections.Count; i++)
        {
            var row = AddRow(collectionTemplate, variablesContent);
            var name = Collections[i].nameCollection;
            // Child 1 marks a collection that has staged edits.
            if (row.Children.Count > 1) row.Children[1].SetActive(collectionID.Contains(name));
            // The loop variable is shared by all the lambdas, so without a copy every row would
            // open index Collections.Count, which OnOpenCollection rejects.
            int index = i;
            row.GetComponent<Button>()?.OnClick.AddListener(() => OnOpenCollection(index));
            if (Caption(row) is { } caption) caption.Text = name;
        }
    }

    public void OnOpenCollection(int index)
    {
        if (index < 0 || index >= Collections.Count || variablesContent == null) return;
        OnCollection = index;
        var collection = Collections[index];
        if (returnFromCollection != null)
        {
            if (Caption(returnFromCollection.Object) is { } label) label.Text = ReturnFromCaption + "\"" + collection.nameCollection + "\"";
            returnFromCollection.Interactable = true;
        }
        ClearRows(variablesContent);
        foreach (var variable in collection.GetListVariables()) AddVariableRow(variable, showFullPath: false);
        int at = collectionID.IndexOf(collection.nameCollection);
        FootButtons?.SetActive(at >= 0 && collectionVarsToSave[at].Count > 0);
    }

    public void OnChangeFilter(string text)
    {
        if (variablesContent == null) return;
        bool inCollection = OnCollection >= 0 && OnCollection < Collections.Count;
        if (string.IsNullOrEmpty(text))
        {
            if (inCollection) OnOpenCollection(OnCollection);
            else
            {
                AddAllCollections();
                filterClear?.Object.SetActive(false);
            }
            return;
        }
        filterClear?.Object.SetActive(true);
        // Paths have the form collection:variable, so inside a collection named Quests the text
        // door is searched as Quests:door.
        var key = inCollection ? Collections[OnCollection].nameCollection + ":" + text : text;
        var paths = SaveManager.GetPersistentVariableMatchWith(key, false);
        ClearRows(variablesContent);
        // The limit counts paths, not rows: if 2 of the first 15 are skipped below, 13 rows
        // appear.
        foreach (var path in paths.Take(MaxFilterRows))
        {
            var parts = path.Split(':');
            if (parts.Length < 2 || SaveManager.GetPersistentVariableBase(parts[0], parts[1]) is not { } variable) continue;
            AddVariableRow(variable, showFullPath: !inCollection);
        }
    }

    void AddVariableRow(VariableBase variable, bool showFullPath)
    {
        var row = AddRow(variableTemplate!, variablesContent!);
        int at = variablesToSaveID.IndexOf(variable.IdVariable);
        row.GetComponent<VariableUIElement>()?.Initialize(variable, showFullPath, at >= 0 ? variablesToSaveValue[at] : null);
    }

    public void OnReturnButtonClick()
    {
        OnCollection = -1;
        ShowListReturn();
        AddAllCollections();
        FootButtons?.SetActive(variablesToSaveID.Count > 0);
        OnClearFilter();
    }

    public void OnSaveButtonClick()
    {
        var controller = SaveManager.SaveScritableFile;
        if (OnCollection < 0)
        {
            // The GUID and value lists are parallel: the same index in both is one edit.
            for (int i = 0; i < variablesToSaveID.Count; i++) controller.SetVariableValue(variablesToSaveID[i], variablesToSaveValue[i]);
            ClearVariablesInView();
            AddAllCollections();
            return;
        }
        int at = collectionID.IndexOf(Collections[OnCollection].nameCollection);
        if (at >= 0)
            foreach (var id in collectionVarsToSave[at])
                controller.SetVariableValue(id, variablesToSaveValue[variablesToSaveID.IndexOf(id)]);
        // Must come before the return, which sets OnCollection to -1; clearing after that would
        // drop the staged edits of every collection.
        ClearVariablesInView();
        OnReturnButtonClick();
    }

    /// <summary>Drops the view's staged edits and shows the collection list; a collection view stays the current view.</summary>
    public void OnCancelButtonClick()
    {
        ClearVariablesInView();
        AddAllCollections();
    }

    public void ClearVariablesInView()
    {
        if (OnCollection < 0)
        {
            ClearStaged();
            return;
        }
        int at = collectionID.IndexOf(Collections[OnCollection].nameCollection);
        if (at < 0) return;
        foreach (var id in collectionVarsToSave[at])
        {
            // Looked up anew each time because removals shift positions: with A1, B1, A2 staged,
            // dropping A1 moves A2 from 2 to 1.
            int position = variablesToSaveID.IndexOf(id);
            if (position < 0) continue;
            // The text goes first, so listeners told of the GUID's removal find both lists equally
            // long.
            variablesToSaveValue.RemoveAt(position);
            variablesToSaveID.RemoveAt(position);
        }
        collectionID.RemoveAt(at);
        collectionVarsToSave.RemoveAt(at);
    }

    void ShowListReturn()
    {
        if (returnFromCollection == null) return;
        returnFromCollection.Interactable = false;
        if (Caption(returnFromCollection.Object) is { } label) label.Text = ReturnCaption;
    }
}
