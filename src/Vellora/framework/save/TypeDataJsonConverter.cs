/*
 * Reads and writes TypeData as JSON, trying a quick match on exact names first. Read looks the
 * token up in Names and takes the value at the same position; whatever does not match, and all
 * writing and property names, goes to the general string-enum converter, which is built on first
 * need.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using static Ostrafell.OstraFramework.PersistentTypeData;

namespace Ostrafell.OstraFramework;

/// <summary><see cref="TypeData"/> as the string-enum converter reads and writes it; see <see cref="ExactEnumNames"/>.</summary>
sealed class TypeDataJsonConverter : JsonConverter<TypeData>
{
    static readonly TypeData[] Values =
    {
        TypeData.Null, TypeData.Int, TypeData.Float, TypeData.String, TypeData.Bool, TypeData.DateTime, TypeData.Double,
    };
    /// <summary>
    /// Built from Values, so a position found in Names is valid in Values. A member absent from
    /// Values still reads, through the general converter.
    /// </summary>
    static readonly string[] Names = Array.ConvertAll(Values, value => value.ToString());

    JsonConverter<TypeData>? general;

    public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(TypeData);

    public override TypeData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        int at = ExactEnumNames.Find(ref reader, Names);
        return at >= 0 ? Values[at] : General(options).Read(ref reader, typeToConvert, options);
    }

    public override void Write(Utf8JsonWriter writer, TypeData value, JsonSerializerOptions options) =>
        General(options).Write(writer, value, options);

    public override TypeData ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        General(options).ReadAsPropertyName(ref reader, typeToConvert, options);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, TypeData value, JsonSerializerOptions options) =>
        General(options).WriteAsPropertyName(writer, value, options);

    /// <summary>
    /// The options of the first call shape the converter that is kept; later calls reuse it
    /// whatever options they pass.
    /// </summary>
    JsonConverter<TypeData> General(JsonSerializerOptions options) =>
        general ??= (JsonConverter<TypeData>)new JsonStringEnumConverter<TypeData>().CreateConverter(typeof(TypeData), options);
}
