namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>"Swipe x1 y1 x2 y2": a one-second drag of finger slot 0; the reader goes on when it ends.</summary>
public sealed class SwipeState : IActionState
{
    public ReadReplayInputs? readReplayInputs { get; set; }

    public void Handle(ReadReplayInputs reader)
    {
        readReplayInputs ??= reader;
        reader.RequireResolution();
        var words = reader.MacroArrayToActions;
        var start = ReplayUtils.GetFirstVector2FromFile(words, reader.WidthSaved, reader.HeightSaved);
        var end = ReplayUtils.GetSecondVector2FromFile(words, reader.WidthSaved, reader.HeightSaved);
        reader.Index++;
        reader.virtualTouch!.HoldClickOverSeconds(reader.Continuation(), 0, start, end, ReadReplayInputs.GestureSeconds);
    }
}
