using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

/// <summary>The developer tools' JSON types (the cheat-use counters), with their reading code generated at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Dictionary<string, int>))]
sealed partial class DevToolsJson : JsonSerializerContext
{
    /// <summary>The options given, reading these types with their generated code and any other by reflection.</summary>
    public static JsonSerializerOptions Reading(JsonSerializerOptions options) => JsonTypes.With(options, Default);
}
