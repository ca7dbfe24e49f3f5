using System.Text.Json.Serialization;
using Ostrafell;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The save system's definitions asset (variables and collections), with the indexes built over it, the
/// stored-value list with its GUID index, and the deferred write of changed values.
/// </summary>
public sealed partial class SaveController
{
    public long initialDate;

    [JsonIgnore] public List<UserVariableBase> UserValuesCollection = new();
    [JsonIgnore] public Dictionary<Guid, int> UserValuesCollectionID = new();

    public List<VariableBase> Variables = new();

    [JsonIgnore] public Dictionary<Guid, int> VariablesId = new();
    [JsonIgnore] public Dictionary<string, int> VariablesStringId = new(StringComparer.Ordinal);

    public CollectionController Collections = new();

    public SaveController() => EnsureSaveTimer();

    /// <summary>The stored text of the variable, or null when there is no record or its text is absent.</summary>
    public string? GetVariableValue(Guid idVariable) =>
        UserValuesCollectionID.TryGetValue(idVariable, out var at) ? UserValuesCollection[at].value : null;

    public bool ExistVariable(Guid index) => VariablesId.ContainsKey(index);

    public bool ExistVariable(string index) => index != null && VariablesStringId.ContainsKey(index);

    public VariableBase? GetVariable(Guid PersistentVariableID) =>
        VariablesId.TryGetValue(PersistentVariableID, out var at) ? Variables[at] : null;

    public VariableBase? GetVariable(string PersistentVariableID) =>
        PersistentVariableID != null && VariablesStringId.TryGetValue(PersistentVariableID, out var at) ? Variables[at] : null;

    /// <summary>The GUID the named collection lists for the variable name, or the empty GUID.</summary>
    public Guid GetVariableID(string collectionName, string variableName) =>
        Collections.GetCollection(collectionName)?.GetVariableID(variableName) ?? Guid.Empty;

    public List<VariableBase> VariablesFromOwner(VarOwner owner) =>
        Variables.Where(variable => variable != null && variable.owner == owner).ToList();

    public List<Guid> VariablesIDFromOwner(VarOwner owner) =>
        VariablesFromOwner(owner).Select(variable => variable.IdVariable).ToList();

    /// <summary>Indexes the stored records by GUID in list order; a repeated GUID keeps its first record.</summary>
    internal void IndexStoredValues()
    {
        UserValuesCollectionID.Clear();
        for (int i = 0; i < UserValuesCollection.Count; i++)
        {
            var record = UserValuesCollection[i];
            var id = record.IdVariable;
            if (id == Guid.Empty)
            {
                Engine.Log.Warning($"Stored value {i} has the variable id \"{record.idVariable}\", which is not a GUID; it is kept but not read");
                continue;
            }
            UserValuesCollectionID.TryAdd(id, i);
        }
    }

    /// <summary>Replaces the record's text, or appends a record; no timer, no pending copy.</summary>
    internal void PutValue(Guid idVariable, string? value)
    {
        if (UserValuesCollectionID.TryGetValue(idVariable, out var at))
        {
            UserValuesCollection[at].value = value;
            return;
        }
        UserValuesCollection.Add(new UserVariableBase { IdVariable = idVariable, value = value });
        UserValuesCollectionID[idVariable] = UserValuesCollection.Count - 1;
    }
}
