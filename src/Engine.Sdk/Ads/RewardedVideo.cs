namespace Engine;

/// <summary>
/// Rewarded videos of the ad-mediation stand-in. A video that plays to its end and is then closed
/// grants its placement's reward: the rewarded event comes with the close (see <see cref="AdScript"/>
/// for the scripted orders).
/// </summary>
public sealed class RewardedVideo
{
    public const string DefaultPlacementName = "DefaultRewardedVideo";
    public static readonly AdPlacement DefaultPlacement = new(DefaultPlacementName, "Virtual Item", 1);

    const string OverlayTitle = "Advert";
    public static readonly Color PanelColor = new(0.85f, 0.35f, 0.2f);

    readonly AdMediation ads;

    internal RewardedVideo(AdMediation ads) => this.ads = ads;

    public event Action? Opened;
    public event Action? Started;
    public event Action? Ended;
    public event Action<AdPlacement>? Rewarded;
    public event Action? Closed;
    public event Action<AdError>? ShowFailed;
    /// <summary>The close event of the demand-only form, raised only by <see cref="AdScript.DemandOnlyClose"/>.</summary>
    public event Action? DemandOnlyClosed;
    public event Action<bool>? AvailabilityChanged;

    public bool IsAvailable => ads.IsInitialized && ads.AdsAvailable;

    /// <summary>Shows a video for the placement, or the default placement when none is named.</summary>
    public void Show(string? placementName = null)
    {
        var placement = placementName == null ? DefaultPlacement : DefaultPlacement with { Name = placementName };
        if (ads.ShowBlocker() is { } error)
        {
            Log.Warning($"Rewarded video for {placement.Name} not shown: {error}");
            ads.Post("rewarded video show failed", () => ShowFailed?.Invoke(error));
            return;
        }
        PostOpened(placement);
        switch (ads.Script)
        {
            case AdScript.Overlay:
                ads.Overlay.Open(OverlayTitle, placement.Name, PanelColor, ads.AdSeconds,
                    onFinished: PostEnded, onClosed: finished => PostClosed(finished ? placement : null));
                break;
            case AdScript.RewardBeforeClose:
                PostEnded();
                PostClosed(placement);
                break;
            case AdScript.CloseBeforeReward:
                PostEnded();
                PostClosed(null);
                PostRewarded(placement);
                break;
            case AdScript.DemandOnlyClose:
                ads.Post("rewarded video demand-only closed", () => DemandOnlyClosed?.Invoke());
                break;
        }
    }

    internal void PostAvailabilityChanged(bool available) =>
        ads.Post("rewarded video availability changed", () => AvailabilityChanged?.Invoke(available));

    void PostOpened(AdPlacement placement)
    {
        ads.Post("rewarded video opened", () => Opened?.Invoke());
        ads.PostImpression(AdUnit.RewardedVideo, placement.Name);
        if (ads.Script != AdScript.DemandOnlyClose) ads.Post("rewarded video started", () => Started?.Invoke());
    }

    void PostEnded() => ads.Post("rewarded video ended", () => Ended?.Invoke());

    void PostRewarded(AdPlacement placement) => ads.Post("rewarded video rewarded", () => Rewarded?.Invoke(placement));

    /// <summary>Closes the video, granting the reward first when it played to its end.</summary>
    void PostClosed(AdPlacement? earned)
    {
        if (earned != null) PostRewarded(earned);
        ads.Post("rewarded video closed", () => Closed?.Invoke());
    }
}
