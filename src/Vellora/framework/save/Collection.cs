/*
 * Groups variable definitions under a name and resolves a name or GUID to the definition held by
 * SaveManager. The two indexes are not serialized, so a collection read from JSON finds nothing
 * until AddVarID or AddVarsID fills them. Lookups by name go through VarsID to a GUID, and
 * SaveManager then supplies the variable.
 */
using System.Text.Json.Serialization;

namespace Ostrafell.OstraFramework;

/// <summary>A named group of variables, with its variables' names and GUIDs indexed at run time.</summary>
public sealed class Collection : IComparable<Collection>
{
    public string nameCollection = "";
    public string description = "";

    [JsonIgnore] public Dictionary<string, Guid> VarsID = new(StringComparer.Ordinal);
    [JsonIgnore] public List<Guid> Vars = new();

    public Collection() { }

    public Collection(string name, List<VariableBase> definitions)
    {
        nameCollection = name;
        AddVarsID(definitions);
    }

    public string NameCollection => nameCollection;

    public string Description() => description;

    /// <summary>Adds the variable's name and GUID; a name or GUID already present keeps its entry.</summary>
    public void AddVarID(VariableBase definition)
    {
        VarsID ??= new(StringComparer.Ordinal);
        Vars ??= new();
        var id = definition.IdVariable;
        // Name and GUID are checked separately: adding "a" with GUID 1, then "a" with GUID 2,
        // leaves "a" pointing to 1 while Vars holds both.
        VarsID.TryAdd(definition.nameVariable, id);
        if (!Vars.Contains(id)) Vars.Add(id);
    }

    public void AddVarsID(List<VariableBase> definitions)
    {
        foreach (var definition in definitions) AddVarID(definition);
    }

    /// <summary>
    /// Guid.Empty means not found, which GetVariable relies on to return null.
    /// </summary>
    public Guid GetVariableID(string name) =>
        !string.IsNullOrEmpty(name) && VarsID.TryGetValue(name, out var id) ? id : Guid.Empty;

    public VariableBase? GetVariable(string name) =>
        GetVariableID(name) is var id && id != Guid.Empty ? SaveManager.GetPersistentVariableBase(id) : null;

    public VariableBase? GetVariable(Guid id) => Vars.Contains(id) ? SaveManager.GetPersistentVariableBase(id) : null;

    /// <summary>
    /// GUIDs for which SaveManager returns null are dropped, so the list can be shorter than Vars.
    /// </summary>
    public List<VariableBase> GetListVariables() =>
        Vars.Select(SaveManager.GetPersistentVariableBase).OfType<VariableBase>().ToList();

    public List<VariableBase> GetVariables() => GetListVariables();

    public bool ContainVariable(Guid id) => Vars.Contains(id);

    public bool ContainVariable(string name) => VarsID.ContainsKey(name);

    public bool ContainVariable(VariableBase definition) => Vars.Contains(definition.IdVariable);

    /// <summary>False for the collection of variables to delete; otherwise true when the variables editor owns every variable.</summary>
    public bool IsEditable() =>
        nameCollection != SaveManager.idToDelete && GetListVariables().All(variable => variable.owner == VarOwner.SaveManagerGUI);

    /// <summary>
    /// Only the name counts, not the variables. The hash follows it too, so renaming a collection
    /// used as a hash key makes it unfindable.
    /// </summary>
    public override bool Equals(object? obj) => obj is Collection other && other.nameCollection == nameCollection;

    public override int GetHashCode() => nameCollection?.GetHashCode() ?? 0;

    public int CompareTo(Collection? other) => string.CompareOrdinal(nameCollection, other?.nameCollection);
}
