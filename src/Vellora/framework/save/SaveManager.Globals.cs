namespace Ostrafell.OstraFramework;

/// <summary>In-memory globals by name, kept for the life of the process and never stored.</summary>
public static partial class SaveManager
{
    public static readonly Dictionary<string, object?> GlobalVars = new(StringComparer.Ordinal);

    public static void SetGlobalVar<T>(string name, T var)
    {
        Initialize();
        GlobalVars[name] = var;
    }

    /// <summary>The value as T: the default when the name is absent, the empty value when its value is; a value of another type is converted when it can be.</summary>
    public static T GetGlobalVar<T>(string name, T Default)
    {
        Initialize();
        if (!GlobalVars.TryGetValue(name, out var stored)) return Default;
        if (stored == null) return default!;
        if (stored is T typed) return typed;
        return ValueText.TryConvert(stored, typeof(T), out var converted) && converted is T result ? result : Default;
    }

    public static string? GetStringGlobalVar(string name)
    {
        Initialize();
        return GlobalVars.TryGetValue(name, out var stored) && stored != null ? Convert.ToString(stored, ProcessCulture.Culture) : null;
    }

    public static Type? GetGlobalType(string name)
    {
        Initialize();
        return GlobalVars.TryGetValue(name, out var stored) ? stored?.GetType() : null;
    }

    public static bool ExistVar(string name)
    {
        Initialize();
        return GlobalVars.ContainsKey(name);
    }
}
