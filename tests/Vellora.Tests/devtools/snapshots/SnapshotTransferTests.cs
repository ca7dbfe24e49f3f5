/*
 * Sends snapshots and touch macros from CheatsManager to a loopback server and checks the request,
 * the stored record and the reported outcome. The constructor points the cheats at that server and
 * turns the six snapshot events into lines in one shared list. A test scripts its replies, starts
 * the cheats, calls a transfer, then runs the host with Await until the list grows, because
 * answers arrive after the call has returned. Macro transfers report through callbacks and log
 * lines instead of that list. Where nothing should be sent, a fixed number of frames takes the
 * place of waiting.
 */
using Engine;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using Vellora.Tests.Web;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace Vellora.Tests.Devtools.Snapshots;

/// <summary>Snapshots and touch macros sent to and fetched from a loopback cheats server.</summary>
public sealed class SnapshotTransferTests : IDisposable
{
    /// <summary>
    /// The stored file name is derived from this text: the space becomes T and the colons become
    /// hyphens, giving Snapshot_2024-03-05T14-07-09.1234567.
    /// </summary>
    const string Created = "2024-03-05 14:07:09.1234567";

    readonly CheatsFixture cheats = new();
    readonly LoopbackServer server;
    /// <summary>
    /// Outcomes in the order they were raised. Tests compare the whole list, so a second or wrong
    /// event fails them as surely as a missing one.
    /// </summary>
    readonly List<string> events = new();

    public SnapshotTransferTests()
    {
        server = cheats.UseServer();
        CheatsManager.OnUploadSetSuccess.AddListener(id => events.Add("uploaded " + id));
        CheatsManager.OnUploadSetFail.AddListener(() => events.Add("upload failed"));
        CheatsManager.OnUpdateSetSuccess.AddListener(() => events.Add("updated"));
        CheatsManager.OnUpdateSetFail.AddListener(() => events.Add("update failed"));
        CheatsManager.OnDownloadSetSuccess.AddListener(() => events.Add("downloaded"));
        CheatsManager.OnDownloadSetFail.AddListener(() => events.Add("download failed"));
    }

    public void Dispose() => cheats.Dispose();

    /// <summary>
    /// Unlocks and starts the cheats, then writes a collection to the preferences before taking the
    /// snapshot, because the snapshot captures what is stored at that moment. That is why uploads
    /// are expected to carry Body(3). Some tests ignore the returned record and call this just to
    /// have the cheats unlocked.
    /// </summary>
    SnapShot Taken()
    {
        cheats.Unlock();
        cheats.Start();
        Prefs.SetString(SaveManager.CollectionKey, CheatsFixture.Body(3));
        return CheatsManager.MakeSnapshot(TypeSH.demand)!;
    }

    /// <summary>
    /// One address answers both new uploads and updates, so the reply's content decides the event.
    /// Both refusals have success 0: the message "no" counts as a failed upload, while "Update
    /// refused" counts as a failed update.
    /// </summary>
    [Theory]
    [InlineData("""{"success":1,"insertId":42}""", "uploaded 42")]
    [InlineData("""{"success":0,"message":"no"}""", "upload failed")]
    [InlineData("""{"success":1,"message":"Update done"}""", "updated")]
    [InlineData("""{"success":0,"message":"Update refused"}""", "update failed")]
    public void An_upload_posts_the_record_and_its_body_and_reports_the_servers_answer(string reply, string outcome)
    {
        var record = Taken();
        server.Reply(CheatsManager.SnapshotsPath, reply);

        CheatsManager.UploadSnapshot(record);
        cheats.Await(() => events.Count > 0);

        Assert.Equal(new[] { outcome }, events);
        var form = server.RequestsTo(CheatsManager.SnapshotsPath).Single().Form;
        // The order of the fields is part of the check, and the indexes on the next line rely on
        // it: 0 is json, 1 is name and 6 is creationTime.
        Assert.Equal(new[] { "json", "name", "description", "deviceUniqueIdentifier", "version", "bundleName", "creationTime" }, form.Select(f => f.Key));
        Assert.Equal((CheatsFixture.Body(3), record.name, record.Timestamp.ToString(ProcessCulture.Culture)), (form[0].Value, form[1].Value, form[6].Value));
    }

