/*
 * Runs the cheats manager through whole redemptions and device exchanges and reads the outcome
 * from what it leaves behind: persistent variables, the counters in Prefs, toasts, log lines and
 * the requests the loopback server received. The constructor attaches the server before a test
 * calls Start, and a test that depends on a preference, template or interval sets it before Start
 * too. Bundles are either handed straight to RedeemJSONCheats or requested over HTTP. Their method
 * calls land in the static RegistryCheats.Calls, which shows which cheats ran and in what order.
 */
using Engine;
using Ostrafell.CentrilizedManager;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using Vellora.Tests.Framework;
using Vellora.Tests.Web;

namespace Vellora.Tests.Devtools.Cheats;

/// <summary>The cheats manager of a running game: its bundles, counters, device exchanges and pinned button, against a loopback cheats server.</summary>
public sealed class CheatsServerTests : IDisposable
{
    readonly CheatsFixture cheats = new();
    readonly LoopbackServer server;

    public CheatsServerTests()
    {
        server = cheats.UseServer();
        // Calls is static and outlives a test instance, so lines from an earlier test would
        // otherwise break the exact comparisons below.
        RegistryCheats.Calls.Clear();
    }

    public void Dispose() => cheats.Dispose();

    /// <summary>
    /// Both arguments are the inside of a JSON array: objects joined by commas, or an empty string
    /// for an empty array. With two dollar signs only doubled braces interpolate, so the single
    /// braces stay literal JSON.
    /// </summary>
    static string Bundle(string variables, string methods) => $$"""{"Variables":[{{variables}}],"Methods":[{{methods}}]}""";

    /// <summary>
    /// The amount travels as a quoted string and the operation as the enum's bare number. The
    /// quoting is what lets another bundle put a placeholder such as %%1%% in the same position.
    /// </summary>
    static string AddDays(int amount) => $$"""{"idVariable":"{{TestVariables.Days}}","value":"{{amount}}","operation":{{(int)VarOperations.Addition}}}""";

    /// <summary>
    /// The class GUID is a parameter so that a test can also name a class that does not exist; the
    /// method GUID is fixed to Count.
    /// </summary>
    static string CallCount(string classGuid, string value) =>
        $$"""{"classGUID":"{{classGuid}}","methodGUID":"{{RegistryCheats.CountGuid}}","parameters":[{"type":"System.Int32","value":"{{value}}"}]}""";

    /// <summary>
    /// Falls back to 0 when the variable was never stored, so a result of 0 means nothing was
    /// applied.
    /// </summary>
    static int Days => SaveManager.GetPersistentVariable(TestVariables.Days, 0);

    [Fact]
    public void A_bundle_applies_its_variables_then_its_calls_and_counts_the_redemption()
    {
        cheats.Start();

        CheatsManager.RedeemJSONCheats(Bundle(AddDays(5), CallCount(RegistryCheats.ClassGuid, "3")), "coins");
        // No class has this GUID, so its call is passed over without an exception while its
        // variable still applies. Days becomes 5 + 1 = 6, only "Count 3" is recorded, and both
        // redemptions count as successes.
        CheatsManager.RedeemJSONCheats(Bundle(AddDays(1), CallCount("00000000-0000-0000-0000-00000000dead", "9")), "coins");

        Assert.Equal(6, Days);
        Assert.Equal(new[] { "Count 3" }, RegistryCheats.Calls);
        Assert.Equal(2, CheatsManager.GetCheatUses("coins"));
        Assert.Equal("""{"coins":2}""", Prefs.GetString(CheatsManager.CountersKey));
        Assert.Equal(2, cheats.Log.Lines.Count(line => line.Text == "Success"));
    }

    [Fact]
    public void A_bundle_with_placeholders_left_shows_them_and_applies_and_counts_nothing()
    {
        cheats.Start();

        // One placeholder sits in a variable and one in a call. The message lists both in that
        // order, and Days staying at 0 shows that the search covers the whole bundle before its
        // first variable is applied.
        CheatsManager.RedeemJSONCheats(Bundle($$"""{"idVariable":"{{TestVariables.Days}}","value":"%%1%%","operation":0}""", CallCount(RegistryCheats.ClassGuid, "%%2%%")), "gift");

        var text = "Missing parameters: %%1%%,%%2%% in the cheat gift";
        Assert.Equal(text, cheats.Dialogs.VisibleToast);
        Assert.Contains(cheats.Log.Lines, line => line.Text == text);
        Assert.Equal(0, Days);
        Assert.Empty(RegistryCheats.Calls);
        Assert.Equal(0, CheatsManager.GetCheatUses("gift"));
        Assert.False(Prefs.HasKey(CheatsManager.CountersKey));
    }

