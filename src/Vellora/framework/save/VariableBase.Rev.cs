namespace Ostrafell.OstraFramework;

/// <summary>The definition described for authoring tools.</summary>
public sealed partial class VariableBase
{
    public VariableRev GetVariableRev() =>
        new(nameVariable, defaultValue, idType, nameCollection, description, IdVariable);
}
