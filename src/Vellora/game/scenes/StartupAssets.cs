using Engine;
using Ostrafell.OstraFramework;

/// <summary>
/// The data assets the main scene's first frame reads (and the save definitions' reader and the service
/// settings the framework's start reads), read on a worker while the window opens. The
/// game's JSON types are registered first, so that every read from then on uses their generated reading
/// code; setting up the reader and the contexts is a cost that would otherwise fall on the scene's build.
/// The assets land in the resource cache, where the scene's own loads find them.
/// </summary>
public static class StartupAssets
{
    public static Task Preload() => Task.Run(() =>
    {
        VelloraJson.Register();
        // Reading ahead only saves time: whatever fails here is read again, and reported, where it is used.
        try
        {
            Resources.LoadJson<CharacterLayout>(CharacterLayout.ResourcePath);
            Resources.LoadJson<GameSettings>(GameSettings.AssetPath);
            SaveManager.PrepareDefinitionsReader();
            _ = ServiceSettings.Current;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Reading the start-up assets ahead failed; the game reads them when it needs them");
        }
    });
}
