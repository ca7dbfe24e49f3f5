using System.Collections;
using System.Numerics;
using System.Text;
using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>
/// Records the player's touches and field edits as a touch macro: a Resolution line, then Wait lines
/// with Tap, Swipe and Pinch lines (see the gestures partial) and Field lines. Replayed touches go
/// through the event system's module, not the engine's pointers, so a replay adds nothing.
/// </summary>
public sealed partial class WriteReplayInputs : Component
{
    public const string StartingToast = "Recording starts in 1 second...";
    public const string StoppedToast = "Recording has being stopped";
    const float StartDelaySeconds = 1f;

    static WriteReplayInputs? instance;

    StringBuilder sb = new();
    public float actualTime;
    public float timer;
    public bool isWriting;
    public bool IsWriteAllowed;
    public VirtualKeyBoard? virtualKeyboard;
    Routine? starting;

    /// <summary>The whole macro after every written line.</summary>
    public static event Action<string>? OnWritingInputs;

    public static WriteReplayInputs? Instance
    {
        get
        {
            if (instance is { IsDestroyed: true }) instance = null;
            return instance ??= SceneObject.FindFirst<WriteReplayInputs>();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Recording begins a second of game time later, on an empty macro.</summary>
    public void StartRecording()
    {
        Toast(StartingToast);
        StopRoutine(starting);
        starting = StartRoutine(BeginAfterDelay());
    }

    IEnumerator BeginAfterDelay()
    {
        yield return Wait.Seconds(StartDelaySeconds);
        sb = new StringBuilder();
        SaveReplayInputs.Instance?.ClearReplayMacro();
        isWriting = true;
        IsWriteAllowed = true;
        actualTime = 0;
        starting = null;
    }

    /// <summary>Ends the recording (one still counting down does not begin); the macro stays in memory.</summary>
    public void StopRecording()
    {
        Toast(StoppedToast);
        StopRoutine(starting);
        starting = null;
        isWriting = false;
        IsWriteAllowed = false;
        actualTime = 0;
        timer = 0;
        ForgetField();
    }

    public void StopRecordingAndUpload() => StopRecording();

    /// <summary>The recording's length as minutes and two-digit seconds.</summary>
    public string GetActualTimer() =>
        string.Format(ProcessCulture.Culture, "{0:0}:{1:00}", (int)(timer / 60), (int)(timer % 60));

    protected override void Update()
    {
        if (!isWriting || !IsWriteAllowed) return;
        timer += Time.DeltaTime;
        actualTime += Time.DeltaTime;
        var pointers = Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (SaveReplayInputs.Instance?.IsReplayMacroEmpty() ?? true) WriteResolution();
            DetectTwoFingers(pointers, i);
            DetectOneFinger(pointers, i);
        }
    }

    void WriteResolution() =>
        WriteTxt("Resolution " + string.Format(ProcessCulture.Culture, "{0} x {1} @ {2}Hz", Screen.Width, Screen.Height, Screen.RefreshRate));

    void WriteTxt(string line)
    {
        sb.Append(line).Append('\n');
        OnWritingInputs?.Invoke(sb.ToString());
    }

    static string Number(float value) => value.ToString(ProcessCulture.Culture);

    static void Toast(string text) => Host.Current?.GetSystem<NativeDialogs>()?.ShowToast(text);

    static WriteReplayInputs() => StaticState.Register(ResetStatic);

    internal static void ResetStatic()
    {
        instance = null;
        OnWritingInputs = null;
    }
}
