using Engine;

/// <summary>The first launch's wipe of the preference store, which keeps only the player's age and consent.</summary>
public partial class TutorialManager
{
    /// <summary>
    /// Deletes every stored key but the age and the consent, then writes those two (999 and 0 when
    /// absent), in one commit: a game killed meanwhile finds the store as it was and wipes it again, and
    /// never loses the age or the consent. What earlier reads cached is forgotten, so none of it is
    /// written back by the next save.
    /// </summary>
    public static void FirstRunWipe()
    {
        var age = Prefs.GetInt(PlayerAgeKey, UnknownAge);
        var shownGdpr = Prefs.GetInt(ShownGdprKey, 0);
        Prefs.Batch(() =>
        {
            foreach (var key in Prefs.Store.Keys.ToList())
                if (key is not (PlayerAgeKey or ShownGdprKey)) Prefs.DeleteKey(key);
            Prefs.SetInt(PlayerAgeKey, age);
            Prefs.SetInt(ShownGdprKey, shownGdpr);
        });
        Log.Info("First launch: the preference store is wiped but for the player's age and consent");
        DateEvents.LoadDateData();
        Inventory.ForgetLoadedData();
        NotificationsManager.Reset();
    }
}
