using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Raylib_cs;

/// <summary>
/// Runs frames in the window the way the desktop window does (fit the viewport, clear, clip to it,
/// run the host's frame, present) and times each one from its start to the return of EndDrawing.
/// Each frame moves game time, and the cauldron's clock when one is given, by a fixed 1/60 s, so a
/// script lands on the same frames however fast the frames run. Mouse and keys are not polled.
/// </summary>
public sealed class TimedWindowFrames
{
    public const float Delta = 1f / 60f;

    readonly RaylibRenderer renderer;
    readonly Host host;
    readonly FakeClock? clock;

    public TimedWindowFrames(RaylibRenderer renderer, Host host, FakeClock? clock = null)
    {
        this.renderer = renderer;
        this.host = host;
        this.clock = clock;
    }

    /// <summary>The part of the last frame spent in the host's frame (update and draw calls), in milliseconds.</summary>
    public double LastHostMilliseconds { get; private set; }

    /// <summary>Runs one frame of the host; returns its time in milliseconds.</summary>
    public double Run()
    {
        long start = Stopwatch.GetTimestamp();
        renderer.FitViewport(BenchWindow.Options.MinAspect, BenchWindow.Options.MaxAspect);
        Screen.Width = renderer.ScreenWidth;
        Screen.Height = renderer.ScreenHeight;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.PushClip(new Rect(0, 0, renderer.ScreenWidth, renderer.ScreenHeight));
        long hostStart = Stopwatch.GetTimestamp();
        host.RunFrame(Delta);
        LastHostMilliseconds = Stopwatch.GetElapsedTime(hostStart).TotalMilliseconds;
        renderer.PopClip();
        Raylib.EndDrawing();
        clock?.Advance(TimeSpan.FromSeconds(Delta));
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Draws a recorded frame with plain raylib calls instead; returns its time in milliseconds.</summary>
    public double RunBare(BareFrame frame)
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        long drawStart = Stopwatch.GetTimestamp();
        frame.Draw();
        LastHostMilliseconds = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
