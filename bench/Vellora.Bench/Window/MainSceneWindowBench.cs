using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Raylib;
using Ostrafell.OstraFramework;
using Vellora.Desktop;

/// <summary>
/// The main scene in a real window, in a fresh process that starts the game as the desktop program
/// does: the time from the process's start to the main scene's first frame on screen; idle frames
/// (nothing touched, the pot empty) taking turns with a bare raylib draw of the same frame in the
/// same window, the bytes they allocate and the memory held after them; then the frame times of a
/// first brew while the pot cooks and while coins fly; then the memory held after every window has
/// been opened and closed. It writes the bare window's script: the window's flags, the pictures,
/// fonts and sounds of one idle frame, and that frame.
/// The cauldron's clocks are a fake clock stepped with the frames, so the cook lasts 480 frames.
/// </summary>
public static class MainSceneWindowBench
{
    // The same seed each run, so the brew pays, and flies, the same coins.
    const int BrewSeed = 7;
    // Past every shelf slot's first wobble (one each 5.7 s), so that lists have grown to size.
    const int IdleWarmUpFrames = 360;
    const int IdleBlocks = 10;
    const int IdleFramesPerBlock = 30;

    /// <summary>Runs the whole part; with startupOnly, only up to the first frame, for the repeated start-up figures.</summary>
    public static void Run(string scriptPath, TextWriter output, bool startupOnly = false) =>
        Run(scriptPath, output, startupOnly, throughSplash: false);

    /// <summary>
    /// The program's own start up to its first frame, which is the splash's: the player's first sight of
    /// the game, while the room is built behind it.
    /// </summary>
    public static void RunProgramStartup(string scriptPath, TextWriter output) =>
        Run(scriptPath, output, startupOnly: true, throughSplash: true);

