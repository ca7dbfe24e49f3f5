using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Assets loaded by path from the resource folder. A path is relative, uses "/" and has no extension
/// ("FixedFonts/Cyr", "Book_1/12"); each type has a loader that is given the full path without extension
/// and finds its own file. Every asset is loaded once and kept until <see cref="Clear"/>.
/// </summary>
public static class Resources
{
    /// <summary>The extensions a text asset is looked up with, in order.</summary>
    static readonly string[] TextExtensions = { ".txt", ".json", ".bytes", ".md" };

    const string JsonExtension = ".json";

    static readonly object Gate = new();
    static readonly List<IJsonTypeInfoResolver> JsonContexts = new();
    // Built at the first JSON read, so that loading a text or a picture never pays for the JSON reader.
    static JsonSerializerOptions? jsonOptions;
    static readonly Dictionary<Type, Func<string, object?>> Loaders = new() { [typeof(TextAsset)] = LoadText };
    static readonly Dictionary<(string Kind, Type Type, string Path), object?> Cache = new();
    static readonly string DefaultRoot = Path.Combine(AppContext.BaseDirectory, "resources");
    static string root = DefaultRoot;

    static Resources() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        jsonOptions = null;
        root = DefaultRoot;
    }

    /// <summary>The resource folder; changing it forgets every loaded asset.</summary>
    public static string Root
    {
        get { lock (Gate) return root; }
        set
        {
            lock (Gate)
            {
                root = value;
                Cache.Clear();
            }
        }
    }

    /// <summary>
    /// The asset at the path, or null when there is none. A missing asset is logged as an error only
    /// when it is required; a path that leaves the resource folder is always refused with an error.
    /// </summary>
    public static T? Load<T>(string path, bool required = false) where T : class =>
        (T?)Cached("asset", typeof(T), path, required, Loader(typeof(T)));

    /// <summary>
    /// The JSON file "path.json" read as T (fields included, names in any case) by the generated reading code of
    /// the context given, which is added as by <see cref="AddJsonTypes"/>; null with an error when malformed.
    /// </summary>
    public static T? LoadJson<T>(string path, IJsonTypeInfoResolver context) where T : class
    {
        AddJsonTypes(context);
        return (T?)Cached("json", typeof(T), path, required: false, ReadJson<T>);
    }

    /// <summary>
    /// Adds a source-generated context whose types <see cref="LoadJson{T}"/> reads, ahead of the engine's own;
    /// adding one already added changes nothing. A type no context knows is not read (logged as an error).
    /// </summary>
    public static void AddJsonTypes(IJsonTypeInfoResolver context)
    {
        lock (Gate)
        {
            if (JsonContexts.Contains(context)) return;
            JsonContexts.Add(context);
            // Options are fixed once used, so the reads go on with a new set.
            jsonOptions = null;
        }
    }

    /// <summary>Installs the loader for assets of type T, replacing any earlier one.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        lock (Gate)
        {
            Loaders[typeof(T)] = loader;
            Cache.Clear();
        }
    }

    /// <summary>Forgets every loaded asset so the next load reads the files again.</summary>
    public static void Clear()
    {
        lock (Gate) Cache.Clear();
    }

    /// <summary>Forgets the loaded assets of these types (JSON files and texts stay), so that each is loaded again.</summary>
    public static void Forget(IReadOnlyCollection<Type> types)
    {
        lock (Gate)
        {
            var dropped = new List<(string, Type, string)>();
            foreach (var key in Cache.Keys)
                if (key.Kind == "asset" && types.Contains(key.Type)) dropped.Add(key);
            foreach (var key in dropped) Cache.Remove(key);
        }
    }

    static object? Cached(string kind, Type type, string path, bool required, Func<string, object?>? loader)
    {
        lock (Gate)
        {
            var key = (kind, type, path);
            if (Cache.TryGetValue(key, out var cached)) return cached;
            var asset = LoadNow(type, path, loader);
            if (asset == null && required) Log.Error($"Missing resource: {path}");
            Cache[key] = asset;
            return asset;
        }
    }

    static object? LoadNow(Type type, string path, Func<string, object?>? loader)
    {
        var fullPath = FullPathWithoutExtension(path);
        if (fullPath == null) return null;
        if (loader == null)
        {
            Log.Error($"No resource loader for {type.Name}; {path} is not loaded.");
            return null;
        }
        try
        {
            return loader(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource {path} could not be read: {e.Message}");
            return null;
        }
    }

    static Func<string, object?>? Loader(Type type)
    {
        lock (Gate) return Loaders.GetValueOrDefault(type);
    }

    /// <summary>The file a loader looks for: the resource path's full path with the extension, or null (logged) when it would leave the folder.</summary>
    public static string? FilePath(string path, string extension) =>
        FullPathWithoutExtension(path) is { } fullPath ? fullPath + extension : null;

    /// <summary>The file-system path for a resource path, or null (logged) when it would leave the resource folder.</summary>
    static string? FullPathWithoutExtension(string path)
    {
        var segments = path.Split('/', '\\');
        if (path.Length == 0 || Path.IsPathRooted(path) || segments.Any(segment => segment is ".." or "."))
        {
            Log.Error($"Refused resource path \"{path}\": paths are relative to the resource folder and stay inside it.");
            return null;
        }
        return Path.Combine(Path.GetFullPath(root), Path.Combine(segments));
    }

    static TextAsset? LoadText(string pathWithoutExtension)
    {
        foreach (var extension in TextExtensions)
        {
            var file = pathWithoutExtension + extension;
            if (File.Exists(file)) return new TextAsset(Path.GetFileName(pathWithoutExtension), File.ReadAllBytes(file));
        }
        return null;
    }

    static JsonSerializerOptions CurrentJsonOptions()
    {
        lock (Gate) return jsonOptions ??= JsonOptions();
    }

    static JsonSerializerOptions JsonOptions() => JsonTypes.With(
        new JsonSerializerOptions { IncludeFields = true, PropertyNameCaseInsensitive = true },
        [.. JsonContexts, EngineJson.Default]);

    static object? ReadJson<T>(string pathWithoutExtension)
    {
        var file = pathWithoutExtension + JsonExtension;
        if (!File.Exists(file)) return null;
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(file), CurrentJsonOptions().Info<T>());
        }
        catch (NotSupportedException)
        {
            Log.Error($"Resource {file} is not read: no JSON context given knows {typeof(T).FullName}");
            return null;
        }
        catch (JsonException e)
        {
            Log.Error($"Resource {file} is not valid JSON for {typeof(T).Name}: {e.Message}");
            return null;
        }
    }
}
