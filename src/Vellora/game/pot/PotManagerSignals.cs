using Engine;

/// <summary>
/// Raising the cauldron's events and hooks. Each handler runs on its own, so one that fails is logged and
/// neither the other handlers nor the brew that raised it are cut short.
/// </summary>
public partial class PotManager
{
    /// <summary>
    /// Asked whether the first-run tutorial runs its step list, during which the cauldron holds back (no
    /// pay-outs, no emptying of slots); the tutorial sets it when it wakes.
    /// </summary>
    public static Func<bool>? tutorialRunning;

    static bool TutorialRuns => tutorialRunning?.Invoke() ?? false;

    /// <summary>Raises <see cref="GotItem"/>.</summary>
    public static void CallGotItem() => Raise(GotItem, nameof(GotItem));

    /// <summary>Raises <see cref="EndTravel"/>; the reveal's gather calls it last, so the brew's reveal is over.</summary>
    public static void CallEndTravel()
    {
        Prefs.DeleteKey(RevealPendingKey);
        Raise(EndTravel, nameof(EndTravel));
    }

    static void Raise(PotEvent? signal, string name)
    {
        if (signal == null) return;
        foreach (PotEvent handler in signal.GetInvocationList()) Guard(() => handler(), name);
    }

    static void Raise(Action? hook, string name)
    {
        if (hook == null) return;
        foreach (Action handler in hook.GetInvocationList()) Guard(handler, name);
    }

    static void Raise<T>(Action<T>? hook, T value, string name)
    {
        if (hook == null) return;
        foreach (Action<T> handler in hook.GetInvocationList()) Guard(() => handler(value), name);
    }

    static void Guard(Action call, string name)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"A handler of the cauldron's {name} failed");
        }
    }
}
