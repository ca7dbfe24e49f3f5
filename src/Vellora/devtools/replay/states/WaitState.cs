namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>"Wait t": waits t seconds of game time, in whole milliseconds, then goes on with the next line.</summary>
public sealed class WaitState : IActionState
{
    public ReadReplayInputs? readReplayInputs { get; set; }

    public void Handle(ReadReplayInputs reader)
    {
        readReplayInputs ??= reader;
        int milliseconds = (int)(ReplayUtils.GetFloatTime(reader.MacroArrayToActions) * 1000);
        if (milliseconds < 0) throw new FormatException($"a wait of {milliseconds} ms");
        reader.WaitThen(milliseconds, () =>
        {
            reader.Index++;
            reader.ReadLineOrLoop();
        });
    }
}
