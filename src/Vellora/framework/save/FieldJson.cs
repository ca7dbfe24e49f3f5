using System.Text.Json;

namespace Ostrafell.OstraFramework;

/// <summary>Records as JSON by their public fields: exact member names, unknown members ignored, absent ones left at their defaults.</summary>
public static class FieldJson
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Serialize(object? value, Type declared) => JsonSerializer.Serialize(value, declared, Options);

    public static bool TryDeserialize<T>(string text, out T value)
    {
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options)!;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            value = default!;
            return false;
        }
    }
}
