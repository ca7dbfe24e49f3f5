namespace Engine;

/// <summary>
/// The world of one host: the loaded scenes, the objects kept alive across loads, running routines,
/// delayed calls and the objects waiting to be destroyed at the end of the frame. Scene loads and
/// unloads take effect at the safe point at the start of a frame.
/// </summary>
public sealed class SceneManager
{
    const float LoadProgressPerFrame = 0.3f;
    const float HeldBackProgress = 0.9f;
    /// <summary>Rounds of destruction a torn-down scene gets for objects its callbacks make meanwhile.</summary>
    const int MaxTeardownPasses = 8;

    readonly Dictionary<int, (string name, Action<Scene> build)> registry = new();
    readonly List<Scene> scenes = new();
    readonly List<SceneLoad> pending = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly Scene keepAlive = new(-1, "KeepAlive");
    Scene? buildTarget;

    internal SceneManager()
    {
        Routines = new RoutineRunner(new RoutineClock());
        Active = CreateScene(-1, "Untitled");
    }

    /// <summary>The world of the running host; null when no host runs.</summary>
    public static SceneManager? Current { get; internal set; }

    public Scene Active { get; private set; }
    public IReadOnlyList<Scene> Loaded => scenes;
    public Scene KeepAliveScene => keepAlive;
    internal RoutineRunner Routines { get; }
    internal InvokeTimers Timers { get; } = new();

    /// <summary>Raised after a scene's builder threw (the failure is logged with its exception first); the scene stays as far as it was built.</summary>
    public event Action<Scene, Exception>? BuildFailed;

    public void Register(int buildIndex, string name, Action<Scene> build) => registry[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => registry.ContainsKey(buildIndex);

    /// <summary>Replaces every loaded scene (not the kept-alive objects) with the scene of that index.</summary>
    public SceneLoad Load(int buildIndex) => Queue(buildIndex, SceneLoadKind.Single);

    /// <summary>Adds the scene of that index beside the loaded ones.</summary>
    public SceneLoad LoadAdditive(int buildIndex, bool allowActivation = true)
    {
        var load = Queue(buildIndex, SceneLoadKind.Additive);
        load.AllowActivation = allowActivation;
        return load;
    }

    public SceneLoad Unload(int buildIndex) => Queue(buildIndex, SceneLoadKind.Unload);

    public void SetActive(Scene scene)
    {
        if (scenes.Contains(scene)) Active = scene;
    }

    public Scene? GetByBuildIndex(int buildIndex) => scenes.FirstOrDefault(s => s.BuildIndex == buildIndex);

    /// <summary>Moves every object of the source scene into the destination and drops the source.</summary>
    public void Merge(Scene source, Scene destination)
    {
        if (source == destination || !scenes.Contains(source) || !scenes.Contains(destination)) return;
        foreach (var root in source.TakeRoots()) destination.AddRoot(root);
        scenes.Remove(source);
        source.IsLoaded = false;
        if (Active == source) Active = destination;
    }

    internal void AddRoot(SceneObject root) => (buildTarget ?? Active).AddRoot(root);

    internal void MoveToKeepAlive(SceneObject root)
    {
        if (root.Scene == keepAlive) return;
        root.Scene?.RemoveRoot(root);
        keepAlive.AddRoot(root);
    }

    internal IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        var nodes = new List<SceneObject>();
        CollectObjects(nodes, includeInactive);
        return nodes;
    }

    /// <summary>A list for searches of the scene tree to fill and empty again, so a search each frame allocates nothing.</summary>
    internal List<SceneObject> ObjectScratch { get; } = new();

    /// <summary>Fills a list the caller keeps (cleared first) with every object of the loaded scenes, then the kept-alive ones, depth first.</summary>
    internal void CollectObjects(List<SceneObject> into, bool includeInactive)
    {
        into.Clear();
        foreach (var scene in scenes) CollectScene(scene, into, includeInactive);
        CollectScene(keepAlive, into, includeInactive);
    }

