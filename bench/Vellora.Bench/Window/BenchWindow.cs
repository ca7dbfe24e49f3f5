using Engine;
using Engine.Raylib;
using Raylib_cs;
using Vellora.Desktop;

/// <summary>
/// The desktop window opened as the program opens it, but with the frame-rate cap off
/// (SetTargetFPS(0)), so a frame's time is its work and never a wait for the next tick.
/// </summary>
public static class BenchWindow
{
    public static readonly WindowOptions Options = new() { Title = ProductIdentity.Vellora.ProductName, TargetFps = 0 };

    /// <summary>Opens the window; returns its renderer, or null when no display is available.</summary>
    public static RaylibRenderer? Open(Host host)
    {
        var window = new DesktopWindow(host, Options);
        return window.Open() ? (RaylibRenderer)Graphics.Renderer : null;
    }

    /// <summary>Ends the run as the desktop window does when it closes.</summary>
    public static void Close(Host host)
    {
        host.Quit();
        RaylibAudioBackend.Close();
        Raylib.CloseWindow();
    }
}
