/*
 * Runs the snapshot section's upload and download buttons against a loopback server and checks the
 * message box, the records and the event listeners. ReplyLater holds an answer behind the shared
 * answer task, so a test can look at the waiting box before AnswerAndAwait, or the test itself,
 * lets the reply go. Show must come before anything that reads Box, Shown or Rows, because it sets
 * the section they use.
 */
using Engine;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using Vellora.Tests.Devtools.Snapshots;
using Vellora.Tests.Web;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace Vellora.Tests.Devtools;

/// <summary>The snapshot section's Upload and Download against a loopback cheats server, with the section's message box.</summary>
public sealed class SnapshotSectionTransferTests : IDisposable
{
    const string Created = "2024-03-05 14:07:09.1234567";

    readonly CheatsPopupFixture tools = new(snapshots: true);
    readonly LoopbackServer server = new();
    /// <summary>
    /// One gate for the whole test: once completed it stays open, so a reply held on it later would
    /// be sent at once.
    /// </summary>
    readonly TaskCompletionSource answer = new();
    SnapshotCheatsUISection section = null!;

    /// <summary>
    /// The service domain must point at the loopback server before a test presses a button, or the
    /// request would go elsewhere.
    /// </summary>
    public SnapshotSectionTransferTests()
    {
        ServiceSettings.Current = new ServiceSettings { Domain = server.BaseUrl };
        SdkStandIns.Install(tools.Host);
    }

    /// <summary>
    /// Opens the gate first, so that a reply still held is not left waiting while the server shuts
    /// down. TrySetResult is used because most tests have completed the task already, and SetResult
    /// would then throw.
    /// </summary>
    public void Dispose()
    {
        answer.TrySetResult();
        server.Dispose();
        tools.Dispose();
    }

    WarningLogic Box => section.Warning!;

    // The box's message and the labels of its shown buttons.
    (string message, string buttons) Shown =>
        (Box.message!.Text, string.Join("|", new[] { Box.yes!, Box.no! }.Where(b => b.Object.ActiveSelf).Select(b => UiKit.Caption(b.Object)!.Text)));

    List<SnapshotUIElement> Rows => UiKit.Rows(section.snapshotsContent!).Select(row => row.GetComponent<SnapshotUIElement>()!).ToList();

    void Show()
    {
        tools.Open();
        section = tools.Choose<SnapshotCheatsUISection>();
    }

    SnapShot Take(string name)
    {
        Prefs.SetString(SaveManager.CollectionKey, CheatsFixture.Body(3));
        var record = CheatsManager.MakeSnapshot(TypeSH.demand)!;
        record.name = name;
        return record;
    }

    // Holds the server's answer to that path until the test lets it go.
    void ReplyLater(string path, string body) => server.Reply(path, ScriptedReply.Text(body) with { Gate = answer.Task });

    /// <summary>
    /// Can be called once per test, since a second SetResult throws. The wait keeps the host
    /// running until the box shows the message, and fails if it never does.
    /// </summary>
    void AnswerAndAwait(string message)
    {
        answer.SetResult();
        Assert.True(tools.Host.RunUntilReal(() => Box.message!.Text == message));
    }

    /// <summary>
    /// Adds up the listeners on the six transfer events, to show that a finished or abandoned
    /// transfer leaves none behind. OnUploadSetSuccess is added apart from the rest because its
    /// listeners take the server's id.
    /// </summary>
    static int Listeners => new[] { CheatsManager.OnUploadSetFail, CheatsManager.OnUpdateSetSuccess, CheatsManager.OnUpdateSetFail,
        CheatsManager.OnDownloadSetSuccess, CheatsManager.OnDownloadSetFail }.Sum(e => e.ListenerCount) + CheatsManager.OnUploadSetSuccess.ListenerCount;

