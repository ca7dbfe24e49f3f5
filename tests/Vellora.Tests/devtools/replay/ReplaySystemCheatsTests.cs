/*
 * Calls the replay cheats by name through CheatMethodInvoker and checks their effect on a
 * ReplayStage's reader, recorder and journal. Run looks the method up and invokes it with the
 * given arguments, so the tests cover registration as well as behaviour.
 */
using System.Numerics;
using OstraFramework.Cheats;
using Ostrafell.OstraFramework.ReplayInputsSystem;

namespace Vellora.Tests.Devtools.Replay;

/// <summary>The replay tool's cheats, run through the registry as the cheats popup or a server bundle runs them.</summary>
public sealed class ReplaySystemCheatsTests : IDisposable
{
    readonly ReplayStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Single throws when the name is missing or registered twice, so an overloaded cheat could not
    /// be run from here.
    /// </summary>
    static void Run(string methodName, params object?[] arguments)
    {
        var method = CheatMethodInvoker.GetAllCheatMethods().Single(info => info.ClassName == nameof(ReplaySystemCheats) && info.MethodName == methodName);
        CheatMethodInvoker.Invoke(CheatMethodInvoker.GetInvokeInfo(method, arguments));
    }

    [Fact]
    public void A_macro_given_as_text_plays()
    {
        stage.Button("A", Vector2.Zero, new Vector2(200, 200));
        Run(nameof(ReplaySystemCheats.ExecuteMacro), "Resolution 1080 x 1920 @ 60Hz\nTap 540 960");
        Assert.Equal(new[] { "A" }, stage.Journal);
    }

    [Fact]
    public void Stop_recording_and_upload_stops_the_replay_and_leaves_the_recording_running_and_cancel_stops_it()
    {
        Run(nameof(ReplaySystemCheats.StartRecordingInputs));
        // Five frames of 0.25 s make 1.25 s, past the recorder's one-second start. "Wait 5" then
        // keeps the replay running while the next cheat is called.
        stage.Host.RunFrames(5, 0.25f);
        Assert.True(stage.Recorder.isWriting);
        stage.Reader.StartReadingFile("Resolution 1080 x 1920 @ 60Hz\nWait 5\nTap 540 960");

        Run(nameof(ReplaySystemCheats.StopRecordingAndUpload));
        Assert.False(stage.Reader.IsReading);
        Assert.True(stage.Recorder.isWriting);

        Run(nameof(ReplaySystemCheats.CancelRecording));
        Assert.False(stage.Recorder.isWriting);
    }
}
