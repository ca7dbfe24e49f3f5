using Engine;

/// <summary>The player's on/off setting for return reminders, read from the preference store once per run.</summary>
public static class NotificationsManager
{
    public const string SettingsKey = "SETTINGS_NOTIFICATIONS";

    static bool enabled;
    static bool loaded;

    static NotificationsManager() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        enabled = false;
        loaded = false;
    }

    /// <summary>On unless the player switched it off; an absent setting reads as on and is not written.</summary>
    public static bool notificationsEnabled
    {
        get
        {
            if (!loaded)
            {
                enabled = !Prefs.HasKey(SettingsKey) || Prefs.GetInt(SettingsKey) != 0;
                loaded = true;
            }
            return enabled;
        }
        set
        {
            enabled = value;
            loaded = true;
            Prefs.SetInt(SettingsKey, value ? 1 : 0);
        }
    }

    /// <summary>Forgets the cached setting, as in a new run.</summary>
    internal static void Reset() => loaded = false;
}
