using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Where JSON readers find how their types are read: source-generated contexts only, so that no read builds
/// reflection tables and every read works alike in a program compiled ahead of time. A type no context knows
/// is refused with a <see cref="NotSupportedException"/>.
/// </summary>
public static class JsonTypes
{
    /// <summary>The options given, resolving their types through the contexts in order.</summary>
    public static JsonSerializerOptions With(JsonSerializerOptions options, params IJsonTypeInfoResolver[] contexts)
    {
        options.TypeInfoResolver = JsonTypeInfoResolver.Combine(contexts);
        return options;
    }

    /// <summary>How these options read and write T; a <see cref="NotSupportedException"/> when none of their contexts knows T.</summary>
    public static JsonTypeInfo<T> Info<T>(this JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
