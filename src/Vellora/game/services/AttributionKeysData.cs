/// <summary>The attribution SDK keys of the build, a data asset in "BasicPackage/".</summary>
public sealed class AttributionKeysData
{
    public const string AssetPath = "BasicPackage/" + nameof(AttributionKeysData);

    /// <summary>The key the game uses, on every platform.</summary>
    public string androidAttributionKey = "";
    /// <summary>The key of the other platform; the game never reads it.</summary>
    public string iosAttributionKey = "";
}
