using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// The debug overlay: the display's resolution and the frame rate, measured four times a second. It
/// registers on its first frame and hides itself until a cheat or a code switches it on.
/// </summary>
public sealed class PointerInput : Component
{
    public static PointerInput? Instance;

    static PointerInput() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        Instance = null;
    }

    public Label? txtFps;
    public float updateRateSeconds = 4;
    public int frameCount;
    public float dt;
    public float fps;

    /// <summary>The flag last given to <see cref="SetActive"/>: touch markers without cross lines and labels.</summary>
    public bool OnlyPointers;

    public Canvas? canvas;
    public float screenW;
    public float screenH;
    /// <summary>Canvas units per screen pixel, vertically.</summary>
    public float Base;

    /// <summary>The touch markers' colours, one per finger in turn.</summary>
    public Color[] crossColors =
    {
        Color.Black, new(0, 0, 1), new(0, 1, 1), new(0.5f, 0.5f, 0.5f), new(0, 1, 0),
        new(0.5f, 0.5f, 0.5f), new(1, 0, 1), new(1, 0, 0), Color.White, new(1, 0.92f, 0.016f),
    };

    public List<TouchPoint> Lines = new();
    public List<int> fingers = new();
    /// <summary>The touch marker template.</summary>
    public SceneObject? CrossPointer;

    protected override void Start()
    {
        Object.SetActive(false);
        canvas = Object.Parent?.GetComponentInParent<Canvas>();
        if (canvas?.RectTransform is { } rect)
        {
            canvas.Fit();
            screenH = rect.SizeDelta.Y / 2;
            screenW = rect.SizeDelta.X / 2;
            Base = Screen.Height > 0 ? rect.SizeDelta.Y / Screen.Height : 1;
            Log.Info($"Overlay canvas height {rect.SizeDelta.Y}, screen height {Screen.Height}");
        }
        Instance = this;
    }

    protected override void Update()
    {
        frameCount++;
        dt += Time.UnscaledDeltaTime;
        if (dt > 1f / updateRateSeconds)
        {
            fps = frameCount / dt;
            dt -= 1f / updateRateSeconds;
            frameCount = 0;
        }
        if (txtFps != null) txtFps.Text = LabelText(fps);
    }

    /// <summary>"{w} x {h} @ {r}Hz" and the frame rate with one decimal, then " FPS".</summary>
    public static string LabelText(float fps) =>
        string.Format(CultureInfo.InvariantCulture, "{0} x {1} @ {2}Hz", Screen.Width, Screen.Height, Screen.RefreshRate)
        + " " + MathF.Round(fps, 1).ToString("0.0", CultureInfo.InvariantCulture) + " FPS";

    /// <summary>Shows or hides the overlay and stores the flag; callers pass the opposite of whether it is shown.</summary>
    public static void SetActive(bool status, bool OnlyPointers)
    {
        if (Instance is not { IsDestroyed: false } overlay)
        {
            Log.Warning("There is no frame-rate overlay to switch");
            return;
        }
        Log.Info(overlay.ToString());
        overlay.txtFps?.Object.SetActive(true);
        overlay.Object.SetActive(status);
        overlay.OnlyPointers = OnlyPointers;
    }

    /// <summary>Whether the overlay is shown now.</summary>
    public static bool IsShown => Instance is { IsDestroyed: false } overlay && overlay.Object.ActiveSelf;

    /// <summary>Canvas units from the centre for a screen point (pixels from the bottom-left corner).</summary>
    public Vector2 FromScreen(Vector2 point) => new(point.X * Base - screenW, point.Y * Base - screenH);
}
