using System.Globalization;
using Engine;
using static Ostrafell.OstraFramework.PersistentTypeData;

namespace Ostrafell.OstraFramework;

/// <summary>Scripted changes of variables: one operation on one variable, or a list of them (assimilation).</summary>
public static partial class SaveManager
{
    public const string InvalidOperationText = "Invalid operation for variable type";

    /// <summary>Applies each change in order; a record whose GUID is malformed or names no definition is skipped.</summary>
    public static bool VariablesAssimilation(OperationOnVariable[]? Variables)
    {
        foreach (var change in Variables ?? Array.Empty<OperationOnVariable>())
        {
            if (change == null) continue;
            var id = change.guidVariable;
            if (id == Guid.Empty || GetPersistentVariableBase(id) is not { } variable)
            {
                Log.Warning($"Scripted change of \"{change.idVariable}\" skipped: no variable has that id");
                continue;
            }
            ApplyOperation(variable, change);
        }
        return true;
    }

    /// <summary>Reads the text as a list of scripted changes and applies them; an unreadable text applies nothing.</summary>
    public static bool JSONAssimilation(string JSON)
    {
        if (!FieldJson.TryDeserialize<OperationsOnVariables>(JSON ?? "", out var changes))
        {
            Log.Error("Scripted changes are not a list of changes; none applied");
            return true;
        }
        return VariablesAssimilation(changes?.Variables);
    }

    /// <summary>
    /// Applies the change to the variable through its value, once (dirty flag, save timer, change event).
    /// False, with the variable unchanged, when the operation does not fit the variable's type or its texts.
    /// </summary>
    public static bool ApplyOperation(VariableBase variable, OperationOnVariable newVariable)
    {
        var operation = newVariable.operation;
        var current = variable.Value;
        var name = Enum.IsDefined(operation) ? operation.ToString() : ((int)operation).ToString(CultureInfo.InvariantCulture);
        Log.Info($"{name} {variable.IdType} {current}");
        var result = Result(variable.IdType, operation, current, newVariable.value, variable.defaultValue);
        if (result == null)
        {
            Log.Info(InvalidOperationText);
            return false;
        }
        variable.Value = result;
        return true;
    }

    // The text to write, or null when the operation is rejected.
    static string? Result(TypeData type, VarOperations operation, string current, string operand, string defaultText)
    {
        bool number = type is TypeData.Int or TypeData.Float or TypeData.Double;
        switch (operation)
        {
            case VarOperations.Reset: return defaultText ?? "";
            case VarOperations.Assign: return operand ?? "";
            case VarOperations.Negation when type == TypeData.Bool:
                return bool.TryParse(current, out var flag) ? (!flag ? "True" : "False") : null;
            case VarOperations.Negation when number:
                return TryNumber(current, out var x) ? (-x).ToString("G15", ProcessCulture.Culture) : null;
            case VarOperations.Negation: return null;
        }
        if (operation < VarOperations.Reset || !number) return null;
        if (!TryNumber(current, out var value) || !TryNumber(operand, out var y)) return null;
        double outcome = operation switch
        {
            VarOperations.Addition => value + y,
            VarOperations.Subtraction => value - y,
            VarOperations.Multiplication => value * y,
            VarOperations.Division => value / y,
            VarOperations.Modulus => value % y,
            VarOperations.Exponentiation => Math.Pow(value, y),
            VarOperations.Floor => Math.Pow(value, 1 / y),
            _ => value,
        };
        return InOwnForm(type, outcome);
    }

    // A result the variable could not read back (not a number, infinite, beyond a 32-bit integer) is refused.
    static string? InOwnForm(TypeData type, double outcome)
    {
        if (!double.IsFinite(outcome)) return null;
        var culture = ProcessCulture.Culture;
        switch (type)
        {
            case TypeData.Int:
                var whole = Math.Truncate(outcome);
                return whole is < int.MinValue or > int.MaxValue ? null : ((int)whole).ToString(culture);
            case TypeData.Float:
                var single = (float)outcome;
                return float.IsFinite(single) ? single.ToString("G7", culture) : null;
            default:
                return outcome.ToString("G15", culture);
        }
    }

    static bool TryNumber(string? text, out double number) =>
        double.TryParse(text, NumberStyles.Float, ProcessCulture.Culture, out number);
}
