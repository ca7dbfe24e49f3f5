/*
 * Runs promo claims from CallPromoCode through a real HTTP exchange with a loopback server and
 * checks what comes out. The constructor points the claim address at that server and then builds
 * the framework root, which supplies OstraNetPromo.instance. A test scripts a reply, starts a
 * claim, pumps frames until the claim ends, and compares the posted form, the two static events,
 * the static root, rawJson and initialized, and the captured log. Replies must be scripted before
 * the claim starts, and Subscribe must come first where events are checked.
 */
using Engine;
using Ostrafell.OstraFramework;
using Vellora.Tests.Web;

namespace Vellora.Tests.Framework;

/// <summary>A player's promo code claimed through the kept-alive framework object against a loopback claim service.</summary>
public sealed class OstraNetPromoTests : IDisposable
{
    readonly FrameworkFixture framework = new();
    readonly LoopbackServer server = new();
    readonly string dataFolder = Directory.CreateTempSubdirectory("vellora-promo-").FullName;
    readonly List<NetReward> successes = new();
    readonly List<string> failures = new();

    public OstraNetPromoTests()
    {
        App.UseDataFolder(dataFolder);
        ServiceSettings.Current = new ServiceSettings { ClaimBase = server.BaseUrl };
        framework.BuildRoot();
    }

