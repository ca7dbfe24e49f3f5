using System.Text.Json;
using Engine;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The save system's entry point. On first use it installs the process culture, loads the definitions
/// asset, indexes it and reads the stored values from "CollectionN"; then it answers lookups, typed reads
/// and writes, searches and in-memory globals, and writes the stored values back.
/// </summary>
public static partial class SaveManager
{
    /// <summary>The collection whose variables are never editable.</summary>
    public const string idToDelete = "ToDelete";

    public const string DefinitionsPath = "SaveManager/CollectionsNew";
    public const string CollectionKey = "CollectionN";
    public const string OldSaveKey = "Collection";
    public const string OldSaveBackupKey = "OldCollection";

    static readonly JsonSerializerOptions DefinitionsOptions = FrameworkJson.Reading(new JsonSerializerOptions { IncludeFields = true });

    static SaveController? scritableSaveController;

    /// <summary>
    /// Builds the definitions reader's tables ahead of <see cref="Initialize"/>, which then only reads the
    /// file; safe on any thread, and a start calls it on a worker while the window opens.
    /// </summary>
    public static void PrepareDefinitionsReader()
    {
        // Reading one empty definition sets up the converters of every field a definition holds.
        JsonSerializer.Deserialize("{}", DefinitionsOptions.Info<VariableBase>());
        DefinitionsOptions.GetTypeInfo(typeof(SaveController));
    }

    /// <summary>True once the indexes are built.</summary>
    public static bool Initialized { get; private set; }

    static SaveDeserialized? onDeserializeSave;
    static SaveRestoreBackUp? onSaveRestoreBackUp;

    /// <summary>Raised after the stored values are (re)loaded; subscribing initialises the save system first, so the start-up load raises it to no one.</summary>
    public static event SaveDeserialized? OnDeserializeSave
    {
        add
        {
            Initialize();
            onDeserializeSave += value;
        }
        remove => onDeserializeSave -= value;
    }

    /// <summary>Raised after a backup is restored.</summary>
    public static event SaveRestoreBackUp? OnSaveRestoreBackUp
    {
        add
        {
            Initialize();
            onSaveRestoreBackUp += value;
        }
        remove => onSaveRestoreBackUp -= value;
    }

    /// <summary>The loaded definitions asset with its indexes and the stored values.</summary>
    public static SaveController SaveScritableFile
    {
        get
        {
            Initialize();
            return scritableSaveController!;
        }
    }

    public static string CollectionPref
    {
        get => Prefs.GetString(CollectionKey);
        set => Prefs.SetString(CollectionKey, value);
    }

    public static bool CollectionPrefExist => Prefs.HasKey(CollectionKey);

    public static string OldSavePref
    {
        get => Prefs.GetString(OldSaveKey);
        set => Prefs.SetString(OldSaveKey, value);
    }

    public static string OldSaveBackup
    {
        get => Prefs.GetString(OldSaveBackupKey);
        set => Prefs.SetString(OldSaveBackupKey, value);
    }

    /// <summary>Initialises the save system once; later calls do nothing. A failure is logged and leaves an empty save in memory.</summary>
    public static void Initialize()
    {
        if (Initialized) return;
        try
        {
            ProcessCulture.Install();
            StartCollections();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Save system: initialisation failed; values are kept in memory only");
            scritableSaveController ??= new SaveController();
            Initialized = true;
        }
    }

    /// <summary>Loads the definitions when none are loaded, indexes collections and variables (first wins), then reads the stored values.</summary>
    public static void StartCollections()
    {
        scritableSaveController ??= LoadDefinitions() ?? new SaveController();
        var asset = scritableSaveController;
        asset.Collections.CollectionsNames.Clear();
        asset.VariablesId.Clear();
        asset.VariablesStringId.Clear();
        for (int i = 0; i < asset.Collections.Collections.Count; i++)
            asset.Collections.ReindexColection(asset.Collections.Collections[i], i);
        for (int i = 0; i < asset.Variables.Count; i++) IndexDefinition(asset, i);
        Initialized = true;
        Deserialize();
    }

    /// <summary>The definitions asset loaded anew, or null when it is missing or unreadable.</summary>
    public static SaveController? GetSaveFileDefinition() => LoadDefinitions();

    static void IndexDefinition(SaveController asset, int position)
    {
        if (asset.Variables[position] is not { } definition) return;
        var id = definition.IdVariable;
        if (id == Guid.Empty)
        {
            Log.Warning($"Variable {definition.FullPath} has the id \"{definition.idVariable}\", which is not a GUID; it is left out");
            return;
        }
        asset.VariablesId.TryAdd(id, position);
        asset.VariablesStringId.TryAdd(definition.idVariable, position);
        if (asset.Collections.GetCollection(definition.nameCollection) is { } collection && !collection.ContainVariable(id))
            collection.AddVarID(definition);
    }

    static SaveController? LoadDefinitions()
    {
        if (Resources.Load<TextAsset>(DefinitionsPath) is not { } asset)
        {
            Log.Error($"Save definitions \"{DefinitionsPath}\" are missing; no variables are defined");
            return null;
        }
        try
        {
            var loaded = JsonSerializer.Deserialize(asset.Text, DefinitionsOptions.Info<SaveController>());
            if (loaded == null) Log.Error($"Save definitions \"{DefinitionsPath}\" are empty; no variables are defined");
            loaded?.Variables.RemoveAll(variable => variable == null);
            loaded?.Collections.Collections.RemoveAll(collection => collection == null);
            return loaded;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Save definitions \"{DefinitionsPath}\" are not a definitions asset ({e.Message}); no variables are defined");
            return null;
        }
    }

    static void Raise(Delegate? handlers, string what)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                handler.DynamicInvoke();
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"Save system: a {what} callback failed");
            }
        }
    }

    static SaveManager() => StaticState.Register(ResetStatic);

    /// <summary>Forgets everything loaded, as at process start, for tests.</summary>
    internal static void ResetStatic()
    {
        Initialized = false;
        scritableSaveController = null;
        GlobalVars.Clear();
        onDeserializeSave = null;
        onSaveRestoreBackUp = null;
        PendingValues.Forget();
        SaveController.ResetStatic();
    }
}
