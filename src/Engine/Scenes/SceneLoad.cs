namespace Engine;

/// <summary>
/// A scene load or unload in progress. An additive load held back (AllowActivation false) stops at
/// progress 0.9 until activation is allowed; it is done once the scene is built and live.
/// </summary>
public sealed class SceneLoad : IWait
{
    internal SceneLoad(int buildIndex, SceneLoadKind kind)
    {
        BuildIndex = buildIndex;
        Kind = kind;
    }

    public int BuildIndex { get; }
    internal SceneLoadKind Kind { get; }
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public Scene? Scene { get; internal set; }
    public event Action<SceneLoad>? Completed;
    /// <summary>A single load: raised once the scenes it replaces are gone, before the new one is built.</summary>
    public event Action<SceneLoad>? Cleared;

    bool IWait.KeepWaiting => !IsDone;

    internal void RaiseCleared()
    {
        try
        {
            Cleared?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"A handler of the load of build index {BuildIndex} failed");
        }
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"A handler of the load of build index {BuildIndex} failed");
        }
    }
}

internal enum SceneLoadKind { Single, Additive, Unload }
