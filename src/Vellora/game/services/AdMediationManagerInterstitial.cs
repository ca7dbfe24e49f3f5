using System.Collections;
using Engine;

/// <summary>
/// Interstitial pacing: from the 20th brew on, each new discovery counts "ItemsForInterstitial" down; the
/// first one that finds it at 0 or below loads an interstitial, shown once the reveal has closed. Opening
/// it sets the countdown back to 3 and closing it pays the failed-mixture coin gift.
/// </summary>
public partial class AdMediationManager
{
    public const int InterstitialFromTravel = 20;
    public const int InterstitialCountdown = 3;
    public const string InterstitialPlacement = "NewIngredientInterstitial";

    /// <summary>On each new discovery.</summary>
    public void LoadInterstitial()
    {
        var travels = TimeManager.TravelCount;
        if (travels < InterstitialFromTravel)
        {
            Log.Info("Travel count: " + travels);
            return;
        }
        var n = Prefs.GetInt(global::BFDActivator.InterstitialCountKey, InterstitialCountdown);
        if (n > 0)
        {
            Log.Info("Interstitial: " + n);
            Prefs.SetInt(global::BFDActivator.InterstitialCountKey, n - 1);
            return;
        }
        StartRoutine(WaitForClosure());
    }

    // The interstitial loads once the reveal it follows has closed.
    IEnumerator WaitForClosure()
    {
        yield return Wait.NextFrame;
        while (BFDActivator != null && BFDActivator.ActiveInHierarchy) yield return Wait.NextFrame;
        ads?.Interstitial.Load();
    }

    void InterstitialAdReadyEvent() => ads?.Interstitial.Show(InterstitialPlacement);

    void InterstitialAdOpenedEvent()
    {
        Log.Info("OR HERE??");
        Prefs.SetInt(global::BFDActivator.InterstitialCountKey, InterstitialCountdown);
    }

    void InterstitialAdShowSucceededEvent()
    {
        Log.Info("YOU HERE");
        Prefs.SetInt(global::BFDActivator.InterstitialCountKey, InterstitialCountdown);
    }

    void InterstitialAdClosedEvent()
    {
        Log.Info("GIVE SOME FREE COINS!");
        PotManager.instance?.CallGoldReward(false, false, true);
    }
}
