namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>"Field text": sets the text of the input field a tap selected; "\n" in the text is a line break.</summary>
public sealed class FieldState : IActionState
{
    public const string LineBreakMark = "\\n";

    public ReadReplayInputs? readReplayInputs { get; set; }

    public void Handle(ReadReplayInputs reader)
    {
        readReplayInputs ??= reader;
        var text = string.Join(' ', reader.MacroArrayToActions.Skip(1)).Replace(LineBreakMark, "\n");
        if (VirtualKeyBoard.Instance.tmpField is { } field) field.Text = text;
        reader.Index++;
        reader.ReadLineOrLoop();
    }
}
