/*
 * Gives the save tests shared ids for their variables, kept as text because change records carry
 * ids as text, and a small record type with its source-generated JSON context. Id turns a text
 * into the Guid that SaveManager's lookups take.
 */
using System.Text.Json.Serialization;

namespace Vellora.Tests.Framework;

/// <summary>The GUIDs of the test definitions in framework/assets/SaveManager/CollectionsNew.json.</summary>
public static class TestVariables
{
    public const string Days = "3d69df4e-4e87-4b92-b3c0-9a9848945ee3";
    public const string Nickname = "8a1f0c52-9d3e-4f6b-a1c7-2e5b8d904f11";
    public const string FirstDay = "c47e9b20-31d5-4a8e-bf06-7d2a1e6c5b93";
    public const string Volume = "5b2d8e71-6c4a-4f9d-9e13-a8c7f0b2d645";
    public const string Ratio = "e9a3c6d4-2b7f-4e15-8d90-1f6b3a5c7e28";
    public const string Muted = "1f8b4d2a-7e6c-4a39-b5d1-c3e9a0f27b64";
    public const string Profile = "a6c1e8f3-4d2b-4b7a-9c05-e7f3d1b8a942";
    public const string DayStreak = "2c7a9e4b-8f1d-4c63-a2b5-d9e0f4c6a831";
    public const string Reward = "7d3f1b9c-5a8e-4d27-b6c4-0e2a9f8d1c57";

    /// <summary>A GUID no definition has.</summary>
    public const string Unknown = "00000000-1111-2222-3333-444444444444";

    /// <summary>
    /// Throws on a text that is not a GUID.
    /// </summary>
    public static Guid Id(string text) => Guid.Parse(text);
}

/// <summary>A record type held by a variable of the record kind.</summary>
public sealed class ProfileRecord
{
    /// <summary>
    /// These are fields, which System.Text.Json skips by default, so the context below needs
    /// IncludeFields.
    /// </summary>
    public string title = "";
    public int level;
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ProfileRecord))]
sealed partial class TestRecordJson : JsonSerializerContext;
