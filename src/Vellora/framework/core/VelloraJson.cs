using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;
using OstrafellCrossPromo;

/// <summary>
/// The game's JSON types read while it starts (its settings, the save definitions, a legacy save, the cheat
/// counters, the cross-promotion request and reply), with their reading code generated at build time, so a
/// start builds no reflection tables. Each reader's own options still decide how the text is read.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(StartupTexts))]
[JsonSerializable(typeof(SplashImageData.SplashImageFile))]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(AttributionKeysData))]
[JsonSerializable(typeof(CharacterLayout))]
[JsonSerializable(typeof(CrossPromoID))]
[JsonSerializable(typeof(CrossPromoData))]
[JsonSerializable(typeof(TimeConfiguration))]
[JsonSerializable(typeof(ServiceSettings))]
[JsonSerializable(typeof(GameNameData))]
[JsonSerializable(typeof(SaveController))]
[JsonSerializable(typeof(OldSave))]
[JsonSerializable(typeof(OldSave.Collection), TypeInfoPropertyName = "OldSaveCollection")]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(string))]
sealed partial class VelloraJson : JsonSerializerContext
{
    /// <summary>Lets the resource loader read these types; the first call does it, later ones change nothing.</summary>
    public static void Register() => Resources.AddJsonTypes(Default);

    /// <summary>The options given, reading these types with their generated code and any other by reflection.</summary>
    public static JsonSerializerOptions Reading(JsonSerializerOptions options) => JsonTypes.With(options, Default);
}
