using Engine;

/// <summary>Chooses a picture by platform when it wakes: the Android one on Android, the other one everywhere else (the desktop too).</summary>
public class SetSpriteOnPlatform : Component
{
    public SpriteRenderer? lRenderer;
    public Image? ImageRenderer;
    public Sprite? AndroidSprite;
    public Sprite? IOSprite;

    protected override void Awake()
    {
        var sprite = OperatingSystem.IsAndroid() ? AndroidSprite : IOSprite;
        if (lRenderer != null) lRenderer.Sprite = sprite;
        else if (ImageRenderer != null) ImageRenderer.Sprite = sprite;
    }
}
