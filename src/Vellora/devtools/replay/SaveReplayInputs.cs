using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>Keeps the macro being recorded in memory, from its first line until the next recording starts.</summary>
public sealed class SaveReplayInputs : Component
{
    public const string EmptyMacro = "Macro is Empty";

    static SaveReplayInputs? instance;

    public string replayAsString = "";
    /// <summary>The creation time sent with an upload; nothing sets it, so the earliest date goes.</summary>
    public DateTime dateTimeNow;
    public VirtualKeyBoard? virtualKeyBoard;

    public static SaveReplayInputs? Instance
    {
        get
        {
            if (instance is { IsDestroyed: true }) instance = null;
            return instance ??= SceneObject.FindFirst<SaveReplayInputs>();
        }
    }

    public string GetReplayAsString => replayAsString;

    protected override void Awake()
    {
        replayAsString = "";
        virtualKeyBoard?.Object.Parent?.SetActive(false);
    }

    protected override void OnEnable() => WriteReplayInputs.OnWritingInputs += WriteReplayMacroAsString;
    protected override void OnDisable() => WriteReplayInputs.OnWritingInputs -= WriteReplayMacroAsString;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public bool IsReplayMacroEmpty() => replayAsString.Length == 0;

    /// <summary>The macro; "Macro is Empty" reaches the caller when there is none.</summary>
    public string GetCurrentMacro() => IsReplayMacroEmpty() ? throw new InvalidOperationException(EmptyMacro) : replayAsString;

    public void ClearReplayMacro() => replayAsString = "";

    public void WriteReplayMacroAsString(string text) => replayAsString = text;

    static SaveReplayInputs() => StaticState.Register(ResetStatic);

    internal static void ResetStatic() => instance = null;
}
