namespace Engine;

/// <summary>Steps the running tweens of a host once per frame, before component updates, in game time.</summary>
internal sealed class TweenSystem : IFrameSystem
{
    readonly List<Tween> running = new();

    public IReadOnlyList<Tween> Running => running;

    public void Add(Tween tween) => running.Add(tween);

    public void EarlyUpdate()
    {
        foreach (var tween in running.ToList()) tween.Step(Time.DeltaTime);
        running.RemoveAll(tween => !tween.IsActive);
    }
}
