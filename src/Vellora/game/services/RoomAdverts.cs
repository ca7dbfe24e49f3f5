using Engine;

/// <summary>
/// Where the room's advert offers (the reward bubbles, the advert ghost, the cooking-time banners) reach the
/// rewarded adverts: whether one is ready and the request to play one for a reward under a label. The
/// advert wrapper points these at itself; until then no advert is ready and a request is only logged.
/// </summary>
public static class RoomAdverts
{
    public static Func<bool> isAdReady = NoneReady;

    /// <summary>Plays a rewarded advert: the reward, whether it is paid in coins, and the label it is recorded under.</summary>
    public static Action<int, bool, string> ShowAd = NotShown;

    /// <summary>Back to no wrapper, for a game that starts again without one.</summary>
    public static void Reset()
    {
        isAdReady = NoneReady;
        ShowAd = NotShown;
    }

    static bool NoneReady() => false;

    static void NotShown(int reward, bool isCoins, string label) =>
        Log.Warning($"No advert wrapper in the game: the advert {label} worth {reward} {(isCoins ? "coins" : "")} is not shown");
}
