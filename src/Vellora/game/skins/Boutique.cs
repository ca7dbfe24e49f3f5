using System.Collections;
using ContentTables;
using Engine;

/// <summary>
/// The alchemist boutique: all 38 looks six to a page, any unlocked one made current with a tap, and a
/// random locked one bought for gems. A purchase shows the new alchemist on a full-screen reveal; it
/// becomes the current alchemist a second later.
/// </summary>
public class Boutique : PagedWindow
{
    /// <summary>The cells of a page: a page's first id is its number times this.</summary>
    public const int CellsPerPage = 6;
    /// <summary>The question handed to the yes/no box, which shows its own confirmation instead.</summary>
    public const string BuyQuestion = "Unlock new?\n50 <size=50><sprite=\"Gem\" index=0></size>";
    public const string BuyAnalyticsEvent = "BUY_ALCHEMIST";
    /// <summary>Game seconds between a purchase and the new alchemist being made current (and the page redrawn).</summary>
    public const float RevealSeconds = 1f;
    public const int DefaultPrice = 20;

    public BoutiqueMirror[] mirrors = Array.Empty<BoutiqueMirror>();
    public Color selectedColor = Color.White;
    public Button? purchaseButton;
    public Image? currentHeadImage;
    public Image? currentBodyImage;
    public Image? currentHandImage;
    public Label? menuAlchemistNameLabel;
    /// <summary>The full-screen reveal of a bought alchemist.</summary>
    public SceneObject? WizardBFD;
    public Image? headImage;
    public Image? bodyImage;
    public Image? handImage;
    public Label? alchemistNameLabel;
    public int alchemistPrice = DefaultPrice;

    bool subscribed;

    protected override void Start()
    {
        WizardSkinManager.SkingUserChanged += RefreshPage;
        subscribed = true;
    }

    // A reloaded scene must not redraw this destroyed window on the next skin change.
    protected override void OnDestroy()
    {
        if (subscribed) WizardSkinManager.SkingUserChanged -= RefreshPage;
        subscribed = false;
    }

    protected override void OnEnable() => DrawMirrorsAtPage(CurrentPage);

    protected override int ItemCount => WizardSkinManager.SkinCount;

    protected override int CellCount => mirrors.Length;

    /// <summary>Draws the current alchemist at the top and one page of portraits; locked ones as silhouettes.</summary>
    public override void DrawMirrorsAtPage(int currentPage)
    {
        var skins = WizardSkinManager.instance;
        var current = WizardSkinManager.SkinID;
        SetText(menuAlchemistNameLabel, LanguageWizard.GetAlchemistName(current));
        SetSprite(currentHeadImage, skins?.HeadSprite);
        SetSprite(currentBodyImage, skins?.BodySprite);
        SetSprite(currentHandImage, skins?.HandSprite);
        if (purchaseButton != null) purchaseButton.Interactable = UnlockedCount(skins) < WizardSkinManager.SkinCount;
        for (int j = 0; j < mirrors.Length; j++)
        {
            var mirror = mirrors[j];
            if (mirror == null) continue;
            mirror.Object.SetActive(false);
            var id = currentPage * CellsPerPage + j;
            if (id >= WizardSkinManager.SkinCount) continue;
            mirror.Object.SetActive(true);
            mirror.SetSprite(WizardSkinManager.GetSkingID(id, eBodyPart.emblem), id);
            if (mirror.mRenderer == null) continue;
            mirror.mRenderer.Color = Color.White;
            if (WizardSkinManager.isSkinUnlocked(id))
            {
                mirror.mRenderer.Material = GraphicMaterial.Normal;
                if (id == current) mirror.mRenderer.Color = selectedColor;
            }
            else CanvasManager.ShowAsLocked(mirror.mRenderer);
        }
    }

    /// <summary>The buy button: asks before buying when the gems cover the price; otherwise the shop opens instead.</summary>
    public void TryPruchaseRandomSkin()
    {
        var canvas = CanvasManager.instance;
        if (Inventory.CanUseGems(alchemistPrice))
        {
            canvas?.CallQuestionBox(BuyQuestion, PurchaseRandomSkin, null,
                LanguageWizard.GetGameText(Game.rowIds.str_yes), LanguageWizard.GetGameText(Game.rowIds.str_no));
            return;
        }
        Object.SetActive(false);
        canvas?.EnableShop();
    }

    /// <summary>
    /// Buys a random locked alchemist: the gems and the unlock are one commit, so a game killed in between
    /// neither takes the gems for nothing nor gives the alchemist for free.
    /// </summary>
    public void PurchaseRandomSkin()
    {
        var skins = WizardSkinManager.instance;
        if (skins == null)
        {
            Log.Error($"{this}: no alchemist skins in the scene; nothing is bought");
            return;
        }
        if (skins.LockedSkins.Count == 0) return;
        var id = -1;
        Prefs.Batch(() =>
        {
            if (Inventory.PurchaseWithGems(alchemistPrice)) id = skins.UnlockRandomSkin();
        });
        if (id < 0) return;
        Log.Info(BuyAnalyticsEvent);
        Object.SetActive(true);
        UpdateBFDData(id);
        // The skin manager lives in the room, so the new alchemist is put on even if the window closes first.
        skins.StartRoutine(SetSkinLater(skins, id));
        WizardBFD?.SetActive(true);
        SoundManager.instance?.PlaySound(SoundClips.NewAlchemist);
        if (Object.ActiveInHierarchy) StartRoutine(RedrawLater());
    }

    /// <summary>Puts the bought alchemist's parts and name on the reveal.</summary>
    public void UpdateBFDData(int ID)
    {
        SetSprite(headImage, WizardSkinManager.GetSkingID(ID, eBodyPart.face));
        SetSprite(bodyImage, WizardSkinManager.GetSkingID(ID, eBodyPart.body));
        SetSprite(handImage, WizardSkinManager.GetSkingID(ID, eBodyPart.hands));
        SetText(alchemistNameLabel, LanguageWizard.GetAlchemistName(ID));
    }

    /// <summary>Makes a random unlocked alchemist current.</summary>
    public void SetRandomSkin()
    {
        var skins = WizardSkinManager.instance;
        skins?.SetSkin(skins.GetRandomUnlockedSkin());
    }

    static IEnumerator SetSkinLater(WizardSkinManager skins, int id)
    {
        yield return Wait.Seconds(RevealSeconds);
        skins.SetSkin(id);
    }

    IEnumerator RedrawLater()
    {
        yield return Wait.Seconds(RevealSeconds);
        DrawMirrorsAtPage(CurrentPage);
    }

    static int UnlockedCount(WizardSkinManager? skins) =>
        skins?.UnlockedSkins.Count ?? Enumerable.Range(0, WizardSkinManager.SkinCount).Count(WizardSkinManager.isSkinUnlocked);

    static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null) image.Sprite = sprite;
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
