using System.Numerics;

namespace Engine;

/// <summary>
/// Starts and stops tweens of transforms. Tweens run on the current host in game time, so they
/// stand still while the time scale is 0; a tween whose object is destroyed just stops.
/// </summary>
public static class Tweens
{
    /// <summary>
    /// Punches the local rotation by the given degrees and lets it swing back to where it was:
    /// vibrato swings over the duration, each swing past the start scaled by elasticity (0..1).
    /// </summary>
    public static Tween PunchRotation(Transform target, float degrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        float start = 0f;
        return Start(new Tween(target, duration, t =>
            target.LocalRotation = start + degrees * Punch.Offset(t, vibrato, elasticity), () => start = target.LocalRotation));
    }

    /// <summary>Punches the local scale by the given amount per axis and lets it swing back.</summary>
    public static Tween PunchScale(Transform target, Vector3 amount, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Vector3.Zero;
        return Start(new Tween(target, duration, t =>
            target.LocalScale = start + amount * Punch.Offset(t, vibrato, elasticity), () => start = target.LocalScale));
    }

    /// <summary>Kills every running tween of the transform; with completion each jumps to its end. Returns how many.</summary>
    public static int Kill(Transform target, bool complete = false)
    {
        if (System() is not { } system) return 0;
        // Indexed up to the count at the call: a completion may start tweens, which are not this call's.
        var running = system.Running;
        int killed = 0;
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var tween = running[i];
            if (tween.Target != target || !tween.IsActive) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public static bool IsTweening(Transform target) =>
        System()?.Running.Any(t => t.Target == target && t.IsActive) ?? false;

    /// <summary>Runs a restarted tween again, unless it is still in the running list.</summary>
    internal static void Run(Tween tween)
    {
        if (System() is { } system && system.Running.Contains(tween)) return;
        Start(tween);
    }

    static Tween Start(Tween tween)
    {
        var host = Host.Current;
        if (host == null)
        {
            Log.Error($"A tween of {tween.Target.Name} needs a running host");
            tween.Kill();
            return tween;
        }
        var system = host.GetSystem<TweenSystem>();
        if (system == null)
        {
            system = new TweenSystem();
            host.AddSystem(system);
        }
        system.Add(tween);
        return tween;
    }

    static TweenSystem? System() => Host.Current?.GetSystem<TweenSystem>();
}
