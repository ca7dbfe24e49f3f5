using Engine;

/// <summary>
/// The splash picture's settings, read from the resource "BasicPackage/SplashImageData": the game's splash
/// picture (a sprite path in the file), and whether the loaded scene itself stands in for it.
/// </summary>
public sealed class SplashImageData
{
    public const string AssetPath = "BasicPackage/SplashImageData";
    public const string MissingWarning =
        "SplashImageData not found in Resources/BasicPackage. Please create one using the Ostrafell/BasicPackage/Create Splash Image Data menu";

    public Sprite? gameSplashSprite;
    /// <summary>Read by nothing.</summary>
    public bool adjustImage;
    public bool sceneAsImage;

    /// <summary>The asset, or null (warned) when it is missing or unreadable.</summary>
    public static SplashImageData? Load()
    {
        if (Resources.LoadJson<SplashImageFile>(AssetPath, VelloraJson.Default) is not { } file)
        {
            Log.Warning(MissingWarning);
            return null;
        }
        return new SplashImageData
        {
            gameSplashSprite = string.IsNullOrEmpty(file.gameSplashSprite) ? null : Resources.Load<Sprite>(file.gameSplashSprite, required: true),
            adjustImage = file.adjustImage,
            sceneAsImage = file.sceneAsImage,
        };
    }

    /// <summary>The asset as it is written: the picture by its resource path.</summary>
    internal sealed class SplashImageFile
    {
        public string? gameSplashSprite { get; set; }
        public bool adjustImage { get; set; }
        public bool sceneAsImage { get; set; }
    }
}
