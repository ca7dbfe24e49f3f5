using System.Text.Json.Serialization;

namespace Ostrafell.OstraFramework;

/// <summary>The value types a persistent variable can hold, and their mapping to .NET types.</summary>
public static class PersistentTypeData
{
    /// <summary>A variable's value type; <see cref="Null"/> holds any record type as field JSON.</summary>
    [JsonConverter(typeof(TypeDataJsonConverter))]
    public enum TypeData
    {
        Null = 99,
        Int = 0,
        Float = 1,
        String = 2,
        Bool = 3,
        DateTime = 4,
        Double = 5,
    }

    /// <summary>The .NET type a tag's values read as; text for records; none for an unknown number.</summary>
    public static Type? GetTypeFromEnum(TypeData tag) => tag switch
    {
        TypeData.Int => typeof(int),
        TypeData.Float => typeof(float),
        TypeData.String or TypeData.Null => typeof(string),
        TypeData.Bool => typeof(bool),
        TypeData.DateTime => typeof(DateTime),
        TypeData.Double => typeof(double),
        _ => null,
    };

    /// <summary>The tag of the declared type T (not of the value's run-time type).</summary>
    public static TypeData GetEnumFromType<T>(T value) => GetEnumFromType(typeof(T));

    internal static TypeData GetEnumFromType(Type type)
    {
        if (type == typeof(int)) return TypeData.Int;
        if (type == typeof(float)) return TypeData.Float;
        if (type == typeof(string)) return TypeData.String;
        if (type == typeof(bool)) return TypeData.Bool;
        if (type == typeof(DateTime)) return TypeData.DateTime;
        if (type == typeof(double)) return TypeData.Double;
        return TypeData.Null;
    }
}
