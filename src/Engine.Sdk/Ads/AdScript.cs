namespace Engine;

/// <summary>
/// How the desktop ad-mediation stand-in plays an advert: through the drawn overlay, or by posting a
/// fixed order of events at once, so that tests can play each order without the overlay.
/// </summary>
public enum AdScript
{
    /// <summary>The simulated advert fills the window; the player waits out the countdown and closes it.</summary>
    Overlay,
    /// <summary>Rewarded: opened, started, ended, rewarded, closed. Interstitial: opened, show succeeded, closed. Offerwall: opened, credited, closed.</summary>
    RewardBeforeClose,
    /// <summary>Rewarded: opened, started, ended, closed, rewarded. Interstitial as above. Offerwall: opened, closed, credited.</summary>
    CloseBeforeReward,
    /// <summary>Rewarded and offerwall: show failed. Interstitial: load failed, or show failed when one was loaded.</summary>
    Failure,
    /// <summary>Rewarded: opened, then the demand-only closed event. Interstitial and offerwall as <see cref="RewardBeforeClose"/>.</summary>
    DemandOnlyClose,
}
