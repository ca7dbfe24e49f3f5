using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

/// <summary>
/// The game's JSON types read while it starts (its start-up texts, splash pictures, settings, attribution keys
/// and character layout), with their reading code generated at build time, so a start builds no reflection
/// tables. Registering them registers the framework's too: a start reads both.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(StartupTexts))]
[JsonSerializable(typeof(SplashImageData.SplashImageFile))]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(AttributionKeysData))]
[JsonSerializable(typeof(CharacterLayout))]
sealed partial class VelloraJson : JsonSerializerContext
{
    /// <summary>Lets the resource loader read these types and the framework's; the first call does it, later ones change nothing.</summary>
    public static void Register()
    {
        FrameworkJson.Register();
        Resources.AddJsonTypes(Default);
    }
}
