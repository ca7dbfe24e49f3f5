using System.Numerics;
using Engine;
using Ostrafell.OstraFramework;
using L = SplashSceneLayout;
using W = WidgetLayout;

/// <summary>
/// Builds the splash scene. Every object hangs under the controller's object, which the start-up routine
/// destroys at its end, so nothing of the splash stays over the loaded scene; it has no camera of its own.
/// From the back: the splash layer (background picture, the maker's still logo, the bar, the privacy notice,
/// the age gate and the place of the cross-promotion), then the maker's animation over it all.
/// </summary>
static partial class SplashScene
{
    public static void Build(Scene scene)
    {
        var root = new SceneObject("Splash");
        root.SetActive(false);
        var controller = root.AddComponent<VelloraSplashScreenController>();
        controller.eventSystem = new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        // The first scene of a launch switches the engine's analytics off.
        new SceneObject("Analytics switch", root).AddComponent<DisableAnalyticsOnStartup>();

        var canvasHolder = new SceneObject("Splash canvas", root, isUi: true);
        var canvas = canvasHolder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpace;
        canvas.Expand = true;
        canvas.SortingOrder = L.CanvasOrder;

        var layer = Stretched(canvasHolder, "Splash layer");
        controller.gameSplashImage = layer.AddComponent<CanvasGroup>();
        var background = Stretched(layer, "Background").AddComponent<Image>();
        background.Color = L.Background;
        controller.gameSplashBackground = background;
        controller.OFLogo = MakerName(layer, "Maker logo", L.MakerLogoPosition, L.MakerLogoSize, L.MakerLogoFontSize).Object.Parent;
        controller.progressBar = AddBar(layer);
        controller.GDPR = AddNotice(layer);
        controller.ageGate = AddAgeGate(layer);
        controller.fullscreenpopup = Stretched(layer, "Cross promotion").Transform;
        // A minor asked before the notice's policy link leaves the game.
        MainScene.AddOutOfAppPanel(layer);

        var animationCanvas = Stretched(canvasHolder, "Animation canvas");
        animationCanvas.AddComponent<Image>().Color = L.AnimationBackground;
        controller.canvasAnimation = animationCanvas;
        var animation = Stretched(animationCanvas, "Animation");
        var maker = MakerName(animation, "Maker animation", Vector2.Zero, L.MakerAnimationSize, L.MakerAnimationFontSize).Object.Parent!;
        UiKit.Pulse(maker, L.MakerAnimationPulseSeconds);
        controller.splashAnimation = maker;

        root.SetActive(true);
    }

    static SceneObject Stretched(SceneObject parent, string name)
    {
        var holder = new SceneObject(name, parent, isUi: true);
        holder.RectTransform!.Stretch();
        return holder;
    }

    static Label MakerName(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var label = MainSceneLayout.Kit.Text(parent, name, position, size, fontSize, null);
        label.Text = L.MakerName;
        label.Color = L.MakerColour;
        // The maker's name is its logo: always in the Latin face, whatever the language.
        if (label.GetComponent<OnEnableUpdateFont>() is { } follower) follower.Enabled = false;
        LanguageWizard.SetGenericOutline(label);
        return label;
    }

    static Image AddBar(SceneObject layer)
    {
        var bar = UiKit.Picture(layer, "Progress", L.BarPosition, L.BarSize, W.ProgressBackground);
        bar.PreserveAspect = false;
        bar.Type = ImageType.Sliced;
        var fill = UiKit.Picture(bar.Object, "Fill", Vector2.Zero, L.BarSize, W.ProgressFill);
        fill.PreserveAspect = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }
}
