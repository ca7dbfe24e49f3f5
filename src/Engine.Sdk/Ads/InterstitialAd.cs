/*
 * Runs an interstitial through a load step and a show step, both reporting through events posted
 * on the shared AdMediation rather than through return values. Load must have led to Ready before
 * Show can succeed, and IsReady carries that state between them. A shown advert ends in Closed,
 * posted at once in scripted modes or when the overlay closes.
 */
namespace Engine;

/// <summary>
/// Interstitials of the ad-mediation stand-in: loaded, reported ready, then shown for a placement.
/// Showing one uses up the loaded advert; an interstitial grants nothing.
/// </summary>
public sealed class InterstitialAd
{
    const string OverlayTitle = "Interstitial advert";
    static readonly Color PanelColor = new(0.2f, 0.45f, 0.85f);

    readonly AdMediation ads;

    internal InterstitialAd(AdMediation ads) => this.ads = ads;

    public event Action? Ready;
    public event Action<AdError>? LoadFailed;
    public event Action? Opened;
    public event Action? ShowSucceeded;
    public event Action<AdError>? ShowFailed;
    public event Action? Closed;

    /// <summary>True from the ready event until the loaded interstitial is shown.</summary>
    public bool IsReady { get; private set; }

    public void Load()
    {
        if (LoadBlocker() is { } error)
        {
            Log.Warning($"Interstitial not loaded: {error}");
            ads.Post("interstitial load failed", () => LoadFailed?.Invoke(error));
            return;
        }
        // The posted action sets IsReady before raising Ready, so a Ready handler can already call
        // Show.
        ads.Post("interstitial ready", () =>
        {
            IsReady = true;
            Ready?.Invoke();
        });
    }

    public void Show(string placementName)
    {
        // Readiness is tested first, so showing with nothing loaded gives NotReady whatever
        // ShowBlocker would say.
        var error = IsReady ? ads.ShowBlocker() : AdError.NotReady;
        if (error != null)
        {
            Log.Warning($"Interstitial for {placementName} not shown: {error}");
            ads.Post("interstitial show failed", () => ShowFailed?.Invoke(error));
            return;
        }
        // Only an accepted show spends the advert; a refused one returned above and leaves IsReady
        // as it was.
        IsReady = false;
        ads.Post("interstitial opened", () => Opened?.Invoke());
        ads.PostImpression(AdUnit.Interstitial, placementName);
        ads.Post("interstitial show succeeded", () => ShowSucceeded?.Invoke());
        // The close flag is ignored, since closing early and sitting out the countdown both just
        // post Closed.
        if (ads.Script == AdScript.Overlay)
            ads.Overlay.Open(OverlayTitle, placementName, PanelColor, ads.AdSeconds, onFinished: () => { }, onClosed: _ => PostClosed());
        else PostClosed();
    }

    AdError? LoadBlocker()
    {
        if (!ads.IsInitialized) return AdError.NotInitialized;
        if (!ads.AdsAvailable) return AdError.NoFill;
        if (ads.Script == AdScript.Failure) return AdError.Scripted;
        return null;
    }

    void PostClosed() => ads.Post("interstitial closed", () => Closed?.Invoke());
}
