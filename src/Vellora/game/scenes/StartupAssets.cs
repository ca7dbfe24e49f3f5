using Engine;

/// <summary>
/// The data assets the main scene's first frame reads, read on a worker while the window opens. The
/// game's JSON types are registered first, on the caller's thread, so that every read from then on uses
/// their generated reading code; the first read still sets up the reader, a cost that would otherwise fall
/// on the scene's build. The assets land in the resource cache, where the scene's own loads find them.
/// </summary>
public static class StartupAssets
{
    public static Task Preload()
    {
        VelloraJson.Register();
        return Task.Run(() =>
        {
            Resources.LoadJson<CharacterLayout>(CharacterLayout.ResourcePath);
            Resources.LoadJson<GameSettings>(GameSettings.AssetPath);
        });
    }
}
