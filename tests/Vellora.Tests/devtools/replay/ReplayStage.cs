using System.Numerics;
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.OstraFramework.ReplayInputsSystem;

namespace Vellora.Tests.Devtools.Replay;

/// <summary>
/// A headless screen of 1080 x 1920 with an event system, a canvas, the replay tool's reader and recorder,
/// and buttons that write their taps into a journal. A canvas point (x, y) from the centre, y up, is screen
/// pixel (540 + x, 960 - y), and macro point (540 + x, 960 + y).
/// </summary>
sealed class ReplayStage : IDisposable
{
    public ReplayStage(int width = 1080, int height = 1920)
    {
        Log.EchoToConsole = false;
        ProcessCulture.Install();
        Host = new HeadlessHost();
        Screen.Width = width;
        Screen.Height = height;
        Canvas = new SceneObject("Canvas", isUi: true).AddComponent<Canvas>();
        Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        var tool = new SceneObject("Replay");
        Reader = tool.AddComponent<ReadReplayInputs>();
        Memory = tool.AddComponent<SaveReplayInputs>();
        Recorder = tool.AddComponent<WriteReplayInputs>();
        ReadReplayInputs.OnReading += reading => Readings.Add(reading);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public EventSystem Events { get; }
    public ReadReplayInputs Reader { get; }
    public SaveReplayInputs Memory { get; }
    public WriteReplayInputs Recorder { get; }
    public List<string> Journal { get; } = new();
    public List<bool> Readings { get; } = new();

    /// <summary>A button that notes its name in the journal when clicked.</summary>
    public Button Button(string name, Vector2 centre, Vector2 size)
    {
        var node = new SceneObject(name, Canvas.Object, isUi: true);
        node.RectTransform!.Place(new Vector2(0.5f, 0.5f), size, centre);
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(() => Journal.Add(name));
        return button;
    }

    public InputField Field(string name, Vector2 centre)
    {
        var node = new SceneObject(name, Canvas.Object, isUi: true);
        node.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 100), centre);
        node.AddComponent<Image>();
        return node.AddComponent<InputField>();
    }

    public static Vector2 ScreenOf(Vector2 canvasPoint) => new(Screen.Width / 2f + canvasPoint.X, Screen.Height / 2f - canvasPoint.Y);

    /// <summary>Plays a macro given as lines and runs frames until it stops (a guard of frames, not of time).</summary>
    public void Play(params string[] lines)
    {
        Reader.StartReadingFile(string.Join("\n", lines));
        Host.RunUntil(() => !Reader.IsReading, maxFrames: 2000);
    }

    /// <summary>Starts a recording and waits out its one-second start.</summary>
    public void StartRecording(float delta = 0.25f)
    {
        Recorder.StartRecording();
        Host.RunUntil(() => Recorder.isWriting, maxFrames: 10, delta: delta);
    }

    /// <summary>A finger pressed and released at screen points, each in a frame of the given length.</summary>
    public void Finger(Vector2 from, Vector2 to, float delta = 0.25f, int id = HeadlessHost.TapPointerId)
    {
        Input.InjectPress(id, from);
        Host.RunFrames(1, delta);
        Input.InjectMove(id, to);
        Input.InjectRelease(id);
        Host.RunFrames(1, delta);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
