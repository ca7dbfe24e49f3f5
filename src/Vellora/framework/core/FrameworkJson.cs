using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;
using OstrafellCrossPromo;

/// <summary>
/// The framework's JSON types read while the game starts (the save definitions, a legacy save, the time and
/// service settings, the cross-promotion request and reply), with their reading code generated at build time,
/// so a start builds no reflection tables. Each reader's own options still decide how the text is read.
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
public sealed partial class FrameworkJson : JsonSerializerContext
{
    /// <summary>Lets the resource loader read these types; the first call does it, later ones change nothing.</summary>
    public static void Register() => Resources.AddJsonTypes(Default);

    /// <summary>The options given, reading these types with their generated code and any other by reflection.</summary>
    public static JsonSerializerOptions Reading(JsonSerializerOptions options) => JsonTypes.With(options, Default);
}
