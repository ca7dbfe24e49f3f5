/*
 * Add appends each line under a lock and every query works on a copied snapshot, until Dispose
 * passes the capture to Log.Release.
 */
namespace Engine;

/// <summary>Lines written to the log while the capture is open.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<LogLine> lines = new();

    public IReadOnlyList<LogLine> Lines
    {
        // Copied inside the lock, so enumerating the result cannot fail when Add runs meanwhile.
        get { lock (lines) return lines.ToArray(); }
    }

    public IEnumerable<string> Texts => Lines.Select(line => line.Text);

    public bool Contains(string text) => Lines.Any(line => line.Text == text);

    public bool Contains(LogLevel level, string text) => Lines.Any(line => line.Level == level && line.Text == text);

    internal void Add(LogLine line)
    {
        lock (lines) lines.Add(line);
    }

    public void Dispose() => Log.Release(this);
}
