using Engine;

/// <summary>
/// The stored share switch and the hand-off to the platform's share sheet. The hand-off is empty here:
/// nothing leaves the game, no callback is raised, and the picture handed over, which nobody else keeps,
/// is freed.
/// </summary>
public static class SocialShareState
{
    public const string SOCIAL_SHARE_ENABLED_KEY = "SOCIAL_SHARE_ENABLED";

    static bool? _socialShareEnabled;
    public static CanvasGroup? canvasToDisable;
    public static Action? rewardCallback;

    /// <summary>Read once per run; the first read of an absent switch stores it off.</summary>
    public static bool socialShareEnabled
    {
        get
        {
            if (_socialShareEnabled is { } cached) return cached;
            if (!Prefs.HasKey(SOCIAL_SHARE_ENABLED_KEY)) Prefs.SetInt(SOCIAL_SHARE_ENABLED_KEY, 0);
            _socialShareEnabled = Prefs.GetInt(SOCIAL_SHARE_ENABLED_KEY, 0) == 1;
            return _socialShareEnabled.Value;
        }
        set
        {
            _socialShareEnabled = value;
            Prefs.SetInt(SOCIAL_SHARE_ENABLED_KEY, value ? 1 : 0);
        }
    }

    /// <summary>The caption of the last hand-off; empty until something is shared.</summary>
    public static string LastCaption { get; private set; } = "";

    /// <summary>How many hand-offs this run has made.</summary>
    public static int Shares { get; private set; }

    static SocialShareState() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        _socialShareEnabled = null;
        canvasToDisable = null;
        rewardCallback = null;
        LastCaption = "";
        Shares = 0;
    }

    /// <summary>The hand-off of a picture and its text: nothing is sent; the picture is freed.</summary>
    public static void ShareMedia(string message, Texture? texture, CanvasGroup? toDisable = null, Action? endCallback = null)
    {
        LastCaption = message;
        Shares++;
        texture?.Release();
    }

    /// <summary>Forgets the cached switch, as a new run would, for tests.</summary>
    internal static void ForgetCachedSwitch() => _socialShareEnabled = null;
}
