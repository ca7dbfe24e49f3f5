/*
 * Checks which events an offerwall raises and how its credits add up, both with scripted playback
 * and with the drawn overlay. Each test starts from initialised ads, shows the wall or grants
 * credits, and compares the journal. Credits from a finished view are reported by themselves,
 * whereas credits granted from outside wait until GetCredits asks for them.
 */
namespace Engine.Sdk.Tests;

/// <summary>The offerwall: event orders, credits per view and running totals, and credits granted from outside.</summary>
public sealed class OfferwallTests : InitialisedAds
{
    const string Placement = "DefaultOfferWall";

    /// <summary>
    /// Pairs a script with its full event order. The two successful scripts differ only in whether
    /// the credit comes before or after the close; a failure opens nothing.
    /// </summary>
    public static TheoryData<AdScript, string[]> ScriptedOrders => new()
    {
        { AdScript.RewardBeforeClose, new[] { "offerwall opened", "offerwall credited 10/10", "offerwall closed" } },
        { AdScript.CloseBeforeReward, new[] { "offerwall opened", "offerwall closed", "offerwall credited 10/10" } },
        { AdScript.Failure, new[] { "offerwall show failed 5" } },
    };

    [Theory]
    [MemberData(nameof(ScriptedOrders))]
    public void ScriptedModePlaysItsEventOrder(AdScript script, string[] expected)
    {
        ads.Script = script;
        ads.Offerwall.Show(Placement);
        host.RunFrames(1);
        Assert.Equal(expected, journal.Take());
    }

    [Fact]
    public void DrawnOfferwallCreditsAfterTheCloseAndKeepsARunningTotal()
    {
        ads.Offerwall.Show(Placement);
        host.Advance(AdOverlay.DefaultSeconds + 0.1f);
        host.Tap(ads.Overlay.CloseButton.Center);
        Assert.Equal(new[] { "offerwall opened", "offerwall closed", "offerwall credited 10/10" }, journal.Take());

        // Changes what the next view pays, not what was already credited: 10 from the first view
        // plus 45 makes 55.
        ads.Offerwall.CreditsPerView = 45;
        ads.Offerwall.Show(Placement);
        host.Advance(AdOverlay.DefaultSeconds + 0.1f);
        // Enter closes the finished wall just as the tap on the button did.
        host.PressKey(Key.Enter);
        Assert.Equal(new[] { "offerwall opened", "offerwall closed", "offerwall credited 45/55" }, journal.Take());
    }

    [Fact]
    public void DrawnOfferwallLeftEarlyCreditsNothing()
    {
        ads.Offerwall.Show(Placement);
        // One second is less than the countdown, so Escape leaves before anything is earned.
        host.Advance(1f);
        host.PressKey(Key.Escape);
        // Gives a late credit a frame to turn up in, which makes its absence below mean something.
        host.RunFrames(1);
        Assert.Equal(new[] { "offerwall opened", "offerwall closed" }, journal.Take());
    }

    [Fact]
    public void CreditsGrantedFromOutsideAreReportedOnceWhenAskedFor()
    {
        ads.Offerwall.GrantCredits(7);
        // The two grants are summed to 7 + 3 = 10 and reported as one event.
        ads.Offerwall.GrantCredits(3);
        host.RunFrames(1);
        Assert.Empty(journal.Events);

        ads.Offerwall.GetCredits();
        // The first request has already claimed the sum, so this one adds no event.
        ads.Offerwall.GetCredits();
        host.RunFrames(1);
        Assert.Equal(new[] { "offerwall credited 10/10" }, journal.Take());
    }
}
