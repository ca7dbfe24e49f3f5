/*
 * Converts VarOwner to and from JSON with a short cut for exact names. Only Read uses the short
 * cut, mapping the position found in Names to the same position in Values; a negative position,
 * like each of the other operations, is left to the string-enum converter that General supplies.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Ostrafell.OstraFramework;

namespace Ostrafell;

/// <summary><see cref="VarOwner"/> as the string-enum converter reads and writes it; see <see cref="ExactEnumNames"/>.</summary>
sealed class VarOwnerJsonConverter : JsonConverter<VarOwner>
{
    static readonly VarOwner[] Values =
    {
        VarOwner.System, VarOwner.SaveManagerGUI, VarOwner.SaveManagerCode, VarOwner.InventoryManager, VarOwner.Tutorial, VarOwner.ActivitySystem,
    };
    /// <summary>
    /// Derived from Values to keep both arrays in step, since Read uses an index into one for the
    /// other. Reordering Values is therefore harmless.
    /// </summary>
    static readonly string[] Names = Array.ConvertAll(Values, value => value.ToString());

    JsonConverter<VarOwner>? general;

    public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(VarOwner);

    public override VarOwner Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        int at = ExactEnumNames.Find(ref reader, Names);
        return at >= 0 ? Values[at] : General(options).Read(ref reader, typeToConvert, options);
    }

    public override void Write(Utf8JsonWriter writer, VarOwner value, JsonSerializerOptions options) =>
        General(options).Write(writer, value, options);

    public override VarOwner ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        General(options).ReadAsPropertyName(ref reader, typeToConvert, options);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, VarOwner value, JsonSerializerOptions options) =>
        General(options).WriteAsPropertyName(writer, value, options);

    /// <summary>
    /// Created on the first call and kept for the life of this instance, so the options passed then
    /// decide its behaviour.
    /// </summary>
    JsonConverter<VarOwner> General(JsonSerializerOptions options) =>
        general ??= (JsonConverter<VarOwner>)new JsonStringEnumConverter<VarOwner>().CreateConverter(typeof(VarOwner), options);
}