    [Fact]
    public void An_unreadable_bundle_or_a_failing_call_reaches_the_caller_and_what_was_applied_stays()
    {
        cheats.Start();
        var fails = $$"""{"classGUID":"{{RegistryCheats.ClassGuid}}","methodGUID":"{{RegistryCheats.ThrowsGuid}}","parameters":[]}""";

        // The JSON stops after the colon, so parsing fails; ThrowsAny accepts any exception type
        // here.
        Assert.ThrowsAny<Exception>(() => CheatsManager.RedeemJSONCheats("{\"Variables\":", "broken"));
        // Variables go first, so Days is already 4 when the first call throws. The exception ends
        // the run before Count, leaving Calls empty, and the use is counted only after everything
        // has succeeded, so it stays at 0.
        Assert.Throws<InvalidOperationException>(() => CheatsManager.RedeemJSONCheats(Bundle(AddDays(4), fails + "," + CallCount(RegistryCheats.ClassGuid, "1")), "fails"));

        Assert.Equal(4, Days);
        Assert.Empty(RegistryCheats.Calls);
        Assert.Equal((0, 0), (CheatsManager.GetCheatUses("broken"), CheatsManager.GetCheatUses("fails")));
    }

    [Fact]
    public void Redeeming_the_gate_cheat_unlocks_the_snapshot_store_at_once_and_losing_the_counters_locks_it_at_the_next_start()
    {
        // Set before Start and shorter than the 11 seconds advanced below, so the interval has run
        // out once when the snapshots are counted.
        CheatsManager.TimeToSnapshot = 10;
        var manager = cheats.Start();
        Assert.Null(CheatsManager.SHDB);

        // An empty bundle applies nothing. The redemption count it leaves under the gate cheat's
        // name is what opens the store.
        CheatsManager.RedeemJSONCheats("{}", CheatsFixture.GateCheat);
        cheats.Host.Advance(11);

        Assert.True(Directory.Exists(cheats.InData("SnapShots")));
        Assert.True(Directory.Exists(cheats.InData("SnapShotsToAdd")));
        Assert.Equal(2, CheatsManager.GetAllSnapShots().Count);
        Assert.Equal($$"""{"{{CheatsFixture.GateCheat}}":1}""", Prefs.GetString(CheatsManager.CountersKey));

        // The stored counters are removed first and the static state is reset next, so Init has
        // only Prefs to decide from. Finding no use of the gate cheat there, it removes both
        // folders and the database file.
        Prefs.DeleteKey(CheatsManager.CountersKey);
        CheatsManager.ResetStatic();
        manager.Init();

        Assert.False(Directory.Exists(cheats.InData("SnapShots")));
        Assert.False(Directory.Exists(cheats.InData("SnapShotsToAdd")));
        Assert.False(File.Exists(cheats.InData("SHDB.txt")));
    }

    [Fact]
    public void A_pinned_button_is_shown_once_by_both_start_ups_and_opens_the_cheats_popup()
    {
        // The button counts as pinned when this key holds the identifier of the running device. It
        // has to be stored before Start, which decides whether to show the button.
        Prefs.SetString(CheatsManager.QaMenuKey, App.DeviceUniqueIdentifier);
        CheatsPopup.Register();
        Templates.Register(CheatsManager.ButtonTemplatePath, parent =>
        {
            // The holder carries no Button itself, its only child does. This is why the click
            // below goes through the first child of manager.menu.
            var holder = new SceneObject("Cheats button", parent, isUi: true);
            new SceneObject("Button", holder, isUi: true).AddComponent<Button>();
            return holder;
        });
        var canvas = new SceneObject("Canvas", null, isUi: true);
        canvas.AddComponent<Canvas>();
        var menu = new SceneObject(CheatsManager.MenuName, canvas, isUi: true);

        var manager = cheats.Start();
        // More than one start-up step can add the button, so a single child proves that the later
        // one did not add a second.
        Assert.Single(menu.Children);

        manager.menu!.Children.First().GetComponent<Button>()!.OnClick.Invoke();
        cheats.Host.RunFrames(2);
        Assert.NotNull(Assert.Single(Ostra.PopUp!.Shown).GetComponent<CheatsController>());

        manager.HideButtonMenu();
        // The holder leaves the menu's children only once a frame has run, so checking straight
        // after HideButtonMenu would be too early.
        cheats.Host.RunFrames(1);
        Assert.Empty(menu.Children);
    }

    [Fact]
    public void A_pinned_button_without_its_menu_is_skipped_with_a_line()
    {
        // The device is pinned as in the test above, but no object named MenuName is created, so
        // the start has nowhere to put the button and must carry on.
        Prefs.SetString(CheatsManager.QaMenuKey, App.DeviceUniqueIdentifier);

        var manager = cheats.Start();

        Assert.Null(manager.menu);
        Assert.Contains(cheats.Log.Lines, line => line.Text.Contains($"The menu \"{CheatsManager.MenuName}\""));
    }

