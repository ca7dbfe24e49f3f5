using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Where JSON readers find how their types are read: source-generated contexts first, so a read builds
/// no reflection tables (the first reflection-based read of a process builds the whole converter table),
/// then reflection for any type no context knows. Such a type still reads exactly as by reflection alone,
/// and is named once in a warning so that it can be added to a context.
/// </summary>
public static class JsonTypes
{
    static readonly ReflectionFallback Reflection = new();

    /// <summary>The options given, resolving their types through the contexts in order, then by reflection.</summary>
    public static JsonSerializerOptions With(JsonSerializerOptions options, params IJsonTypeInfoResolver[] contexts)
    {
        options.TypeInfoResolver = JsonTypeInfoResolver.Combine([.. contexts, Reflection]);
        return options;
    }

    /// <summary>The types read by reflection so far in this process, in order, once for each set of options that read them.</summary>
    public static IReadOnlyList<Type> ReadByReflection
    {
        get { lock (Reflection.Read) return Reflection.Read.ToArray(); }
    }

    /// <summary>The reflection resolver, created on its first use, noting every type it is asked for (warned the first time).</summary>
    sealed class ReflectionFallback : IJsonTypeInfoResolver
    {
        public readonly List<Type> Read = new();
        DefaultJsonTypeInfoResolver? resolver;

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            DefaultJsonTypeInfoResolver reflection;
            lock (Read)
            {
                if (!Read.Contains(type)) Log.Warning($"JSON type {type.FullName} is read by reflection; add it to the JSON context");
                Read.Add(type);
                reflection = resolver ??= new DefaultJsonTypeInfoResolver();
            }
            return reflection.GetTypeInfo(type, options);
        }
    }
}
