using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Raylib;
using Ostrafell.OstraFramework;

/// <summary>
/// The main scene in a real window, in a fresh process that starts the game as the desktop program
/// does: the time from the process's start to the main scene's first frame on screen, the frame
/// times of a first brew while the pot cooks and while coins fly, and resident memory after it.
/// The cauldron's clocks are a fake clock stepped with the frames, so the cook lasts 480 frames.
/// </summary>
public static class MainSceneWindowBench
{
    // The same seed each run, so the brew pays, and flies, the same coins.
    const int BrewSeed = 7;

    public static void Run(TextWriter output)
    {
        var started = new StartupMarks(Process.GetCurrentProcess().StartTime, DateTime.Now);
        var data = Directory.CreateTempSubdirectory("vellora-bench-").FullName;
        try
        {
            RunIn(data, started, output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static void RunIn(string data, StartupMarks marks, TextWriter output)
    {
        ProcessCulture.Install();
        App.UseDataFolder(data);
        Log.OpenFile(Path.Combine(App.DataPath, "logs"));
        Log.Info($"Vellora {App.Version} starting; data in {App.DataPath}");
        Rng.Seed(BrewSeed);
        var clock = new FakeClock(DateTime.Now);
        Clocks.Secure = clock;
        Clocks.Local = clock;

        using var host = new Host();
        Prefs.Store = SqlitePreferenceStore.Open(Path.Combine(App.DataPath, "preferences.db"));
        try
        {
            if (BenchWindow.Open(host) is not { } renderer)
            {
                output.WriteLine("main scene window: skipped, the window could not be opened");
                return;
            }
            marks.WindowOpen = DateTime.Now;
            PlayFirstBrew(host, renderer, clock, marks, output);
            BenchWindow.Close(host);
        }
        finally
        {
            Prefs.Store.Save();
            Prefs.Store.Dispose();
            Log.CloseFile();
        }
    }

    static void PlayFirstBrew(Host host, RaylibRenderer renderer, FakeClock clock, StartupMarks marks, TextWriter output)
    {
        var recorder = new RecordingRenderer(renderer);
        Graphics.Use(recorder);
        SdkStandIns.Install(host);
        VelloraScenes.Register(host.World);
        Scenes.Load(VelloraScenes.Main);
        var frames = new TimedWindowFrames(renderer, host, clock);
        double firstFrame = frames.Run();
        marks.FirstFrameShown = DateTime.Now;
        output.WriteLine(marks.Summary(firstFrame, Scenes.Active.BuildIndex));

        var brew = new FirstBrew();
        brew.Play(frames, recorder);
        if (brew.Stage != BrewStage.Done)
            output.WriteLine($"main scene brew: did not finish, stopped at stage {brew.Stage} after {brew.Frame} frames");
        output.WriteLine($"main scene, one frame of the cook draws {brew.CookingDraws.Summary()}");
        output.WriteLine($"main scene window frame while the pot cooks: {brew.Cooking.Summary()}");
        output.WriteLine($"main scene window frame while coins fly: {brew.CoinsFlying.Summary()}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"main scene after the brew ({brew.Frame} frames, {Inventory.GetCoinCount()} coins paid): {ResidentMemory.Summary()}"));
    }
}