    static void CollectScene(Scene scene, List<SceneObject> into, bool includeInactive)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) roots[i].CollectSubtree(into, includeInactive);
    }

    internal void QueueDestroy(SceneObject target) => destroyQueue.Add(target);

    internal void QueueDestroy(Component component) => componentDestroyQueue.Add(component);

    internal void ProcessDestroys()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var components = componentDestroyQueue.ToList();
            componentDestroyQueue.Clear();
            foreach (var component in components) component.Object.RemoveComponent(component);
            var objects = destroyQueue.ToList();
            destroyQueue.Clear();
            foreach (var target in objects) target.DestroyNow();
        }
    }

    /// <summary>Advances pending loads at the start of a frame; loads complete in the order asked.</summary>
    internal void ProcessLoads()
    {
        while (pending.Count > 0)
        {
            var load = pending[0];
            if (load.Kind == SceneLoadKind.Additive && load.Progress < HeldBackProgress)
            {
                load.Progress = Math.Min(HeldBackProgress, load.Progress + LoadProgressPerFrame);
                return;
            }
            if (!load.AllowActivation) return;
            pending.RemoveAt(0);
            Complete(load);
        }
    }

    SceneLoad Queue(int buildIndex, SceneLoadKind kind)
    {
        var load = new SceneLoad(buildIndex, kind);
        if (kind != SceneLoadKind.Unload && !registry.ContainsKey(buildIndex))
        {
            Log.Error($"No scene with build index {buildIndex} is registered");
            load.Finish();
            return load;
        }
        pending.Add(load);
        return load;
    }

    void Complete(SceneLoad load)
    {
        switch (load.Kind)
        {
            case SceneLoadKind.Single:
                foreach (var scene in scenes.ToList()) DestroyScene(scene, keepAnActiveScene: false);
                load.RaiseCleared();
                load.Scene = Build(load.BuildIndex, makeActive: true);
                Graphics.PrepareToDraw(load.Scene);
                Time.MarkSceneLoaded();
                break;
            case SceneLoadKind.Additive:
                load.Scene = Build(load.BuildIndex, makeActive: false);
                Graphics.PrepareToDraw(load.Scene);
                // The scene the player now sees starts its clock here, as after a single load.
                Time.MarkSceneLoaded();
                break;
            case SceneLoadKind.Unload:
                if (GetByBuildIndex(load.BuildIndex) is { } loaded) DestroyScene(loaded);
                else Log.Warning($"Unload of build index {load.BuildIndex}: no such scene is loaded");
                break;
        }
        load.Finish();
        // What the build made and dropped, and the scene unloaded, leave the process.
        FreedMemory.Request();
    }

    Scene Build(int buildIndex, bool makeActive)
    {
        var (name, build) = registry[buildIndex];
        var scene = CreateScene(buildIndex, name);
        if (makeActive || scenes.Count == 1) Active = scene;
        var previous = buildTarget;
        buildTarget = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene {name} ({buildIndex}) failed");
            BuildFailed?.Invoke(scene, e);
        }
        finally
        {
            buildTarget = previous;
        }
        return scene;
    }

    Scene CreateScene(int buildIndex, string name)
    {
        var scene = new Scene(buildIndex, name);
        scenes.Add(scene);
        return scene;
    }

    void DestroyScene(Scene scene, bool keepAnActiveScene = true)
    {
        // Objects made by callbacks while the scene is torn down land in it and go with it.
        for (int pass = 0; pass < MaxTeardownPasses && scene.RootObjects.Count > 0; pass++)
            foreach (var root in scene.TakeRoots()) root.DestroyNow();
        if (scene.RootObjects.Count > 0)
            Log.Error($"Scene {scene}: callbacks kept making objects while it was torn down; {scene.RootObjects.Count} are left behind");
        scenes.Remove(scene);
        scene.IsLoaded = false;
        if (Active == scene && keepAnActiveScene) Active = scenes.FirstOrDefault() ?? CreateScene(-1, "Untitled");
    }

    internal void DestroyAll()
    {
        foreach (var scene in scenes.ToList()) DestroyScene(scene, keepAnActiveScene: false);
        foreach (var root in keepAlive.TakeRoots()) root.DestroyNow();
        Routines.Clear();
        Timers.Clear();
    }
}
