using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Runs a host in a desktop window: reads the mouse and keyboard into the engine's input, turns
/// focus changes and minimising into focus and pause callbacks, draws each frame in the
/// viewport (the whole window within the shapes the game lays out, letterboxed beyond them), and runs
/// the quit callbacks when the window closes.
/// </summary>
public sealed class DesktopWindow
{
    readonly Host host;
    readonly WindowOptions options;
    readonly RaylibRenderer renderer = new();

    public DesktopWindow(Host host, WindowOptions options)
    {
        this.host = host;
        this.options = options;
    }

    /// <summary>The flags the window is opened with: 4x multisampling where a GPU draws.</summary>
    public ConfigFlags Flags { get; private set; } = ConfigFlags.ResizableWindow | (GlRenderer.ExpectSoftware() ? 0 : ConfigFlags.Msaa4xHint);

    /// <summary>Starts decoding the pictures the first frame draws (files) on a thread of their own while the window opens.</summary>
    public void DecodeAhead(IEnumerable<string> pictureFiles)
    {
        // Raylib's own lines about each file stay out of the output, as once the window is open.
        RaylibTraceLog.Install();
        renderer.DecodeAhead(pictureFiles);
    }

    /// <summary>Reaches the display and opens the window; returns false, with the reason logged, when there is none.</summary>
    public bool Open()
    {
        var display = DisplayProbe.Connect(Environment.GetEnvironmentVariable, out var problem);
        if (display != null) return Open(display);
        Log.Error(problem);
        return false;
    }

    /// <summary>
    /// Opens the window on the display reached beforehand (Raylib ends the process when it finds none),
    /// and lets the probe's connection go once the window holds its own; returns false when it cannot open.
    /// </summary>
    public bool Open(DisplayProbe display)
    {
        RaylibTraceLog.Install();
        Raylib_cs.Raylib.SetConfigFlags(Flags);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        display.Dispose();
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is a display available?)");
            return false;
        }
        if (!MatchMultisampling()) return false;
        if (options.FullScreen) SetFullScreen(true);
        Screen.FullScreen = options.FullScreen;
        // Escape is the game's back key, not a way to close the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(options.FrameStep == null ? options.TargetFps : 0);
        renderer.FitViewport(options.MinAspect, options.MaxAspect);
        Graphics.Use(renderer);
        // A give-back comes in the frame after a scene was built, which has drawn it: a picture decoded ahead and
        // not drawn by then is not needed.
        FreedMemory.GiveBack = () =>
        {
            renderer.DropDecodedAhead();
            NativeHeap.GiveBackFreedMemory();
        };
        RaylibAudioBackend.Open();
        App.Clipboard = new RaylibClipboard();
        Screen.ResolutionRequested = (width, height, fullScreen) =>
        {
            // A phone's size asked for on a desktop is kept within the monitor the window is on.
            int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            var (fitWidth, fitHeight) = Screen.FitWithin(width, height, Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
            if (!fullScreen) SetFullScreen(false);
            Raylib_cs.Raylib.SetWindowSize(fitWidth, fitHeight);
            if (fullScreen) SetFullScreen(true);
        };
        ApplyScreenSize();
        return true;
    }

    // Multisampling doubles a software renderer's frame while changing almost no pixel, so it is
    // kept for a GPU only. When the renderer proves the guess made before opening wrong, the window
    // opens again with the other setting.
    bool MatchMultisampling()
    {
        var name = GlRenderer.Name();
        if (name == null) return true;
        bool software = GlRenderer.IsSoftware(name);
        bool multisampled = Flags.HasFlag(ConfigFlags.Msaa4xHint);
        Log.Info($"Renderer {name}: multisampling {(software ? "off" : "on")}");
        if (software != multisampled) return true;
        Raylib_cs.Raylib.CloseWindow();
        Flags ^= ConfigFlags.Msaa4xHint;
        Raylib_cs.Raylib.SetConfigFlags(Flags);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (Raylib_cs.Raylib.IsWindowReady()) return true;
        Log.Error("The window could not be opened again");
        return false;
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run()
    {
        int frames = 0;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !host.QuitRequested && !App.QuitWasRequested)
        {
            frames++;
            bool last = options.MaxFrames is { } max && frames >= max;
            renderer.FitViewport(options.MinAspect, options.MaxAspect);
            ApplyScreenSize();
            ReportFocus();
            ReportInput();

            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.PushClip(new Rect(0, 0, renderer.ScreenWidth, renderer.ScreenHeight));
            host.RunFrame(options.FrameStep ?? Raylib_cs.Raylib.GetFrameTime());
            renderer.PopClip();
            foreach (var (frame, path) in options.ScreenshotsAt)
                if (frame == frames) SaveScreenshot(path);
            if (last && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
            Raylib_cs.Raylib.EndDrawing();
            if (last) break;
        }
        host.Quit();
        RaylibAudioBackend.Close();
        Raylib_cs.Raylib.CloseWindow();
    }

    // Full screen covers the whole monitor at its own resolution (no change of video mode), and the
    // picture fits into it as into any other window.
    static void SetFullScreen(bool fullScreen)
    {
        if (fullScreen != Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib_cs.Raylib.ToggleBorderlessWindowed();
    }

    void ApplyScreenSize()
    {
        Screen.Width = renderer.ScreenWidth;
        Screen.Height = renderer.ScreenHeight;
    }

    bool focused = true;
    bool minimised;

    void ReportFocus()
    {
        bool nowFocused = Raylib_cs.Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            host.SetFocus(nowFocused);
        }
        bool nowMinimised = Raylib_cs.Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            host.SetPaused(nowMinimised);
        }
    }

    void ReportInput()
    {
        var mouse = renderer.Viewport.ToGame(Raylib_cs.Raylib.GetMousePosition());
        Input.ReportMouse(mouse, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left), Raylib_cs.Raylib.GetMouseWheelMove());
        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(raylibKey)) Input.ReportKey(key, true);
            if (Raylib_cs.Raylib.IsKeyReleased(raylibKey)) Input.ReportKey(key, false);
        }
        // Held backspace repeats, as in any text field.
        if (Raylib_cs.Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) Input.ReportText("\b");
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            Input.ReportText(char.ConvertFromUtf32(c));
    }

    void SaveScreenshot(string path)
    {
        var pixels = renderer.ReadScreen(0, 0, renderer.ScreenWidth, renderer.ScreenHeight);
        PngWriter.Write(path, renderer.ScreenWidth, renderer.ScreenHeight, pixels);
        Log.Info($"Screenshot saved to {path}");
    }
}
