using System.Collections;
using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>
/// Plays a touch macro back: line by line, each keyword's handler injects touches through the virtual-touch
/// module, sets a field's text or waits, and continues the reader when done; a "While" line switches to
/// loop mode (see the loop partial). Any line that cannot be carried out stops the replay. A macro is data
/// for this interpreter alone: its lines can only touch the screen, type into a field and wait.
/// </summary>
public sealed partial class ReadReplayInputs : Component
{
    public const string PlayingToast = "Replay is playing";
    public const string StoppedToast = "Replay has ended / stopped";
    /// <summary>How long a replayed swipe or pinch drags.</summary>
    public const float GestureSeconds = 1f;
    /// <summary>
    /// Lines that take no time run one after another in the frame; past this many in one frame the
    /// replay goes on in the next, so a long loop of instant lines never freezes the game.
    /// </summary>
    public const int StepsPerFrame = 1000;

    static ReadReplayInputs? instance;

    Dictionary<string, IActionState>? states;
    public string[] macroToArray = Array.Empty<string>();
    public string[] macroArrayToActions = Array.Empty<string>();
    public string currentAction = "";
    public int index;
    int loopTimes;
    public bool isReadAllowed;
    public int widthSaved;
    public int heightSaved;
    public VirtualTouch? virtualTouch;

    // Each start is a new run; a wait or drag of an earlier run that ends later is ignored.
    int run;
    // A handler that finishes at once continues here rather than nesting, so long macros need no deep stack.
    bool reading;
    bool continuePending;
    long stepFrame = -1;
    int stepsInFrame;

    /// <summary>True when a replay starts, false when it stops.</summary>
    public static event Action<bool>? OnReading;

    /// <summary>
    /// The keyword handlers by keyword (a handler type's name without "State"), built when first needed:
    /// the reader is built at every start, and most runs never replay a macro.
    /// </summary>
    public Dictionary<string, IActionState> statesWithId => states ??= FindHandlers();

    /// <summary>Every keyword handler, in the order of their type names.</summary>
    internal static IActionState[] NewHandlers() =>
    [
        new EndState(), new FieldState(), new PinchState(), new ResolutionState(),
        new SwipeState(), new TapState(), new WaitState(), new WhileState(),
    ];

    static Dictionary<string, IActionState> FindHandlers()
    {
        var found = new Dictionary<string, IActionState>();
        foreach (var handler in NewHandlers()) found[handler.GetType().Name.Replace("State", "")] = handler;
        return found;
    }

    public static ReadReplayInputs? Instance
    {
        get
        {
            if (instance is { IsDestroyed: true }) instance = null;
            return instance ??= SceneObject.FindFirst<ReadReplayInputs>();
        }
    }

    public string[] MacroArrayToActions => macroArrayToActions;
    public bool IsReading => isReadAllowed;
    public int WidthSaved { get => widthSaved; set => widthSaved = value; }
    public int HeightSaved { get => heightSaved; set => heightSaved = value; }
    public int LoopTimes { get => loopTimes; set => loopTimes = value; }
    public int Index { get => index; set => index = value; }
    public int SavedLoopIndex { get => savedLoopIndex; set => savedLoopIndex = value; }

