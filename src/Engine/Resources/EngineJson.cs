using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>The engine's own JSON types, with their reading code generated at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SpriteSlices.SliceTable))]
[JsonSerializable(typeof(VideoClipInfo))]
[JsonSerializable(typeof(FontMaterial.MaterialFile))]
partial class EngineJson : JsonSerializerContext
{
    /// <summary>The options given, reading these types with their generated code and any other by reflection.</summary>
    public static JsonSerializerOptions Reading(JsonSerializerOptions options) => JsonTypes.With(options, Default);
}
