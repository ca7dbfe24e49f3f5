using System.Collections;
using System.Numerics;
using ContentTables;
using Engine;

/// <summary>
/// The two shares of the main scene and their reward: the item just revealed (a full-room picture with a
/// random caption) and the current alchemist (a screenshot). Each pays 50 coins, whatever becomes of the
/// picture; the coins fly to the counter and are owed by the wallet until they land, so a game killed
/// meanwhile credits them at its next start. There is no limit on shares: each share button hides when
/// used and the scene shows it again with its panel.
/// </summary>
public class GameShare : Component
{
    public const int ShareReward = 50;
    /// <summary>The reward flies as this many coins, a tenth of a second apart.</summary>
    public const int RewardPieces = 10;
    const float PiecePause = 0.1f;

    public static GameShare? instance;

    public bool hasWritePermission;
    public bool Continue;
    public SceneObject? GameUI;
    public SceneObject? PurpleBG;
    public SceneObject? ShareBG;
    public SceneObject? ShareButton;
    public SceneObject[] DisableObjects = Array.Empty<SceneObject>();
    public SceneObject[] DisableAlchemistObjects = Array.Empty<SceneObject>();
    public RectTransform[] PushAlchemistShare = Array.Empty<RectTransform>();
    public Game.rowIds[] IngredientsShares = { Game.rowIds.str_share_ingredient, Game.rowIds.str_share_ingredient2 };
    public Game.rowIds[] CreationShares = { Game.rowIds.str_share_creation, Game.rowIds.str_share_creation2 };
    /// <summary>Where the reward's coins start from (the middle of the screen when unset).</summary>
    public Transform? rewardOrigin;

    readonly List<RewardPayout> openRewards = new();

    protected override void Awake() => instance = this;

    protected override void OnDisable()
    {
        if (!Object.ActiveInHierarchy) SettleRewards("the share was switched off");
    }

    protected override void OnQuit() => SettleRewards("the game is closing");

    protected override void OnDestroy()
    {
        SettleRewards("the scene was closed");
        if (instance == this) instance = null;
    }

    public void IngredientShare()
    {
        Log.Info("IngredientShare");
        ShareButton?.SetActive(false);
        StartRoutine(GenericPostSocialImage(0));
    }

    public void AlchemistShare()
    {
        Log.Info("AlchemistShare");
        ShareButton?.SetActive(false);
        StartRoutine(GenericAlchemistSocialImage(0));
    }

    /// <summary>The ingredient share: the room tidied for its picture, a caption by the last discovery's kind, the reward.</summary>
    public IEnumerator GenericPostSocialImage(int reward)
    {
        Log.Info("GenericPostSocialImage");
        hasWritePermission = true;
        yield return Wait.NextFrame;
        var purpleWasActive = PurpleBG?.ActiveInHierarchy ?? false;
        if (hasWritePermission)
        {
            GameUI?.SetActive(false);
            PurpleBG?.SetActive(true);
            ShareBG?.SetActive(true);
            SocialShareActions.SetActive(DisableObjects, false);
            yield return Wait.EndOfFrame;
            var captions = BFDActivator.wasIngredient ? IngredientsShares : CreationShares;
            var caption = LanguageWizard.GetGameText(captions[Rng.Range(0, captions.Length)]);
            Log.Info("ShareIntent");
            var shot = SceneObject.Find(BFDTakeScreenshotAndShare.ObjectName)?.GetComponent<BFDTakeScreenshotAndShare>();
            if (shot != null)
            {
                shot.FillShareData("Caption", caption);
                shot.TakeFullRoomScreenShot();
            }
            PayReward();
        }
        SocialShareActions.SetActive(DisableObjects, true);
        if (!purpleWasActive) PurpleBG?.SetActive(false);
    }

    /// <summary>The alchemist share: a screenshot of the whole screen with the alchemist caption, then the reward.</summary>
    public IEnumerator GenericAlchemistSocialImage(int reward)
    {
        SocialShareActions.SetActive(DisableAlchemistObjects, false);
        int width = Screen.Width, height = Screen.Height;
        yield return Wait.EndOfFrame;
        var picture = ScreenCapture.Read(0, 0, width, height, TextureFormat.Rgb24, "alchemist share");
        SocialShareState.ShareMedia(LanguageWizard.GetGameText(Game.rowIds.str_share_alchemist), picture);
        PayReward();
        SocialShareActions.SetActive(DisableAlchemistObjects, true);
    }

    public void OnFinishedSharing()
    {
        Log.Info($"{this}-OnFinishedSharing");
        GameUI?.SetActive(true);
        ShareBG?.SetActive(false);
    }

    /// <summary>50 coins, owed from now and flown to the counter; a share switched off credits them at once.</summary>
    void PayReward()
    {
        var payout = new RewardPayout(ShareReward, isGem: false);
        if (!Object.ActiveInHierarchy)
        {
            payout.Settle("the share is switched off");
            return;
        }
        openRewards.Add(payout);
        StartRoutine(FlyReward(payout));
    }

    IEnumerator FlyReward(RewardPayout payout)
    {
        var piece = ShareReward / RewardPieces;
        for (int i = 0; i < RewardPieces && payout.Unlaunched > 0; i++)
        {
            var amount = i == RewardPieces - 1 ? payout.Unlaunched : piece;
            payout.Launch(RewardOrigin(), amount, null);
            yield return Wait.Seconds(PiecePause);
        }
        openRewards.Remove(payout);
    }

    Vector3 RewardOrigin()
    {
        if (rewardOrigin != null && !rewardOrigin.Object.IsDestroyed) return ParticleController.WorldPointOf(rewardOrigin);
        return Camera.Main?.Transform.Position is { } eye ? new Vector3(eye.X, eye.Y, 0) : Vector3.Zero;
    }

    void SettleRewards(string why)
    {
        foreach (var payout in openRewards) payout.Settle(why);
        openRewards.Clear();
    }
}
