using Engine;

/// <summary>A window of the room's canvas as its builder registered it: the window's object and the window it shows again when it closes.</summary>
public sealed record WindowHandle(CanvasWindow Id, SceneObject Object, SceneObject? Reopens);

/// <summary>
/// The windows of the room's canvas, each registered once by the block that builds it, and the rows that
/// say where each one draws and where it stands in the back-key chain. The canvas arranges itself from it.
/// </summary>
public sealed class WindowTable
{
    readonly IReadOnlyList<(CanvasWindow window, int? backKeyPlace)> rows;
    readonly Dictionary<CanvasWindow, WindowHandle> registered = new();
    readonly HashSet<CanvasWindow> reportedMissing = new();

    /// <param name="rows">Every window, bottom to top as they draw, with its place in the back-key chain (the open
    /// window with the lowest place closes first; none: the key leaves the window to answer it itself).</param>
    public WindowTable(IReadOnlyList<(CanvasWindow window, int? backKeyPlace)> rows) => this.rows = rows;

    /// <summary>Registers a built window; a window registered twice is a fault of the scene's builder.</summary>
    public WindowHandle Add(CanvasWindow id, SceneObject window, SceneObject? reopens = null)
    {
        if (rows.All(row => row.window != id)) throw new InvalidOperationException($"The window table has no row for {id}");
        var handle = new WindowHandle(id, window, reopens);
        if (!registered.TryAdd(id, handle)) throw new InvalidOperationException($"{id} is registered twice");
        return handle;
    }

    /// <summary>The registered windows, bottom to top as they draw.</summary>
    public IEnumerable<WindowHandle> BottomToTop => rows.Select(row => Registered(row.window)).OfType<WindowHandle>();

    /// <summary>The back-key chain: the windows the key closes, first entry first.</summary>
    public IEnumerable<WindowHandle> BackKeyChain =>
        rows.Where(row => row.backKeyPlace != null).OrderBy(row => row.backKeyPlace).Select(row => Registered(row.window)).OfType<WindowHandle>();

    WindowHandle? Registered(CanvasWindow id)
    {
        if (registered.TryGetValue(id, out var handle)) return handle;
        if (reportedMissing.Add(id)) Log.Error($"The room's canvas has no {id} window: it is neither drawn in order nor closed by the back key");
        return null;
    }
}
