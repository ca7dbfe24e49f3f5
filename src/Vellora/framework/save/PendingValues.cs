using Engine;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The write-ahead copy of the changes not yet in "CollectionN": each change is written at once under
/// "CollectionN.pending" (one record per variable, in change order), and the key is deleted with every
/// write of the whole list. A key left by a killed run is applied at the next start.
/// </summary>
static class PendingValues
{
    public const string Key = SaveManager.CollectionKey + ".pending";

    static readonly List<UserVariableBase> Records = new();
    static readonly Dictionary<Guid, int> Positions = new();

    public static void Record(Guid idVariable, string? value)
    {
        if (Positions.TryGetValue(idVariable, out var at)) Records[at].value = value;
        else
        {
            Positions[idVariable] = Records.Count;
            Records.Add(new UserVariableBase { IdVariable = idVariable, value = value });
        }
        Prefs.SetString(Key, StoredValuesJson.Write(Records));
    }

    /// <summary>Forgets the changes: the whole list has just been written.</summary>
    public static void Clear()
    {
        Records.Clear();
        Positions.Clear();
        if (Prefs.HasKey(Key)) Prefs.DeleteKey(Key);
    }

    static PendingValues() => StaticState.Register(Forget);

    /// <summary>Forgets the changes in memory only, leaving the key as it is (a restart of the process, for tests).</summary>
    public static void Forget()
    {
        Records.Clear();
        Positions.Clear();
    }

    /// <summary>The changes an earlier run left unwritten; an unreadable copy is logged and deleted.</summary>
    public static List<UserVariableBase> Left()
    {
        if (!Prefs.HasKey(Key)) return new List<UserVariableBase>();
        if (StoredValuesJson.TryRead(Prefs.GetString(Key), out var records, out var problem)) return records;
        Log.Error($"Unwritten stored values \"{Key}\" are unreadable ({problem}); they are dropped");
        Prefs.DeleteKey(Key);
        return new List<UserVariableBase>();
    }
}
