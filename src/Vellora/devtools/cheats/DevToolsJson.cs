using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using OstraFramework.Cheats;
using OstraFramework.Cheats.Tests;

/// <summary>
/// The developer tools' JSON types (the cheat-use counters, the cheats server's replies, the snapshot list, the
/// registry export), with their reading code generated at build time.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(CheatsManager.Response))]
[JsonSerializable(typeof(CheatsManager.SnapshotData))]
[JsonSerializable(typeof(CheatsManager.MacroData))]
[JsonSerializable(typeof(CheatsManager.SnapShotDB))]
[JsonSerializable(typeof(CheatDefinition.cheat))]
[JsonSerializable(typeof(CheatDefinition.CheatResponse))]
[JsonSerializable(typeof(ExportedCheatMethodsData))]
// Record types whose names clash (the same name, or one differing only in case) are generated under names of their own.
[JsonSerializable(typeof(CheatsManager.Snapshot), TypeInfoPropertyName = "ServerSnapshot")]
[JsonSerializable(typeof(CheatMethodInvokeInfo.ParameterInfo), TypeInfoPropertyName = "InvokeParameterInfo")]
[JsonSerializable(typeof(CheatMethodInvokeInfo.ParameterInfo[]), TypeInfoPropertyName = "InvokeParameterInfoArray")]
sealed partial class DevToolsJson : JsonSerializerContext
{
    /// <summary>The options given, reading these types with their generated code.</summary>
    public static JsonSerializerOptions Reading(JsonSerializerOptions options) => JsonTypes.With(options, Default);
}
