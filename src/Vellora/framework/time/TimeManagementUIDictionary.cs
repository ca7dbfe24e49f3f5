/*
 * Keeps the display record of each day period in a list whose order carries meaning, and converts
 * it to and from JSON. TimeConfiguration hands out consecutive hour blocks by walking Entries, so
 * reordering them changes which period owns which hour. The converter builds the map through Set
 * in the order of the JSON members and writes it back in that order.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Ostrafell.TimeManager;

/// <summary>
/// Period → display record, kept in the order the asset lists them. In the asset it is a JSON object whose
/// member names are periods: {"Dawn": {"periodColor": "#FFB347", "textColor": "#000000", "blocksOnDay": 2}}.
/// </summary>
[JsonConverter(typeof(TimeManagementUIDictionaryConverter))]
public sealed class TimeManagementUIDictionary
{
    /// <summary>
    /// Lookups scan the list, and Set keeps each period to a single entry.
    /// </summary>
    readonly List<KeyValuePair<eDayPeriods, TimeManagementUI>> entries = new();

    public IReadOnlyList<KeyValuePair<eDayPeriods, TimeManagementUI>> Entries => entries;

    public int Count => entries.Count;

    /// <summary>Adds the period at the end, or replaces its record where it stands.</summary>
    public void Set(eDayPeriods period, TimeManagementUI record)
    {
        // With Dawn, Day stored, setting Dawn again leaves it first with the new record, so the
        // blocks keep their sequence.
        int at = entries.FindIndex(entry => entry.Key == period);
        if (at >= 0) entries[at] = new(period, record);
        else entries.Add(new(period, record));
    }

    public bool TryGetValue(eDayPeriods period, out TimeManagementUI record)
    {
        foreach (var entry in entries)
        {
            if (entry.Key != period) continue;
            record = entry.Value;
            return true;
        }
        // The record is null on a miss despite its non-nullable type, so callers must check the
        // result first.
        record = null!;
        return false;
    }
}

/// <summary>Reads and writes the ordered period map; colours are "#RRGGBB" or "#RRGGBBAA" texts.</summary>
sealed class TimeManagementUIDictionaryConverter : JsonConverter<TimeManagementUIDictionary>
{
    public override TimeManagementUIDictionary Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // ParseValue consumes the whole object and leaves the reader on its closing brace, where
        // the serializer expects a converter to stop.
        using var document = JsonDocument.ParseValue(ref reader);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the period colours are not an object of periods");
        var map = new TimeManagementUIDictionary();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (!Enum.TryParse<eDayPeriods>(member.Name, ignoreCase: true, out var period))
                throw new JsonException($"\"{member.Name}\" is not a day period");
            // Names are matched without regard to case, so "Dawn" and "dawn" are one period: the
            // later record wins, in the earlier one's place.
            map.Set(period, ReadRecord(member.Value));
        }
        return map;
    }

    public override void Write(Utf8JsonWriter writer, TimeManagementUIDictionary value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (period, record) in value.Entries)
        {
            writer.WriteStartObject(period.ToString());
            writer.WriteString(nameof(TimeManagementUI.periodColor), Hex(record.periodColor));
            writer.WriteString(nameof(TimeManagementUI.textColor), Hex(record.textColor));
            // ownerPeriod is not written; the member name already says it, and GetArrangedTimeDay
            // sets it from the key.
            writer.WriteNumber(nameof(TimeManagementUI.blocksOnDay), record.blocksOnDay);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Members that are absent keep the TimeManagementUI defaults (white, black text, one block),
    /// unknown ones are skipped, and a repeated one takes its last value.
    /// </summary>
    static TimeManagementUI ReadRecord(JsonElement element)
    {
        var record = new TimeManagementUI();
        if (element.ValueKind != JsonValueKind.Object) throw new JsonException("a period's record is not an object");
        foreach (var member in element.EnumerateObject())
        {
            if (Is(member, nameof(TimeManagementUI.periodColor))) record.periodColor = ReadColor(member.Value);
            else if (Is(member, nameof(TimeManagementUI.textColor))) record.textColor = ReadColor(member.Value);
            else if (Is(member, nameof(TimeManagementUI.blocksOnDay))) record.blocksOnDay = member.Value.GetInt32();
        }
        return record;
    }

    static bool Is(JsonProperty member, string name) => string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase);

    static Color ReadColor(JsonElement element)
    {
        // A JSON null becomes empty text and is rejected by the length check below, whereas a
        // number or object makes GetString itself throw.
        var text = element.GetString() ?? "";
        var digits = text.TrimStart('#');
        if ((digits.Length != 6 && digits.Length != 8) || !digits.All(Uri.IsHexDigit))
            throw new JsonException($"\"{text}\" is not a colour (#RRGGBB or #RRGGBBAA)");
        return Color.FromHex(digits);
    }

    static string Hex(Color color)
    {
        // Channels outside 0 to 1 are clamped first, so each fits two hex digits; 0.5 gives 127.5,
        // rounded to 128 and written as 80.
        static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
        // Alpha is always included, so a colour read from six digits is written back with eight.
        return $"#{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}{Channel(color.A):X2}";
    }
}
