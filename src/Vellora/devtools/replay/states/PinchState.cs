using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>"Pinch" and eight numbers: two one-second drags at once, slots 0 and 1; the reader goes on once both ended.</summary>
public sealed class PinchState : Component, IActionState
{
    public ReadReplayInputs? readReplayInputs { get; set; }

    public void Handle(ReadReplayInputs reader)
    {
        readReplayInputs ??= reader;
        reader.RequireResolution();
        var points = ReplayUtils.GetVector2Pinch(reader.MacroArrayToActions, reader.WidthSaved, reader.HeightSaved);
        reader.Index++;
        var next = reader.Continuation();
        int running = 2;
        void OneEnded()
        {
            if (--running == 0) next();
        }
        reader.virtualTouch!.HoldClickOverSeconds(OneEnded, 0, points[0], points[1], ReadReplayInputs.GestureSeconds);
        reader.virtualTouch.HoldClickOverSeconds(OneEnded, 1, points[2], points[3], ReadReplayInputs.GestureSeconds);
    }
}