    public void Dispose()
    {
        // The folder is deleted last because it stays the app's data folder until the framework is
        // down.
        server.Dispose();
        framework.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    void Subscribe()
    {
        // The events are static while the lists belong to this test, so a test that skips
        // Subscribe leaves both lists empty whatever the claim does.
        OstraNetPromo.SuccesfullPromoEvent += successes.Add;
        OstraNetPromo.FailedPromoEvent += failures.Add;
    }

    void ClaimAndWait(string code)
    {
        OstraNetPromo.instance!.CallPromoCode(code);
        // Without Subscribe the failures list never grows, so only initialized can end the wait.
        // The five frames afterwards give a second or late event time to show up before the caller
        // counts.
        Assert.True(framework.Host.RunUntilReal(() => OstraNetPromo.initialized || failures.Count > 0));
        framework.Host.RunFrames(5);
    }

    [Theory]
    [InlineData("Summer Gift 2024", "summergift2024")]
    [InlineData(" A\tB  C ", "a\tbc")]
    [InlineData("ÑAND&Ü", "ñand&ü")]
    public void A_code_is_lower_cased_and_loses_only_its_spaces(string typed, string sent)
    {
        Assert.Equal(sent, OstraNetPromo.SlugKey(typed));
    }

    [Fact]
    public void A_claimed_code_is_posted_with_the_device_id_and_its_reply_reaches_the_success_event()
    {
        Subscribe();
        using var log = Log.Capture();
        const string reply = "{\"status\":\"claimed\",\"bundles\":[{\"reward_type\":\"coins\",\"quantity\":50}]}";
        server.Reply(OstraNetPromo.ClaimPath, reply);

        ClaimAndWait("Summer Gift 2024");

        var posted = Assert.Single(server.Requests);
        Assert.Equal(("POST", OstraNetPromo.ClaimPath), (posted.Method, posted.Path));
        // The sequences are compared in order, so uuid has to precede reward. The reward is the
        // slug, not the text as typed.
        Assert.Equal([new("uuid", App.DeviceUniqueIdentifier), new("reward", "summergift2024")], posted.Form);
        var reward = Assert.Single(successes);
        Assert.Empty(failures);
        // The reply holds only status and bundles; text fields it omits read as empty strings, not
        // null.
        Assert.Equal(("claimed", "", "", "", "", ""), (reward.status, reward.slug, reward.gane, reward.token, reward.created, reward.reply));
        var bundle = Assert.Single(reward.bundles);
        Assert.Equal(("coins", 50), (bundle.reward_type, bundle.quantity));
        // Both lines are compared whole and in order: the request with its form values, then the
        // raw reply.
        Assert.Equal([$"WWW Request: uuid-{App.DeviceUniqueIdentifier} reward-summergift2024", $"WWW Succes: {reply}"], log.Texts.Where(t => t.StartsWith("WWW")));
        // Subscribers receive the very object kept in root, so a change made by one is visible to
        // the other.
        Assert.Same(reward, OstraNetPromo.root);
        Assert.Equal((reply, true), (OstraNetPromo.rawJson, OstraNetPromo.initialized));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unreachable_or_failing_service_raises_the_failure_event_once(bool reachable)
    {
        Subscribe();
        // The 500 reply carries well-formed JSON on purpose: the status code alone must turn the
        // claim into a failure, and its body must not reach rawJson.
        if (reachable) server.Reply(OstraNetPromo.ClaimPath, "{\"status\":\"boom\"}", status: 500);
        else ServiceSettings.Current.ClaimBase = LoopbackServer.UnreachableUrl("");
        using var log = Log.Capture();

        ClaimAndWait("gift");

        // Comparing with a one-element list also proves the event was not raised twice, for
        // instance once per retry.
        Assert.Equal([OstraNetPromo.FailureText], failures);
        Assert.Empty(successes);
        Assert.StartsWith("WWW Error: ", log.Texts.Single(t => t.StartsWith("WWW E")));
        Assert.Equal(("", false), (OstraNetPromo.rawJson, OstraNetPromo.initialized));
    }

    [Fact]
    public void A_reply_past_a_claims_few_kilobytes_fails_the_claim()
    {
        Subscribe();
        // Trailing spaces are legal after a JSON value, so size is the only thing wrong with this
        // reply: 20 bytes of JSON plus MaxBytes of padding is 20 bytes over the limit.
        var padding = new string(' ', (int)OstraNetPromo.ClaimLimits.MaxBytes);
        server.Reply(OstraNetPromo.ClaimPath, "{\"status\":\"claimed\"}" + padding);
        using var log = Log.Capture();

        ClaimAndWait("gift");

        Assert.Equal([OstraNetPromo.FailureText], failures);
        Assert.Empty(successes);
        Assert.Equal($"WWW Error: The reply is larger than {OstraNetPromo.ClaimLimits.MaxBytes} bytes", log.Texts.Single(t => t.StartsWith("WWW E")));
        // Keeps the limit itself small: raising it above 65,536 bytes fails here even if oversized
        // replies are still refused.
        Assert.True(OstraNetPromo.ClaimLimits.MaxBytes <= 64 * 1024);
    }

    [Fact]
    public void A_reply_is_logged_as_one_bounded_line()
    {
        // The line break would start what looks like a separate log entry, the zero character is
        // unprintable, and the 5000 letters test the length bound.
        string forged = "{\"status\":\"ok\"}\n12:00:00.000 [error] forged\0" + new string('x', 5000);
        server.Reply(OstraNetPromo.ClaimPath, forged);
        using var log = Log.Capture();

        ClaimAndWait("gift");

        Assert.Equal($"WWW Succes: {Log.Excerpt(forged)}", log.Texts.Single(t => t.StartsWith("WWW S")));
        // The doubled backslashes mean the log holds a visible backslash and letter in place of
        // each control character.
        Assert.StartsWith("WWW Succes: {\"status\":\"ok\"}\\n12:00:00.000 [error] forged\\0xxx", log.Texts.Single(t => t.StartsWith("WWW S")));
        // Covers each captured line, not only those starting with WWW, so a parser warning quoting
        // the reply is bounded too.
        Assert.All(log.Texts, text => Assert.True(text.Length < 400 && !text.Contains('\n') && !text.Contains('\0')));
    }

    [Fact]
    public void A_reply_that_is_not_json_raises_neither_event()
    {
        Subscribe();
        server.Reply(OstraNetPromo.ClaimPath, "<html>maintenance</html>");
        using var log = Log.Capture();

        // Neither event fires here, so the wait can end only through initialized: it has to become
        // true even for a reply that cannot be parsed.
        ClaimAndWait("gift");

        Assert.Empty(successes);
        Assert.Empty(failures);
        Assert.Null(OstraNetPromo.root);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("<html>maintenance</html>"));
    }

    [Fact]
    public void Without_subscribers_the_reply_is_still_kept()
    {
        server.Reply(OstraNetPromo.ClaimPath, "{\"slug\":\"gift\",\"gane\":\"Vellora\"}");

        ClaimAndWait("GIFT");

        Assert.Equal(("gift", "Vellora"), (OstraNetPromo.root!.slug, OstraNetPromo.root.gane));
        Assert.Equal("{\"slug\":\"gift\",\"gane\":\"Vellora\"}", OstraNetPromo.rawJson);
    }

    [Fact]
    public void An_empty_code_sends_nothing_and_the_connection_test_sends_the_test_code_and_device()
    {
        using var log = Log.Capture();
        // Neither call may send anything. Had one done so, the single-request check below would
        // find more than the connection test's request.
        OstraNetPromo.instance!.CallPromoCode("");
        OstraNetPromo.instance.CallPromoCode(null);
        OstraNetPromo.instance.CallPromoTest();
        Assert.True(framework.Host.RunUntilReal(() => server.Answered == 1));
        framework.Host.RunFrames(5);

        var posted = Assert.Single(server.Requests);
        // The connection test uses its own fixed device value and code instead of the real device
        // id.
        Assert.Equal([new("uuid", "00000"), new("reward", "abc")], posted.Form);
        Assert.Equal("WWW Request: uuid-00000 reward-abc", log.Texts.Single(t => t.StartsWith("WWW Request")));
    }

    [Fact]
    public void A_claim_in_flight_survives_a_scene_load()
    {
        Subscribe();
        // The main scene needs its resources, language, inventory and stored tutorial value in
        // place before Scenes.Load runs.
        Engine.Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");
        LanguageWizard.Reset();
        Inventory.ForgetLoadedData();
        framework.Store.SetInt(TutorialManager.TutorialKey, 1);
        VelloraScenes.Register(framework.Host.World);
        var release = new TaskCompletionSource();
        // The gate holds the reply back until release completes, which puts the scene load between
        // request and answer.
        server.Reply(OstraNetPromo.ClaimPath, new ScriptedReply(200, "{\"status\":\"ok\"}"u8.ToArray()) { Gate = release.Task });

        OstraNetPromo.instance!.CallPromoCode("gift");
        // Waits until the server has the request; loading earlier could test a claim that had not
        // yet been sent.
        Assert.True(framework.Host.RunUntilReal(() => server.Requests.Count == 1));
        Scenes.Load(VelloraScenes.Main);
        framework.Host.RunFrames(3);
        release.SetResult();
        Assert.True(framework.Host.RunUntilReal(() => successes.Count == 1));

        Assert.Equal("ok", successes[0].status);
    }
}
