using Engine;
using Vellora.Desktop.Demo;

/// <summary>
/// The widget demo scene in a real window, next to a bare raylib loop in the same window drawing
/// what one demo frame drew (the same quads with DrawTexturePro and texts with DrawTextEx, in the
/// same order, with the same textures and fonts): the difference is what the engine costs over
/// raylib itself. The two take turns in blocks of frames, so a busy machine weighs on both alike.
/// </summary>
public static class DemoWindowBench
{
    const int WarmUpFrames = 120;
    const int Blocks = 10;
    const int FramesPerBlock = 60;

    public static void Run(TextWriter output)
    {
        Log.EchoToConsole = false;
        App.Identify(Vellora.Desktop.ProductIdentity.Vellora);
        using var host = new Host();
        Prefs.Store = new MemoryPreferenceStore();
        if (BenchWindow.Open(host) is not { } renderer)
        {
            output.WriteLine("demo scene window: skipped, the window could not be opened");
            return;
        }
        var recorder = new RecordingRenderer(renderer);
        Graphics.Use(recorder);
        SdkStandIns.Install(host);
        DemoScene.Build();
        var frames = new TimedWindowFrames(renderer, host);

        for (int i = 0; i < WarmUpFrames; i++) frames.Run();
        var list = RecordOneFrame(recorder, frames);
        var bareFrame = BareFrame.From(list, renderer);
        for (int i = 0; i < WarmUpFrames; i++) frames.RunBare(bareFrame);
        var demo = new TimedPair();
        var bare = new TimedPair();
        for (int block = 0; block < Blocks; block++)
        {
            demo.Measure(frames.Run, frames, FramesPerBlock);
            bare.Measure(() => frames.RunBare(bareFrame), frames, FramesPerBlock);
        }
        BenchWindow.Close(host);

        output.WriteLine($"demo scene, one frame draws {list.Summary()}");
        output.WriteLine($"demo scene window frame: {demo.Whole.Summary()}; of it host.RunFrame (update and draw calls): {demo.Part.Summary()}");
        output.WriteLine($"bare raylib window frame, the same {list.QuadCount} DrawTexturePro and {list.TextCount} DrawTextEx calls: " +
            $"{bare.Whole.Summary()}; of it the draw calls: {bare.Part.Summary()}");
    }

    public static DrawList RecordOneFrame(RecordingRenderer recorder, TimedWindowFrames frames)
    {
        var list = new DrawList();
        recorder.Recording = list;
        frames.Run();
        recorder.Recording = null;
        return list;
    }
}
