using System.Collections;
using Engine;

/// <summary>
/// Fills the wait while a brew cooks, once more than six brews are made: the alchemist says something every
/// 70 seconds and an advert banner is offered every 130 seconds, paying 100 coins or finishing the cook at
/// once. It also asks once, as the fifteenth brew starts, for a rating on the store. Its timers run on the
/// scene clock and start again with every brew.
/// </summary>
public class PopupsWizard : Component
{
    public const string RateLockKey = "RATELOCK";
    /// <summary>The bubble and the banner come once the travel count is above this.</summary>
    public const int QuietTravels = 6;
    /// <summary>The rate prompt shows when this travel count starts a brew.</summary>
    public const int RateTravel = 14;
    public const float ChatInterval = 70f;
    public const float ChatDelay = 5f;
    public const float ChatSeconds = 8f;
    public const float BannerInterval = 130f;
    public const float BannerTapPause = 200f;
    public const int BannerMinDelay = 5;
    public const int BannerMaxDelay = 9;
    public const int BannerCoins = 100;
    public const string CoinsLabel = "MixtureProgressCoins";
    public const string HourglassLabel = "MixtureProgressHourglass";
    /// <summary>A draw from 0 to 19 below this makes the brew's banner the bell.</summary>
    const int BellDrawBelow = 4;

    public CharacterDialogues? charDialogues;
    public float lastChatTime;
    public SimpleSpriteSwap? adBanner;
    public Sprite[] coinAdSprites = Array.Empty<Sprite>();
    public Sprite[] bellAdSprites = Array.Empty<Sprite>();
    public float LastAdTime;
    public eBannerType lastBannerType;
    public Routine? enableNum;
    public SceneObject? rateUsObject;
    /// <summary>The game's page on the store, where the rate prompt sends the player; a setting of the build.</summary>
    public string storePage = "";

    bool subscribed;

    protected override void Start()
    {
        RandomizeBannerType();
        PotManager.StartTravel += RandomizeBannerType;
        PotManager.StartTravel += RateUsCall;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        PotManager.StartTravel -= RandomizeBannerType;
        PotManager.StartTravel -= RateUsCall;
    }

    protected override void FixedUpdate()
    {
        var now = Time.SinceSceneLoad;
        if (PotManager.state == ePotState.cooking && TimeManager.TravelCount > QuietTravels)
        {
            if (charDialogues != null && !charDialogues.Object.ActiveSelf && lastChatTime < now)
            {
                lastChatTime = now + ChatInterval;
                StartRoutine(EnableDialogue());
            }
            if (enableNum == null && !IsBannerShown && AdMediationManager.isAdReady && LastAdTime < now)
            {
                LastAdTime = now + BannerInterval;
                enableNum = StartRoutine(EnableBannerDelay());
            }
        }
        else if (IsBannerShown) adBanner!.Object.SetActive(false);
    }

    bool IsBannerShown => adBanner != null && adBanner.Object.ActiveSelf;

    /// <summary>Both timers start again and the brew's banner is drawn: the bell one brew in five, else the coins.</summary>
    public void RandomizeBannerType()
    {
        LastAdTime = 0;
        lastChatTime = 0;
        var bell = Rng.Range(0, 20) < BellDrawBelow;
        lastBannerType = bell ? eBannerType.bell : eBannerType.coins;
        if (adBanner != null) adBanner.spritesToSwap = bell ? bellAdSprites : coinAdSprites;
    }

    public IEnumerator EnableDialogue()
    {
        yield return Wait.Seconds(ChatDelay);
        charDialogues?.EnableBubble();
        yield return Wait.Seconds(ChatSeconds);
        if (charDialogues != null && !charDialogues.isFading) charDialogues.FadeBubble();
    }

    public IEnumerator EnableBannerDelay()
    {
        yield return Wait.Seconds(Rng.Range(BannerMinDelay, BannerMaxDelay + 1));
        if (PotManager.state == ePotState.cooking) adBanner?.Object.SetActive(true);
        enableNum = null;
    }

    /// <summary>The banner's tap: plays its advert when one is ready and puts the next banner 200 s off.</summary>
    public void BannerCall()
    {
        if (!AdMediationManager.isAdReady) return;
        LastAdTime = Time.SinceSceneLoad + BannerTapPause;
        adBanner?.Object.SetActive(false);
        var adverts = AdMediationManager.instance;
        if (adverts == null) Log.Warning($"{this}: no advert manager to play the banner's advert");
        else if (lastBannerType == eBannerType.bell) adverts.ShowAd(0, false, HourglassLabel);
        else adverts.ShowAd(BannerCoins, true, CoinsLabel);
    }

    /// <summary>At the start of the fifteenth brew, the rate prompt, unless the player has answered it.</summary>
    public void RateUsCall()
    {
        if (TimeManager.TravelCount == RateTravel && !Prefs.HasKey(RateLockKey)) rateUsObject?.SetActive(true);
    }

    /// <summary>The prompt's rate control: the store page (behind the leaving-the-app panel for a minor), then never again.</summary>
    public void OpenLock()
    {
        OutOfAppPopup.OpenForPlayer(storePage, $"The store page {storePage}");
        LockRate();
    }

    public void LockRate() => Prefs.SetInt(RateLockKey, 1);
}
