using Engine;
using Ostrafell.OstraFramework;

/// <summary>
/// The data assets the main scene's first frame reads (and the save definitions' reader and the service
/// settings the framework's start reads), read on a worker while the window opens. The
/// game's JSON types are registered first, so that every read from then on uses their generated reading
/// code; setting up the reader and the contexts is a cost that would otherwise fall on the scene's build.
/// The assets land in the resource cache, where the scene's own loads find them. The content tables the
/// room's build reads (the game's texts and every recipe book) are built here too: each is built once in a process.
/// </summary>
public static class StartupAssets
{
    public static Task Preload() => Task.Run(() =>
    {
        VelloraJson.Register();
        // Reading ahead only saves time: whatever fails here is read again, and reported, where it is used.
        try
        {
            Resources.LoadJson<CharacterLayout>(CharacterLayout.ResourcePath, VelloraJson.Default);
            Resources.LoadJson<GameSettings>(GameSettings.AssetPath, VelloraJson.Default);
            SaveManager.PrepareDefinitionsReader();
            _ = ServiceSettings.Current;
            _ = ContentTables.Game.Instance;
            _ = ContentTables.Book_1.Instance;
            _ = ContentTables.Book_2.Instance;
            _ = ContentTables.Book_3.Instance;
            _ = ContentTables.Book_4.Instance;
            _ = ContentTables.Book_5.Instance;
            _ = ContentTables.Book_6.Instance;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Reading the start-up assets ahead failed; the game reads them when it needs them");
        }
    });
}
