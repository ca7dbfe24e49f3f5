using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;
using Ostrafell.Http;
using OstrafellCrossPromo;

/// <summary>
/// The framework's JSON types read while the game starts (the save definitions, a legacy save, the time and
/// service settings, the cross-promotion request and reply), with their reading code generated at build time,
/// so a start builds no reflection tables; with them the claim replies and the field records of
/// <see cref="FieldJson"/>. Each reader's own options still decide how the text is read.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CrossPromoID))]
[JsonSerializable(typeof(CrossPromoData))]
[JsonSerializable(typeof(TimeConfiguration))]
[JsonSerializable(typeof(ServiceSettings))]
[JsonSerializable(typeof(GameNameData))]
[JsonSerializable(typeof(SaveController))]
[JsonSerializable(typeof(OldSave))]
[JsonSerializable(typeof(OldSave.Collection), TypeInfoPropertyName = "OldSaveCollection")]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(RewardResponse))]
[JsonSerializable(typeof(NetReward))]
[JsonSerializable(typeof(SaveManager.OperationsOnVariables))]
public sealed partial class FrameworkJson : JsonSerializerContext
{
    /// <summary>Lets the resource loader read these types; the first call does it, later ones change nothing.</summary>
    public static void Register() => Resources.AddJsonTypes(Default);

    /// <summary>The options given, reading these types with their generated code.</summary>
    public static JsonSerializerOptions Reading(JsonSerializerOptions options) => JsonTypes.With(options, Default);
}
