namespace Engine;

/// <summary>Steps the running tweens of a host once per frame, before component updates, in game time.</summary>
internal sealed class TweenSystem : IFrameSystem
{
    readonly List<Tween> running = new();
    readonly List<Tween> batch = new();

    public IReadOnlyList<Tween> Running => running;

    public void Add(Tween tween) => running.Add(tween);

    public void EarlyUpdate()
    {
        if (running.Count == 0) return;
        // A copy, as a step may start or kill tweens; kept between frames so a frame allocates nothing.
        batch.AddRange(running);
        foreach (var tween in batch) tween.Step(Time.DeltaTime);
        batch.Clear();
        running.RemoveAll(tween => !tween.IsActive);
    }
}
