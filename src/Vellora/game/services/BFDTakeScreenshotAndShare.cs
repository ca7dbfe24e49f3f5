using System.Collections;
using Engine;

/// <summary>
/// Pictures of the game for sharing, taken with the scene tidied for them: the whole screen or an area
/// (with a logo, the interface hidden), and the full-room picture of the ingredient share, which a render
/// texture of the share area's size takes from the drawn frame and hands off with its caption.
/// </summary>
public class BFDTakeScreenshotAndShare : Component
{
    /// <summary>The scene object's name, by which the ingredient share finds it.</summary>
    public const string ObjectName = "BFDTakeScreenshoot";
    public const string ShareText = "This is the text to share";
    public const string SaturdayTag = " #Caturday";
    public const string RareTag = " owo";
    /// <summary>Draws from 0 to 99 at or below this add the rare tag: 2 in 100.</summary>
    public const int RareTagBelowOrAt = 1;
    /// <summary>Real seconds the tidied scene stays after a screen or area picture.</summary>
    public const float RestoreSeconds = 1f;

    public SceneObject[] goToHide = Array.Empty<SceneObject>();
    public SceneObject[] goToShow = Array.Empty<SceneObject>();
    public CanvasGroup[] canvasToHide = Array.Empty<CanvasGroup>();
    public RectTransform? screeenShotArea;
    public string toShare = "";
    public CanvasGroup? toDisableAtEnd;
    public SceneObject? logo;
    public GameShare? gameShare;
    public int coinReward;
    public Camera? screenshotCamera;
    public RenderTexture? roomCameraTexture;
    public string? fcaption;
    public string? fmessage;

    public void TakeScreenshot()
    {
        Tidy();
        if (ScreenTaker.instance is { } taker) taker.CaptureScreen(ImageTaken, TextureFormat.Rgb24);
        else NoCapture();
    }

    public void TakeRectScreenshot()
    {
        Tidy();
        if (ScreenTaker.instance is { } taker && screeenShotArea != null) taker.CaptureRect(screeenShotArea, ImageTaken, TextureFormat.Rgb24, Camera.Main);
        else NoCapture();
    }

    public void ImageTaken(Texture screenshot) => StartRoutine(ImageTakenCo(screenshot));

    public IEnumerator ImageTakenCo(Texture screenshot)
    {
        logo?.SetActive(false);
        yield return Wait.RealSeconds(RestoreSeconds);
        Restore();
        SocialShareState.ShareMedia(toShare, screenshot);
    }

    /// <summary>Pictures the room at the share area's size and hands it off, then tells the share it is done.</summary>
    public void TakeFullRoomScreenShot()
    {
        Log.Info("TakeFullRoomScreenShot");
        screenshotCamera?.Object.SetActive(true);
        var size = screeenShotArea?.Rect.Size ?? new System.Numerics.Vector2(Screen.Width, Screen.Height);
        roomCameraTexture?.Release();
        roomCameraTexture = new RenderTexture((int)size.X, (int)size.Y);
        StartRoutine(FullRoomImageTakenCo());
    }

    public void FullRoomImageTaken() => StartRoutine(FullRoomImageTakenCo());

    public IEnumerator FullRoomImageTakenCo()
    {
        yield return Wait.EndOfFrame;
        coinReward = 0;
        toShare = ShareText;
        if (Clocks.Secure.Now.DayOfWeek == DayOfWeek.Saturday) toShare += SaturdayTag;
        if (Rng.Range(0, 100) <= RareTagBelowOrAt) toShare += RareTag;
        yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        var target = roomCameraTexture;
        roomCameraTexture = null;
        var picture = target?.ReadPixels(TextureFormat.Rgba32, "room share");
        var actions = GetComponent<SocialShareActions>();
        if (actions != null) actions.TryShareMedia(fcaption, fmessage, picture);
        else picture?.Release();
        gameShare?.OnFinishedSharing();
        target?.Release();
    }

    public void FillShareData(string caption, string message)
    {
        fcaption = caption;
        fmessage = message;
    }

    /// <summary>Adds the coin reward less five to the wallet; with no reward set that takes five coins.</summary>
    public void TriggerCoinsToGemsReward() => Inventory.AddCoins(coinReward - 5);

    public void AddSingleCoin() => Inventory.AddCoins(1);

    // A capture cut short by the object going away must not leave its render texture taking every frame.
    protected override void OnDisable()
    {
        roomCameraTexture?.Release();
        roomCameraTexture = null;
    }

    void Tidy()
    {
        SocialShareActions.SetActive(goToHide, false);
        SocialShareActions.SetActive(goToShow, true);
        foreach (var group in canvasToHide)
        {
            if (group == null) continue;
            group.Alpha = 0;
            group.Interactable = false;
        }
        logo?.SetActive(true);
    }

    void Restore()
    {
        SocialShareActions.SetActive(goToHide, true);
        SocialShareActions.SetActive(goToShow, false);
        foreach (var group in canvasToHide)
        {
            if (group == null) continue;
            group.Alpha = 1;
            group.Interactable = true;
        }
    }

    void NoCapture()
    {
        Log.Warning($"{this}: no screenshot service or capture area; the scene is put back and nothing is shared");
        logo?.SetActive(false);
        Restore();
    }
}
