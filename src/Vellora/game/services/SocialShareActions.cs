using Engine;

/// <summary>
/// The share requests of the screenshot object: keeps the last request handed to it and hands it off (an
/// empty hand-off that frees the picture), and two capture buttons that picture the reveal's share area.
/// </summary>
public class SocialShareActions : Component
{
    public static SocialShareActions? instance;

    static SocialShareActions() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    public RectTransform? bfdShareArea;
    public bool askingPermission;
    public SceneObject[] ShareObjects = Array.Empty<SceneObject>();
    public SceneObject[] DisableShareObjects = Array.Empty<SceneObject>();
    public bool rewarded = true;
    public string? captionHolder;
    public string? messageHolder;
    public Texture? textureHolder;

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void TryShareMedia(string? caption, string? message, Texture? texture)
    {
        Log.Info("TryShareMedia");
        captionHolder = caption;
        messageHolder = message;
        textureHolder = texture;
        ShareMedia();
    }

    /// <summary>The hand-off of the held request: nothing is sent; the held picture is freed.</summary>
    public void ShareMedia()
    {
        textureHolder?.Release();
        textureHolder = null;
    }

    public void NormalShare()
    {
        rewarded = false;
        CaptureShareArea();
    }

    public void ShareBFD()
    {
        rewarded = true;
        CaptureShareArea();
    }

    /// <summary>The share area's picture has been taken: the scene is put back and the picture dropped.</summary>
    public void BFDScreenCallBack(Texture screen)
    {
        SetActive(DisableShareObjects, true);
        SetActive(ShareObjects, false);
        screen.Release();
    }

    public void EnablePermissionPopUp() { }

    public void HandleActionPermissionsRequestCompleted() => Log.Info("HandleActionPermissionsRequestCompleted");

    void CaptureShareArea()
    {
        SetActive(DisableShareObjects, false);
        SetActive(ShareObjects, true);
        if (ScreenTaker.instance is not { } taker || bfdShareArea == null)
        {
            Log.Warning($"{this}: no screenshot service or share area; nothing is captured");
            BFDScreenCallBack(new Texture("nothing", 0, 0));
            return;
        }
        taker.CaptureRect(bfdShareArea, BFDScreenCallBack, TextureFormat.Rgb24, null);
    }

    internal static void SetActive(IEnumerable<SceneObject?> objects, bool on)
    {
        foreach (var item in objects)
            if (item != null && !item.IsDestroyed) item.SetActive(on);
    }
}
