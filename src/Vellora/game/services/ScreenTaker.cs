using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The game's screenshot service: copies the screen, or a rectangle of it, into a new texture once the
/// frame is drawn and hands it to a callback, whose receiver owns (and frees) it. Screen points are pixels
/// from the lower-left corner; a rectangle's width and height are rounded to the nearest whole pixel, an
/// exact half to the even neighbour.
/// </summary>
public class ScreenTaker : Component
{
    public static ScreenTaker? instance;

    static ScreenTaker() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void CaptureScreen(Action<Texture>? onShotComplete, TextureFormat format) => StartRoutine(ScreenCapture(onShotComplete, format));

    /// <summary>Captures a UI rectangle as the main camera shows it; the camera given is not used.</summary>
    public void CaptureRect(RectTransform screenArea, Action<Texture>? onShotComplete, TextureFormat format, Camera? camera) =>
        StartRoutine(RectCapture(screenArea, onShotComplete, null, format));

    /// <summary>Captures the rectangle between two screen points; the camera given is not used.</summary>
    public void CaptureRect(Vector2 screenMin, Vector2 screenMax, Action<Texture>? onShotComplete, TextureFormat format, Camera? camera) =>
        StartRoutine(RectCapture(screenMin, screenMax, onShotComplete, null, format));

    public IEnumerator ScreenCapture(Action<Texture>? onShotComplete, TextureFormat format) =>
        Read(0, 0, Screen.Width, Screen.Height, onShotComplete, format);

    public IEnumerator RectCapture(RectTransform screenArea, Action<Texture>? onShotComplete, Camera? camera, TextureFormat format)
    {
        var corners = screenArea.GetWorldCorners();
        Log.Info($"Capture area corners {corners[0]} and {corners[2]}");
        var screenMin = ToScreen(screenArea, corners[0]);
        var screenMax = ToScreen(screenArea, corners[2]);
        Log.Info($"Capture area on screen from {screenMin} to {screenMax}");
        return Read(screenMin, screenMax, onShotComplete, format);
    }

    public IEnumerator RectCapture(Vector2 screenMin, Vector2 screenMax, Action<Texture>? onShotComplete, Camera? camera, TextureFormat format)
    {
        Log.Info($"Capture corners {screenMin} and {screenMax}");
        return Read(screenMin, screenMax, onShotComplete, format);
    }

    /// <summary>Whole pixels between two corners: the difference taken to the nearest integer, halves to even.</summary>
    public static (int width, int height) SizeBetween(Vector2 screenMin, Vector2 screenMax) =>
        ((int)Math.Round((double)screenMax.X - screenMin.X, MidpointRounding.ToEven),
         (int)Math.Round((double)screenMax.Y - screenMin.Y, MidpointRounding.ToEven));

    static IEnumerator Read(Vector2 screenMin, Vector2 screenMax, Action<Texture>? onShotComplete, TextureFormat format)
    {
        var (width, height) = SizeBetween(screenMin, screenMax);
        return Read((int)Math.Round(screenMin.X), (int)Math.Round(screenMin.Y), width, height, onShotComplete, format);
    }

    static IEnumerator Read(int x, int y, int width, int height, Action<Texture>? onShotComplete, TextureFormat format)
    {
        yield return Wait.EndOfFrame;
        var texture = Engine.ScreenCapture.Read(x, y, width, height, format);
        if (onShotComplete != null) onShotComplete(texture);
        else texture.Release();
    }

    /// <summary>A world corner of a UI rectangle as a screen point from the lower left, through the camera that shows it.</summary>
    static Vector2 ToScreen(RectTransform area, Vector3 corner)
    {
        var canvas = area.Object.GetComponentInParent<Canvas>();
        var fromTop = canvas != null ? canvas.ToScreen(corner) : Camera.Main?.WorldToScreen(corner) ?? new Vector2(corner.X, corner.Y);
        return new Vector2(fromTop.X, Screen.Height - fromTop.Y);
    }
}
