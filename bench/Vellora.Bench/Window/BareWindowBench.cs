using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Raylib_cs;

/// <summary>
/// The bare window: a plain raylib program, in a fresh process, that does what the game must do to
/// show the main scene's idle frame and nothing more. It opens the same window (same flags and
/// size, the audio device too), loads the pictures and fonts the game's idle frame draws and the
/// sounds it plays, and draws the recorded idle frame each frame. Its start-up, memory and frame time are the floor the game's
/// figures are held against.
/// </summary>
public static class BareWindowBench
{
    const int WarmUpFrames = 120;
    const int MeasuredFrames = 300;

    public static void Run(string scriptPath, TextWriter output)
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        var script = BareWindowScript.Read(scriptPath);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var windowOpening = DateTime.Now;
        Raylib.SetConfigFlags(script.Flags);
        Raylib.InitWindow(script.Width, script.Height, script.Title);
        if (!Raylib.IsWindowReady())
        {
            output.WriteLine("bare window: skipped, the window could not be opened");
            return;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        Raylib.InitAudioDevice();
        var windowOpen = DateTime.Now;
        var windowMemory = ResidentMemory.Read();
        var textures = script.Textures.Select(Picture).ToArray();
        var fonts = script.Fonts.Select(font => Typeface(font.File, font.CodePoints)).ToArray();
        var sounds = new BareSounds(script.Sounds);
        Frame(script, textures, fonts, sounds);
        double startup = (DateTime.Now - processStart).TotalMilliseconds;
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();

        for (int i = 0; i < WarmUpFrames; i++) Frame(script, textures, fonts, sounds);
        var times = new FrameTimes();
        for (int i = 0; i < MeasuredFrames; i++) times.Add(Frame(script, textures, fonts, sounds));
        var memory = ResidentMemory.Read();
        var mappings = ResidentMemory.MappingFigures("bare.map.");
        sounds.Dispose();
        Raylib.CloseAudioDevice();
        Raylib.CloseWindow();

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare window (raylib alone: the same window, audio, the {textures.Length} pictures, {fonts.Length} fonts and {script.Sounds.Count} sounds of the main scene's idle frame of {script.Draws.Count} draw calls): " +
            $"first frame on screen {startup:F0} ms after the process started (the window opening from {(windowOpening - processStart).TotalMilliseconds:F0} ms, open with its audio at {(windowOpen - processStart).TotalMilliseconds:F0} ms), " +
            $"{compiled} methods compiled by then; RSS {windowMemory.Resident:F1} MiB with the window open; " +
            $"frame {times.Summary()}; {memory.Summary()}"));
        output.WriteLine(BenchFigures.Line("bare.startup", startup));
        output.WriteLine(BenchFigures.Line("bare.rss", memory.Resident));
        output.WriteLine(BenchFigures.Line("bare.frame", times.Percentile(0.5)));
        foreach (var line in mappings) output.WriteLine(line);
    }

    static Texture2D Picture(string file)
    {
        var texture = Raylib.LoadTexture(file);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    // The size the game's back end loads its faces at.
    const int FontBaseSize = 64;

    static Font Typeface(string file, int[] codePoints)
    {
        var font = Raylib.LoadFontEx(file, FontBaseSize, codePoints, codePoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    static double Frame(BareWindowScript script, Texture2D[] textures, Font[] fonts, BareSounds sounds)
    {
        long start = Stopwatch.GetTimestamp();
        sounds.Update();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        BareRaylibDraw.Frame(script.Draws, textures, fonts);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
