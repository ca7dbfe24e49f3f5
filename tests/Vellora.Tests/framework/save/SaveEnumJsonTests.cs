/*
 * Runs the same JSON through two sets of options, one with the general string-enum converter added
 * and one with the converters the enum types name themselves, and expects equal results. Read and
 * Write turn an outcome into text, and Options picks the set. A failed read counts as a result
 * too, so both sides have to reject the same inputs.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Ostrafell;
using static Ostrafell.OstraFramework.PersistentTypeData;

namespace Vellora.Tests.Framework;

/// <summary>The save definitions' enumerations read and write exactly as the general string-enum converter has them.</summary>
public sealed class SaveEnumJsonTests
{
    public static TheoryData<string> Texts => new()
    {
        "\"Tutorial\"", "\"Int\"", "\"Null\"", "\"Tuto\\u0072ial\"", "\"tutorial\"", "\"INT\"", "\"double\"",
        "3", "99", "77", "-1", "\"3\"", "\" Tutorial\"", "\"Int, Float\"", "\"\"", "\"Nothing\"",
        "null", "true", "1.5", "{}", "[]",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_value_reads_as_the_general_converter_reads_it(string json)
    {
        Assert.Equal(Read<VarOwner>(json, general: true), Read<VarOwner>(json, general: false));
        Assert.Equal(Read<TypeData>(json, general: true), Read<TypeData>(json, general: false));
        // Property names must be quoted, so a bare text gets quotes and a quoted one is used as it
        // is: 3 becomes {"3": 1}.
        var keyed = "{" + (json.StartsWith('"') ? json : $"\"{json}\"") + ": 1}";
        Assert.Equal(Read<Dictionary<VarOwner, int>>(keyed, general: true), Read<Dictionary<VarOwner, int>>(keyed, general: false));
    }

    [Fact]
    public void Values_and_keys_are_written_as_the_general_converter_writes_them()
    {
        // The cast adds a number to the named values, to check how a value without a name is
        // written. 77 must stay free in VarOwner, because ToDictionary throws on a repeated key.
        var owners = Enum.GetValues<VarOwner>().Append((VarOwner)77).ToArray();
        var types = Enum.GetValues<TypeData>().Append((TypeData)42).ToArray();
        var keys = owners.ToDictionary(owner => owner, owner => (int)owner);

        Assert.Equal(Write(owners, general: true), Write(owners, general: false));
        Assert.Equal(Write(types, general: true), Write(types, general: false));
        Assert.Equal(Write(keys, general: true), Write(keys, general: false));
    }

    static JsonSerializerOptions Options(bool general)
    {
        var options = new JsonSerializerOptions();
        // Converters in the options come before those the types name.
        if (general)
        {
            options.Converters.Add(new JsonStringEnumConverter<VarOwner>());
            options.Converters.Add(new JsonStringEnumConverter<TypeData>());
        }
        return options;
    }

    /// <summary>
    /// Returns the value as text, or the name of the exception type, so failures are compared by
    /// type and not by message. A dictionary is joined entry by entry, since its own ToString would
    /// give just the type name.
    /// </summary>
    static string Read<T>(string json, bool general)
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(json, Options(general));
            return value is Dictionary<VarOwner, int> map ? string.Join(",", map) : $"{value}";
        }
        catch (Exception e)
        {
            return e.GetType().Name;
        }
    }

    static string Write<T>(T value, bool general) => JsonSerializer.Serialize(value, Options(general));
}
