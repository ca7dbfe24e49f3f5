using Engine;
using L = IntroSceneLayout;

/// <summary>Builds the intro scene: the full-screen video picture, its player and sound, and the skip button.</summary>
static class IntroScene
{
    public static void Build(Scene scene)
    {
        var root = new SceneObject("Intro");
        root.SetActive(false);
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();

        var canvasHolder = new SceneObject("Canvas", root, isUi: true);
        canvasHolder.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenSpace;
        var picture = new SceneObject("Video", canvasHolder, isUi: true);
        picture.RectTransform!.Stretch();
        var rawImage = picture.AddComponent<RawImage>();
        // Dark until a clip is ready.
        rawImage.Color = Color.Black;
        rawImage.RaycastTarget = false;

        var intro = root.AddComponent<IntroPlayer>();
        intro.rawImage = rawImage;
        intro.videoPlayer = root.AddComponent<VideoPlayer>();
        intro.audioSource = root.AddComponent<AudioSource>();
        intro.audioSource.PlayOnAwake = false;
        intro.highRes = new VideoClip(L.HighResFrames, L.Metadata, L.Sound);
        intro.lowRes = new VideoClip(L.LowResFrames, L.Metadata, L.Sound);

        var skip = MainSceneWidgets.IconButton(canvasHolder, "Skip", L.SkipButtonPosition, L.SkipButtonSize, "UI/button-round", "UI/icon-arrow-right");
        skip.OnClick.AddListener(intro.SkipVideo);
        skip.Object.SetActive(false);
        intro.skipButton = skip.Object;

        root.SetActive(true);
    }
}
