namespace Engine;

/// <summary>
/// The desktop stand-in of the attribution SDK: one instance per SDK key, as the SDK hands them out.
/// Nothing leaves the machine; each instance records the calls it receives.
/// </summary>
public static class Attribution
{
    static readonly object Gate = new();
    static readonly Dictionary<string, AttributionInstance> Instances = new(StringComparer.Ordinal);

    /// <summary>The instance for the key, made at the first request; an empty key is served too.</summary>
    public static AttributionInstance GetInstance(string key)
    {
        lock (Gate)
        {
            if (Instances.TryGetValue(key, out var instance)) return instance;
            instance = new AttributionInstance(key);
            Instances[key] = instance;
            return instance;
        }
    }

    static Attribution() => StaticState.Register(Reset);

    /// <summary>Forgets every instance, as in a new process.</summary>
    public static void Reset()
    {
        lock (Gate) Instances.Clear();
    }
}
