using Engine;

namespace Engine.Tests.Core;

/// <summary>A component that writes each callback it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    // Set before AddComponent so that wake and enable are already recorded.
    public static List<string> NextJournal = new();
    public static string NextLabel = "";

    public List<string> Journal = NextJournal;
    public string Label = NextLabel;
    public Action? OnUpdate;

    void Note(string what) => Journal.Add(Label == "" ? what : $"{Label}.{what}");

    protected override void Awake() => Note("awake");
    protected override void OnEnable() => Note("enable");
    protected override void Start() => Note("start");
    protected override void Update() { Note("update"); OnUpdate?.Invoke(); }
    protected override void FixedUpdate() => Note("fixed");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected override void OnPause(bool paused) => Note($"pause:{paused}");
    protected override void OnFocus(bool focused) => Note($"focus:{focused}");
    protected override void OnQuit() => Note("quit");
}
