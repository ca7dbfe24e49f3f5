using Engine;
using Engine.Raylib;
using Ostrafell.OstraFramework;
using Vellora.Desktop;

NativeHeap.UseOneArena();
return CommandLine.Invoke(args, Run);

static int Run(RunOptions options)
{
    // The exit code of a run that cannot start, or whose scene cannot be built.
    const int CannotStart = 1;
    // A scripted run's frames are those of a 60-frames-a-second screen, and its randoms start from one seed.
    const float ScriptedFrameStep = 1f / 60f;
    const int ScriptedSeed = 0;
    // Every stored date is written and read in the save system's culture, so it goes in first.
    ProcessCulture.Install();
    // The engine names the data folder, the log and the window after the game.
    App.Identify(ProductIdentity.Vellora);
    // Without a display nothing can run, so it is looked for before anything is made or written.
    var display = DisplayProbe.Connect(Environment.GetEnvironmentVariable, out var noDisplay);
    if (display == null)
    {
        Console.Error.WriteLine($"{CommandLine.ProgramName}: {noDisplay}; run the game in a desktop session, or under a virtual display: {CommandLine.VirtualDisplayRun}");
        return CannotStart;
    }
    using var dataFolder = DataFolderStart.Open(options.DataDir);
    if (dataFolder == null)
    {
        display.Dispose();
        return CannotStart;
    }
    Log.OpenFile(Path.Combine(App.DataPath, "logs"));
    Log.Info($"Vellora {App.Version} starting; data in {App.DataPath}");
    // From the second start on, the methods the last start compiled are compiled on other cores
    // while the window opens.
    StartupJitProfile.Start(App.DataPath);
    // A run of a set number of frames repeats exactly: its randoms are seeded, 0 when no seed is given.
    bool scripted = options.Frames != null;
    if ((options.Seed ?? (scripted ? ScriptedSeed : null)) is { } seed) Rng.Seed(seed);
    // The present, the golden item and the cook read this clock; setting the device time does not move it.
    var clock = TrustedClock.Open(App.DataPath, () => CastleTime.NetworkTime);
    Clocks.Secure = clock;

    using var host = new Host();
    // In a run of a set number of frames each frame steps a fixed time, and both clocks advance with the
    // frames from where they stood at the start: the same arguments draw the same pictures.
    if (scripted)
    {
        Clocks.Local = new FrameClock(DateTime.Now, TimeSpan.FromSeconds(ScriptedFrameStep));
        Clocks.Secure = new FrameClock(clock.Now, TimeSpan.FromSeconds(ScriptedFrameStep));
    }
    // The save opens on a worker while the window opens; nothing reads it before the window is up.
    var opening = Task.Run(() => SqlitePreferenceStore.Open(Path.Combine(App.DataPath, "preferences.db")));
    var preloading = StartupAssets.Preload();
    try
    {
        var window = new DesktopWindow(host, new WindowOptions
        {
            Title = App.ProductName,
            Width = options.Width,
            Height = options.Height,
            FullScreen = options.FullScreen,
            MaxFrames = options.Frames,
            FrameStep = scripted ? ScriptedFrameStep : null,
            ScreenshotPath = options.Screenshot,
            ScreenshotsAt = options.ScreenshotsAt.Select(shot => (shot.Frame, shot.Path)).ToArray(),
        });
        if (!options.Demo) window.DecodeAhead(GameStart.FirstFramePictureFiles(options.SkipSplash));
        bool opened = window.Open(display);
        var store = opening.GetAwaiter().GetResult();
        preloading.GetAwaiter().GetResult();
        Prefs.Store = store;
        if (!opened) return 1;
        if (options.Language != null) LanguageArgument.Apply(options.Language);
        SaveNotice.ShowWhenNotKept(store, SdkStandIns.Install(host));
        if (ScriptedInput.From(options.Taps, options.Drags, options.BackKeys, options.Typed) is { } script) host.AddSystem(script);
        // A scene that cannot be built leaves nothing to play: the run ends there, and its exit code says so.
        bool sceneFailed = false;
        host.World.BuildFailed += (_, _) =>
        {
            sceneFailed = true;
            host.Quit();
        };
        // The cheats, the code row, the frame-rate overlay and the replay tool join the game where it offers them.
        DevTools.Install();
        if (options.Demo) Vellora.Desktop.Demo.DemoScene.Build();
        else GameStart.Start(host.World, options.SkipSplash);
        if (options.CrossPromo) CrossPromoPreview.Start(host);
        window.Run();
        return sceneFailed ? CannotStart : 0;
    }
    finally
    {
        // Objects destroyed with the world may still store values, so the world goes before the store closes.
        host.Dispose();
        Prefs.Store.Save();
        Prefs.Store.Dispose();
        clock.Save();
        Log.CloseFile();
    }
}
