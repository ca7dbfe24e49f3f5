using Engine;

/// <summary>A developer's button asking the achievements service to unlock a book's achievement.</summary>
public sealed class AchievTestButton : Component
{
    public Books bookToUnlock;

    public void OnTap() => VelloraGooglePlay.instance?.UnlockBookAchievement(bookToUnlock);
}
