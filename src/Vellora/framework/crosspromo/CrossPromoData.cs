using Ostrafell.OstraFramework;

namespace OstrafellCrossPromo;

/// <summary>The cross-promotion service's reply: its data object.</summary>
public sealed class CrossPromoData
{
    public CrossPromoConfig? data;
}

public sealed class CrossPromoConfig
{
    public CrossPromoCurrentApplication? application;

    /// <summary>Base address of the images: followed directly by the app id, "/" and the file name, so it ends with "/".</summary>
    public string cdnUrl = "";
}

/// <summary>The running app's entry: pacing and the apps it promotes.</summary>
public sealed class CrossPromoCurrentApplication
{
    public string id = "";
    public string name = "";
    public string appleId = "";
    public string googleId = "";
    /// <summary>Least seconds between two shown promotions; 0 for no pacing.</summary>
    public int spacingLength;
    public List<CrossPromoPromotedApplication> crossSale = new();
}

/// <summary>One promoted app: its images, its weight in the draw and its links.</summary>
public sealed class CrossPromoPromotedApplication
{
    public const string StorePagePath = "/store/apps/details";

    public string id = "";
    public string name = "";
    public string appleId = "";
    public string googleId = "";
    public List<CrossPromoMedia> media = new();
    public int weight;
    public string impressionUrl = "";
    public string clickUrl = "";

    /// <summary>The click address when there is one, else the app's page on the store.</summary>
    public string GetStoreURL() =>
        !string.IsNullOrEmpty(clickUrl) ? clickUrl : ServiceSettings.Current.StoreWebAddress + StorePagePath + "?id=" + googleId;
}

/// <summary>One image of a promoted app: its file name, its size name and whether it may be shown.</summary>
public sealed class CrossPromoMedia
{
    public enum ImageSize
    {
        InterstitialLandscape = 0,
        InterstitialPortrait = 1,
        InlineRectangle = 2,
        Banner = 3,
        LargeBanner = 4,
        Icon = 5,
    }

    static readonly string[] SizeNames =
    [
        "INTERSTITIAL_LANDSCAPE_2048x1536",
        "INTERSTITIAL_PORTRAIT_1536x2048",
        "INLINE_RECTANGLE_600x500",
        "BANNER_640x100",
        "LARGE_BANNER_640x200",
        "ICON_128x128",
    ];

    public string filename = "";
    public string imageSize = "";
    public bool enabled;

    /// <summary>The size-name text an entry's <see cref="imageSize"/> carries to match the size.</summary>
    public static string SizeName(ImageSize size) => SizeNames[(int)size];

    public bool Matches(ImageSize size) => imageSize == SizeName(size);
}
