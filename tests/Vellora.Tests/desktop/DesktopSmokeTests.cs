using System.Diagnostics;

namespace Vellora.Tests.desktop;

/// <summary>
/// Runs the built desktop program with the widget demo in a virtual display for 60 frames and checks
/// its screenshot: a full picture in many colours, and a log saying every label of the six scripts
/// found all its glyphs.
/// </summary>
public sealed class DesktopSmokeTests : IDisposable
{
    const string AllGlyphsLine = "Demo: every label drew with all its glyphs";
    const int MinDistinctColours = 2000;
    static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(2);

    readonly string folder = Directory.CreateTempSubdirectory("vellora-smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public void The_demo_draws_a_full_screenshot_with_all_six_scripts()
    {
        var screenshot = Path.Combine(folder, "demo.png");
        var (exitCode, output) = RunDemo(screenshot);
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");

        var picture = PngPixels.Read(screenshot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) >= MinDistinctColours, $"only {DistinctColours(picture)} colours: the screenshot looks blank");
        Assert.All(new[] { 0.1, 0.5, 0.9 }, height => Assert.True(RowColours(picture, (int)(picture.Height * height)) > 20));

        var log = File.ReadAllText(Path.Combine(folder, "logs", "vellora.log"));
        Assert.Contains(AllGlyphsLine, log);
        Assert.DoesNotContain("lacks U+", log);
    }

    (int exitCode, string output) RunDemo(string screenshot)
    {
        var start = new ProcessStartInfo(NeedsDisplayFactAttribute.VirtualDisplay)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1024x24", DotnetHost(), DesktopProgram(),
                     "--demo", "--frames", "60", "--screenshot", screenshot, "--data-dir", folder })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the program did not finish in time");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    // The program's own output folder, in the configuration this test was built in.
    static string DesktopProgram()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = testOutput.Name, configuration = testOutput.Parent!.Name;
        var root = testOutput;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Vellora.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var program = Path.Combine(root.FullName, "src", "Vellora.Desktop", "bin", configuration, framework, "Vellora.Desktop.dll");
        Assert.True(File.Exists(program), $"the desktop program is not built at {program}");
        return program;
    }

    static int DistinctColours(PngPixels picture)
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < picture.Rgba.Length; i += 4)
            colours.Add(picture.Rgba[i] << 16 | picture.Rgba[i + 1] << 8 | picture.Rgba[i + 2]);
        return colours.Count;
    }

    static int RowColours(PngPixels picture, int y)
    {
        var colours = new HashSet<int>();
        for (int x = 0; x < picture.Width; x++)
        {
            var (r, g, b, _) = picture.At(x, y);
            colours.Add(r << 16 | g << 8 | b);
        }
        return colours.Count;
    }
}
