using Engine;
using System.Collections.ObjectModel;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The staged edits, once per process and shared by every copy of the section: the staged variables in staging
/// order with their texts, and per collection with staged edits the GUIDs staged in it.
/// </summary>
public sealed partial class GodModeVarsCheatsUISection
{
    public static readonly ObservableCollection<Guid> variablesToSaveID = new();
    public static readonly List<string> variablesToSaveValue = new();
    public static readonly List<string> collectionID = new();
    public static readonly List<List<Guid>> collectionVarsToSave = new();

    /// <summary>Stages the text for the variable of the collection; a staged variable only gets the new text.</summary>
    public static void StageVariable(Guid id, string collection, string text)
    {
        int at = variablesToSaveID.IndexOf(id);
        if (at >= 0)
        {
            variablesToSaveValue[at] = text;
            return;
        }
        // The text goes in first, so a listener of the GUIDs sees both lists agree.
        variablesToSaveValue.Add(text);
        variablesToSaveID.Add(id);
        int group = collectionID.IndexOf(collection);
        if (group < 0)
        {
            collectionID.Add(collection);
            collectionVarsToSave.Add(new List<Guid>());
            group = collectionID.Count - 1;
        }
        collectionVarsToSave[group].Add(id);
    }

    /// <summary>Drops the variable's staged edit; a collection left without one is dropped too.</summary>
    public static void UnstageVariable(Guid id, string collection)
    {
        int at = variablesToSaveID.IndexOf(id);
        if (at < 0) return;
        variablesToSaveValue.RemoveAt(at);
        variablesToSaveID.RemoveAt(at);
        int group = collectionID.IndexOf(collection);
        if (group < 0) return;
        collectionVarsToSave[group].Remove(id);
        if (collectionVarsToSave[group].Count > 0) return;
        collectionID.RemoveAt(group);
        collectionVarsToSave.RemoveAt(group);
    }

    static GodModeVarsCheatsUISection() => StaticState.Register(ClearStaged);

    /// <summary>Drops every staged edit.</summary>
    public static void ClearStaged()
    {
        variablesToSaveValue.Clear();
        variablesToSaveID.Clear();
        collectionID.Clear();
        collectionVarsToSave.Clear();
    }
}
