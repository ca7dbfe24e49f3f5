namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>The handler of one macro keyword: it carries out the reader's current line and then continues the reader.</summary>
public interface IActionState
{
    ReadReplayInputs? readReplayInputs { get; set; }

    void Handle(ReadReplayInputs reader);
}
