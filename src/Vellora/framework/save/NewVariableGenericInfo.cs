using static Ostrafell.OstraFramework.PersistentTypeData;

namespace Ostrafell.OstraFramework;

/// <summary>The common description of a variable definition, for authoring tools.</summary>
public abstract class NewVariableGenericInfo
{
    public string collectionName = "";
    public string variableName = "";
    /// <summary>The default in the text form of its type.</summary>
    public string defValueString = "";
    public string description = "";
    public Guid idVariable;
    public TypeData typeData;
}

/// <summary>A definition described with a typed default.</summary>
public sealed class NewVariableInfo<T> : NewVariableGenericInfo
{
    public T defaultValue;

    public NewVariableInfo(string collectionName, string variableName, T defaultValue, string description, Guid idVariable)
    {
        this.collectionName = collectionName;
        this.variableName = variableName;
        this.defaultValue = defaultValue;
        this.description = description;
        this.idVariable = idVariable;
        typeData = GetEnumFromType(defaultValue);
        defValueString = typeData != TypeData.Null ? ValueText.ToText(defaultValue)
            : defaultValue is genericClass raw ? raw.ToString() : FieldJson.Serialize(defaultValue, typeof(T));
    }
}
