namespace Engine;

/// <summary>
/// The loop's time. Game time advances by the frame delta times the time scale; a time scale of 0
/// halts fixed steps and game-time waits while frames go on. Inside a fixed step the delta is the
/// fixed step length.
/// </summary>
public static class Time
{
    public const float DefaultFixedStep = 1f / 50f;
    /// <summary>Longest game-time step one frame may take, so a stall does not fast-forward the game.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    static float frameDelta;
    static float timeScale = 1f;

    public static float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;
    public static float UnscaledDeltaTime { get; private set; }
    public static float FixedDeltaTime { get; set; } = DefaultFixedStep;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Game time since start, in seconds.</summary>
    public static float Elapsed { get; private set; }
    /// <summary>Game time of the fixed steps done so far.</summary>
    public static float FixedElapsed { get; private set; }
    /// <summary>Real time since start, in seconds, whatever the time scale.</summary>
    public static float UnscaledElapsed { get; private set; }
    /// <summary>Game time since the last scene load took effect (a single load, or an additive one activated).</summary>
    public static float SinceSceneLoad => Elapsed - sceneLoadedAt;
    public static long FrameCount { get; private set; }
    public static bool InFixedStep { get; private set; }

    static float sceneLoadedAt;
    static float accumulator;

    static Time() => StaticState.Register(Reset);

    internal static void Reset()
    {
        frameDelta = 0;
        timeScale = 1f;
        UnscaledDeltaTime = 0;
        FixedDeltaTime = DefaultFixedStep;
        Elapsed = FixedElapsed = UnscaledElapsed = 0;
        sceneLoadedAt = 0;
        accumulator = 0;
        FrameCount = 0;
        InFixedStep = false;
    }

    internal static void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0, realDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledElapsed += realDelta;
        frameDelta = Math.Min(realDelta, MaxFrameDelta) * timeScale;
        Elapsed += frameDelta;
        accumulator += frameDelta;
    }

    /// <summary>Takes one fixed step out of the accumulated game time, when there is enough.</summary>
    internal static bool TryBeginFixedStep()
    {
        if (FixedDeltaTime <= 0 || accumulator + 1e-6f < FixedDeltaTime) return false;
        accumulator -= FixedDeltaTime;
        FixedElapsed += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal static void EndFixedStep() => InFixedStep = false;

    internal static void MarkSceneLoaded() => sceneLoadedAt = Elapsed;
}
