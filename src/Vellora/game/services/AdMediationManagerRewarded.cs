using System.Collections;
using Engine;

/// <summary>
/// Rewarded videos: the reward (coins, or the end of the current brew) is paid at the first close or end
/// event after the reward event, once per request. Game time stands still from the open event to the first
/// ending event, after which the time scale is 1.
/// </summary>
public partial class AdMediationManager
{
    /// <summary>1 while a requested video's reward is not yet paid.</summary>
    public const string ShowingAdKey = "ShowingAd";
    /// <summary>The label of the last request; written only.</summary>
    public const string LastAdKey = "LastAd";
    const string RewardedZone = "rewardedVideo";

    public int RewardToGive;
    public bool isRewardCoins;
    public bool isAdPlaying;
    public bool videoended;
    public bool videoclosed;

    /// <summary>Asks for a rewarded video worth the coins, or the immediate end of the brew when not coins.</summary>
    public void ShowAd(int Reward, bool isCoins, string adName)
    {
        Prefs.SetInt(ShowingAdKey, 1);
        Prefs.SetString(LastAdKey, adName);
        RewardToGive = Reward;
        isRewardCoins = isCoins;
        ShowAd(RewardedZone);
    }

    // The zone is not passed on: the video is shown without a placement.
    void ShowAd(string zone)
    {
        Prefs.SetInt(ShowingAdKey, 1);
        isAdPlaying = true;
        videoended = false;
        videoclosed = false;
        if (ads == null)
        {
            Log.Warning($"{this}: no ad-mediation SDK to show a video for {zone}");
            return;
        }
        ads.RewardedVideo.Show();
    }

    /// <summary>
    /// Holds game time still while a video plays, waiting frame by frame (which go on at time scale 0),
    /// then puts back the time scale it found.
    /// </summary>
    public IEnumerator WaitForAd()
    {
        var scale = Time.TimeScale;
        Time.TimeScale = 0;
        Log.Info("WAITING START");
        while (isAdPlaying) yield return Wait.NextFrame;
        Time.TimeScale = scale;
        Log.Info("WAITING END");
    }

    void PauseApp()
    {
        Time.TimeScale = 0;
        Log.Info("Pause App");
    }

    internal void RewardedAdFinished(AdPlacement placement)
    {
        isAdPlaying = false;
        videoended = true;
        Time.TimeScale = 1;
    }

    internal void RewardedVideoEnd()
    {
        isAdPlaying = false;
        videoclosed = true;
        Time.TimeScale = 1;
        if (videoended) GiveReward();
    }

    void RewardedVideoFailed(AdError error)
    {
        isAdPlaying = false;
        Time.TimeScale = 1;
        Log.Info($"Rewarded video failed: {error}");
    }

    void ClosedDemand()
    {
        Time.TimeScale = 1;
        Log.Info("Closed Demand");
    }

    /// <summary>Pays the requested reward once: the flag goes with the payment.</summary>
    void GiveReward()
    {
        if (!Prefs.HasKey(ShowingAdKey)) return;
        var pot = PotManager.instance;
        if (pot == null)
        {
            Log.Error($"{this}: no cauldron to pay the advert's reward of {RewardToGive} to; it stays owed");
            return;
        }
        // The flag goes in the same commit as the coins the pay-out then owes, so a kill pays them at the next start.
        Prefs.Batch(() =>
        {
            Prefs.DeleteKey(ShowingAdKey);
            if (isRewardCoins) pot.GiveCoins(RewardToGive);
            else pot.ForceReturnTime();
        });
    }
}
