namespace Ostrafell.OstraFramework;

/// <summary>The records of scripted changes: {"Variables":[{"idVariable","value","operation"}]}.</summary>
public static partial class SaveManager
{
    /// <summary>One scripted change: the variable's GUID text, the operand text and the operation.</summary>
    public sealed class OperationOnVariable
    {
        public string idVariable = "";
        public string value = "";
        public VarOperations operation;

        /// <summary>The variable's GUID; the empty GUID when the text is not one.</summary>
        public Guid guidVariable => Guid.TryParse(idVariable, out var id) ? id : Guid.Empty;
    }

    /// <summary>A list of scripted changes, applied in order.</summary>
    public sealed class OperationsOnVariables
    {
        public OperationOnVariable[]? Variables;
    }
}
