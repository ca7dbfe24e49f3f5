using Engine;

/// <summary>
/// The build's settings for the services that leave the game: the ad-mediation app keys, the support
/// addresses, the maker's web site, the store page and the store the build targets. Read once from the
/// data asset "Settings/GameSettings"; a missing asset leaves every value empty, so nothing is opened.
/// </summary>
public sealed class GameSettings
{
    public const string AssetPath = "Settings/GameSettings";

    static GameSettings? loaded;

    public string androidAdAppKey = "";
    public string otherAdAppKey = "";
    public string adultSupportAddress = "";
    public string minorSupportAddress = "";
    public string makerWebsite = "";
    public string storePage = "";
    public bool amazonStore;

    /// <summary>The settings of the build; an empty set, logged once, when the asset is missing.</summary>
    public static GameSettings Current
    {
        get
        {
            if (loaded != null) return loaded;
            loaded = Resources.LoadJson<GameSettings>(AssetPath, VelloraJson.Default);
            if (loaded == null)
            {
                Log.Warning($"The service settings {AssetPath} are missing: adverts start without a key and no link opens");
                loaded = new GameSettings();
            }
            return loaded;
        }
    }

    /// <summary>The ad-mediation app key of the platform the game runs on; the desktop takes the other platform's.</summary>
    public string AdAppKey => OperatingSystem.IsAndroid() ? androidAdAppKey : otherAdAppKey;

    /// <summary>An app key as the ad-mediation SDK expects it: 8 lower-case hexadecimal characters.</summary>
    public static bool IsWellFormedAppKey(string key)
    {
        if (key.Length != AppKeyLength) return false;
        foreach (var c in key)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    const int AppKeyLength = 8;

    static GameSettings() => StaticState.Register(Reset, StaticScope.Play);

    /// <summary>Forgets the loaded settings, as in a new run.</summary>
    internal static void Reset() => loaded = null;
}
