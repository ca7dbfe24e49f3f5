using Engine;

/// <summary>The achievements hook of the platform's games service; this build has none, so its operations do nothing.</summary>
public class VelloraGooglePlay : Component
{
    /// <summary>A presence flag the games service once kept; asked for at start and not used.</summary>
    const string LockKey = "GPLAY_LOCK";

    public static VelloraGooglePlay? instance;

    static VelloraGooglePlay() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    protected override void Start()
    {
        instance = this;
        _ = Prefs.HasKey(LockKey);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void UnlockBookAchievement(Books bookToUnlock) { }

    public void ShowAchievements() { }
}
