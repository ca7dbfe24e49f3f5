namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>"Tap x y": a press and release of finger slot 0 at the point, in the same frame.</summary>
public sealed class TapState : IActionState
{
    public ReadReplayInputs? readReplayInputs { get; set; }

    public void Handle(ReadReplayInputs reader)
    {
        readReplayInputs ??= reader;
        reader.RequireResolution();
        var point = ReplayUtils.GetFirstVector2FromFile(reader.MacroArrayToActions, reader.WidthSaved, reader.HeightSaved);
        reader.virtualTouch!.TapAt(0, point, true);
        reader.virtualTouch.TapAt(0, point, false);
        reader.Index++;
        reader.ReadLineOrLoop();
    }
}
