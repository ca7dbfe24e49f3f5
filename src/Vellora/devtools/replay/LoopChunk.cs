namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>
/// One stretch of a macro in loop mode: the lines after a "While" or "End" marker up to the next marker
/// (or the tail after the last one), with the marker's count of repetitions.
/// </summary>
public sealed class LoopChunk
{
    public int index;
    public int loops;
    public int maxLoops;
    public string[]? actions;
    public bool isLoop;
    public bool getBack;

    public int ActionCount => actions?.Length ?? 0;

    public override string ToString() =>
        string.Format(ProcessCulture.Culture, "{0}: {1}, {2}: {3}", "index", index, "actions", string.Join(", ", actions ?? Array.Empty<string>()));
}
