/// <summary>The menu's rewarded-advert button: usable, and marked with its dot, exactly while an advert is ready.</summary>
public partial class CanvasManager
{
    public const int AdMenuReward = 100;
    public const string AdMenuLabel = "DailyRewardCoins";
    public const string AdFlameLabel = "FlamingGhostCoins";

    public bool isAdReady => AdMediationManager.isAdReady;

    /// <summary>The advert button: 100 coins for a rewarded advert, when one is ready.</summary>
    public void AdMenuCall() => CallAd(AdMenuLabel);

    /// <summary>The advert ghost's offer: the same, under its own label.</summary>
    public void AdMenuCallFlame() => CallAd(AdFlameLabel);

    void CallAd(string label)
    {
        if (!isAdReady) return;
        AdMediationManager.instance?.ShowAd(AdMenuReward, true, label);
    }

    void UpdateAdButton()
    {
        if (AdMenuButton == null) return;
        AdMenuButton.Interactable = isAdReady;
        AdAlert?.Object.SetActive(AdMenuButton.Interactable);
    }
}
