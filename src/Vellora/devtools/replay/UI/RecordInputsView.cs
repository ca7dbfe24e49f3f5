using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem.UI;

/// <summary>
/// The replay tool's panel: record and stop (alternating), the recording's length, the form that uploads
/// the recorded macro to the cheats server, and a field to download a macro by its id and play it. While a
/// replay runs the form, the controls and the top menu are hidden.
/// </summary>
public sealed partial class RecordInputsView : Component
{
    public const string NoTime = "0:00";

    public Label? timer;
    public Button? recButton;
    public Button? stopRectButton;
    public SceneObject? saveReplay;
    public SceneObject? menuMacros;
    public SceneObject? recUI;
    public SceneObject? topMenu;
    public InputField? userName;
    public InputField? descriptionFile;
    public InputField? macroId;
    public Button? uploadMacroButton;
    public Button? cancelMacroButton;
    public Button? downloadMacroButton;
    public bool isRecording;

    protected override void Awake()
    {
        if (timer != null) timer.Text = NoTime;
        uploadMacroButton?.OnClick.AddListener(SendAndUploadMacro);
        downloadMacroButton?.OnClick.AddListener(DownloadMacro);
        cancelMacroButton?.OnClick.AddListener(CancelMacro);
        recButton?.OnClick.AddListener(() =>
        {
            StartRecording();
            ChangeButton();
        });
        stopRectButton?.OnClick.AddListener(() =>
        {
            StopRecording();
            ChangeButton();
        });
    }

    protected override void OnEnable() => ReadReplayInputs.OnReading += HandleUI;
    protected override void OnDisable() => ReadReplayInputs.OnReading -= HandleUI;

    protected override void Update()
    {
        if (timer != null && WriteReplayInputs.Instance is { } recorder) timer.Text = recorder.GetActualTimer();
    }

    /// <summary>A replay hides the form, the controls and the top menu; its end shows them again.</summary>
    public void HandleUI(bool isReading)
    {
        saveReplay?.SetActive(!isReading);
        recUI?.SetActive(!isReading);
        topMenu?.SetActive(!isReading);
    }

    public void StartRecording()
    {
        WriteReplayInputs.Instance?.StartRecording();
        saveReplay?.SetActive(false);
    }

    public void StopRecording()
    {
        WriteReplayInputs.Instance?.StopRecording();
        saveReplay?.SetActive(true);
    }

    /// <summary>Swaps the record button (and the macro menu) for the stop button, or back.</summary>
    public void ChangeButton()
    {
        bool wasRecording = isRecording;
        isRecording = !isRecording;
        recButton?.Object.SetActive(wasRecording);
        menuMacros?.SetActive(wasRecording);
        stopRectButton?.Object.SetActive(!wasRecording);
    }

    public void CancelMacro() => saveReplay?.SetActive(false);
}
