using Engine;

/// <summary>The game's display name, read from the resource "BasicPackage/GameNameData".</summary>
public sealed class GameNameData
{
    public const string AssetPath = "BasicPackage/GameNameData";

    public string gameName = "";

    public static GameNameData? Load() => Resources.LoadJson<GameNameData>(AssetPath, FrameworkJson.Default);
}

/// <summary>The advertising SDK's application identifier for builds on the other mobile platform; nothing reads it at run time.</summary>
public sealed class iOSPostProcessBuildData
{
    public string GADApplicationIdentifier = "";
}
