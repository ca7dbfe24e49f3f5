using System.Text.Json;

namespace Engine;

/// <summary>
/// The scheduled notifications kept in the preference store as one JSON list, so that a notification
/// scheduled before the game quits is still known in the next run.
/// </summary>
static class NotificationStore
{
    public const string PreferenceKey = "Engine.LocalNotifications";

    // A list with a missing text or field is damaged as a whole rather than half read.
    static readonly JsonSerializerOptions Options = SdkJson.Reading(new JsonSerializerOptions
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    });

    public static List<ScheduledNotification> Load()
    {
        var text = Prefs.GetString(PreferenceKey);
        if (text.Length == 0) return new List<ScheduledNotification>();
        try
        {
            var stored = JsonSerializer.Deserialize(text, Options.Info<List<ScheduledNotification?>>()) ?? new();
            return stored.OfType<ScheduledNotification>().ToList();
        }
        catch (JsonException e)
        {
            Log.Warning($"The scheduled notifications under \"{PreferenceKey}\" could not be read and are dropped: {e.Message}");
            return new List<ScheduledNotification>();
        }
    }

    public static void Save(IReadOnlyList<ScheduledNotification> scheduled)
    {
        if (scheduled.Count == 0) Prefs.DeleteKey(PreferenceKey);
        else Prefs.SetString(PreferenceKey, JsonSerializer.Serialize(scheduled, Options.Info<IReadOnlyList<ScheduledNotification>>()));
    }
}