    [LogsErrors("broken replies are logged, and a restore logs its \"Restore\" line")]
    // The section's waiting box closes on the failure event: a transfer left without an answer must raise it.
    [Theory]
    [InlineData("unreachable")]
    [InlineData("not json")]
    [InlineData("empty")]
    public void A_transfer_without_a_readable_answer_fails_rather_than_waiting_for_ever(string answer)
    {
        var record = Taken();
        // Replaces the settings after the snapshot is taken, so the transfers alone meet the dead
        // address. The replies scripted below are then never reached.
        if (answer == "unreachable")
            ServiceSettings.Current = new ServiceSettings { Domain = LoopbackServer.UnreachableUrl("").TrimEnd('/') };
        // "not json" is an HTML page with status 503, while "empty" is a blank body with status
        // 200, so a good status alone must not pass for an answer.
        var reply = answer == "not json" ? "<html>busy</html>" : "";
        server.Reply(CheatsManager.SnapshotsPath, reply, status: answer == "not json" ? 503 : 200);
        server.Reply(CheatsManager.SnapshotsPath + "/42", reply, status: answer == "not json" ? 503 : 200);

        CheatsManager.UploadSnapshot(record);
        // The upload has to be finished before the download starts, otherwise the two failures
        // could arrive in either order and the list below would not be predictable.
        cheats.Await(() => events.Count == 1);
        CheatsManager.DownloadSnapshot("42");
        cheats.Await(() => events.Count == 2);

        Assert.Equal(new[] { "upload failed", "download failed" }, events);
        // A failed upload leaves the id at -1, so the record does not pass for one the server
        // already has, as an id of 7 does in the next test.
        Assert.Equal(-1, record.idServer);
    }

    [Fact]
    public void A_record_already_on_the_server_is_not_sent_again()
    {
        var record = Taken();
        record.idServer = 7;

        CheatsManager.UploadSnapshot(record);
        // A request that must not happen cannot be awaited, so five frames give a wrongly started
        // upload the chance to show itself.
        cheats.Host.RunFrames(5);

        Assert.Empty(server.Requests);
    }

    /// <summary>The server's answer to a download of snapshot 42, "Shared".</summary>
    internal static string Download(string creationTime, int success = 1)
    {
        // The save travels as a JSON string inside the reply, not as a nested object, so it is
        // serialised once more to get its quotes and escapes. The creation time is inserted as it
        // is and must not contain quotes.
        var body = System.Text.Json.JsonSerializer.Serialize(CheatsFixture.Body(8));
        return "{\"success\":" + success + ",\"bundle\":{\"idSnapshot\":42,\"name\":\"Shared\",\"description\":\"from QA\","
            + "\"device\":{\"description\":\"Phone (QA)\",\"OS\":\"Android 14\",\"framerate\":60},"
            + "\"version\":\"0.0.9\",\"creationTime\":\"" + creationTime + "\",\"json\":" + body + "}}";
    }

