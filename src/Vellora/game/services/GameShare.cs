using System.Collections;
using ContentTables;
using Engine;

/// <summary>
/// The two shares of the main scene and their reward: the item just revealed (a full-room picture with a
/// random caption) and the current alchemist (a screenshot). Each pays 50 coins straight into the wallet,
/// in one commit, whatever becomes of the picture; no coins fly. There is no limit on shares: each share
/// button hides when used and the scene shows it again with its panel.
/// </summary>
public class GameShare : Component
{
    public const int ShareReward = 50;

    public static GameShare? instance;

    static GameShare() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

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

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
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

    /// <summary>The share's 50 coins, added to the wallet at once.</summary>
    static void PayReward() => Inventory.AddCoins(ShareReward);
}
