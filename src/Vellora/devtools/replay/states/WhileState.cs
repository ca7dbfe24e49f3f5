namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>"While n": builds the loop chunks, which puts the reader in loop mode for the rest of the run.</summary>
public sealed class WhileState : IActionState
{
    public ReadReplayInputs? readReplayInputs { get; set; }

    public void Handle(ReadReplayInputs reader)
    {
        readReplayInputs ??= reader;
        reader.FindWhile();
        reader.ReadLineOrLoop();
    }
}
