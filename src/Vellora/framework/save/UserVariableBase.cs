namespace Ostrafell.OstraFramework;

/// <summary>One stored value: the variable's GUID text and its value text (absent when null).</summary>
public sealed class UserVariableBase : IComparable<UserVariableBase>
{
    public string idVariable = "";
    public string? value;

    /// <summary>The variable's GUID, parsed at every read (the empty GUID when the text is not one); written as canonical text.</summary>
    public Guid IdVariable
    {
        get => Guid.TryParse(idVariable, out var id) ? id : Guid.Empty;
        set => idVariable = value.ToString();
    }

    public int CompareTo(UserVariableBase? other) => string.CompareOrdinal(idVariable, other?.idVariable);
}
