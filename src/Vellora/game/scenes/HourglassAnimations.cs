using System.Numerics;
using Engine;

/// <summary>
/// The hourglass's turn: it swells and spins once round while its sand runs out, then rests on its own
/// picture again; the last event ends the cook.
/// </summary>
static class HourglassAnimations
{
    const string Turn = "Turn";

    public static AnimatorController Controller(float seconds, Sprite[] sand, Sprite? rest)
    {
        var frame = seconds / Math.Max(1, sand.Length);
        var pictures = new (float time, Sprite? sprite)[sand.Length + 1];
        for (int i = 0; i < sand.Length; i++) pictures[i] = (i * frame, sand[i]);
        pictures[^1] = (seconds, rest);
        var turn = new ClipBuilder(Turn)
            .Scale("", (0f, Vector3.One), (seconds * 0.3f, new Vector3(1.25f, 1.25f, 1)), (seconds, Vector3.One))
            .Rotation("", (0f, 0f), (seconds, 360f))
            .Sprites("", pictures)
            .Event(seconds, nameof(GenericEventCaller.CallLinkedEvents))
            .Length(seconds)
            .Build();
        return new ControllerBuilder().State(Turn, turn).Build();
    }
}
