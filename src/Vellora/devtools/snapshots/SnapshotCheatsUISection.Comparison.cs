/*
 * Turns two sets of stored values into a report on the clipboard. OnCopyToClipboardButtonClick
 * reads both sides through TryRead, Compare collects the differences, ToJson writes them out and
 * the message box confirms the copy. If either side cannot be read, the click ends before the
 * shared static state or the clipboard is touched. Compare and ToJson use no section, but Compare
 * needs SaveManager to know the variables.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;
using OstraFramework.Cheats;

namespace Ostrafell.OstraFramework;

/// <summary>
/// Comparing one selected snapshot with the live stored values, or two selected snapshots in selection order,
/// and copying the differences, grouped by collection, to the clipboard as JSON.
/// </summary>
public sealed partial class SnapshotCheatsUISection
{
    public const string CopiedText = "Copied to clipboard";
    public const string OkLabel = "OK";

    /// <summary>
    /// These three hold the last completed comparison. They are static, so all sections share them,
    /// and each new comparison replaces the lists.
    /// </summary>
    public static List<snapComparison> PartialSnapshot = new();
    public static List<UserVariableBase> State1 = new();
    public static List<UserVariableBase> State2 = new();

    public void OnCopyToClipboardButtonClick()
    {
        if (selectedSnapshots.Count is not (1 or 2)) return;
        if (!TryRead(selectedSnapshots[0].snapShot?.GetJSON(), out var first)) return;
        // The row selected first gives val1 and the second gives val2; with a single row, val2 is
        // the live value.
        var secondText = selectedSnapshots.Count == 2 ? selectedSnapshots[1].snapShot?.GetJSON() : SaveManager.CollectionPref;
        if (!TryRead(secondText, out var second)) return;
        State1 = first;
        State2 = second;
        PartialSnapshot = Compare(State1, State2);
        App.Clipboard.Text = ToJson(PartialSnapshot);
        if (Warning == null) return;
        Warning.CloseWarning();
        Warning.SetTexts(CopiedText, OkLabel, null);
        Warning.ShowWarning();
    }

    static bool TryRead(string? text, out List<UserVariableBase> state)
    {
        // Assigned first because a null text, such as that of a missing body file, skips the
        // reader that would otherwise fill it.
        state = new();
        return text != null && StoredValuesJson.TryRead(text, out state, out _);
    }

    /// <summary>Every value of the second state that differs from the first (or, missing there, from its default), grouped by collection.</summary>
    public static List<snapComparison> Compare(List<UserVariableBase> state1, List<UserVariableBase> state2)
    {
        var groups = new List<snapComparison>();
        foreach (var second in state2)
        {
            // Records with an unreadable id, or one SaveManager does not know, are left out.
            if (!Guid.TryParse(second.idVariable, out var id) || SaveManager.GetPersistentVariableBase(id) is not { } variable) continue;
            // Ids are matched as Guids, so upper or lower case does not matter. Values found only
            // in state1 are not reported, as the loop runs over state2.
            var first = state1.FirstOrDefault(record => Guid.TryParse(record.idVariable, out var other) && other == id);
            var value1 = first != null ? first.value : variable.defaultValue;
            // The texts themselves are compared, so "1" and "1.0" count as different.
            if (string.Equals(value1, second.value, StringComparison.Ordinal)) continue;
            var group = groups.FirstOrDefault(candidate => candidate.collection == variable.NameCollection);
            if (group == null) groups.Add(group = new snapComparison(variable.NameCollection, new List<varList>()));
            group.variables.Add(new varList(variable, value1 ?? "", second.value ?? "", "", true));
        }
        return groups;
    }

    /// <summary>The comparison as compact JSON, its members in order, the value to write over them as null.</summary>
    public static string ToJson(List<snapComparison> groups)
    {
        using var buffer = new MemoryStream();
        // The relaxed encoder keeps letters such as ñ readable instead of escaping them. The
        // writer has its own using block because disposing it flushes the last bytes into the
        // buffer, which is read afterwards.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartArray();
            foreach (var group in groups)
            {
                json.WriteStartObject();
                json.WriteString("collection", group.collection);
                json.WriteStartArray("variables");
                foreach (var variable in group.variables)
                {
                    json.WriteStartObject();
                    json.WriteString("idVar", variable.idVar);
                    json.WriteString("name", variable.name);
                    json.WriteString("val1", variable.val1);
                    json.WriteString("val2", variable.val2);
                    json.WriteNull("overValue");
                    json.WriteBoolean("included", variable.included);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteBoolean("GroupIncluded", group.GroupIncluded);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
