using Engine;
using static Ostrafell.OstraFramework.PersistentTypeData;

namespace Ostrafell.OstraFramework;

/// <summary>Typed reads and writes of a variable's text.</summary>
public sealed partial class VariableBase
{
    public T GetValue<T>() => ReadValue(out _, default(T)!);

    /// <summary>The value as T; <paramref name="def"/> is true while the default is in force.</summary>
    public T GetValue<T>(out bool def) => ReadValue(out def, default(T)!);

    public T GetDefaultValue<T>()
    {
        if (TryRead<T>(defaultValue, out var value)) return value;
        Log.Warning($"The default \"{defaultValue}\" of {FullPath} is not a {idType} value");
        return default!;
    }

    public bool ValidateType<T>(T data) => GetEnumFromType(data) == IdType;

    /// <summary>
    /// Writes the value's text. A value of another type is written, after a warning, as its own text when it
    /// converts to the variable's type; otherwise an error is logged and nothing is written.
    /// </summary>
    public void SetValue<T>(T data)
    {
        if (ValidateType(data))
        {
            Value = idType == TypeData.Null ? FieldJson.Serialize(data, typeof(T)) : ValueText.ToText(data);
            return;
        }
        Log.Warning("The type dont match in " + nameVariable);
        if (DataType != null && ValueText.TryConvert(data, DataType, out _))
            Value = ValueText.ToText(data);
        else
            Log.Error("Invalid Cast in " + nameVariable + "!!!");
    }

    /// <summary>
    /// The value in force as T. A text that does not read as T gives, after a warning, the default text's
    /// value, else the fallback; <paramref name="def"/> is then true.
    /// </summary>
    internal T ReadValue<T>(out bool def, T fallback)
    {
        bool stored = saved;
        def = !stored;
        var text = Value;
        if (TryRead<T>(text, out var value)) return value;
        def = true;
        Log.Warning($"{FullPath} holds \"{text}\", which does not read as a {idType} value; its default applies");
        if (stored && TryRead<T>(defaultValue, out value)) return value;
        return fallback;
    }

    bool TryRead<T>(string? text, out T value)
    {
        if (idType == TypeData.Null)
        {
            if (string.IsNullOrEmpty(text))
            {
                value = default!;
                return true;
            }
            return FieldJson.TryDeserialize(text, out value);
        }
        if (ValueText.TryConvert(text ?? "", typeof(T), out var converted) && converted is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }
}
