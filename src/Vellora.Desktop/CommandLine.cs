/*
 * Turns the argument array into a RunOptions and passes it to the caller's run function, or prints
 * one mistake and returns UsageError. Invoke builds the options, parses, and asks FirstMistake
 * whether anything is wrong; the action at the end of Build, which calls run, is reached only when
 * nothing is. Custom parsers go through Single or Each, which add errors to the parse result
 * instead of throwing. Validators then make the checks that need a path or a second option. The
 * option objects are also the keys by which values are looked up, so parsers, validators and the
 * action must share the same instances.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Engine;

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
    IReadOnlyList<ScriptedTap> Taps,
    IReadOnlyList<ScriptedDrag> Drags,
    IReadOnlyList<long>? BackKeys = null,
    IReadOnlyList<ScriptedScreenshot>? Screenshots = null,
    bool SkipSplash = false,
    bool CrossPromo = false,
    IReadOnlyList<ScriptedText>? Typed = null)
{
    /// <summary>
    /// Gives an empty list in place of null, so a reader can loop over it without a check. BackKeys
    /// and Typed default to null as well, and are read as they are.
    /// </summary>
    public IReadOnlyList<ScriptedScreenshot> ScreenshotsAt => Screenshots ?? Array.Empty<ScriptedScreenshot>();
}

/// <summary>
/// Reads the command line. Every value is checked here, before anything opens: a mistake ends the
/// program with one line on standard error and <see cref="UsageError"/>.
/// </summary>
static class CommandLine
{
    /// <summary>
    /// Returned by Invoke when a mistake is found, in which case run has not been called.
    /// </summary>
    public const int UsageError = 2;
    public const string ProgramName = "vellora";
    /// <summary>How to run the game where there is no screen.</summary>
    public const string VirtualDisplayRun = "xvfb-run -a ./vellora";
    /// <summary>
    /// Used both in the help text of --windowed and as the fallback in the action, so the size
    /// promised and the size used stay the same.
    /// </summary>
    const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>Parses the arguments and runs the program, the help or the version with them.</summary>
    public static int Invoke(string[] args, Func<RunOptions, int> run)
    {
        var root = Build(run);
        // Parsing runs the custom parsers and collects errors but starts nothing; the chosen
        // action runs only in the Invoke call below.
        var parsed = root.Parse(args);
        if (FirstMistake(parsed) is { } mistake)
        {
            // The full stop is trimmed because the hint follows on the same line: --frames 0
            // prints: vellora: --frames expects a positive whole number of frames, not "0" (see
            // --help).
            Console.Error.WriteLine($"{ProgramName}: {mistake.TrimEnd('.')} (see --help)");
            return UsageError;
        }
        return parsed.Invoke();
    }

    static RootCommand Build(Func<RunOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and logs (default: $XDG_DATA_HOME/vellora or ~/.local/share/vellora)" };
        // The value type is nullable so that an absent option gives null, which the action
        // replaces with the default size.
        var windowed = new Option<(int width, int height)?>("--windowed")
        {
            Description = $"Window size as WIDTHxHEIGHT (default {DefaultWidth}x{DefaultHeight})",
            CustomParser = result => Single(result, ParseSize, $"expects WIDTHxHEIGHT from {Screen.MinRequestedSize} to {Screen.MaxRequestedSize}, such as {DefaultWidth}x{DefaultHeight}"),
        };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in full screen" };
        var language = new Option<string?>("--language") { Description = "Game language for this run: en, es, pt, zh-Hans, zh-Hant or ru" };
        // A leading sign is allowed here, unlike for --frames, so -5 is a valid seed. Null means
        // that no seed was given, which differs from a seed of 0.
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the game's random numbers",
            CustomParser = result => Single(result, text => ParseInt(text, NumberStyles.AllowLeadingSign), "expects a whole number"),
        };
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit after this many frames",
            CustomParser = result => Single(result, ParsePositive, "expects a positive whole number of frames"),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file (with --frames)" };
        // With several arguments per token switched off, each value needs its own option name:
        // --screenshot-at 60:a.png --screenshot-at 90:b.png. The other repeatable options work the
        // same way.
        var screenshotsAt = new Option<ScriptedScreenshot[]>("--screenshot-at")
        {
            Description = "Save a frame as a PNG file: FRAME:PATH (repeatable)",
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result => Each(result, (string text, out ScriptedScreenshot shot) => ScriptedScreenshot.TryParse(text, out shot), "expects FRAME:PATH such as 60:settings.png"),
        };
        var crossPromo = new Option<bool>("--cross-promo")
        {
            Description = "Show the full-screen cross-promotion over the game as soon as it can be shown (needs the store id asset resources/CrossPromo/CrossPromoID.json)",
        };
        var demo = new Option<bool>("--demo") { Description = "Show the engine's widget demo scene instead of the game" };
        var skipSplash = new Option<bool>("--skip-splash") { Description = "Open on the room at once, without the splash, the privacy notice, the age question or the intro (for scripted runs)" };
        var taps = new Option<ScriptedTap[]>("--tap")
        {
            Description = "Tap at a frame: FRAME:X,Y in pixels of the 1080x1920 screen (repeatable)",
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result => Each(result, (string text, out ScriptedTap tap) => ScriptedInput.TryParseTap(text, out tap), "expects FRAME:X,Y such as 30:540,1250"),
        };
        var drags = new Option<ScriptedDrag[]>("--drag")
        {
            Description = "Drag at a frame: FRAME:X1,Y1:X2,Y2 in pixels of the 1080x1920 screen (repeatable)",
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result => Each(result, (string text, out ScriptedDrag drag) => ScriptedInput.TryParseDrag(text, out drag), "expects FRAME:X1,Y1:X2,Y2 such as 30:106,1585:540,1150"),
        };
        var backKeys = new Option<long[]>("--back")
        {
            Description = "Press the back key (Escape) at a frame (repeatable)",
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result => Each(result, (string text, out long frame) => ScriptedInput.TryParseFrame(text, out frame), "expects a frame number such as 30"),
        };
        var typed = new Option<ScriptedText[]>("--type")
        {
            Description = "Type text into the focused field at a frame: FRAME:TEXT (repeatable)",
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result => Each(result, (string text, out ScriptedText typing) => ScriptedText.TryParse(text, out typing), "expects FRAME:TEXT such as 30:hello"),
        };
        // LanguageArgument.Parse serves only as a check here; RunOptions receives the text as it
        // was typed.
        language.Validators.Add(result =>
        {
            if (Text(result) is { } text && LanguageArgument.Parse(text) == null)
                result.AddError($"--language expects {LanguageArgument.Accepted}, not \"{text}\"");
        });
        screenshot.Validators.Add(result =>
        {
            if (Text(result) is { } path && ScreenshotProblem(path, "--screenshot") is { } problem) result.AddError(problem);
            // Looks up --frames through the parent command, since a validator sees only its own
            // option. A null result means that it was not given.
            if (result.Parent is CommandResult command && command.GetResult(frames) == null)
                result.AddError("--screenshot needs --frames N: the picture is of the last frame");
        });

        screenshotsAt.Validators.Add(result =>
        {
            // The values are read again from the text: one that does not read is the parser's to report.
            var last = result.Parent is CommandResult command && command.GetResult(frames) is { } given && Text(given) is { } count ? ParsePositive(count) : null;
            foreach (var token in result.Tokens)
            {
                // Skipping an unreadable value avoids a second error for it, as Each has already
                // added one.
                if (!ScriptedScreenshot.TryParse(token.Value, out var shot)) continue;
                // When --frames is absent or unreadable, last is null and the comparison below is
                // false, so no upper limit applies. With --frames 100, frame 100 passes and frame
                // 120 is refused.
                if (ScreenshotProblem(shot.Path, "--screenshot-at") is { } problem) result.AddError(problem);
                else if (shot.Frame > last) result.AddError($"--screenshot-at asks for frame {shot.Frame}, after the last frame {last}");
            }
        });

        var root = new RootCommand("Vellora: brew two ingredients into something new.")
        {
            dataDir, windowed, fullScreen, language, seed, frames, screenshot, screenshotsAt, demo, taps, drags, backKeys, skipSplash, typed,
        };
        root.Options.Add(crossPromo);
        // Replaces only the action of the built-in version option; its name and help entry stay
        // with the library.
        if (root.Options.OfType<VersionOption>().FirstOrDefault() is { } version) version.Action = new PrintGameVersion();
        root.SetAction(result =>
        {
            var (width, height) = result.GetValue(windowed) ?? (DefaultWidth, DefaultHeight);
            // The arguments are positional and several share a type, so swapping two of them, such
            // as skipSplash and crossPromo, would still compile. The fallbacks to empty arrays
            // keep the lists non-null when an option is absent.
            return run(new RunOptions(
                result.GetValue(dataDir), width, height, result.GetValue(fullScreen), result.GetValue(language),
                result.GetValue(seed), result.GetValue(frames), result.GetValue(screenshot), result.GetValue(demo),
                result.GetValue(taps) ?? Array.Empty<ScriptedTap>(), result.GetValue(drags) ?? Array.Empty<ScriptedDrag>(),
                result.GetValue(backKeys) ?? Array.Empty<long>(), result.GetValue(screenshotsAt) ?? Array.Empty<ScriptedScreenshot>(),
                result.GetValue(skipSplash), result.GetValue(crossPromo), result.GetValue(typed) ?? Array.Empty<ScriptedText>()));
        });
        return root;
    }

    // An option given twice is named first, ahead of what its two values would say.
    static string? FirstMistake(ParseResult parsed)
    {
        foreach (var option in parsed.CommandResult.Children.OfType<OptionResult>())
        {
            // The array options accept more than one value and so may recur; the rest may not.
            // --frames 10 --frames 20 is refused here, while two --tap options pass.
            bool repeatable = option.Option.Arity.MaximumNumberOfValues > 1;
            if (option.IdentifierTokenCount > 1 && !repeatable) return $"{option.Option.Name} is given more than once";
        }
        // Only the first error is reported, which keeps the output to one line however many were
        // collected.
        return parsed.Errors.Count > 0 ? parsed.Errors[0].Message : null;
    }

    /// <summary>
    /// Null for no value or for several, so the validators stay silent in those cases and leave
    /// them to the parser and FirstMistake.
    /// </summary>
    static string? Text(OptionResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : null;

    // Reads the option's one value; a value that does not read is reported with the option's name.
    static T? Single<T>(ArgumentResult result, Func<string, T?> parse, string expectation) where T : struct
    {
        // A wrong number of values returns null without an error of its own. As T is a struct, T?
        // is a Nullable, so null stays distinct from a real value of 0.
        if (result.Tokens.Count != 1) return null;
        var text = result.Tokens[0].Value;
        var value = parse(text);
        if (value == null) result.AddError($"{OptionName(result)} {expectation}, not \"{text}\"");
        return value;
    }

    /// <summary>
    /// Needed because Func cannot describe a method with an out parameter.
    /// </summary>
    delegate bool TryParse<T>(string text, out T value);

    /// <summary>
    /// Carries on after a bad value, so the array may hold fewer items than were given; the error
    /// added for it makes Invoke stop before the array is used.
    /// </summary>
    static T[] Each<T>(ArgumentResult result, TryParse<T> parse, string expectation)
    {
        var values = new List<T>();
        foreach (var token in result.Tokens)
        {
            if (parse(token.Value, out var value)) values.Add(value);
            else result.AddError($"{OptionName(result)} {expectation}, not \"{token.Value}\"");
        }
        return values.ToArray();
    }

    /// <summary>
    /// The argument's parent is the option it belongs to, which lets Single and Each share their
    /// wording among all options.
    /// </summary>
    static string OptionName(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : "";

    /// <summary>
    /// Text that is not a number and numbers beyond the range of int both give null: 3000000000 is
    /// refused, not wrapped. The invariant culture keeps the result independent of the user's
    /// locale.
    /// </summary>
    static int? ParseInt(string text, NumberStyles styles) =>
        int.TryParse(text, styles, CultureInfo.InvariantCulture, out int value) ? value : null;

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail; the pattern then rejects
    /// null and 0 together.
    /// </summary>
    static int? ParsePositive(string text) => ParseInt(text, NumberStyles.None) is > 0 and var count ? count : null;

    static (int width, int height)? ParseSize(string text)
    {
        // "540x960" and "540X960" both give two parts. "540x960x2" gives three and is refused, and
        // "x960" fails because its first part is empty.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (ParseInt(parts[0], NumberStyles.None) is not { } width || ParseInt(parts[1], NumberStyles.None) is not { } height) return null;
        // Reading as two numbers is not enough: the size must also be one that Screen accepts.
        return Screen.IsRequestable(width, height) ? (width, height) : null;
    }

    // The picture is written after the last frame; a path it cannot be written to is refused now. Pictures
    // are PNG, so the name must say so: a .jpg holding PNG data would mislead whoever opens it.
    static string? ScreenshotProblem(string path, string option)
    {
        // Must come first, because Path.GetFullPath throws on an empty string.
        if (path.Length == 0) return $"{option} expects the name of a PNG file";
        var full = Path.GetFullPath(path);
        // A trailing separator marks a folder even when no such folder exists, so the typed path
        // is tested as well as the disk.
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
            return $"{option} names the folder {full}; give the name of a PNG file";
        var folder = Path.GetDirectoryName(full);
        // Taken from the full path, so a bare name such as shot.png is checked against the current
        // folder.
        if (folder != null && !Directory.Exists(folder)) return $"{option} names a file in {folder}, a folder that does not exist";
        // Case is ignored: shot.PNG passes, while shot.jpg and a name without an extension do not.
        if (!Path.GetExtension(path).Equals(PngExtension, StringComparison.OrdinalIgnoreCase))
            return $"{option} writes PNG pictures; give a file name ending in {PngExtension}, not \"{Path.GetFileName(path)}\"";
        return null;
    }

    const string PngExtension = ".png";

    /// <summary>Prints the game's own version, the one the log names at start-up.</summary>
    sealed class PrintGameVersion : SynchronousCommandLineAction
    {
        /// <summary>
        /// Runs in place of the root action, so --version never reaches run; the 0 returned becomes
        /// the result of CommandLine.Invoke.
        /// </summary>
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(App.Version);
            return 0;
        }
    }
}
