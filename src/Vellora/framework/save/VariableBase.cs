using System.Text.Json.Serialization;
using Ostrafell;
using static Ostrafell.OstraFramework.PersistentTypeData;

namespace Ostrafell.OstraFramework;

/// <summary>
/// One persistent variable's definition: its GUID, name, collection, owner, value type and default text.
/// Its value lives as text in the save controller's stored list; writes through <see cref="Value"/> raise
/// <see cref="ChangeVariableEvent"/>.
/// </summary>
public sealed partial class VariableBase : IComparable<VariableBase>
{
    public string idVariable = "";
    public string nameVariable = "";
    public string description = "";
    public string nameCollection = "";
    public VarOwner owner;
    public TypeData idType;
    public string defaultValue = "";

    [JsonIgnore] public Type? dataType;
    [JsonIgnore] public Guid guidVariable;

    /// <summary>Raised after each write through <see cref="Value"/>, also when the text did not change.</summary>
    public event VariableEvent? ChangeVariableEvent;

    /// <summary>The parsed GUID, cached once it parsed; the empty GUID while the text is not one.</summary>
    public Guid IdVariable
    {
        get
        {
            if (guidVariable == Guid.Empty && Guid.TryParse(idVariable, out var id)) guidVariable = id;
            return guidVariable;
        }
    }

    public string StringIdVariable => idVariable;
    public TypeData IdType => idType;
    public string NameVariable => nameVariable;
    public string Description => description;
    public string NameCollection => nameCollection;
    public string DefaultValue => defaultValue;
    public VarOwner Owner => owner;

    /// <summary>The variable's path, "collection:name".</summary>
    public string FullPath => nameCollection + ":" + nameVariable;

    [JsonIgnore] public Collection? Collection => SaveManager.SaveScritableFile.Collections.GetCollection(nameCollection);

    [JsonIgnore] public Type? DataType => dataType ??= GetTypeFromEnum(idType);

    /// <summary>The stored text, or the default text while none is stored. A write stores the text and raises the change event.</summary>
    [JsonIgnore]
    public string Value
    {
        get => SaveManager.SaveScritableFile.GetVariableValue(IdVariable) ?? defaultValue ?? "";
        set
        {
            SaveManager.SaveScritableFile.SetVariableValue(IdVariable, value);
            RaiseChanged();
        }
    }

    /// <summary>True when a stored text is present for this variable.</summary>
    [JsonIgnore] public bool saved => SaveManager.SaveScritableFile.GetVariableValue(IdVariable) != null;

    public override bool Equals(object? obj) =>
        obj is VariableBase other && other.idVariable == idVariable && other.nameVariable == nameVariable
        && other.nameCollection == nameCollection && other.idType == idType && other.owner == owner
        && other.defaultValue == defaultValue && other.description == description;

    public override int GetHashCode() => HashCode.Combine(idVariable, nameVariable, nameCollection, idType, defaultValue, description);

    public int CompareTo(VariableBase? other) =>
        string.Compare(idVariable, other?.idVariable, ProcessCulture.Culture, System.Globalization.CompareOptions.None);

    public static explicit operator UserVariableBase(VariableBase definition) =>
        new() { idVariable = definition.idVariable, value = definition.defaultValue };

    // A callback that throws is logged; the others still run.
    void RaiseChanged()
    {
        if (ChangeVariableEvent == null) return;
        foreach (var callback in ChangeVariableEvent.GetInvocationList().Cast<VariableEvent>())
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e, $"A change callback of {FullPath} failed");
            }
        }
    }
}
