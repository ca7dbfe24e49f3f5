/*
 * Turns the list of stored values into JSON text and back. SaveManager.Serialize stores what Write
 * returns, and SaveManager.ReadStoredValues passes the stored text to TryRead, keeping it aside
 * when the answer is false. Reading is more lenient than writing: ReadRecord and Member accept
 * missing members, other letter case and values that are not strings, while a wrong outer shape
 * rejects the whole text.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The stored-value list as JSON: [{"value":"7","IdVariable":"3d69df4e-…"}], without whitespace, members
/// in that order, an absent text as null, letters outside ASCII written as they are.
/// </summary>
public static class StoredValuesJson
{
    const string ValueMember = "value";
    const string IdMember = "IdVariable";

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = false };

    public static string Write(IEnumerable<UserVariableBase> records)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds bytes back until it is flushed, so it must be disposed at the end of
        // this block before the buffer is read below.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartArray();
            foreach (var record in records)
            {
                writer.WriteStartObject();
                if (record.value == null) writer.WriteNull(ValueMember);
                else writer.WriteString(ValueMember, record.value);
                var id = record.IdVariable;
                // A GUID that parses is written in canonical form, so upper-case digits come out
                // in lower case. Text that does not parse is written unchanged, so the record
                // keeps its identifier instead of turning into the empty GUID.
                writer.WriteString(IdMember, id == Guid.Empty ? record.idVariable : id.ToString());
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The records of the text; an empty text or JSON null is no records. False, with the reason, when it is not a list of records.</summary>
    public static bool TryRead(string? text, out List<UserVariableBase> records, out string problem)
    {
        records = new List<UserVariableBase>();
        problem = "";
        if (string.IsNullOrWhiteSpace(text)) return true;
        try
        {
            // The elements are views into this document and end with it; ReadRecord takes strings
            // out of them, so the records outlive it.
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return true;
            if (root.ValueKind != JsonValueKind.Array)
            {
                problem = $"a JSON {root.ValueKind} where a list was expected";
                return false;
            }
            foreach (var element in root.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object)
                {
                    problem = $"a JSON {element.ValueKind} where a record was expected";
                    // One bad element rejects the list: for [{"value":"7"},5] the first record is
                    // already added and is dropped again, so a false result comes with no records.
                    records.Clear();
                    return false;
                }
                records.Add(ReadRecord(element));
            }
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            records.Clear();
            return false;
        }
    }

    static UserVariableBase ReadRecord(JsonElement element)
    {
        var record = new UserVariableBase();
        // A string gives its content and other kinds their JSON text, so "7" and 7 both read as 7,
        // and true reads as the text true. JSON null and a missing member both leave the value
        // null.
        if (Member(element, ValueMember) is { } value)
            record.value = value.ValueKind switch
            {
                JsonValueKind.Null => null,
                JsonValueKind.String => value.GetString(),
                _ => value.GetRawText(),
            };
        // An identifier that is missing or not a string leaves the empty text, which IdVariable
        // reads as the empty GUID; the record itself is kept.
        if (Member(element, IdMember) is { ValueKind: JsonValueKind.String } id) record.idVariable = id.GetString() ?? "";
        return record;
    }

    // The member of exactly that name, else one that differs only in letter case.
    static JsonElement? Member(JsonElement element, string name)
    {
        if (element.TryGetProperty(name, out var exact)) return exact;
        // When several names differ only in case, the first in document order wins.
        foreach (var member in element.EnumerateObject())
            if (string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase)) return member.Value;
        return null;
    }
}
