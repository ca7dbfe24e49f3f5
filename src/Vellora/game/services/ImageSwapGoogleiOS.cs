using Engine;

/// <summary>Shows the store logo in colour or greyed out; a build for the Amazon store always shows it in colour.</summary>
public class ImageSwapGoogleiOS : Component
{
    public Image? img;
    public Sprite? google;
    public Sprite? googleGray;

    protected override void OnEnable()
    {
        googleGray ??= google;
        if (GameSettings.Current.amazonStore && img != null) img.Sprite = google;
    }

    public void SetGoogleColor(bool value)
    {
        googleGray ??= google;
        if (img != null) img.Sprite = GameSettings.Current.amazonStore || value ? google : googleGray;
    }
}
