using System.CommandLine;
using System.Globalization;

namespace Vellora.Desktop;

/// <summary>The program's options, as given on the command line.</summary>
sealed record RunOptions(
    string? DataDir,
    int Width,
    int Height,
    bool FullScreen,
    string? Language,
    int? Seed,
    int? Frames,
    string? Screenshot,
    bool Demo,
    IReadOnlyList<string> Taps,
    IReadOnlyList<string> Drags);

static class CommandLine
{
    public static RootCommand Build(Func<RunOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and logs (default: $XDG_DATA_HOME/vellora or ~/.local/share/vellora)" };
        var windowed = new Option<string?>("--windowed") { Description = "Window size as WIDTHxHEIGHT (default 540x960)" };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in full screen" };
        var language = new Option<string?>("--language") { Description = "Game language for this run: en, es, pt, zh-Hans, zh-Hant or ru" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file" };
        var demo = new Option<bool>("--demo") { Description = "Show the engine's widget demo scene instead of the game" };
        var taps = new Option<string[]>("--tap") { Description = "Tap at a frame: FRAME:X,Y in pixels of the 1080x1920 screen (repeatable)", AllowMultipleArgumentsPerToken = false };
        var drags = new Option<string[]>("--drag") { Description = "Drag at a frame: FRAME:X1,Y1:X2,Y2 in pixels of the 1080x1920 screen (repeatable)", AllowMultipleArgumentsPerToken = false };

        var root = new RootCommand("Vellora: brew two ingredients into something new.")
        {
            dataDir, windowed, fullScreen, language, seed, frames, screenshot, demo, taps, drags,
        };
        root.Validators.Add(result =>
        {
            if (result.GetValue(windowed) is { } size && ParseSize(size) == null)
                result.AddError($"--windowed expects WIDTHxHEIGHT, such as 540x960, not \"{size}\"");
            if (result.GetValue(frames) is <= 0)
                result.AddError("--frames expects a positive number of frames");
        });
        root.SetAction(result =>
        {
            var (width, height) = ParseSize(result.GetValue(windowed) ?? "") ?? (540, 960);
            return run(new RunOptions(
                result.GetValue(dataDir), width, height, result.GetValue(fullScreen), result.GetValue(language),
                result.GetValue(seed), result.GetValue(frames), result.GetValue(screenshot), result.GetValue(demo),
                result.GetValue(taps) ?? Array.Empty<string>(), result.GetValue(drags) ?? Array.Empty<string>()));
        });
        return root;
    }

    public static (int width, int height)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)) return null;
        return width is >= 100 and <= 8192 && height is >= 100 and <= 8192 ? (width, height) : null;
    }
}
