using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace Ostrafell.OstraFramework;

/// <summary>
/// Records as JSON by their public fields: exact member names, unknown members ignored, absent ones left at their
/// defaults. Types are read by generated code: the framework's own, those of a context passed to a call, and
/// those of contexts added with <see cref="AddTypes"/> (the record types save variables hold).
/// </summary>
public static class FieldJson
{
    static readonly object Gate = new();
    static readonly List<IJsonTypeInfoResolver> Added = new();
    // One set of options per context a call names (null for none), rebuilt when a context is added.
    static readonly Dictionary<IJsonTypeInfoResolver, JsonSerializerOptions> ByContext = new(ReferenceEqualityComparer.Instance);
    static JsonSerializerOptions? shared;

    static FieldJson() => StaticState.Register(ResetStatics);

    // The contexts stay added; the options are built again at the next call.
    static void ResetStatics()
    {
        lock (Gate)
        {
            ByContext.Clear();
            shared = null;
        }
    }

    /// <summary>Lets every call read and write the context's types; adding one already added changes nothing.</summary>
    public static void AddTypes(IJsonTypeInfoResolver context)
    {
        lock (Gate)
        {
            if (Added.Contains(context)) return;
            Added.Add(context);
            ByContext.Clear();
            shared = null;
        }
    }

    /// <summary>The value as JSON; a <see cref="NotSupportedException"/> when no context knows the declared type.</summary>
    public static string Serialize(object? value, Type declared, IJsonTypeInfoResolver? context = null) =>
        JsonSerializer.Serialize(value, Options(context).GetTypeInfo(declared));

    /// <summary>The text read as T; false when it is not such a record or no context knows T.</summary>
    public static bool TryDeserialize<T>(string text, out T value, IJsonTypeInfoResolver? context = null)
    {
        try
        {
            value = JsonSerializer.Deserialize(text, Options(context).Info<T>())!;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            value = default!;
            return false;
        }
    }

    static JsonSerializerOptions Options(IJsonTypeInfoResolver? context)
    {
        lock (Gate)
        {
            if (context == null) return shared ??= Build(null);
            if (!ByContext.TryGetValue(context, out var options)) ByContext[context] = options = Build(context);
            return options;
        }
    }

    static JsonSerializerOptions Build(IJsonTypeInfoResolver? context) =>
        JsonTypes.With(new JsonSerializerOptions { IncludeFields = true },
            [.. context == null ? [] : new[] { context }, FrameworkJson.Default, .. Added]);
}
