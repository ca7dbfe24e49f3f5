namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>"End": jumps back while the reader's repeat counter lasts, else goes on with the next line.</summary>
public sealed class EndState : IActionState
{
    public ReadReplayInputs? readReplayInputs { get; set; }

    public void Handle(ReadReplayInputs reader)
    {
        readReplayInputs ??= reader;
        if (reader.LoopTimes > 0)
        {
            reader.Index = reader.SavedLoopIndex;
            reader.LoopTimes--;
        }
        else reader.Index++;
        reader.ReadLineOrLoop();
    }
}
