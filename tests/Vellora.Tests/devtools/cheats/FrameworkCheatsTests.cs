/*
 * Runs the framework's own cheats by method name through the registry, the way a cheats menu
 * would, and checks what reaches the loopback server, the toasts, the log and the popup stack. The
 * constructor has to finish its set-up in order: attach the server, clear templates and popup
 * navigation, register the popups, then start the framework. Accepted input is awaited on the
 * server, while refused input needs only a frame for its toast and must leave the request list
 * empty.
 */
using Engine;
using Ostrafell.CentrilizedManager;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using Vellora.Tests.Web;

namespace Vellora.Tests.Devtools.Cheats;

/// <summary>The framework's cheats in a running framework, run through the registry, against a loopback cheats server.</summary>
public sealed class FrameworkCheatsTests : IDisposable
{
    readonly CheatsFixture cheats = new();
    readonly LoopbackServer server;

    public FrameworkCheatsTests()
    {
        server = cheats.UseServer();
        // Templates and popup navigation are static, so what earlier tests left is dropped before
        // the popups are registered again.
        Templates.Clear();
        PopupNavigationController.ResetStatic();
        CheatsPopup.Register();
        FrameworkPopups.Register();
        cheats.Start();
    }

    public void Dispose()
    {
        cheats.Dispose();
    }

    static void Run(string methodName, params object?[] arguments)
    {
        // Single throws when the name matches no method or several, so an overload added to a
        // cheat tested here breaks the lookup. The class name is compared too, since other classes
        // may use the same method name.
        var method = CheatMethodInvoker.GetAllCheatMethods().Single(info => info.ClassName == nameof(OstraframeworkCheats) && info.MethodName == methodName);
        CheatMethodInvoker.Invoke(CheatMethodInvoker.GetInvokeInfo(method, arguments));
    }

    [Theory]
    [InlineData("JOHN", "john@example.invalid")]
    [InlineData("Ana@Mail.com", "ana@mail.com")]
    public void A_subscriber_is_lower_cased_and_a_bare_name_gets_the_mail_domain(string given, string sent)
    {
        server.Reply(CheatsManager.DevicesPath, """{"success":1,"message":"ok"}""");
        Run(nameof(OstraframeworkCheats.SubscribeUser), given);
        cheats.Await(() => server.RequestsTo(CheatsManager.DevicesPath).Any());
        Assert.Equal(sent, server.RequestsTo(CheatsManager.DevicesPath).Single().Form.Single(f => f.Key == "mailAddress").Value);
    }

