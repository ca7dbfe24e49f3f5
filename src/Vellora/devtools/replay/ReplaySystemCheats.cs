using System.Text;
using Engine;
using OstraFramework.Cheats;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>The replay tool's cheats: play a macro given or downloaded, start a recording, stop a replay, stop a recording.</summary>
[CheatClass("EF1E027B-DC41-47D2-9BFA-88DC03D79D99", "Contains the cheats for any Ostraframework based game / CRUD Replay System")]
public sealed class ReplaySystemCheats : CheatDefinition
{
    public const string PlayingToast = "The Macro {0} is Playing...";
    internal static readonly CompositeFormat PlayingToastFormat = CompositeFormat.Parse(PlayingToast);

    [CheatMethod("6DFD97FE-C2CF-4DFB-9D6D-D72707B4BE42", "ExecuteMacro: Execute macro from Text File", true)]
    public static void ExecuteMacro(string macro) => Reader().StartReadingFile(macro);

    /// <summary>Downloads the macro from the cheats server and, once it arrived, plays it.</summary>
    [CheatMethod("CBD7ADBA-6FBA-435E-ABA7-11B40752F233", "DownloadAndExecuteMacro: Execute macro from Text File", true)]
    public static void DownloadAndExecuteMacro(int idMacro) =>
        CheatsManager.DownloadMacro(idMacro, macro =>
        {
            Host.Current?.GetSystem<NativeDialogs>()?.ShowToast(string.Format(ProcessCulture.Culture, PlayingToastFormat, macro.idMacro));
            Reader().StartReadingFile(macro.macro);
        });

    [CheatMethod("00D14622-AEF0-4316-97C3-564EC40B1314", "StartRecordingInputs: Start Record and Write inputs to Text File", true)]
    public static void StartRecordingInputs() => Recorder().StartRecording();

    /// <summary>Stops the running replay; a recording goes on and nothing is uploaded.</summary>
    [CheatMethod("D11F0346-152B-4C7E-9C9F-AA34A68C7BB5", "StopRecordingAndUpload: Stop Recording inputs and Upload to server", true)]
    public static void StopRecordingAndUpload() => Reader().StopReadingFile();

    [CheatMethod("CEFBB076-D615-4917-B9EC-137FA313D6AA", "CancelRecording: Cancel Recording", true)]
    public static void CancelRecording() => Recorder().StopRecording();

    static ReadReplayInputs Reader() => ReadReplayInputs.Instance ?? throw new InvalidOperationException("No macro reader in the scene");
    static WriteReplayInputs Recorder() => WriteReplayInputs.Instance ?? throw new InvalidOperationException("No macro recorder in the scene");
}
