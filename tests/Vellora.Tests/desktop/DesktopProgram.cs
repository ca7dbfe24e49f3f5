using System.Diagnostics;

namespace Vellora.Tests.desktop;

/// <summary>Runs the built desktop program in a virtual display and reads what it drew.</summary>
static class DesktopProgram
{
    static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(2);

    public static (int exitCode, string output) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(NeedsDisplayFactAttribute.VirtualDisplay)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1024x24", DotnetHost(), ProgramPath() }.Concat(arguments))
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

    public static int DistinctColours(PngPixels picture)
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < picture.Rgba.Length; i += 4)
            colours.Add(picture.Rgba[i] << 16 | picture.Rgba[i + 1] << 8 | picture.Rgba[i + 2]);
        return colours.Count;
    }

    public static int RowColours(PngPixels picture, int y)
    {
        var colours = new HashSet<int>();
        for (int x = 0; x < picture.Width; x++)
        {
            var (r, g, b, _) = picture.At(x, y);
            colours.Add(r << 16 | g << 8 | b);
        }
        return colours.Count;
    }

    static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    // The program's own output folder, in the configuration this test was built in.
    static string ProgramPath()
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
}
