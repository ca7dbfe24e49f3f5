using Engine;
using Ostrafell.CentrilizedManager;

namespace OstraFramework.Cheats;

/// <summary>
/// The developer tools' manager, on the framework's kept-alive object: its start-up, the cheat-use counters
/// that unlock the snapshot store, the snapshot store itself and the cheats server's exchanges.
/// Most of its state is static.
/// </summary>
public sealed partial class CheatsManager : OstraToolManager
{
    public const int timeToSnapshotDefault = 0;
    public const int MaxDefault = 100;

    /// <summary>The running automatic snapshot routine.</summary>
    public Routine? SaveSnapRoutine;

    /// <summary>The loaded snapshot database; null while the snapshot store is locked.</summary>
    public static SnapShotDB? SHDB;

    /// <summary>Pauses automatic snapshots (the snapshot section sets it while shown).</summary>
    public static bool disableSnapShotsTimer;

    /// <summary>The result line of the cheats popup's sections.</summary>
    public delegate void NotifyCheatSystem(string message);

    static NotifyCheatSystem? onResultNotifyCheatSystem;

    public static event NotifyCheatSystem OnResultNotifyCheatSystem
    {
        add => onResultNotifyCheatSystem += value;
        remove => onResultNotifyCheatSystem -= value;
    }

    /// <summary>Raised at the start of every snapshot taken.</summary>
    public static UiEvent OnSnapshotCreated = new();

    /// <summary>An upload was stored; carries the server id.</summary>
    public static UiEvent<int> OnUploadSetSuccess = new();
    public static UiEvent OnUploadSetFail = new();
    /// <summary>An upload was answered as an update of a stored snapshot.</summary>
    public static UiEvent OnUpdateSetSuccess = new();
    public static UiEvent OnUpdateSetFail = new();
    public static UiEvent OnDownloadSetSuccess = new();
    public static UiEvent OnDownloadSetFail = new();
    /// <summary>Never raised; kept for listeners of definition uploads.</summary>
    public static UiEvent<int> OnUploadDefSuccess = new();

    /// <summary>Passes a result line to the sections listening.</summary>
    public void TriggerResultNotification(string message) => onResultNotifyCheatSystem?.Invoke(message);

    /// <summary>Shows a native toast, or logs that there is no dialog system to show it.</summary>
    internal static void ShowToast(string text, ToastDuration duration)
    {
        if (Host.Current?.GetSystem<NativeDialogs>() is { } dialogs) dialogs.ShowToast(text, duration);
        else Log.Warning($"No native dialogs to show the toast \"{text}\"");
    }

    static CheatsManager() => StaticState.Register(ResetStatic);

    /// <summary>Forgets the static state, as in a new process, for tests.</summary>
    internal static void ResetStatic()
    {
        SHDB = null;
        disableSnapShotsTimer = false;
        onResultNotifyCheatSystem = null;
        OnSnapshotCreated = new();
        OnUploadSetSuccess = new();
        OnUploadSetFail = new();
        OnUpdateSetSuccess = new();
        OnUpdateSetFail = new();
        OnDownloadSetSuccess = new();
        OnDownloadSetFail = new();
        OnUploadDefSuccess = new();
        ResetCounters();
    }
}