    /// <summary>
    /// Columns are: subscription or verification, reply body, expected toast, callback that runs,
    /// and stored flag. An empty body runs the error callback without a toast, a body that is no
    /// JSON runs neither callback, and only an accepted subscription stores 1.
    /// </summary>
    public static TheoryData<bool, string, string?, string, int?> DeviceReplies => new()
    {
        { true, """{"success":1,"message":"welcome"}""", "SubscribeMe: welcome", "ok", 1 },
        { true, """{"success":0,"message":"exists"}""", "SubscribeMe: Not subscribed (exists)", "error", null },
        { true, "", null, "error", null },
        { true, "<html>", null, "", null },
        { false, """{"success":1,"message":"fine"}""", "Verified", "ok", null },
        { false, """{"success":0,"message":"no key"}""", "VerifyMeError: Not subscribed (no key)", "error", null },
        { false, "", null, "error", null },
    };

    [LogsErrors("a reply that is no record is logged")]
    [Theory]
    [MemberData(nameof(DeviceReplies))]
    public void Subscription_and_verification_replies_show_their_outcome(bool subscription, string reply, string? toast, string outcome, int? dui)
    {
        cheats.Start();
        // Stays empty when neither callback runs, which is the outcome the "<html>" row expects.
        var ran = "";
        var request = Replayed(reply);

        if (subscription) CheatsManager.OnSusbcribedSuccess(request, () => ran = "ok", () => ran = "error");
        else CheatsManager.OnVerifiedSuccess(request, () => ran = "ok", () => ran = "error");

        Assert.Equal(toast, cheats.Dialogs.VisibleToast);
        Assert.Equal(outcome, ran);
        // Checking HasKey first keeps a missing key, which becomes null, apart from a stored 0,
        // which GetInt alone could not do.
        Assert.Equal(dui, Prefs.HasKey(CheatsManager.DuiToServerKey) ? Prefs.GetInt(CheatsManager.DuiToServerKey) : null);
        Assert.Equal(reply == "<html>", cheats.Log.Lines.Any(line => line.Level == LogLevel.Error));
    }

    /// <summary>A finished request whose reply is the given body, for the reply handlers.</summary>
    WebRequest Replayed(string body)
    {
        // The reply handlers take a finished request, so a real one is sent to the loopback server
        // and awaited rather than built by hand.
        server.Reply("/replayed", body);
        var request = WebRequest.Get(server.Url("/replayed")).Send();
        cheats.Await(() => request.IsDone);
        return request;
    }

    [Fact]
    public void A_subscription_sends_the_device_facts_and_once_accepted_redemptions_carry_the_device_id_first()
    {
        cheats.Start();
        server.Reply(CheatsManager.DevicesPath, """{"success":1,"message":"ok"}""");

        // Sent before the device is subscribed, so its query must start with bundleName and carry
        // no dui.
        HttpPasswordRequest.CallOstraCheat("a/b?c", "1,2");
        CheatsManager.SubscribeMe("tester@example.invalid");
        // The second redemption must wait for this key, because only a stored acceptance puts the
        // device id into the query.
        cheats.Await(() => Prefs.HasKey(CheatsManager.DuiToServerKey));
        HttpPasswordRequest.CallOstraCheat("plain", "");
        cheats.Await(() => server.Requests.Count == 3);

        var sent = server.RequestsTo(CheatsManager.DevicesPath).Single().Form;
        // The keys are compared as a sequence, so reordering the form fields fails here even when
        // the values are right.
        Assert.Equal(new[] { "deviceUniqueIdentifier", "deviceDescription", "OS", "mailAddress", "tokenCM", "bundleName", "resH", "resW", "framerate" }, sent.Select(f => f.Key));
        var form = sent.ToDictionary(f => f.Key, f => f.Value);
        Assert.Equal("SubscribeMe: ok", cheats.Dialogs.VisibleToast);
        Assert.Equal((App.DeviceModel + " (" + App.DeviceName + ")", "Android", "", "tester@example.invalid"), (form["deviceDescription"], form["OS"], form["tokenCM"], form["mailAddress"]));
        Assert.Equal((Screen.Height.ToString(), Screen.Width.ToString(), Screen.RefreshRate.ToString()), (form["resH"], form["resW"], form["framerate"]));
        Assert.Equal(ServiceSettings.Current.ApplicationIdentifier, form["bundleName"]);
        Assert.Contains(cheats.Log.Lines, line => line.Text == "DUI: " + App.DeviceUniqueIdentifier);

        var redeems = server.Requests.Where(r => r.Method == "GET").ToArray();
        // The slash stays escaped as %2F, so the code remains one path segment. The question mark
        // is part of Path and does not begin RawQuery, which shows that it was sent escaped as
        // well.
        Assert.Equal("/api/v2/cheats/game/redeem/a%2Fb?c", redeems[0].Path);
        Assert.Equal($"?bundleName={ServiceSettings.Current.ApplicationIdentifier}&version={App.Version}&lrc=0&params=1%2C2", redeems[0].RawQuery);
        Assert.Equal("/api/v2/cheats/game/redeem/plain", redeems[1].Path);
        Assert.StartsWith($"?dui={App.DeviceUniqueIdentifier}&bundleName=", redeems[1].RawQuery);
        // Empty parameters drop the params field altogether instead of sending it without a value.
        Assert.DoesNotContain("params", redeems[1].RawQuery);
    }
}
