namespace Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The engine's debug log. Every line goes to the log file once one is opened and to every open capture
/// (tests assert on exact texts through captures); warnings and errors also go to standard error, so the
/// terminal shows what needs attention and the file keeps the rest.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static readonly List<LogCapture> Captures = new();
    static LogFile? file;

    /// <summary>When false, lines are not echoed to standard error (tests keep their output quiet).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>The least level echoed to standard error.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    static Log() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
        EchoToConsole = true;
        ConsoleLevel = LogLevel.Warning;
    }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Logs an exception with its stack, prefixed by what was being done.</summary>
    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    /// <summary>
    /// Outside text fit for one log line: control and line-break characters written as escapes ("\n", "\0",
    /// "\u001b"), and at most <paramref name="max"/> characters of it, with the count of those left out.
    /// </summary>
    public static string Excerpt(string? text, int max = 300)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int kept = Math.Min(text.Length, max);
        if (kept < text.Length && kept > 0 && char.IsHighSurrogate(text[kept - 1])) kept--;
        var line = new System.Text.StringBuilder(kept + 16);
        for (int i = 0; i < kept; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': line.Append("\\n"); break;
                case '\r': line.Append("\\r"); break;
                case '\t': line.Append("\\t"); break;
                case '\0': line.Append("\\0"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') line.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else line.Append(c);
                    break;
            }
        }
        if (kept < text.Length) line.Append("… (").Append(text.Length - kept).Append(" more characters)");
        return line.ToString();
    }

    /// <summary>Opens the rotating log file, named as the program's identity says, in the given folder; earlier files are kept as .1 and .2.</summary>
    public static void OpenFile(string folder)
    {
        var fileName = App.Identity.LogFileName;
        lock (Gate)
        {
            file?.Dispose();
            file = LogFile.Open(folder, fileName);
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Starts collecting lines until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        lock (Gate) Captures.Add(capture);
        return capture;
    }

    internal static void Release(LogCapture capture)
    {
        lock (Gate) Captures.Remove(capture);
    }

    static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (Gate)
        {
            foreach (var capture in Captures) capture.Add(line);
            var stamped = $"{DateTime.Now:HH:mm:ss.fff} {Tag(level)} {text}";
            if (EchoToConsole && level >= ConsoleLevel) Console.Error.WriteLine(stamped);
            file?.Write(stamped);
        }
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn]",
        LogLevel.Error => "[error]",
        _ => "[info]",
    };
}
