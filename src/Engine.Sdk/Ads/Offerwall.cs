namespace Engine;

/// <summary>
/// The offerwall of the ad-mediation stand-in. Sitting out its countdown and closing it counts as a
/// completed offer worth <see cref="CreditsPerView"/> credits, reported after the close. Credits granted
/// from outside (an offer completed elsewhere) wait until the game asks for them.
/// </summary>
public sealed class Offerwall
{
    public const int DefaultCreditsPerView = 10;

    const string OverlayTitle = "Offerwall";
    static readonly Color PanelColor = new(0.3f, 0.7f, 0.35f);

    readonly AdMediation ads;
    int pendingCredits;
    int totalCredits;

    internal Offerwall(AdMediation ads) => this.ads = ads;

    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdError>? ShowFailed;
    public event Action<OfferwallCredit>? Credited;
    public event Action<bool>? AvailabilityChanged;

    public int CreditsPerView { get; set; } = DefaultCreditsPerView;

    public bool IsAvailable => ads.IsInitialized && ads.AdsAvailable;

    public void Show(string placementName)
    {
        if (ads.ShowBlocker() is { } error)
        {
            Log.Warning($"Offerwall for {placementName} not shown: {error}");
            ads.Post("offerwall show failed", () => ShowFailed?.Invoke(error));
            return;
        }
        ads.Post("offerwall opened", () => Opened?.Invoke());
        switch (ads.Script)
        {
            case AdScript.Overlay:
                ads.Overlay.Open(OverlayTitle, placementName, PanelColor, ads.AdSeconds, onFinished: () => { }, onClosed: OverlayClosed);
                break;
            case AdScript.CloseBeforeReward:
                PostClosed();
                PostCredit(CreditsPerView);
                break;
            default:
                PostCredit(CreditsPerView);
                PostClosed();
                break;
        }
    }

    /// <summary>Reports the credits granted since the last report, if any.</summary>
    public void GetCredits()
    {
        if (pendingCredits <= 0) return;
        PostCredit(pendingCredits);
        pendingCredits = 0;
    }

    /// <summary>Credits earned outside the game, reported at the next <see cref="GetCredits"/>.</summary>
    public void GrantCredits(int credits) => pendingCredits += Math.Max(0, credits);

    internal void PostAvailabilityChanged(bool available) =>
        ads.Post("offerwall availability changed", () => AvailabilityChanged?.Invoke(available));

    void OverlayClosed(bool finished)
    {
        PostClosed();
        if (finished) PostCredit(CreditsPerView);
    }

    void PostClosed() => ads.Post("offerwall closed", () => Closed?.Invoke());

    void PostCredit(int credits)
    {
        totalCredits += credits;
        var credit = new OfferwallCredit(credits, totalCredits);
        ads.Post("offerwall credited", () => Credited?.Invoke(credit));
    }
}
