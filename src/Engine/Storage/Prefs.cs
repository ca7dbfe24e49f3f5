/*
 * Forwards each call to one shared, replaceable store, which decides how values are kept. Until
 * another is installed, that is a memory store, so calls work from the start but nothing reaches
 * the disk.
 */
namespace Engine;

/// <summary>The game's preference store, reached statically; the host installs the on-disk store at start.</summary>
public static class Prefs
{
    static IPreferenceStore store = new MemoryPreferenceStore();

    /// <summary>
    /// Runs after the field initializer and before the first use of any member, so the reset is
    /// registered before a store can be read or replaced.
    /// </summary>
    static Prefs() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        // Drops the installed store as well as its values, so an on-disk store must be installed
        // again after a reset.
        store = new MemoryPreferenceStore();
    }

    public static IPreferenceStore Store
    {
        get => store;
        // Refusing null here lets the forwarding members use the field unchecked.
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool HasKey(string key) => store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    /// <summary>Writes one step of play as one commit; see <see cref="IPreferenceStore.Batch"/>.</summary>
    public static void Batch(Action writes) => store.Batch(writes);
    public static void Save() => store.Save();
}
