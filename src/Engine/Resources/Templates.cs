namespace Engine;

/// <summary>
/// Object templates by resource path, built by code: a builder makes a fresh, inactive tree under the given
/// parent each time a copy is asked for, and the copy is named after the template with "(Clone)" added.
/// Paths follow the resource rules (relative, inside the resource folder).
/// </summary>
public static class Templates
{
    public const string CloneSuffix = "(Clone)";

    static readonly Dictionary<string, Func<SceneObject?, SceneObject>> Builders = new(StringComparer.Ordinal);

    /// <summary>Installs the builder of a template, replacing any earlier one.</summary>
    public static void Register(string path, Func<SceneObject?, SceneObject> build) => Builders[path] = build;

    public static bool Exists(string path) => Builders.ContainsKey(path);

    /// <summary>A new copy of the template under the parent, named with "(Clone)", or null when there is none or its builder failed.</summary>
    public static SceneObject? Instantiate(string path, SceneObject? parent)
    {
        if (!Builders.TryGetValue(path, out var build)) return null;
        try
        {
            var copy = build(parent);
            copy.Name += CloneSuffix;
            return copy;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building the template {path}");
            return null;
        }
    }

    static Templates() => StaticState.Register(Clear);

    /// <summary>Forgets every template, as in a new process.</summary>
    public static void Clear() => Builders.Clear();
}