    [LogsErrors("refused keys and addresses are logged as errors")]
    [Fact]
    public void An_address_that_is_no_address_is_refused_with_a_toast_and_an_error_and_nothing_is_sent()
    {
        // The at signs keep the mail domain from being added, and the doubled one then makes the
        // address invalid.
        Run(nameof(OstraframeworkCheats.SubscribeUser), "a@@b");
        cheats.Host.RunFrames(1);
        Assert.Equal("SubscribeMe: Not subscribed (Invalid email address: a@@b)", cheats.Dialogs.VisibleToast);
        Assert.True(cheats.Log.Contains(LogLevel.Error, "ñJoinTheClub - Invalid email address: a@@b"));
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// The length counts characters, not digits, so -12345 passes with its sign as the sixth.
    /// 12a456 has the right length but does not parse as a number.
    /// </summary>
    [LogsErrors("refused keys and addresses are logged as errors")]
    [Theory]
    [InlineData("123456", true)]
    [InlineData("-12345", true)]
    [InlineData("12345", false)]
    [InlineData("1234567", false)]
    [InlineData("12a456", false)]
    public void A_verification_key_is_six_characters_of_a_whole_number(string key, bool sent)
    {
        server.Reply(CheatsManager.VerifyDevicePath, """{"success":1,"message":"ok"}""");
        Run(nameof(OstraframeworkCheats.VerifyUser), key);
        if (sent)
        {
            cheats.Await(() => server.RequestsTo(CheatsManager.VerifyDevicePath).Any());
            Assert.Equal(key, server.RequestsTo(CheatsManager.VerifyDevicePath).Single().Form.Single(f => f.Key == "key").Value);
            return;
        }
        // The toast appears only once a frame has run.
        cheats.Host.RunFrames(1);
        Assert.Equal("VerifyUser - Invalid key: " + key, cheats.Dialogs.VisibleToast);
        Assert.True(cheats.Log.Contains(LogLevel.Error, "VerifyUser - Invalid key: " + key));
        Assert.Empty(server.Requests);
    }

    [LogsErrors("refused keys and addresses are logged as errors")]
    [Fact]
    public void A_snapshot_key_of_six_characters_asks_for_its_number_and_a_short_one_is_refused()
    {
        // The key is checked as text but requested as a number, so 000042 asks for snapshot 42.
        // The text 42 names the same number yet is too short, and the single request at the end
        // belongs to the first key.
        Run(nameof(OstraframeworkCheats.DownloadSnapshot), "000042");
        cheats.Await(() => server.RequestsTo(CheatsManager.SnapshotsPath + "/42").Any());
        Run(nameof(OstraframeworkCheats.DownloadSnapshot), "42");
        Assert.True(cheats.Log.Contains(LogLevel.Error, "DownloadSnapshot - Invalid key: 42"));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_cheat_run_by_name_is_sent_and_counted_as_given()
    {
        // The bundle's json field is itself a string holding JSON, here an empty bundle, so the
        // redemption succeeds and changes nothing but the counter.
        server.Reply(HttpPasswordRequest.RewardsNewURL + "BIGCOINS", """{"success":1,"bundle":{"json":"{}"}}""");
        Run(nameof(OstraframeworkCheats.RunCheat), "BIGCOINS", "10");
        cheats.Await(() => CheatsManager.GetCheatUses("BIGCOINS") == 1);
        Assert.EndsWith("&params=10", server.Requests.Single().RawQuery);
        // Counter names are case-sensitive and the name is not lower-cased on this path, so the
        // lower-case spelling has no uses.
        Assert.Equal(0, CheatsManager.GetCheatUses("bigcoins"));
    }

    [Fact]
    public void The_pointer_cheat_shows_the_overlay_then_hides_it()
    {
        Assert.False(PointerInput.IsShown);
        Run(nameof(OstraframeworkCheats.ShowPointers), true);
        Assert.True(PointerInput.IsShown);
        Assert.True(PointerInput.Instance!.OnlyPointers);
        Run(nameof(OstraframeworkCheats.ShowPointers), false);
        Assert.False(PointerInput.IsShown);

        // The macro reader's test step flips it the same way, without the cross.
        Ostrafell.OstraFramework.ReplayInputsSystem.ReadReplayInputs.Instance!.Test();
        Assert.True(PointerInput.IsShown);
        Assert.False(PointerInput.Instance.OnlyPointers);
    }

    [LogsErrors("the fixture's resources hold no UI/panel-paper picture")]
    [Fact]
    public void The_popup_cheat_empties_the_stack_and_opens_the_cheats_popup()
    {
        // Escape on an empty stack opens the exit popup, which gives the cheat something to clear.
        // Each half second advanced lets the popups settle before the stack is read.
        cheats.Host.PressKey(Key.Escape);
        cheats.Host.Advance(0.5f);
        Assert.True(Ostra.PopUp!.IsAnyPopupOpen());
        Run(nameof(OstraframeworkCheats.OpenCheatsPopup));
        cheats.Host.Advance(0.5f);
        // Instances carry the template's name with (Clone) appended, so both lookups have to add
        // it.
        Assert.NotNull(Ostra.PopUp.GetPopupIfIsOnTop(CheatsPopup.PopupName + "(Clone)"));
        Assert.Null(SceneObject.Find(PopupNavigationController.AppExitPopupName + "(Clone)"));
    }
}
