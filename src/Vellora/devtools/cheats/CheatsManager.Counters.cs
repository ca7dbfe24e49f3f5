using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace OstraFramework.Cheats;

/// <summary>
/// The cheat-use counters, kept in "CEMS" as one JSON object (name → count, in the order first counted).
/// The snapshot store is unlocked while they hold the gate cheat.
/// </summary>
public sealed partial class CheatsManager
{
    public const string CountersKey = "CEMS";

    static readonly JsonSerializerOptions CountersJson = DevToolsJson.Reading(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>The cheat-use counters; names exactly as redeemed.</summary>
    public static Dictionary<string, int> cheats = new();

    /// <summary>The server cheat whose redemption unlocks the snapshot store.</summary>
    public static string GateCheat => Ostrafell.OstraFramework.ServiceSettings.Current.GateCheatName;

    /// <summary>True while the counters hold the gate cheat.</summary>
    public static bool IsUnlockedByCounters => cheats.ContainsKey(GateCheat);

    /// <summary>How often this device redeemed the cheat; 0 when never.</summary>
    public static int GetCheatUses(string name) => cheats.TryGetValue(name, out var uses) ? uses : 0;

    /// <summary>
    /// Counts one use of the cheat and writes the counters. The first count of the gate cheat unlocks the
    /// snapshot store in the running game.
    /// </summary>
    public void AddCheatUses(string name)
    {
        cheats[name] = GetCheatUses(name) + 1;
        var text = JsonSerializer.Serialize(cheats, CountersJson.Info<Dictionary<string, int>>());
        if (IsUnlockedByCounters && SHDB == null)
        {
            OpenDatabase();
            StartAutomaticSnapshots();
        }
        Prefs.SetString(CountersKey, text);
    }

    /// <summary>
    /// Reloads the counters into the argument (a new empty map without "CEMS"); true only when they hold the
    /// gate cheat and this device's subscription was accepted.
    /// </summary>
    public static bool CheckSubscribeMe(out Dictionary<string, int> counters)
    {
        LoadCounters();
        counters = cheats;
        return IsUnlockedByCounters && Prefs.GetInt(DuiToServerKey, 0) == 1;
    }

    /// <summary>Replaces the counters by those of "CEMS". False when "CEMS" exists but cannot be read; the counters then stay as they were.</summary>
    static bool LoadCounters()
    {
        if (!Prefs.HasKey(CountersKey))
        {
            cheats = new Dictionary<string, int>();
            return true;
        }
        var text = Prefs.GetString(CountersKey);
        try
        {
            if (JsonSerializer.Deserialize(text, CountersJson.Info<Dictionary<string, int>>()) is { } read)
            {
                cheats = read;
                return true;
            }
        }
        catch (JsonException) { }
        Log.Error($"The cheat-use counters \"{CountersKey}\" cannot be read ({text}); the snapshot files are left as they are");
        return false;
    }

    static void ResetCounters() => cheats = new Dictionary<string, int>();
}
