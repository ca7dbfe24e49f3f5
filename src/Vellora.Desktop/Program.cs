using Engine;
using Engine.Raylib;
using Vellora.Desktop;

return CommandLine.Build(Run).Parse(args).Invoke();

static int Run(RunOptions options)
{
    App.UseDataFolder(options.DataDir);
    Log.OpenFile(Path.Combine(App.DataPath, "logs"));
    Log.Info($"Vellora {App.Version} starting; data in {App.DataPath}");
    if (options.Seed is { } seed) Rng.Seed(seed);

    using var host = new Host();
    Prefs.Store = SqlitePreferenceStore.Open(Path.Combine(App.DataPath, "preferences.db"));
    try
    {
        var window = new DesktopWindow(host, new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            FullScreen = options.FullScreen,
            MaxFrames = options.Frames,
            ScreenshotPath = options.Screenshot,
        });
        if (!window.Open()) return 1;
        if (options.Language != null) Log.Warning($"--language {options.Language}: languages arrive with the game scenes");
        if (options.Demo) Vellora.Desktop.Demo.DemoScene.Build();
        else Log.Info("The game scenes are not built yet; the window stays empty.");
        window.Run();
        return 0;
    }
    finally
    {
        Prefs.Store.Save();
        Prefs.Store.Dispose();
        Log.CloseFile();
    }
}
