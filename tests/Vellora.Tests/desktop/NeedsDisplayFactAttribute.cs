namespace Vellora.Tests.desktop;

/// <summary>A test that opens a real window on a virtual display; skipped where xvfb-run is not installed.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public const string VirtualDisplay = "xvfb-run";

    public NeedsDisplayFactAttribute()
    {
        if (FindOnPath(VirtualDisplay) == null) Skip = $"{VirtualDisplay} is not installed: the desktop smoke test needs a virtual display";
    }

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