    /// <summary>
    /// The reply's message chooses between the upload and the update wording, and success between
    /// the good and the bad one. Only the first case carries an insertId, so only there does the
    /// record get a server id and become important; in the others it stays at -1.
    /// </summary>
    [Theory]
    [InlineData("""{"success":1,"insertId":42}""", "The snapshot was uploaded successfully\nSnapshot server ID: 42", 42)]
    [InlineData("""{"success":0,"message":"no"}""", "Failed to upload snapshot", -1)]
    [InlineData("""{"success":1,"message":"Update done"}""", "The snapshot was updated successfully", -1)]
    [InlineData("""{"success":0,"message":"Update refused"}""", "Failed to update snapshot", -1)]
    public void Upload_waits_in_a_box_without_buttons_and_shows_the_servers_answer(string reply, string message, int serverId)
    {
        var record = Take("Mine");
        Show();
        ReplyLater(CheatsManager.SnapshotsPath, reply);

        Rows.Single().selected!.IsOn = true;
        Assert.True(section.upload!.Object.ActiveSelf);
        section.upload.OnClick.Invoke();
        Assert.Equal(("Uploading...", ""), Shown);
        AnswerAndAwait(message);

        Assert.Equal("OK", Shown.buttons);
        Assert.Equal((serverId, serverId != -1), (record.idServer, record.important));
        Assert.Equal(0, Listeners);
        Assert.Equal(CheatsFixture.Body(3), server.RequestsTo(CheatsManager.SnapshotsPath).Single().Form[0].Value);
        if (serverId != -1)
        {
            // Reads the file itself, to show that the new id was saved and not only set on the
            // record in memory.
            Assert.Contains("\"idServer\":42", File.ReadAllText(Path.Combine(tools.DataFolder, "SHDB.txt")));
            Assert.Equal("42", Rows.Single().idInServer!.Text);
            // Success clears the selection, so the section is back to the buttons it shows with
            // nothing ticked.
            Assert.Empty(SnapshotCheatsUISection.selectedSnapshots);
            Assert.True(section.UploadButtons!.ActiveSelf);
            // Once on the server, the snapshot ticked alone offers no upload.
            Rows.Single().selected!.IsOn = true;
            Assert.False(section.upload.Object.ActiveSelf);
        }

        Box.yes!.OnClick.Invoke();
        Assert.False(Box.Object.ActiveSelf);
    }

    [LogsErrors("the downloaded creation time is no date on purpose")]
    [Fact]
    public void A_downloaded_snapshot_joins_the_list_and_asking_its_id_again_sends_nothing()
    {
        Show();
        ReplyLater(CheatsManager.SnapshotsPath + "/42", SnapshotTransferTests.Download(Created));
        server.Reply(CheatsManager.SnapshotsPath + "/43", SnapshotTransferTests.Download(Created, success: 0));

        section.idToDownload!.Text = "not a number";
        section.download!.OnClick.Invoke();
        Assert.False(Box.Object.ActiveSelf);

        section.idToDownload.Text = "42";
        section.download.OnClick.Invoke();
        Assert.Equal(("Downloading...", ""), Shown);
        AnswerAndAwait("The snapshot was downloaded successfully");
        Assert.Equal("OK", Shown.buttons);
        Assert.Equal(("Shared", "42"), (Rows.Single().title!.Text, Rows.Single().idInServer!.Text));
        Assert.Null(SnapshotUIElement.LastPressed);

        // The text is compared as a number, so 0042 finds the record with id 42, while the message
        // repeats it as typed.
        section.idToDownload.Text = "0042";
        section.download.OnClick.Invoke();
        Assert.Equal(("The snapshot 0042 already exist with the name Shared", "Ok"), Shown);
        // Only the download of 42 has reached the server: neither the text that is no number nor
        // the known id sent anything.
        Assert.Single(server.Requests);

        section.idToDownload.Text = "43";
        section.download.OnClick.Invoke();
        Assert.True(tools.Host.RunUntilReal(() => Box.message!.Text == "Failed to download snapshot"));
        Assert.Single(Rows);

        // A creation time that is no date fails the download too, rather than leaving "Downloading..." up.
        server.Reply(CheatsManager.SnapshotsPath + "/44", SnapshotTransferTests.Download("the day before"));
        section.idToDownload.Text = "44";
        section.download.OnClick.Invoke();
        // The box still held the same failure text from 43, so without this check the wait below
        // could pass before 44 was answered.
        Assert.Equal(("Downloading...", ""), Shown);
        Assert.True(tools.Host.RunUntilReal(() => Box.message!.Text == "Failed to download snapshot"));
        Assert.Single(Rows);
        Assert.Equal(0, Listeners);
    }

    [Fact]
    public void Shown_twice_one_press_sends_one_upload_and_a_popup_closed_before_the_answer_hears_nothing()
    {
        var record = Take("Mine");
        Show();
        tools.Choose<TimeCheatsUISection>();
        tools.Choose<SnapshotCheatsUISection>();
        ReplyLater(CheatsManager.SnapshotsPath, """{"success":1,"insertId":42}""");

        Rows.Single().selected!.IsOn = true;
        section.upload!.OnClick.Invoke();
        // Waits until the request has arrived, so that the popup closes with the upload truly
        // under way.
        Assert.True(tools.Host.RunUntilReal(() => server.Requests.Count > 0));
        tools.Close();
        Assert.Equal(0, Listeners);

        int heard = 0;
        // Added after the count of zero was checked, this listener shows that the event still
        // fires with 42. The record keeps -1 all the same, as the closed section no longer hears
        // it.
        CheatsManager.OnUploadSetSuccess.AddListener(id => heard = id);
        answer.SetResult();
        Assert.True(tools.Host.RunUntilReal(() => heard == 42));
        Assert.Single(server.Requests);
        Assert.Equal(-1, record.idServer);
    }
}
