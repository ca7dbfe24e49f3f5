/*
 * Holds no state of its own: each call looks up the current SceneManager afresh, so it acts on
 * whichever one is current at that moment.
 */
namespace Engine;

/// <summary>Scene loading by build index, for game code: forwards to the running host's world.</summary>
public static class Scenes
{
    /// <summary>
    /// Every member goes through here, so with no current manager even a read such as Count throws.
    /// </summary>
    static SceneManager World => SceneManager.Current ?? throw new InvalidOperationException("No host is running");

    public static void Register(int buildIndex, string name, Action<Scene> build) => World.Register(buildIndex, name, build);
    public static SceneLoad Load(int buildIndex) => World.Load(buildIndex);
    public static SceneLoad LoadAdditive(int buildIndex, bool allowActivation = true) => World.LoadAdditive(buildIndex, allowActivation);
    public static SceneLoad Unload(int buildIndex) => World.Unload(buildIndex);
    public static void Merge(Scene source, Scene destination) => World.Merge(source, destination);
    public static Scene Active => World.Active;
    public static int Count => World.Loaded.Count;
    /// <summary>
    /// Takes a position in the loaded list, from 0 to Count - 1, not a build index.
    /// </summary>
    public static Scene GetAt(int index) => World.Loaded[index];
    public static Scene? GetByBuildIndex(int buildIndex) => World.GetByBuildIndex(buildIndex);
}
