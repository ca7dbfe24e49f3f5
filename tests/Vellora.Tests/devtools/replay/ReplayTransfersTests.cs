/*
 * Runs macro transfers end to end against a loopback server: two tests fetch a macro and play it,
 * one sends the remembered macro. The constructor starts the server before the framework, puts one
 * button at the screen's centre, sets the canned replies and opens the recording panel. A played
 * macro taps that button, whose listener writes to the journal, so a journal entry shows that the
 * download was both parsed and played. Exchanges finish off the main thread, so the tests run
 * frames until an effect appears before they assert.
 */
using System.Numerics;
using Engine;
using OstraFramework.Cheats;
using Ostrafell.OstraFramework.ReplayInputsSystem;
using Ostrafell.OstraFramework.ReplayInputsSystem.UI;
using Vellora.Tests.Web;

namespace Vellora.Tests.Devtools.Replay;

/// <summary>Macros to and from a loopback cheats server: the download cheat, and the panel's upload form and download field.</summary>
public sealed class ReplayTransfersTests : IDisposable
{
    /// <summary>
    /// The tap is at half of 1080 and half of 1920, so it lands in the middle of the 200 x 200
    /// button centred on the canvas.
    /// </summary>
    const string Macro = "Resolution 1080 x 1920 @ 60Hz\nTap 540 960";
    const string Download = CheatsManager.MacrosPath + "/7";

    readonly CheatsFixture cheats = new();
    readonly LoopbackServer server;
    readonly List<string> journal = new();

    public ReplayTransfersTests()
    {
        server = cheats.UseServer();
        cheats.Start();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas", isUi: true).AddComponent<Canvas>();
        var node = new SceneObject("Middle", canvas.Object, isUi: true);
        node.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero);
        node.AddComponent<Image>();
        node.AddComponent<Button>().OnClick.AddListener(() => journal.Add("Middle"));
        // In this raw string \n stays two characters, a JSON escape that becomes a line break only
        // when the reply is parsed.
        server.Reply(Download, """{"success":1,"message":{"idMacro":7,"name":"n","description":"d","macro":"Resolution 1080 x 1920 @ 60Hz\nTap 540 960"}}""");
        server.Reply(CheatsManager.MacrosPath, """{"success":1,"insertId":9}""");
        ReplayToolCheatViewShows();
    }

    public void Dispose()
    {
        // The fixture also disposes the server it started, so the server needs no call of its own
        // here.
        cheats.Dispose();
    }

    void ReplayToolCheatViewShows()
    {
        new SceneObject("Section").AddComponent<ReplayToolCheatView>().ShowCanvas();
        cheats.Host.RunFrames(1);
    }

    RecordInputsView Panel => SceneObject.FindFirst<RecordInputsView>()!;

    [Fact]
    public void The_download_cheat_plays_the_macro_the_server_holds()
    {
        var method = CheatMethodInvoker.GetAllCheatMethods().Single(info => info.MethodName == nameof(ReplaySystemCheats.DownloadAndExecuteMacro));
        CheatMethodInvoker.Invoke(CheatMethodInvoker.GetInvokeInfo(method, 7));
        cheats.Await(() => journal.Count > 0);
        Assert.Equal(new[] { "Middle" }, journal);
        Assert.Equal("The Macro 7 is Playing...", cheats.Dialogs.VisibleToast);
    }

    [LogsErrors("an id that is no number is typed on purpose")]
    [Fact]
    public void The_panel_downloads_by_the_id_in_its_field_plays_it_and_gets_out_of_the_way()
    {
        Panel.macroId!.Text = "seven";
        // Called directly, the parse failure reaches the test; through the button it is logged
        // instead, and neither way sends a request.
        Assert.Throws<FormatException>(Panel.DownloadMacro);
        Panel.downloadMacroButton!.OnClick.Invoke();
        Assert.Empty(server.Requests);

        Panel.macroId.Text = "7";
        // Kept in a local because the download deactivates the panel, and a new search by default
        // passes over inactive objects.
        var panel = Panel;
        panel.downloadMacroButton.OnClick.Invoke();
        cheats.Await(() => journal.Count > 0);
        Assert.Equal(new[] { "Middle" }, journal);
        Assert.False(panel.Object.ActiveSelf);
    }

    [Fact]
    public void The_panel_uploads_the_recorded_macro_and_shows_its_new_id_and_an_empty_memory_sends_nothing()
    {
        // This has to run before the memory is filled below, since only an empty memory is
        // refused.
        var refused = Assert.Throws<InvalidOperationException>(Panel.SendAndUploadMacro);
        Assert.Equal(SaveReplayInputs.EmptyMacro, refused.Message);
        Assert.Empty(server.Requests);

        SaveReplayInputs.Instance!.WriteReplayMacroAsString(Macro + "\n");
        Panel.userName!.Text = "Tester";
        Panel.descriptionFile!.Text = "taps the middle";
        Panel.uploadMacroButton!.OnClick.Invoke();
        cheats.Await(() => cheats.Dialogs.OpenDialog != null);

        var form = server.RequestsTo(CheatsManager.MacrosPath).Single().Form;
        // Fields are checked by position, so reordering the upload form breaks this test.
        Assert.Equal((Macro + "\n", "Tester", "taps the middle"), (form[0].Value, form[1].Value, form[2].Value));
        // Nothing sets the creation time: the earliest date goes.
        Assert.Equal(DateTime.MinValue.ToString(Ostrafell.OstraFramework.ProcessCulture.Culture), form[6].Value);
        var dialog = Assert.IsType<MessageDialog>(cheats.Dialogs.OpenDialog);
        Assert.Equal((RecordInputsView.ServerMessageTitle, "The Uploaded Macro ID is: 9"), (dialog.Title, dialog.Message));
    }
}
