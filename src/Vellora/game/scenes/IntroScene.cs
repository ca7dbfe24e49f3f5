using System.Numerics;
using Engine;
using L = IntroSceneLayout;
using W = WidgetLayout;

/// <summary>Builds the intro scene: the full-screen video picture, its player and sound, and the skip button.</summary>
static class IntroScene
{
    public static void Build(Scene scene)
    {
        var root = new SceneObject("Intro");
        root.SetActive(false);
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();

        var canvasHolder = new SceneObject("Canvas", root, isUi: true);
        var canvas = canvasHolder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpace;
        canvas.Expand = true;
        // The film keeps its portrait shape on a wider screen; the camera's dark background lies beside it.
        var picture = UiKit.Place(canvasHolder, "Video", Vector2.Zero, Canvas.DefaultReferenceResolution);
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

        var skip = UiKit.IconButton(canvasHolder, "Skip", L.SkipButtonPosition, L.SkipButtonSize, W.RoundButton, W.ArrowRightIcon);
        skip.OnClick.AddListener(intro.SkipVideo);
        skip.Object.SetActive(false);
        intro.skipButton = skip.Object;

        root.SetActive(true);
    }
}
