using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>The stand-ins' own JSON types, with their reading code generated at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<ScheduledNotification?>))]
[JsonSerializable(typeof(IReadOnlyList<ScheduledNotification>))]
partial class SdkJson : JsonSerializerContext
{
    /// <summary>The options given, reading these types with their generated code and any other by reflection.</summary>
    public static JsonSerializerOptions Reading(JsonSerializerOptions options) => JsonTypes.With(options, Default);
}
