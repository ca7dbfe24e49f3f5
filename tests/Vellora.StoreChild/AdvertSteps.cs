using Engine;

/// <summary>
/// The advert pay-outs the child can play on the advert stand-in: the advert button's rewarded video, whose
/// coins fly from the cauldron, and an offerwall credit claimed on its success panel, whose gems pop.
/// </summary>
public static class AdvertSteps
{
    public const string Advert = "advert";
    public const string Offerwall = "offerwall";
    public static readonly string[] Steps = { Advert, Offerwall };

    /// <summary>The offerwall's credit for one viewing.</summary>
    public const int OfferwallCredit = 45;

    /// <summary>The stand-ins a step needs before the scene loads: the advert steps play on the ad-mediation stand-in.</summary>
    public static void Install(HeadlessHost host, string step)
    {
        if (!Steps.Contains(step)) return;
        var ads = SdkStandIns.Install(host).Ads;
        ads.Script = AdScript.RewardBeforeClose;
        ads.Offerwall.CreditsPerView = OfferwallCredit;
    }

    /// <summary>Plays an advert step to its last landing; false when the step is not one of these.</summary>
    public static bool Plays(HeadlessHost host, string step)
    {
        switch (step)
        {
            case Advert:
                (CanvasManager.instance ?? throw new InvalidOperationException("no canvas in the scene")).AdMenuCall();
                break;
            case Offerwall:
                var ads = AdMediationManager.instance ?? throw new InvalidOperationException("no advert manager in the scene");
                ads.OnClickOfferWall();
                host.RunFrames(3);
                if (ads.offerwallSucces is not { ActiveSelf: true }) throw new InvalidOperationException("the offerwall's credit showed no panel");
                ads.GiveGemsReward();
                break;
            default:
                return false;
        }
        host.RunFrames(3);
        host.RunUntil(() => !SceneObject.FindAll<SingleCoinAnimation>().Any(piece => piece.IsOwing), maxFrames: 2000);
        host.Advance(1f);
        return true;
    }
}