    protected override void Awake()
    {
        virtualTouch = GetComponent<VirtualTouch>() ?? Object.AddComponent<VirtualTouch>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void StartReadingFile(string text)
    {
        Toast(PlayingToast);
        run++;
        isReadAllowed = true;
        widthSaved = heightSaved = 0;
        // A start while another replay runs begins at the first line too.
        index = 0;
        savedLoopIndex = -1;
        whileLoopIndex = 0;
        paso = false;
        actionsList = new List<LoopChunk>();
        macroToArray = text.Split('\n');
        OnReading?.Invoke(true);
        ReadLineOrLoop();
    }

    /// <summary>Plays the macro in memory; without one, "Macro is Empty" reaches the caller and nothing starts.</summary>
    public void ReadCurrentMacro() => StartReadingFile(SaveReplayInputs.Instance?.GetCurrentMacro() ?? throw new InvalidOperationException(SaveReplayInputs.EmptyMacro));

    public void StopReadingFile()
    {
        Toast(StoppedToast);
        OnReading?.Invoke(false);
        index = 0;
        savedLoopIndex = -1;
        whileLoopIndex = 0;
        isReadAllowed = false;
        run++;
    }

    /// <summary>The continuation of every handler: the next line, or the next step of the loop.</summary>
    public void ReadLineOrLoop()
    {
        if (reading)
        {
            continuePending = true;
            return;
        }
        reading = true;
        try
        {
            do
            {
                continuePending = false;
                if (!isReadAllowed) break;
                if (!TakeStep())
                {
                    StartRoutine(NextFrameRoutine(Continuation()));
                    break;
                }
                try
                {
                    Step();
                }
                catch (Exception e)
                {
                    Log.Warning($"Replay stopped at \"{string.Join(' ', macroArrayToActions)}\": {e.Message}");
                    StopReadingFile();
                }
            } while (continuePending);
        }
        finally
        {
            reading = false;
        }
    }

    // Counts a step against this frame's budget; false when the budget is spent.
    bool TakeStep()
    {
        if (stepFrame != Time.FrameCount)
        {
            stepFrame = Time.FrameCount;
            stepsInFrame = 0;
        }
        return ++stepsInFrame <= StepsPerFrame;
    }

    static IEnumerator NextFrameRoutine(Action next)
    {
        yield return Wait.NextFrame;
        next();
    }

    void Step()
    {
        if (actionsList.Count > 0 && (actionsList.Any(chunk => chunk.loops > 0) || whileLoopIndex <= actionsList.Count))
        {
            ReadLoop();
            return;
        }
        if (index >= macroToArray.Length)
        {
            StopReadingFile();
            return;
        }
        Carry(macroToArray[index]);
    }

    // Runs the handler of one line; an empty first word (an empty line, or one that begins with a space) ends the replay.
    void Carry(string line)
    {
        macroArrayToActions = line.Split(' ');
        currentAction = macroArrayToActions[0];
        if (currentAction.Length == 0)
        {
            StopReadingFile();
            return;
        }
        if (!statesWithId.TryGetValue(currentAction.TrimStart(), out var state))
            throw new FormatException($"\"{currentAction}\" is no keyword");
        state.Handle(this);
    }

    /// <summary>Refuses a touch line before the recorded size is known.</summary>
    public void RequireResolution()
    {
        if (widthSaved == 0 || heightSaved == 0) throw new InvalidOperationException("a touch before any Resolution line");
    }

    /// <summary>A continuation for a later frame: it goes on only while the run that asked for it is still playing.</summary>
    public Action Continuation() => Continuation(ReadLineOrLoop);

    Action Continuation(Action next)
    {
        int asked = run;
        return () =>
        {
            if (asked != run || !isReadAllowed) return;
            try
            {
                next();
            }
            catch (Exception e)
            {
                Log.Warning($"Replay stopped at \"{string.Join(' ', macroArrayToActions)}\": {e.Message}");
                StopReadingFile();
            }
        };
    }

    /// <summary>Waits the milliseconds of game time, then goes on; no wait at all goes on at once.</summary>
    public void WaitThen(int milliseconds, Action next)
    {
        if (milliseconds == 0)
        {
            next();
            return;
        }
        StartRoutine(WaitRoutine(milliseconds / 1000f, Continuation(next)));
    }

    static IEnumerator WaitRoutine(float seconds, Action next)
    {
        yield return Wait.Seconds(seconds);
        next();
    }

    /// <summary>Shows or hides the touch-pointer overlay through the framework's pointer cheat.</summary>
    public void Test() => global::OstraFramework.Cheats.OstraframeworkCheats.ShowPointers(false);

    static void Toast(string text) => Host.Current?.GetSystem<NativeDialogs>()?.ShowToast(text);

    static ReadReplayInputs() => StaticState.Register(ResetStatic);

    /// <summary>Forgets the reader and the listeners, for tests.</summary>
    internal static void ResetStatic()
    {
        instance = null;
        OnReading = null;
    }
}
