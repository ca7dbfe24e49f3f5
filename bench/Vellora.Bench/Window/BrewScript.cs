using System.Numerics;
using Engine;

/// <summary>
/// Taps and drags played at given frames as a finger would give them (press, moves, release), in
/// reference pixels of the 1080 by 1920 screen scaled to the window's viewport.
/// </summary>
public sealed class BrewScript
{
    const int PointerId = 60;
    const int DragSteps = 10;
    const float ReferenceWidth = 1080, ReferenceHeight = 1920;

    readonly Dictionary<int, List<Action>> steps = new();

    public void Tap(int frame, Vector2 reference)
    {
        At(frame, () => Input.InjectPress(PointerId, ToScreen(reference)));
        At(frame + 2, () => Input.InjectRelease(PointerId));
    }

    public void Drag(int frame, Vector2 from, Vector2 to)
    {
        At(frame, () => Input.InjectPress(PointerId, ToScreen(from)));
        for (int i = 1; i <= DragSteps; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)DragSteps);
            At(frame + i, () => Input.InjectMove(PointerId, ToScreen(point)));
        }
        At(frame + DragSteps + 2, () => Input.InjectRelease(PointerId));
    }

    /// <summary>Gives the input due at this frame; call it before the frame runs.</summary>
    public void Play(int frame)
    {
        if (!steps.Remove(frame, out var actions)) return;
        foreach (var action in actions) action();
    }

    void At(int frame, Action action)
    {
        if (!steps.TryGetValue(frame, out var list)) steps[frame] = list = new List<Action>();
        list.Add(action);
    }

    static Vector2 ToScreen(Vector2 reference) =>
        new(reference.X * Screen.Width / ReferenceWidth, reference.Y * Screen.Height / ReferenceHeight);
}
