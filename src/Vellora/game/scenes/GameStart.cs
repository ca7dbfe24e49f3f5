using Engine;
using Ostrafell.OstraFramework;

/// <summary>
/// How the game starts once the window and the store are open: the templates and the framework's
/// kept-alive object first, the return reminders of an earlier run cancelled, then the splash, which
/// leads to the intro or the room. A scripted run may open on the room at once.
/// </summary>
public static class GameStart
{
    public static void Start(SceneManager world, bool skipSplash)
    {
        VelloraJson.Register();
        FrameworkPopups.Register();
        CrossPromoTemplates.Register();
        FrameworkRoot.Build();
        OutOfAppPopup.GuardFrameworkLinks();
        VelloraScenes.Register(world);
        // Reminders of an earlier run are due no more once the game runs: they go before any scene draws a frame.
        NotificationMngr.CancelNotifications();
        Scenes.Load(skipSplash ? VelloraScenes.Main : VelloraScenes.Splash);
        // A run that opens on the room has no splash to switch the engine's analytics off.
        if (skipSplash) DisableAnalyticsOnStartup.OnRuntimeMethodLoad();
    }

    /// <summary>
    /// The picture files the first frame draws, to be decoded while the window opens: the room's when the
    /// game opens on it at once (the splash's first frame is quick as it is).
    /// </summary>
    public static List<string> FirstFramePictureFiles(bool skipSplash)
    {
        var files = new List<string>();
        if (!skipSplash) return files;
        foreach (var picture in MainSceneLayout.FirstFramePictures)
            if (Graphics.PictureFile(picture) is { } file) files.Add(file);
        return files;
    }
}
