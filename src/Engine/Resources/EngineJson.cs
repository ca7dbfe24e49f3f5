using System.Text.Json.Serialization;

namespace Engine;

/// <summary>The engine's own JSON types, with their reading code generated at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SpriteSlices.SliceTable))]
[JsonSerializable(typeof(VideoClipInfo))]
[JsonSerializable(typeof(FontMaterial.MaterialFile))]
[JsonSerializable(typeof(List<ScheduledNotification?>))]
[JsonSerializable(typeof(IReadOnlyList<ScheduledNotification>))]
partial class EngineJson : JsonSerializerContext;
