using Engine;

/// <summary>
/// The data assets the main scene's first frame reads, read on a worker while the window opens. The
/// first JSON read of a process builds the reader's type tables, a cost that would otherwise fall on
/// the scene's build; the assets land in the resource cache, where the scene's own loads find them.
/// </summary>
public static class StartupAssets
{
    public static Task Preload() => Task.Run(() =>
    {
        Resources.LoadJson<CharacterLayout>(CharacterLayout.ResourcePath);
        Resources.LoadJson<GameSettings>(GameSettings.AssetPath);
    });
}
