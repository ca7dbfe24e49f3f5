using System.Numerics;

namespace Engine;

/// <summary>
/// What the player pressed this frame. The back end reports the real mouse and keyboard; tests and
/// macro replay inject virtual pointers and keys, which take effect at the start of the next frame.
/// </summary>
public static class Input
{
    /// <summary>The id of the mouse's pointer; virtual pointers take others.</summary>
    public const int MousePointerId = 0;

    static readonly HashSet<Key> held = new();
    static readonly HashSet<Key> pressedThisFrame = new();
    static readonly HashSet<Key> releasedThisFrame = new();
    // Keys whose press a handler took: their release belongs to that handler too.
    static readonly HashSet<Key> taken = new();
    static readonly List<Pointer> pointers = new();
    static readonly Dictionary<int, Vector2> virtualDown = new();
    static readonly List<Action> injected = new();
    static string typedThisFrame = "";
    static string typedPending = "";
    static readonly HashSet<Key> keysDownPending = new();
    static readonly HashSet<Key> keysUpPending = new();

    // Raw mouse state from the back end.
    static bool mouseDown;
    static bool mouseWasDown;
    static Vector2 mousePosition;
    static Vector2 mousePreviousPosition;

    public static IReadOnlyList<Pointer> Pointers => pointers;
    public static int PointerCount => pointers.Count;

    /// <summary>The primary pointer: the first touching pointer, else the mouse position.</summary>
    public static Vector2 PointerPosition => pointers.Count > 0 ? pointers[0].Position : mousePosition;
    public static bool PointerPressed => pointers.Any(p => p.Phase == PointerPhase.Began);
    public static bool PointerHeld => pointers.Any(p => p.IsDown);
    public static bool PointerReleased => pointers.Any(p => p.Phase == PointerPhase.Ended);
    public static float ScrollDelta { get; private set; }
    public static string TypedText => typedThisFrame;

    public static bool KeyPressed(Key key) => pressedThisFrame.Contains(key);
    public static bool KeyHeld(Key key) => held.Contains(key);
    public static bool KeyReleased(Key key) => releasedThisFrame.Contains(key);
    public static bool BackPressed => KeyPressed(Key.Escape);

    /// <summary>
    /// Takes the key's press of this frame for the caller (an overlay that closes with it): true when it went
    /// down this frame. Nothing that reads input later in the frame sees it pressed, nor sees its release.
    /// </summary>
    public static bool TakeKey(Key key)
    {
        if (!pressedThisFrame.Remove(key)) return false;
        taken.Add(key);
        return true;
    }

    /// <summary>Set by the back end each frame, before the frame runs.</summary>
    public static void ReportMouse(Vector2 position, bool down, float scroll = 0)
    {
        mousePosition = position;
        mouseDown = down;
        ScrollDelta = scroll;
    }

    public static void ReportKey(Key key, bool down)
    {
        if (down) keysDownPending.Add(key);
        else keysUpPending.Add(key);
    }

    public static void ReportText(string text) => typedPending += text;

    // Virtual input: queued and applied at the start of the next frame.
    public static void InjectPress(int id, Vector2 position) => injected.Add(() => virtualDown[id] = position);
    public static void InjectMove(int id, Vector2 position) => injected.Add(() => { if (virtualDown.ContainsKey(id)) virtualDown[id] = position; });
    public static void InjectRelease(int id) => injected.Add(() => releasedVirtual.Add(id));
    /// <summary>A virtual tap of a key: pressed at the next frame, released at the one after.</summary>
    public static void InjectKey(Key key) => injectedTaps.Add(key);
    public static void InjectText(string text) => ReportText(text);

    static readonly HashSet<int> releasedVirtual = new();
    // Pointers whose release waits a frame; kept between frames so that a frame allocates nothing.
    static readonly List<int> Deferred = new();
    static readonly List<Key> injectedTaps = new();
    static readonly HashSet<Key> injectedHeld = new();
    static readonly Dictionary<int, Vector2> virtualPrevious = new();

    internal static void BeginFrame()
    {
        // Keys: presses and releases reported since the last frame.
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        foreach (var key in injectedHeld)
            if (held.Remove(key)) Release(key);
        injectedHeld.Clear();
        foreach (var key in keysDownPending)
            if (held.Add(key)) pressedThisFrame.Add(key);
        foreach (var key in keysUpPending)
            if (held.Remove(key)) Release(key);
        keysDownPending.Clear();
        keysUpPending.Clear();
        foreach (var key in injectedTaps)
            if (held.Add(key))
            {
                pressedThisFrame.Add(key);
                injectedHeld.Add(key);
            }
        injectedTaps.Clear();
        typedThisFrame = typedPending;
        typedPending = "";

        foreach (var action in injected) action();
        injected.Clear();

        pointers.Clear();
        AddMousePointer();
        var deferred = Deferred;
        deferred.Clear();
        foreach (var (id, position) in virtualDown)
        {
            bool began = !virtualPrevious.ContainsKey(id);
            bool released = releasedVirtual.Contains(id);
            // A press and release in the same frame is reported as a press now and a release next frame.
            if (began && released) deferred.Add(id);
            var phase = began ? PointerPhase.Began
                : released ? PointerPhase.Ended
                : virtualPrevious[id] != position ? PointerPhase.Moved : PointerPhase.Stationary;
            pointers.Add(new Pointer(id, position, phase, IsVirtual: true));
        }
        foreach (var id in releasedVirtual)
            if (!deferred.Contains(id)) virtualDown.Remove(id);
        releasedVirtual.Clear();
        foreach (var id in deferred) injected.Add(() => releasedVirtual.Add(id));
        virtualPrevious.Clear();
        foreach (var (id, position) in virtualDown) virtualPrevious[id] = position;
    }

    static void Release(Key key)
    {
        if (!taken.Remove(key)) releasedThisFrame.Add(key);
    }

    static void AddMousePointer()
    {
        if (mouseDown || mouseWasDown)
        {
            var phase = !mouseWasDown ? PointerPhase.Began
                : !mouseDown ? PointerPhase.Ended
                : mousePosition != mousePreviousPosition ? PointerPhase.Moved : PointerPhase.Stationary;
            pointers.Add(new Pointer(MousePointerId, mousePosition, phase));
        }
        mouseWasDown = mouseDown;
        mousePreviousPosition = mousePosition;
    }

    static Input() => StaticState.Register(Reset);

    internal static void Reset()
    {
        held.Clear();
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        taken.Clear();
        pointers.Clear();
        virtualDown.Clear();
        virtualPrevious.Clear();
        releasedVirtual.Clear();
        injected.Clear();
        keysDownPending.Clear();
        keysUpPending.Clear();
        injectedTaps.Clear();
        injectedHeld.Clear();
        typedPending = typedThisFrame = "";
        mouseDown = mouseWasDown = false;
        mousePosition = mousePreviousPosition = Vector2.Zero;
        ScrollDelta = 0;
    }
}
