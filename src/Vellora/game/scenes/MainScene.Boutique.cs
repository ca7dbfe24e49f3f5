using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;

static partial class MainScene
{
    /// <summary>
    /// The alchemist boutique in the "Alchemists" window: the current alchemist and its name, the buy, random
    /// and share buttons, a page of six portraits with its arrows, and the reveal of a bought alchemist over
    /// everything. A round button under the books button opens it.
    /// </summary>
    static void AddBoutique(SceneObject canvasHolder, SceneObject window, SceneObject firstWindow)
    {
        AddStoreOpener(canvasHolder, firstWindow, "Alchemists button", L.BoutiqueButtonPosition, "UI/icon-alchemist", window);
        var panel = StorePanel(window);
        var boutique = window.AddComponent<Boutique>();
        boutique.alchemistPrice = L.AlchemistPrice;
        boutique.selectedColor = L.SkinSelectedColor;
        var layout = CharacterLayout.Load();

        var current = AlchemistPicture(panel, "Current alchemist", L.StoreCurrentPosition, L.StoreCurrentScale, layout);
        (boutique.currentBodyImage, boutique.currentHeadImage, boutique.currentHandImage) = current;
        boutique.menuAlchemistNameLabel = MainSceneWidgets.Text(panel, "Name", L.StoreNamePosition, L.StoreNameSize, L.StoreTextSize, null);
        boutique.menuAlchemistNameLabel.Color = L.WindowTitleText;

        boutique.purchaseButton = StoreBuyButton(panel, boutique.alchemistPrice);
        boutique.purchaseButton.OnClick.AddListener(boutique.TryPruchaseRandomSkin);
        var frames = MainSceneWidgets.Picture(boutique.purchaseButton.Object, "Alchemist", new Vector2(-95, 0), new Vector2(110, 110), null);
        frames.RaycastTarget = false;
        var animation = frames.Object.AddComponent<AlchemistBuyBTN>();
        animation.img = frames;
        animation.sprites = Frames(L.BuyAlchemistFramePrefix, L.BuyAlchemistFrames);

        StoreTextButton(panel, "Random", L.StoreRandomPosition, "UI/button-teal", Game.rowIds.str_random).OnClick.AddListener(boutique.SetRandomSkin);
        var share = MainSceneWidgets.IconButton(panel, "Share alchemist", L.StoreSharePosition, L.StoreSmallButtonSize, "UI/button-purple", "UI/icon-share");
        // One share per showing of the window: the button hides when used and shows again with the window.
        share.OnClick.AddListener(() =>
        {
            share.Object.SetActive(false);
            GameShare.instance?.AlchemistShare();
        });
        window.AddComponent<ReshowOnEnable>().objects = new[] { share.Object };

        boutique.mirrors = PartArrays.Make(Boutique.CellsPerPage, i =>
        {
            var (cell, picture) = StoreCell(panel, i);
            var mirror = cell.Object.AddComponent<BoutiqueMirror>();
            mirror.mRenderer = picture;
            cell.OnClick.AddListener(mirror.SetAsWizard);
            return mirror;
        });
        StoreArrows(panel, boutique.PreviousPage, boutique.NextPage);
        boutique.WizardBFD = AddNewAlchemistReveal(window, boutique, layout);
    }

    /// <summary>The full-screen reveal of a bought alchemist; a tap closes it.</summary>
    static SceneObject AddNewAlchemistReveal(SceneObject window, Boutique boutique, CharacterLayout layout)
    {
        var reveal = MainSceneWidgets.Place(window, "New alchemist", Vector2.Zero, Vector2.Zero);
        reveal.RectTransform!.Stretch();
        reveal.AddComponent<Image>().Color = L.PanelShade;
        MainSceneWidgets.Picture(reveal, "Rays", L.NewAlchemistPosition, L.NewAlchemistRaysSize, L.RevealCreationPicture).RaycastTarget = false;
        (boutique.bodyImage, boutique.headImage, boutique.handImage) = AlchemistPicture(reveal, "Alchemist", L.NewAlchemistPosition, L.NewAlchemistScale, layout);
        boutique.alchemistNameLabel = MainSceneWidgets.Text(reveal, "Name", L.NewAlchemistNamePosition, new Vector2(900, 140), L.NewAlchemistNameSize, null);
        var close = MainSceneWidgets.IconButton(reveal, "Tap to close", Vector2.Zero, new Vector2(1080, 1920), null, null);
        close.OnClick.AddListener(() => reveal.SetActive(false));
        reveal.SetActive(false);
        return reveal;
    }

    /// <summary>An alchemist drawn from its three parts as the character frame places them, back to front.</summary>
    static (Image body, Image face, Image hands) AlchemistPicture(SceneObject parent, string name, Vector2 position, float scale, CharacterLayout layout)
    {
        var frame = MainSceneWidgets.Place(parent, name, position, layout.FrameSize * scale);
        Image? body = null, face = null, hands = null;
        foreach (var part in layout.BackToFront())
        {
            var box = layout.BoxOf(part);
            var image = MainSceneWidgets.Picture(frame, part.ToString(), layout.Offset(part) * scale, new Vector2(box.w, box.h) * scale, null);
            image.RaycastTarget = false;
            if (part == eBodyPart.body) body = image;
            else if (part == eBodyPart.face) face = image;
            else hands = image;
        }
        return (body!, face!, hands!);
    }
}
