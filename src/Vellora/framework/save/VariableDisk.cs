/*
 * Holds one variable definition in the form it is stored in, with the GUID as text rather than as
 * a Guid. The constructor passes its values to AssignValues, which turns the GUID into text, and
 * the cast to VariableRev parses it back. VariableRev has the opposite cast, so the two types
 * convert both ways.
 */
using Ostrafell.OstraFramework;
using static Ostrafell.OstraFramework.PersistentTypeData;

/// <summary>One variable definition as a stored asset, its GUID as canonical text.</summary>
public sealed class VariableDisk
{
    public string idVariable = "";
    public string variableName = "";
    public string defaultValue = "";
    public TypeData typeData;
    public string collectionName = "";
    public string description = "";

    public VariableDisk() { }

    public VariableDisk(string variableName, string defaultValue, TypeData typeData, string collectionName, string description, Guid idVariable) =>
        AssignValues(collectionName, variableName, defaultValue, typeData, description, idVariable);

    /// <summary>
    /// The collection name comes first here but fourth in the constructor. These are plain strings,
    /// so swapped arguments would still compile.
    /// </summary>
    public void AssignValues(string collectionName, string variableName, string defaultValue, TypeData typeData, string description, Guid idVariable)
    {
        this.collectionName = collectionName;
        this.variableName = variableName;
        this.defaultValue = defaultValue;
        this.typeData = typeData;
        this.description = description;
        // Guid.ToString gives lowercase, hyphenated text. Equals compares this text exactly, so
        // the same GUID stored in capitals counts as different.
        this.idVariable = idVariable.ToString();
    }

    public override bool Equals(object? obj) =>
        obj is VariableDisk other && other.idVariable == idVariable && other.variableName == variableName
        && other.defaultValue == defaultValue && other.typeData == typeData
        && other.collectionName == collectionName && other.description == description;

    /// <summary>
    /// The hash covers the same six mutable fields as Equals, so changing one while the object is a
    /// key in a hash set or dictionary makes it unfindable there.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(idVariable, variableName, defaultValue, typeData, collectionName, description);

    /// <summary>The same values; a GUID text that does not parse gives the empty GUID.</summary>
    public static explicit operator VariableRev(VariableDisk disk) =>
        new(disk.variableName, disk.defaultValue, disk.typeData, disk.collectionName, disk.description,
            Guid.TryParse(disk.idVariable, out var id) ? id : Guid.Empty);
}
