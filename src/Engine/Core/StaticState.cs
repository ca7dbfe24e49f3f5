namespace Engine;

/// <summary>Which resets a static's owner answers to.</summary>
public enum StaticScope
{
    /// <summary>Set up with the process and kept while it runs (platform, clocks, store, the kept-alive tools): reset only for a fresh process.</summary>
    Process,
    /// <summary>The state of play, read from the save or built by the scenes: reset too when the scene is reloaded over a restored save.</summary>
    Play,
}

/// <summary>
/// The one place that puts every mutable static back to its initial value. Each class that owns mutable
/// statics registers its reset from its static constructor, so a class registers the first time it is
/// touched; a class never touched is not listed, and its statics still hold their initial values.
/// The headless host and the test fixtures reset all of them, as in a new process; the reload after a
/// snapshot restore resets the play state alone.
/// </summary>
public static class StaticState
{
    static readonly Lock gate = new();
    static readonly List<(Type owner, StaticScope scope, Action reset)> resets = new();

    /// <summary>Registers the owner's reset, a method of the owner that sets its statics as they start.</summary>
    public static void Register(Action reset, StaticScope scope = StaticScope.Process)
    {
        var owner = OwnerOf(reset);
        lock (gate)
        {
            resets.RemoveAll(entry => entry.owner == owner);
            resets.Add((owner, scope, reset));
        }
    }

    /// <summary>The classes registered so far.</summary>
    public static IReadOnlyList<Type> Owners
    {
        get
        {
            lock (gate) return resets.Select(entry => entry.owner).ToList();
        }
    }

    /// <summary>Puts every registered static back, as in a new process.</summary>
    public static void ResetAll() => Run(null);

    /// <summary>Puts back the state of play alone, for a scene built again over a restored save.</summary>
    public static void ResetPlay() => Run(StaticScope.Play);

    // A reset may touch a class not yet registered, whose static constructor then registers it: the
    // list is walked by index so that class is reset too, which leaves it as it was.
    static void Run(StaticScope? only)
    {
        for (int i = 0; ; i++)
        {
            (Type owner, StaticScope scope, Action reset) entry;
            lock (gate)
            {
                if (i >= resets.Count) return;
                entry = resets[i];
            }
            if (only is { } scope && entry.scope != scope) continue;
            try
            {
                entry.reset();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Resetting the statics of {entry.owner.Name} failed");
            }
        }
    }

    // A lambda lives in a class the compiler nests in its owner.
    static Type OwnerOf(Action reset)
    {
        var type = reset.Method.DeclaringType ?? throw new ArgumentException("A reset must be a method of the class that owns the statics", nameof(reset));
        while (type.DeclaringType != null && type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
            type = type.DeclaringType;
        return type;
    }
}