    [LogsErrors("broken replies are logged, and a restore logs its \"Restore\" line")]
    [Fact]
    public void A_download_asked_as_0042_stores_an_important_online_record_and_offers_to_apply_it()
    {
        // Needed for the unlocking, without which the download would not be stored. It also leaves
        // Body(3) in the preferences, so finding Body(8) there at the end shows that the
        // downloaded save was applied.
        Taken();
        server.Reply(CheatsManager.SnapshotsPath + "/42", Download(Created));

        // The id is read as a number, which drops the leading zeros: the request goes to /42, the
        // path scripted above.
        CheatsManager.DownloadSnapshot("0042");
        cheats.Await(() => events.Count > 0);

        var request = server.Requests.Single();
        Assert.Equal($"?bundleName={ServiceSettings.Current.ApplicationIdentifier}&version={App.Version}&dui={App.DeviceUniqueIdentifier}", request.RawQuery);
        var record = CheatsManager.SHDB!.ExistServerSnapshot(42)!;
        // Author and OS come from the reply's nested device object. The online type and the
        // important mark are not in the reply; the download sets them itself.
        Assert.Equal((TypeSH.online, true, "Phone (QA)", "Android 14", "0.0.9", "Shared", "from QA"),
            (record.type, record.important, record.author, record.os, record.version, record.name, record.description));
        Assert.Equal("Snapshot_2024-03-05T14-07-09.1234567", record.file);
        Assert.Equal(CheatsFixture.Body(8), record.GetJSON());
        // The record must already be in the database file on disk, not just in memory.
        Assert.Contains("\"idServer\":42", File.ReadAllText(cheats.InData("SHDB.txt")));
        var dialog = (MessageDialog)cheats.Dialogs.OpenDialog!;
        Assert.Equal(("Snapshot download", "Snapshot 42 downloaded successfully", "Ok"), (dialog.Title, dialog.Message, dialog.OkButton.Label));
        Assert.Equal(new[] { "downloaded" }, events);

        cheats.Host.RunFrames(1);
        cheats.Host.Tap(dialog.Button("Apply snapshot").Center);
        Assert.Equal(CheatsFixture.Body(8), Prefs.GetString(SaveManager.CollectionKey));
    }

    /// <summary>
    /// Both downloads derive the same file name from the creation time, so the second gets the
    /// suffix _2. Without it the second body would overwrite the first while two records pointed at
    /// one file.
    /// </summary>
    [Fact]
    public void Two_downloads_of_one_creation_time_keep_two_bodies()
    {
        Taken();
        server.Reply(CheatsManager.SnapshotsPath + "/42", Download(Created));

        CheatsManager.DownloadSnapshot("42");
        cheats.Await(() => events.Count == 1);
        CheatsManager.DownloadSnapshot("42");
        cheats.Await(() => events.Count == 2);

        // Filtering on server id 42 leaves out the record that Taken made locally.
        var files = CheatsManager.GetAllSnapShots().Where(r => r.idServer == 42).Select(r => r.file).ToArray();
        Assert.Equal(new[] { "Snapshot_2024-03-05T14-07-09.1234567", "Snapshot_2024-03-05T14-07-09.1234567_2" }, files);
    }

    [Fact]
    public void A_download_while_locked_stores_nothing_but_still_opens_the_dialog_and_reports_success()
    {
        // Started without Unlock, so the cheats stay locked. The success event reports the
        // transfer, not the storing; the toast is what tells the user that nothing was kept.
        cheats.Start();
        server.Reply(CheatsManager.SnapshotsPath + "/42", Download(Created));

        CheatsManager.DownloadSnapshot("42");
        cheats.Await(() => events.Count > 0);

        Assert.Equal(CheatsManager.LockedSnapshotsText, cheats.Dialogs.VisibleToast);
        Assert.NotNull(cheats.Dialogs.OpenDialog);
        Assert.Equal(new[] { "downloaded" }, events);
        Assert.False(File.Exists(cheats.InData("SHDB.txt")));
    }

