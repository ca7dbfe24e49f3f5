/*
 * Builds three views around one PopupsWizard: a speech bubble in the world, and an advert banner
 * and a rate prompt on the canvas. AddCookingPopups creates the wizard first, because the banner
 * and the prompt's buttons are wired to its methods, and then stores each finished view in its
 * fields. The bubble and the banner are handed over switched off.
 */
using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>
    /// What fills the wait of a long cook: the alchemist's speech bubble, the advert banner beside the
    /// alchemist and the rate prompt, all run by the cooking-time popups.
    /// </summary>
    static void AddCookingPopups(SceneObject root, CanvasManager canvas, WindowTable windows)
    {
        var popups = new SceneObject("Cooking popups", root).AddComponent<PopupsWizard>();
        popups.charDialogues = AddSpeechBubble(root);
        popups.coinAdSprites = Frames(L.CoinBannerPrefix, L.BannerPictures);
        popups.bellAdSprites = Frames(L.BellBannerPrefix, L.BannerPictures);
        popups.adBanner = AddBanner(canvas, popups);
        popups.rateUsObject = windows.Add(CanvasWindow.RatePrompt, AddRatePrompt(canvas.Object, popups)).Object;
        popups.storePage = GameSettings.Current.storePage;
    }

    /// <summary>
    /// The line of text is a child of the bubble, so its offset is measured from the bubble and it
    /// hides with it. Its sorting order is one higher, or the bubble's picture could cover the
    /// words.
    /// </summary>
    static CharacterDialogues AddSpeechBubble(SceneObject root)
    {
        var renderer = AddSprite(root, "Speech bubble", L.SpeechBubblePicture, L.SpeechBubblePosition, L.SpeechBubbleOrder, L.SpeechBubbleScale);
        var holder = renderer.Object;
        var text = new SceneObject("Line", holder);
        text.Transform.LocalPosition = L.SpeechTextOffset;
        var label = text.AddComponent<WorldLabel>();
        label.FontSize = L.SpeechTextSize;
        label.Area = L.SpeechTextArea;
        label.SortingOrder = L.SpeechBubbleOrder + 1;
        var bubble = holder.AddComponent<CharacterDialogues>();
        bubble.sRenderer = renderer;
        bubble.label = label;
        // Ink on the white bubble, as on a paper.
        bubble.textColor = L.WindowTitleText;
        holder.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// The button is made without a picture; the swap component is given its image to fill. White
    /// leaves a sprite's own colours untinted, and the kept aspect stops a banner from being
    /// stretched to the box.
    /// </summary>
    static SimpleSpriteSwap AddBanner(CanvasManager canvas, PopupsWizard popups)
    {
        var button = UiKit.IconButton(canvas.Object, "Advert banner", L.BannerPosition, L.BannerSize, null, null);
        button.OnClick.AddListener(popups.BannerCall);
        var image = button.GetComponent<Image>()!;
        image.Color = Color.White;
        image.PreserveAspect = true;
        var banner = button.Object.AddComponent<SimpleSpriteSwap>();
        banner.mImage = image;
        banner.tween = AddPulse(button.Object, 0.1f);
        UnderTheWindows(canvas, button.Object);
        button.Object.SetActive(false);
        return banner;
    }

    /// <summary>The rate prompt: the store page and never again, later, or never.</summary>
    static SceneObject AddRatePrompt(SceneObject canvasHolder, PopupsWizard popups)
    {
        var (window, panel) = L.Kit.MessagePanel(canvasHolder, "Rate prompt", GameText.For(Game.rowIds.review_prompt, outline: false));
        UiKit.Picture(panel, "Icon", L.RateIconPosition, L.RateIconSize, W.RateIcon).RaycastTarget = false;
        void Close() => window.SetActive(false);
        // "Yes" and "No" each call the wizard and then close the window, while "Later" only closes
        // it and leaves the wizard untouched.
        RateButton(panel, "Yes", 0, W.GreenButton, Game.rowIds.review_prompt_yes, popups.OpenLock, Close);
        RateButton(panel, "Later", 1, W.TealButton, Game.rowIds.review_prompt_later, Close);
        RateButton(panel, "No", 2, W.RedButton, Game.rowIds.review_prompt_no, popups.LockRate, Close);
        return window;
    }

    /// <summary>
    /// Adds the answers as listeners in the order given. The column picks the button's x from
    /// RateButtonsX, so it must be a valid index there; the prompt uses 0 to 2.
    /// </summary>
    static void RateButton(SceneObject panel, string name, int column, string picture, Game.rowIds caption, params Action[] answers)
    {
        var position = new Vector2(L.RateButtonsX[column], L.MessageButtonsY);
        var button = L.Kit.Button(panel, name, position, L.RateButtonSize, picture, GameText.For(caption));
        foreach (var answer in answers) button.OnClick.AddListener(answer);
    }
}
