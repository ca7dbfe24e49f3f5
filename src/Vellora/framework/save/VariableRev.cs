/*
 * Carries the same six values as VariableDisk but keeps the GUID as a Guid, in fields inherited
 * from NewVariableGenericInfo. VariableBase.GetVariableRev builds one from a live definition, and
 * the cast below turns it into the stored form.
 */
using static Ostrafell.OstraFramework.PersistentTypeData;

namespace Ostrafell.OstraFramework;

/// <summary>A definition's description as authoring tools compare it: equal when all six values are, hashed by GUID and names.</summary>
public sealed class VariableRev : NewVariableGenericInfo
{
    public VariableRev() { }

    public VariableRev(string variableName, string defaultValue, TypeData typeData, string collectionName, string description, Guid idVariable) =>
        AssignValues(collectionName, variableName, defaultValue, typeData, description, idVariable);

    public void AssignValues(string collectionName, string variableName, string defaultValue, TypeData typeData, string description, Guid idVariable)
    {
        this.collectionName = collectionName;
        this.variableName = variableName;
        defValueString = defaultValue;
        this.typeData = typeData;
        this.description = description;
        this.idVariable = idVariable;
    }

    /// <summary>
    /// Tests against the base type, so another kind of NewVariableGenericInfo with the same six
    /// values also counts as equal.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is NewVariableGenericInfo other && other.idVariable == idVariable && other.variableName == variableName
        && other.defValueString == defValueString && other.typeData == typeData
        && other.collectionName == collectionName && other.description == description;

    /// <summary>
    /// Leaving out the default, type and description is allowed: equal objects still hash alike,
    /// and Equals separates the rest.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(idVariable, variableName, collectionName);

    /// <summary>
    /// A stored GUID text that failed to parse on the way in comes back as the empty GUID's text,
    /// not as it was.
    /// </summary>
    public static explicit operator VariableDisk(VariableRev rev) =>
        new(rev.variableName, rev.defValueString, rev.typeData, rev.collectionName, rev.description, rev.idVariable);
}
