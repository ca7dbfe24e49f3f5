namespace OstrafellCrossPromo;

/// <summary>The running app's store ids, the resource asset "CrossPromo/CrossPromoID"; the game ships none.</summary>
public sealed class CrossPromoID
{
    public const string AssetPath = "CrossPromo/CrossPromoID";

    /// <summary>The other store's id; not used on this platform.</summary>
    public string appleId = "";

    /// <summary>The running app's store package id: the key of the configuration request.</summary>
    public string googleId = "";
}
