/*
 * Converts stored values to text and between types, using one culture throughout so that text
 * written on one thread parses on another. ToText picks the form by declared type and falls back
 * to JSON for records. TryConvert tries its rules in order: same type, plain value to text, text
 * through TryParse, then number or boolean to number or boolean. Refused and failed conversions
 * return false with a null result.
 */
using System.Globalization;
using static Ostrafell.OstraFramework.PersistentTypeData;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The text forms of stored values, always in the save system's culture (whatever thread asks), and the
/// conversions allowed between value types: numbers and booleans among themselves, text from any plain
/// value, any type from text that parses; dates only to and from text; records only to their own type.
/// </summary>
public static class ValueText
{
    public const string DateTimeFormat = ProcessCulture.ShortDatePattern + " " + ProcessCulture.LongTimePattern;

    static CultureInfo Culture => ProcessCulture.Culture;

    public static string ToText<T>(T value) => ToText(value, typeof(T));

    /// <summary>
    /// Null is accepted for strings, where it becomes the empty text, but the Int, Float, Double,
    /// Bool and DateTime arms unbox and would throw on it. G15 hides binary rounding: the double
    /// sum of 0.1 and 0.2 is written with the digits of 0.3. Number types without an arm of their
    /// own, such as long if it has no TypeData, take the Convert branch instead of JSON.
    /// </summary>
    public static string ToText(object? value, Type declared) => GetEnumFromType(declared) switch
    {
        TypeData.Int => ((int)value!).ToString(Culture),
        TypeData.Float => ((float)value!).ToString("G7", Culture),
        TypeData.Double => ((double)value!).ToString("G15", Culture),
        TypeData.Bool => (bool)value! ? "True" : "False",
        TypeData.DateTime => ((DateTime)value!).ToString(DateTimeFormat, Culture),
        TypeData.String => (string?)value ?? "",
        _ => IsNumberOrBool(declared) ? Convert.ToString(value, Culture) ?? "" : FieldJson.Serialize(value, declared),
    };

    /// <summary>The value converted to the target type, when the conversion rules allow it and it succeeds.</summary>
    public static bool TryConvert(object? value, Type target, out object? result)
    {
        result = null;
        if (value == null) return false;
        var source = value.GetType();
        // Tested first, so a value already of the target type, records included, passes through as
        // the same object.
        if (target.IsAssignableFrom(source))
        {
            result = value;
            return true;
        }
        if (target == typeof(string) && IsPlain(source))
        {
            result = ToText(value, source);
            return true;
        }
        if (value is string text) return TryParse(text, target, out result);
        if (!IsNumberOrBool(source) || !IsNumberOrBool(target)) return false;
        try
        {
            // Rounds to the nearest whole number, halves to the even one: 2.5 becomes 2 and 3.5
            // becomes 4 for an int target. True becomes 1, and 3000000000.0 overflows an int and
            // is refused.
            result = Convert.ChangeType(value, target, Culture);
            return true;
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException)
        {
            return false;
        }
    }

    static bool TryParse(string text, Type target, out object? result)
    {
        result = null;
        // A failed parse leaves the result null, which the last line reports as false. The finite
        // checks refuse text such as NaN, or 1E39 for a float, which parses to infinity.
        if (target == typeof(int) && int.TryParse(text, NumberStyles.Integer, Culture, out var integer)) result = integer;
        else if (target == typeof(float) && float.TryParse(text, NumberStyles.Float, Culture, out var single) && float.IsFinite(single)) result = single;
        else if (target == typeof(double) && double.TryParse(text, NumberStyles.Float, Culture, out var number) && double.IsFinite(number)) result = number;
        else if (target == typeof(bool) && bool.TryParse(text, out var flag)) result = flag;
        else if (target == typeof(DateTime) && DateTime.TryParse(text, Culture, DateTimeStyles.None, out var date)) result = date;
        else if (IsNumberOrBool(target) && target != typeof(int) && target != typeof(float) && target != typeof(double) && target != typeof(bool))
        {
            // The remaining number types go through Convert, which reports bad text by throwing;
            // 300 for a byte overflows and gives false.
            try
            {
                result = Convert.ChangeType(text, target, Culture);
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
            {
                return false;
            }
        }
        return result != null;
    }

    static bool IsPlain(Type type) => type == typeof(string) || type == typeof(DateTime) || IsNumberOrBool(type);

    /// <summary>
    /// Enums are ruled out first because GetTypeCode gives the code of their underlying type, so an
    /// int-based enum would pass as Int32.
    /// </summary>
    static bool IsNumberOrBool(Type type) => !type.IsEnum && Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean or TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32
            or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal => true,
        _ => false,
    };
}
