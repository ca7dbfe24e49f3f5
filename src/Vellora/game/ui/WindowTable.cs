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
        if (IndexOf(id) < 0) throw new InvalidOperationException($"The window table has no row for {id}");
        var handle = new WindowHandle(id, window, reopens);
        if (!registered.TryAdd(id, handle)) throw new InvalidOperationException($"{id} is registered twice");
        return handle;
    }

    // Plain loops rather than LINQ: the room is built, and its windows arranged, at every start.

    /// <summary>The registered windows, bottom to top as they draw.</summary>
    public List<WindowHandle> BottomToTop
    {
        get
        {
            var windows = new List<WindowHandle>();
            foreach (var (window, _) in rows)
                if (Registered(window) is { } handle) windows.Add(handle);
            return windows;
        }
    }

    /// <summary>The back-key chain: the windows the key closes, first entry first.</summary>
    public List<WindowHandle> BackKeyChain
    {
        get
        {
            var places = new List<(int place, WindowHandle handle)>();
            foreach (var (window, place) in rows)
                if (place is { } placed && Registered(window) is { } handle) places.Add((placed, handle));
            places.Sort((a, b) => a.place.CompareTo(b.place));
            var chain = new List<WindowHandle>(places.Count);
            foreach (var (_, handle) in places) chain.Add(handle);
            return chain;
        }
    }

    int IndexOf(CanvasWindow id)
    {
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].window == id) return i;
        return -1;
    }

    WindowHandle? Registered(CanvasWindow id)
    {
        if (registered.TryGetValue(id, out var handle)) return handle;
        if (reportedMissing.Add(id)) Log.Error($"The room's canvas has no {id} window: it is neither drawn in order nor closed by the back key");
        return null;
    }
}
