using Engine;

/// <summary>
/// The player's privacy state as the services read it: the age entered in the age gate, 999 when it
/// was never asked. Every call reads the preference store, so an age stored during the run applies at once.
/// </summary>
public partial class CCPA : Component
{
    public const string PlayerAgeKey = "PlayerAge";
    /// <summary>The stored age meaning the age gate has not been answered yet.</summary>
    public const int AgeNeverAsked = 999;
    /// <summary>Players younger than this are minors.</summary>
    public const int AdultAge = 16;

    /// <summary>The stored age is below 16; a player never asked counts as an adult.</summary>
    public static bool isMinor() => PlayerAge < AdultAge;

    /// <summary>An age has been stored, so reminders may be offered.</summary>
    public static bool CanReceiveNotifications() => PlayerAge != AgeNeverAsked;

    static int PlayerAge => Prefs.GetInt(PlayerAgeKey, AgeNeverAsked);
}
