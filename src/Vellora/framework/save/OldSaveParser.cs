using System.Text.Json;
using Engine;

namespace Ostrafell.OstraFramework;

/// <summary>Carries the values of a legacy save over to the current variables, leading names to GUIDs through the legacy definitions.</summary>
public static class OldSaveParser
{
    static readonly JsonSerializerOptions Options = FrameworkJson.Reading(new JsonSerializerOptions { IncludeFields = true });

    /// <summary>The layout of the text; an empty text or JSON null is an empty layout. False when it is not this layout.</summary>
    public static bool TryRead(string? JSON, out OldSave layout, out string problem)
    {
        layout = new OldSave();
        problem = "";
        if (string.IsNullOrWhiteSpace(JSON)) return true;
        try
        {
            layout = JsonSerializer.Deserialize(JSON, Options.Info<OldSave>()) ?? new OldSave();
            layout.DataBase ??= new OldSave.Database();
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Writes each legacy value whose names the asset leads to an existing variable, without change events.
    /// False, with nothing written, when the text is not a legacy save.
    /// </summary>
    public static bool OnParse(string JSON, OldSave OldSaveCollection)
    {
        if (!TryRead(JSON, out var save, out var problem))
        {
            Log.Error($"The legacy save \"{SaveManager.OldSaveKey}\" is not a legacy save ({problem}); it is left for the next load");
            return false;
        }
        Log.Info("JSON:" + JSON);
        Log.Info("Save: " + save);
        var known = OldSaveCollection.DataBase ?? new OldSave.Database();
        var names = save.DataBase.m_keys ?? new List<string>();
        var collections = save.DataBase.m_values ?? new List<OldSave.MValue>();
        for (int i = 0; i < Math.Min(names.Count, collections.Count); i++)
        {
            var collection = collections[i]?.Collection;
            if (collection == null) continue;
            for (int a = 0; a < Math.Min(collection.m_keys?.Count ?? 0, collection.m_values?.Count ?? 0); a++)
                Carry(known, names[i], collection.m_keys![a], collection.m_values![a]);
        }
        return true;
    }

    static void Carry(OldSave.Database known, string collectionName, string variableName, OldSave.MValue2? saved)
    {
        int at = known.m_keys?.IndexOf(collectionName) ?? -1;
        var collection = at >= 0 && at < (known.m_values?.Count ?? 0) ? known.m_values![at]?.Collection : null;
        if (collection == null)
        {
            Missing("The Collection", collectionName, variableName);
            return;
        }
        int position = collection.m_keys?.IndexOf(variableName) ?? -1;
        if (position < 0 || position >= (collection.m_values?.Count ?? 0))
        {
            Missing("The Variable", collectionName, variableName);
            return;
        }
        if (saved == null || !Guid.TryParse(collection.m_values![position]?.idData, out var id)) return;
        if (!SaveManager.ExistPersistentVariable(id)) return;
        SaveManager.SaveScritableFile.SetVariableValue(id, saved.defaultData);
    }

    static void Missing(string prefix, string collectionName, string variableName) =>
        Log.Info($"{prefix} \"{collectionName}:{variableName}\" don't exist in NewCollection File (Or not parse Guid assigned)");
}