    /// <summary>
    /// The second case sends a complete bundle with a readable date, so the success value of 0 is
    /// the sole reason to reject it.
    /// </summary>
    [LogsErrors("broken replies are logged, and a restore logs its \"Restore\" line")]
    [Theory]
    [InlineData("not a date", 1, new[] { "download failed" })]
    [InlineData(Created, 0, new[] { "download failed" })]
    public void An_unreadable_creation_time_or_a_refusal_stores_nothing(string creationTime, int success, string[] expected)
    {
        Taken();
        server.Reply(CheatsManager.SnapshotsPath + "/42", Download(creationTime, success));

        CheatsManager.DownloadSnapshot("42");
        // The wait ends on an event or on the logged date error, whichever is seen first. The
        // event is still required by the comparison below.
        cheats.Await(() => events.Count > 0 || cheats.Log.Lines.Any(line => line.Text.Contains("is not a date")));

        Assert.Equal(expected, events);
        Assert.Null(CheatsManager.SHDB!.ExistServerSnapshot(42));
        Assert.Null(cheats.Dialogs.OpenDialog);
    }

    /// <summary>
    /// The last id consists of digits but is larger than 2147483647, the greatest int, so it fails
    /// to parse just as the empty text and "x12" do.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("x12")]
    [InlineData("99999999999")]
    public void A_download_id_that_is_not_a_number_sends_nothing(string id)
    {
        cheats.Start();

        CheatsManager.DownloadSnapshot(id);
        cheats.Host.RunFrames(5);

        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Follows one macro up and down again, then asks for one the server refuses. Unlike a snapshot
    /// reply, which holds its record under "bundle", a macro reply holds it under "message", and
    /// that is null in the refusal for id 10.
    /// </summary>
    [Fact]
    public void A_macro_goes_up_and_comes_back_with_its_log_lines()
    {
        cheats.Start();
        server.Reply(CheatsManager.MacrosPath, """{"success":1,"insertId":9}""");
        server.Reply(CheatsManager.MacrosPath + "/9", """{"success":1,"message":{"idMacro":9,"name":"tap","description":"d","version":"1","creationTime":"t","macro":"Tap 1 2"}}""");
        server.Reply(CheatsManager.MacrosPath + "/10", """{"success":0,"message":null}""");
        // Zero means no answer yet, which works because the scripted insert id is 9.
        int uploaded = 0;
        CheatsManager.Macro? downloaded = null;

        CheatsManager.UploadMacro("tap", "d", "Tap 1 2", new DateTime(2024, 3, 5, 14, 7, 9), id => uploaded = id);
        cheats.Await(() => uploaded != 0);
        CheatsManager.DownloadMacro(9, macro => downloaded = macro);
        cheats.Await(() => downloaded != null);
        // The callback is ignored here, so the logged error is the sign that the refusal was
        // handled.
        CheatsManager.DownloadMacro(10, _ => { });
        cheats.Await(() => cheats.Log.Lines.Any(line => line.Text.StartsWith("Error downloading macro: ")));

        var form = server.RequestsTo(CheatsManager.MacrosPath).Single().Form;
        // The order differs from the snapshot form: the macro text comes first and bundleName
        // stands before version.
        Assert.Equal(new[] { "macro", "name", "description", "deviceUniqueIdentifier", "bundleName", "version", "creationTime" }, form.Select(f => f.Key));
        // The fraction is written with seven digits even when it is zero, as for this time of
        // whole seconds.
        Assert.Equal("2024-03-05 14:07:09.0000000", form[6].Value);
        Assert.StartsWith("?bundleName=", server.RequestsTo(CheatsManager.MacrosPath + "/9").Single().RawQuery);
        Assert.EndsWith($"&deviceUniqueIdentifier={App.DeviceUniqueIdentifier}", server.RequestsTo(CheatsManager.MacrosPath + "/9").Single().RawQuery);
        Assert.Equal("Tap 1 2", downloaded!.macro);
        Assert.Contains(cheats.Log.Lines, line => line.Text == "Macro uploaded: 9");
        // The log text joins its fields without separators, and device is blank because the reply
        // has none.
        Assert.Contains(cheats.Log.Lines, line => line.Text ==
            $"Definitions: IDMacro: 9Name: tapDescription: ddevice: version: 1creationTime: tmacro: Tap 1 2 for {App.Version} version");
    }
}
