using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>
    /// The alchemist boutique in the "Alchemists" window: the current alchemist and its name, the buy, random
    /// and share buttons, a page of six portraits with its arrows, and the reveal of a bought alchemist over
    /// everything. A round button of the left column (the hat) opens it.
    /// </summary>
    static void AddBoutique(SceneObject canvasHolder, SceneObject window, SceneObject firstWindow)
    {
        AddStoreOpener(canvasHolder, firstWindow, "Alchemists button", L.BoutiqueButtonPosition, W.AlchemistIcon, window);
        var panel = StorePanel(window);
        var boutique = window.AddComponent<Boutique>();
        boutique.alchemistPrice = L.AlchemistPrice;
        boutique.selectedColor = L.SkinSelectedColor;
        var layout = CharacterLayout.Load();

        var current = AlchemistPicture(panel, "Current alchemist", L.StoreCurrentPosition, L.StoreCurrentScale, layout);
        (boutique.currentBodyImage, boutique.currentHeadImage, boutique.currentHandImage) = current;
        boutique.menuAlchemistNameLabel = L.Kit.Text(panel, "Name", L.StoreNamePosition, L.StoreNameSize, L.StoreTextSize, null);
        boutique.menuAlchemistNameLabel.Color = L.WindowTitleText;

        boutique.purchaseButton = StoreBuyButton(panel, boutique.alchemistPrice);
        boutique.purchaseButton.OnClick.AddListener(boutique.TryPruchaseRandomSkin);
        var frames = UiKit.Picture(boutique.purchaseButton.Object, "Alchemist", L.StoreBuyPicturePosition, L.StoreBuyPictureSize, null);
        frames.RaycastTarget = false;
        var animation = frames.Object.AddComponent<AlchemistBuyBTN>();
        animation.img = frames;
        animation.sprites = Frames(L.BuyAlchemistFramePrefix, L.BuyAlchemistFrames);

        StoreTextButton(panel, "Random", L.StoreRandomPosition, W.TealButton, Game.rowIds.str_random).OnClick.AddListener(boutique.SetRandomSkin);
        var share = UiKit.IconButton(panel, "Share alchemist", L.StoreSharePosition, L.StoreSmallButtonSize, W.PurpleButton, W.ShareIcon);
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
        var reveal = L.Kit.Shade(window, "New alchemist");
        UiKit.Picture(reveal, "Rays", L.NewAlchemistPosition, L.NewAlchemistRaysSize, L.RevealCreationPicture).RaycastTarget = false;
        (boutique.bodyImage, boutique.headImage, boutique.handImage) = AlchemistPicture(reveal, "Alchemist", L.NewAlchemistPosition, L.NewAlchemistScale, layout);
        boutique.alchemistNameLabel = L.Kit.Text(reveal, "Name", L.NewAlchemistNamePosition, L.NewAlchemistNameBox, L.NewAlchemistNameSize, null);
        var close = UiKit.IconButton(reveal, "Tap to close", Vector2.Zero, Canvas.DefaultReferenceResolution, null, null);
        close.OnClick.AddListener(() => reveal.SetActive(false));
        reveal.SetActive(false);
        return reveal;
    }

    /// <summary>An alchemist drawn from its three parts as the character frame places them, back to front.</summary>
    static (Image body, Image face, Image hands) AlchemistPicture(SceneObject parent, string name, Vector2 position, float scale, CharacterLayout layout)
    {
        var frame = UiKit.Place(parent, name, position, layout.FrameSize * scale);
        Image? body = null, face = null, hands = null;
        foreach (var part in layout.BackToFront())
        {
            var box = layout.BoxOf(part);
            var image = UiKit.Picture(frame, part.ToString(), layout.Offset(part) * scale, new Vector2(box.w, box.h) * scale, null);
            image.RaycastTarget = false;
            if (part == eBodyPart.body) body = image;
            else if (part == eBodyPart.face) face = image;
            else hands = image;
        }
        return (body!, face!, hands!);
    }
}
