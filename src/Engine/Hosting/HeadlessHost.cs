using System.Numerics;

namespace Engine;

/// <summary>
/// The loop without a window, for tests and tools: frames are run by hand with a chosen delta,
/// and pointer and key input is injected as a player would give it.
/// </summary>
public sealed class HeadlessHost : Host
{
    public const float DefaultFrameDelta = 1f / 60f;
    /// <summary>The id of the pointer that taps and drags press unless told another.</summary>
    public const int TapPointerId = 100;

    public HeadlessHost(IPreferenceStore? preferences = null)
    {
        Prefs.Store = preferences ?? new MemoryPreferenceStore();
    }

    /// <summary>Ends the run and puts every static back as in a new process, so the next run starts from nothing this one left.</summary>
    public override void Dispose()
    {
        bool running = Current == this;
        base.Dispose();
        if (running) StaticState.ResetAll();
    }

    public void RunFrames(int count, float delta = DefaultFrameDelta)
    {
        for (int i = 0; i < count; i++) RunFrame(delta);
    }

    /// <summary>Runs frames until the given game time has passed (real time when the time scale is 0).</summary>
    public void Advance(float seconds, float delta = DefaultFrameDelta)
    {
        int frames = (int)MathF.Ceiling(seconds / delta);
        RunFrames(frames, delta);
    }

    /// <summary>Runs frames until the condition holds, at most the given number.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, float delta = DefaultFrameDelta)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame(delta);
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until the condition holds or the real-time guard has passed, sleeping about a
    /// millisecond per frame so work off the main thread (a loopback exchange) can finish. A guard, not a timing.
    /// </summary>
    public bool RunUntilReal(Func<bool> condition, TimeSpan? guard = null, float delta = DefaultFrameDelta)
    {
        var limit = System.Diagnostics.Stopwatch.StartNew();
        var patience = guard ?? TimeSpan.FromSeconds(20);
        while (!condition())
        {
            if (limit.Elapsed > patience) return false;
            RunFrame(delta);
            Thread.Sleep(1);
        }
        return true;
    }

    public void Press(Vector2 screenPoint, int pointerId = TapPointerId)
    {
        Input.InjectPress(pointerId, screenPoint);
        RunFrame(DefaultFrameDelta);
    }

    public void Move(Vector2 screenPoint, int pointerId = TapPointerId)
    {
        Input.InjectMove(pointerId, screenPoint);
        RunFrame(DefaultFrameDelta);
    }

    public void Release(int pointerId = TapPointerId)
    {
        Input.InjectRelease(pointerId);
        RunFrame(DefaultFrameDelta);
    }

    public void Tap(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    /// <summary>Presses at one point, moves in steps to the other, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    public void PressKey(Key key)
    {
        Input.InjectKey(key);
        RunFrame(DefaultFrameDelta);
    }

    public void Type(string text)
    {
        Input.InjectText(text);
        RunFrame(DefaultFrameDelta);
    }
}
