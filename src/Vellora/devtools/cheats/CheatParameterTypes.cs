using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;
using Ostrafell.OstraFramework;

namespace OstraFramework.Cheats;

/// <summary>
/// The six parameter types a cheat can take, their text forms and how a text is read back. A type named
/// by a record is only ever compared with these six names, never resolved, so a record cannot make the
/// program load a type.
/// </summary>
static class CheatParameterTypes
{
    public const string CannotParse = "The value cannot be parsed.";

    static readonly Type[] Supported = { typeof(string), typeof(bool), typeof(float), typeof(int), typeof(double), typeof(DateTime) };

    static CultureInfo Culture => ProcessCulture.Culture;

    public static bool IsSupported(Type type) => Array.IndexOf(Supported, type) >= 0;

    /// <summary>A value's text form: "True"/"False", numbers and dates in the process culture's general form.</summary>
    public static string? TextOf(object? value) => value switch
    {
        null => null,
        string text => text,
        bool flag => flag ? bool.TrueString : bool.FalseString,
        float number => number.ToString(Culture),
        double number => number.ToString(Culture),
        int number => number.ToString(Culture),
        DateTime date => date.ToString(Culture),
        IFormattable formattable => formattable.ToString(null, Culture),
        _ => value.ToString(),
    };

    /// <summary>The value of a text for the type of that full name; logs and gives null when either is not understood.</summary>
    public static object? Parse(string? typeName, string? text)
    {
        text ??= "";
        object? value = typeName switch
        {
            "System.String" => text,
            "System.Boolean" => bool.TryParse(text, out var flag) ? flag : null,
            "System.Single" => float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, Culture, out var single) ? single : null,
            "System.Int32" => int.TryParse(text, NumberStyles.Integer, Culture, out var integer) ? integer : null,
            "System.Double" => double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, Culture, out var real) ? real : null,
            "System.DateTime" => DateTime.TryParse(text, Culture, DateTimeStyles.None, out var date) ? date : null,
            _ => null,
        };
        if (value == null) Log.Error(CannotParse);
        return value;
    }

    /// <summary>What an argument without a value is passed as: 0, false, the minimum date-time, or no text.</summary>
    public static object? ZeroOf(Type type) => type.IsValueType ? ZeroValue(type) : null;

    // The supported value types by name; any other value type, as its blank instance.
    static object ZeroValue(Type type) =>
        type == typeof(bool) ? false
        : type == typeof(float) ? 0f
        : type == typeof(int) ? 0
        : type == typeof(double) ? 0d
        : type == typeof(DateTime) ? DateTime.MinValue
        : BlankInstance(type);

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification =
        "A value type's blank instance runs no constructor; the type comes from a cheat method's signature, whose assembly the program keeps whole.")]
    static object BlankInstance(Type type) => RuntimeHelpers.GetUninitializedObject(type);
}
