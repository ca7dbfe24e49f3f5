using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Ostrafell.OstraFramework;

namespace OstraFramework.Cheats;

/// <summary>Applying a cheat bundle of the cheats server, and the reader of a redemption's parameters.</summary>
public sealed partial class CheatsManager
{
    public const string MissingParametersText = "Missing parameters: ";

    // Generated at build time: the manager is built at every start, and a regex built at run time costs that start.
    [GeneratedRegex(@"%%\d%%")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Applies a bundle: its variable changes, then its cheat calls in order, then counts the redemption.
    /// A bundle that still holds placeholders lacked parameters: it is shown and nothing is applied or counted.
    /// An unreadable bundle and an error of a cheat call reach the caller; changes already made stay.
    /// </summary>
    public static void RedeemJSONCheats(string bundle, string name)
    {
        if (!FieldJson.TryDeserialize<CheatDefinition.cheat?>(bundle ?? "", out var cheat, DevToolsJson.Default) || cheat == null)
            throw new JsonException("The cheat bundle of " + name + " cannot be read: " + bundle);
        Log.Info("Success");
        var placeholders = Placeholder().Matches(bundle!).Select(match => match.Value).ToArray();
        if (placeholders.Length > 0)
        {
            var text = MissingParametersText + string.Join(",", placeholders) + " in the cheat " + name;
            ShowToast(text, ToastDuration.Long);
            Log.Info(text);
            return;
        }
        SaveManager.VariablesAssimilation(cheat.Variables);
        foreach (var call in cheat.Methods ?? Array.Empty<CheatMethodInvokeInfo>())
            if (call != null) CheatMethodInvoker.Invoke(call);
        if (string.IsNullOrEmpty(name)) return;
        if (Ostra.CheatsManager is { } manager) manager.AddCheatUses(name);
        else Log.Warning($"No cheats manager to count the cheat {name}");
    }

    /// <summary>The first row of the parameter text, each field trimmed; <paramref name="clean"/> is them joined with ",". Null without parameters.</summary>
    public static List<string>? CleanParameters(string? parameter, out string clean)
    {
        clean = "";
        if (string.IsNullOrEmpty(parameter)) return null;
        var rows = CsvReader.Parse(parameter);
        if (rows.Count == 0) return null;
        var fields = rows[0];
        for (int i = 0; i < fields.Count; i++) fields[i] = fields[i].Trim();
        clean = string.Join(",", fields);
        return fields;
    }
}