    static void Run(string scriptPath, TextWriter output, bool startupOnly, bool throughSplash)
    {
        var started = new StartupMarks(Process.GetCurrentProcess().StartTime, DateTime.Now);
        Log.EchoToConsole = false;
        var data = Directory.CreateTempSubdirectory("vellora-bench-").FullName;
        try
        {
            RunIn(data, started, scriptPath, output, startupOnly, throughSplash);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static void RunIn(string data, StartupMarks marks, string scriptPath, TextWriter output, bool startupOnly, bool throughSplash)
    {
        ProcessCulture.Install();
        App.Identify(ProductIdentity.Vellora);
        App.UseDataFolder(data);
        Log.OpenFile(Path.Combine(App.DataPath, "logs"));
        Log.Info($"Vellora {App.Version} starting; data in {App.DataPath}");
        // The run's starts of one kind share a folder, as the program's starts share the player's data folder:
        // the first start finds no mark of an earlier one; a later start finds it, and (when the program runs
        // on the JIT) the start-up compile profile the earlier start wrote.
        var profile = throughSplash ? SplashProfileFolder(scriptPath) : ProfileFolder(scriptPath);
        var earlierStart = Path.Combine(profile, EarlierStartMark);
        bool later = File.Exists(earlierStart);
        StartupJitProfile.Start(profile);
        Rng.Seed(BrewSeed);
        var clock = new FakeClock(DateTime.Now);
        Clocks.Secure = clock;
        Clocks.Local = clock;

        using var host = new Host();
        // As the desktop program does: the save opens on a worker while the window opens.
        var store = Task.Run(() => SqlitePreferenceStore.Open(Path.Combine(App.DataPath, "preferences.db")));
        var preloading = StartupAssets.Preload();
        try
        {
            var window = new DesktopWindow(host, BenchWindow.Options);
            window.DecodeAhead(GameStart.FirstFramePictureFiles(skipSplash: !throughSplash));
            marks.WindowOpening = DateTime.Now;
            bool opened = window.Open();
            Prefs.Store = store.GetAwaiter().GetResult();
            preloading.GetAwaiter().GetResult();
            // A returning player's room: a first launch would play the tutorial instead of the brew.
            if (!Prefs.HasKey(TutorialManager.TutorialKey)) Prefs.SetInt(TutorialManager.TutorialKey, 1);
            if (!opened)
            {
                output.WriteLine("main scene window: skipped, the window could not be opened");
                return;
            }
            marks.WindowOpen = DateTime.Now;
            var windowMemory = ResidentMemory.Read();
            var renderer = (RaylibRenderer)Graphics.Renderer;
            var recorder = new RecordingRenderer(renderer);
            Graphics.Use(recorder);
            var sounds = RecordingAudio.Install();
            SdkStandIns.Install(host);
            // As the desktop program starts the game: through the splash, or (as scripted runs do) on
            // the room at once.
            DevTools.Install();
            GameStart.Start(host.World, skipSplash: !throughSplash);
            var frames = new TimedWindowFrames(renderer, host, clock);
            double firstFrame = frames.Run();
            marks.FirstFrameShown = DateTime.Now;
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            string figure = throughSplash ? "program.startup" : "game.startup";
            output.WriteLine(BenchFigures.Line(later ? figure : figure + ".first", marks.SinceStart(marks.FirstFrameShown)));
            Directory.CreateDirectory(profile);
            File.WriteAllText(earlierStart, "");
            if (startupOnly)
            {
                BenchWindow.Close(host);
                return;
            }
            output.WriteLine(marks.Summary(firstFrame, Scenes.Active.BuildIndex) + string.Create(CultureInfo.InvariantCulture,
                $"; {(later ? "a later start" : "the run's first start")}; {compiled} methods compiled by then; {recorder.TextureFiles.Count} pictures loaded from files, {renderer.DecodedPictures} of them decoded; " +
                $"RSS {windowMemory.Resident:F1} MiB with the window open, {ResidentMemory.Read().Resident:F1} MiB at the first frame"));

            var idle = RunIdle(frames, recorder, renderer, output);
            WriteScript(scriptPath, window, renderer, recorder, sounds, idle);
            PlayFirstBrew(frames, recorder, output);
            OpenEveryWindow(frames, output);
            BenchWindow.Close(host);
        }
        finally
        {
            Prefs.Store.Save();
            Prefs.Store.Dispose();
            Log.CloseFile();
        }
    }

    // Left in the shared folder by a start once its first frame is on screen.
    const string EarlierStartMark = "started";

    /// <summary>The folder of the start-up compile profile shared by the main scene's starts of one run.</summary>
    public static string ProfileFolder(string scriptPath) => Path.ChangeExtension(scriptPath, ".jit");

    /// <summary>The folder of the compile profile shared by the program's starts through the splash.</summary>
    public static string SplashProfileFolder(string scriptPath) => Path.ChangeExtension(scriptPath, ".splash.jit");

    // Idle frames in blocks, taking turns with the bare draw of one of them, so that a busy machine
    // weighs on both alike; returns the recorded idle frame.
    static DrawList RunIdle(TimedWindowFrames frames, RecordingRenderer recorder, RaylibRenderer renderer, TextWriter output)
    {
        for (int i = 0; i < IdleWarmUpFrames; i++) frames.Run();
        var list = DemoWindowBench.RecordOneFrame(recorder, frames);
        var bare = BareFrame.From(list, renderer);
        for (int i = 0; i < IdleWarmUpFrames; i++) frames.RunBare(bare);

        var game = new FrameTimes();
        var bareTimes = new FrameTimes();
        long allocated = 0;
        int collections = GC.CollectionCount(0);
        for (int block = 0; block < IdleBlocks; block++)
        {
            for (int i = 0; i < IdleFramesPerBlock; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                double milliseconds = frames.Run();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                game.Add(milliseconds);
            }
            for (int i = 0; i < IdleFramesPerBlock; i++) bareTimes.Add(frames.RunBare(bare));
        }
        collections = GC.CollectionCount(0) - collections;
        double perFrame = allocated / (double)game.Count;
        var memory = ResidentMemory.Read();
        foreach (var line in ResidentMemory.MappingFigures("game.map.")) output.WriteLine(line);
        var heap = GC.GetGCMemoryInfo();

        output.WriteLine($"main scene idle frame draws {list.Summary()}");
        output.WriteLine($"main scene idle window frame: {game.Summary()}; the same frame drawn bare in the same window: {bareTimes.Summary()}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"main scene idle frames allocate {perFrame:F0} bytes a frame ({collections} collections over {game.Count} frames); " +
            $"after them: {memory.Summary()}, collector heap {heap.HeapSizeBytes / 1048576.0:F1} MiB " +
            $"({GC.GetTotalMemory(false) / 1048576.0:F1} MiB of it in use)"));
        output.WriteLine(BenchFigures.Line("game.frame", game.Percentile(0.5)));
        output.WriteLine(BenchFigures.Line("game.bareframe", bareTimes.Percentile(0.5)));
        output.WriteLine(BenchFigures.Line("game.alloc", perFrame));
        output.WriteLine(BenchFigures.Line("game.rss", memory.Resident));
        return list;
    }

    // The pictures and fonts the idle frame draws, the sounds playing, and the idle frame itself.
    static void WriteScript(string path, DesktopWindow window, RaylibRenderer renderer, RecordingRenderer recorder, RecordingAudio sounds, DrawList idle)
    {
        var script = new BareWindowScript
        {
            Flags = window.Flags,
            Width = BenchWindow.Options.Width,
            Height = BenchWindow.Options.Height,
            Title = BenchWindow.Options.Title,
            Origin = renderer.ViewportOrigin,
        };
        // Only what the measured frame draws: a picture the game has loaded but not drawn is not decoded
        // by the game either, so the bare window does not pay for it.
        var drawnTextures = idle.Draws.OfType<RecordedQuad>().Select(quad => quad.Texture).ToHashSet();
        var drawnFonts = idle.Draws.OfType<RecordedText>().Select(text => text.Font).ToHashSet();
        var textures = recorder.TextureFiles.Where(entry => drawnTextures.Contains(entry.Texture)).ToList();
        var fonts = recorder.FontFiles.Where(entry => drawnFonts.Contains(entry.Face)).ToList();
        script.Textures.AddRange(textures.Select(entry => entry.File));
        script.Fonts.AddRange(fonts.Select(entry => (entry.File, entry.CodePoints)));
        script.Sounds.AddRange(sounds.Playing());
        script.Draws.AddRange(BareRaylibDraw.Convert(idle, renderer.ViewportOrigin,
            textures.Select(entry => entry.Texture).ToList(), fonts.Select(entry => entry.Face).ToList()));
        script.Write(path);
    }

    // Frames a window stays open, long enough for its opening animation and every picture's first draw.
    const int WindowOpenFrames = 60;
    const int WindowClosedFrames = 30;

    // Every window of the back-key chain opened and closed in turn, as a player looking round the game
    // would: what a closed window still holds shows in the memory after them.
    static void OpenEveryWindow(TimedWindowFrames frames, TextWriter output)
    {
        var windows = CanvasManager.instance?.CloseWindows.Where(window => window?.closeWindow != null).ToList() ?? new();
        foreach (var window in windows)
        {
            window.closeWindow!.SetActive(true);
            for (int i = 0; i < WindowOpenFrames; i++) frames.Run();
            window.CloseWindow();
            window.openWindow?.SetActive(false);
            for (int i = 0; i < WindowClosedFrames; i++) frames.Run();
        }
        var memory = ResidentMemory.Read();
        output.WriteLine($"main scene after opening and closing each of its {windows.Count} windows: {memory.Summary()}");
        output.WriteLine(BenchFigures.Line("game.rss.windows", memory.Resident));
    }

    static void PlayFirstBrew(TimedWindowFrames frames, RecordingRenderer recorder, TextWriter output)
    {
        var brew = new FirstBrew();
        brew.Play(frames, recorder);
        if (brew.Stage != BrewStage.Done)
            output.WriteLine($"main scene brew: did not finish, stopped at stage {brew.Stage} after {brew.Frame} frames");
        output.WriteLine($"main scene, one frame of the cook draws {brew.CookingDraws.Summary()}");
        output.WriteLine($"main scene window frame while the pot cooks: {brew.Cooking.Summary()}");
        output.WriteLine($"main scene window frame while coins fly: {brew.CoinsFlying.Summary()}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"main scene after the brew ({brew.Frame} frames, {Inventory.GetCoinCount()} coins paid): {ResidentMemory.Read().Summary()}"));
    }
}
