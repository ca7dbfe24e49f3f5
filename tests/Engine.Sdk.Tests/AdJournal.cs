/*
 * Turns each ad-mediation event into a short text line, so that tests can compare a whole sequence
 * with a plain string array. The constructor subscribes to the three advert kinds and to the
 * impression event, and all handlers append to one list, which keeps the order across kinds. A
 * test runs frames, calls Take and compares; events raised before the journal was built are
 * missing from it.
 */
namespace Engine.Sdk.Tests;

/// <summary>Writes every event of an ad-mediation stand-in into one list, in the order they are raised.</summary>
sealed class AdJournal
{
    /// <summary>
    /// Read directly when a test checks that nothing has arrived yet, as that leaves the list as it
    /// is.
    /// </summary>
    public readonly List<string> Events = new();

    public AdJournal(AdMediation ads)
    {
        var rewarded = ads.RewardedVideo;
        rewarded.Opened += () => Events.Add("rewarded opened");
        rewarded.Started += () => Events.Add("rewarded started");
        rewarded.Ended += () => Events.Add("rewarded ended");
        rewarded.Rewarded += p => Events.Add($"rewarded {p.Name} {p.RewardAmount}");
        rewarded.Closed += () => Events.Add("rewarded closed");
        rewarded.ShowFailed += e => Events.Add($"rewarded show failed {e.Code}");
        rewarded.DemandOnlyClosed += () => Events.Add("rewarded demand-only closed");
        rewarded.AvailabilityChanged += a => Events.Add($"rewarded available {a}");

        var interstitial = ads.Interstitial;
        interstitial.Ready += () => Events.Add("interstitial ready");
        interstitial.LoadFailed += e => Events.Add($"interstitial load failed {e.Code}");
        interstitial.Opened += () => Events.Add("interstitial opened");
        interstitial.ShowSucceeded += () => Events.Add("interstitial show succeeded");
        interstitial.ShowFailed += e => Events.Add($"interstitial show failed {e.Code}");
        interstitial.Closed += () => Events.Add("interstitial closed");

        var offerwall = ads.Offerwall;
        offerwall.Opened += () => Events.Add("offerwall opened");
        offerwall.Closed += () => Events.Add("offerwall closed");
        offerwall.ShowFailed += e => Events.Add($"offerwall show failed {e.Code}");
        // Credits of this event, then the running total: 45 credits after an earlier 10 read
        // "45/55".
        offerwall.Credited += c => Events.Add($"offerwall credited {c.Credits}/{c.TotalCredits}");
        offerwall.AvailabilityChanged += a => Events.Add($"offerwall available {a}");

        ads.ImpressionDataReady += i => Events.Add($"impression {i.AdUnit} {i.Placement}");
    }

    /// <summary>The events raised since the last take, then forgets them.</summary>
    public string[] Take()
    {
        // Copied before the clear, since Clear empties the very list the events are in.
        var taken = Events.ToArray();
        Events.Clear();
        return taken;
    }
}
