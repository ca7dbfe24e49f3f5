/*
 * Exercises HttpRequestCore over real loopback connections, then the parser for claim replies. A
 * test scripts the server's answer, sends through Http with Collect as the callback, and runs host
 * frames until the finished requests have arrived in a shared list. Both sides are then checked:
 * what the server received, and the result, error and text handed to the callback. The constructor
 * builds the framework root first, because the helper is reached through its static instance. One
 * further test compares the shipped service settings with the defaults in code.
 */
using System.Text;
using Engine;
using Ostrafell.Http;
using Ostrafell.OstraFramework;
using Vellora.Tests.Web;

namespace Vellora.Tests.Framework;

/// <summary>The framework's HTTP helper on the kept-alive object, talking to a loopback server.</summary>
public sealed class HttpRequestCoreTests : IDisposable
{
    readonly FrameworkFixture framework = new();
    readonly LoopbackServer server = new();
    /// <summary>
    /// Grows by one entry per callback, so its length shows whether a request called back twice or
    /// not at all.
    /// </summary>
    readonly List<WebRequest> finished = new();

    public HttpRequestCoreTests() => framework.BuildRoot();

    public void Dispose()
    {
        server.Dispose();
        framework.Dispose();
    }

    /// <summary>
    /// A property, since a field initialiser would run before the constructor body has called
    /// BuildRoot.
    /// </summary>
    HttpRequestCore Http => HttpRequestCore.Instance!;

    void Collect(WebRequest request) => finished.Add(request);

    /// <summary>
    /// For tests that expect a single callback: after the first one, three more frames give a
    /// duplicate the chance to appear, and Assert.Single then fails.
    /// </summary>
    WebRequest Finished()
    {
        Assert.True(framework.Host.RunUntilReal(() => finished.Count > 0));
        framework.Host.RunFrames(3);
        return Assert.Single(finished);
    }

    /// <summary>
    /// A space becomes %20 and not "+", and "ñ" becomes its two UTF-8 bytes, %C3%B1. The characters
    /// - . _ ~ stay as they are, while / and + are escaped. An empty map and a null one both give
    /// no query, not even a "?".
    /// </summary>
    public static TheoryData<Dictionary<string, string>?, string> Queries => new()
    {
        { new() { ["version"] = "1.2 beta", ["dui"] = "a&b" }, "?version=1.2%20beta&dui=a%26b" },
        { new() { ["name"] = "ñ-._~/+" }, "?name=%C3%B1-._~%2F%2B" },
        { new(), "" },
        { null, "" },
    };

    [Theory, MemberData(nameof(Queries))]
    public void A_get_carries_the_map_as_its_query_in_map_order(Dictionary<string, string>? map, string query)
    {
        // Checked on the helper first and then against the raw query at the server, so decoding on
        // the way cannot hide a wrong escape.
        Assert.Equal(query, HttpRequestCore.ProcessParameters(map));

        Http.HTTPGET(server.Url("/api/thing"), map, Collect);
        var request = Finished();

        var seen = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/api/thing", query), (seen.Method, seen.Path, seen.RawQuery));
        Assert.Equal(WebRequestResult.Success, request.Result);
    }

    [Theory]
    [InlineData("POST")]
    [InlineData("PATCH")]
    public void Forms_and_multipart_sections_arrive_in_order_with_the_method_asked(string method)
    {
        // The values hold a space, an "&" and an empty string, which must all survive encoding and
        // come back decoded, in the same order.
        var form = new List<KeyValuePair<string, string>> { new("uuid", "d 1"), new("reward", "a&b"), new("b", "") };
        var sections = new[] { new MultipartSection("json", "{\"a\":1}"), new MultipartSection("file", [1, 2, 3], "shot.png", "image/png") };
        server.Reply("/form", "{\"ok\":1}");
        if (method == "POST")
        {
            Http.HTTPPOST(server.Url("/form"), form, Collect);
            Http.HTTPPOST(server.Url("/multi"), sections, Collect);
        }
        else
        {
            Http.HTTPPATCH(server.Url("/form"), form, Collect);
            Http.HTTPPATCH(server.Url("/multi"), sections, Collect);
        }
        // Finished expects one callback, so the wait for two is written out here. Replies may come
        // in either order, which is why the checks below select by path.
        Assert.True(framework.Host.RunUntilReal(() => finished.Count == 2));

        var posted = Assert.Single(server.RequestsTo("/form"));
        Assert.Equal(method, posted.Method);
        Assert.Equal(form, posted.Form);
        Assert.StartsWith("application/x-www-form-urlencoded", posted.Header("Content-Type"));
        var multi = Assert.Single(server.RequestsTo("/multi"));
        Assert.Equal(method, multi.Method);
        // The section without a file name arrives as a form field; the one with a file name and
        // type arrives as a file.
        Assert.Equal([new("json", "{\"a\":1}")], multi.Form);
        var file = Assert.Single(multi.Files);
        Assert.Equal(("file", "shot.png", "image/png"), (file.Name, file.FileName, file.ContentType));
        Assert.Equal([1, 2, 3], file.Data);
        Assert.Equal("{\"ok\":1}", finished.Single(r => r.Url.EndsWith("/form")).Text);
    }

    [Fact]
    public void Every_outcome_reaches_the_callback_once_with_what_happened()
    {
        server.Reply("/broken", "{\"error\":\"down\"}", status: 500);
        Http.HTTPGET(LoopbackServer.UnreachableUrl("/x"), Collect);
        Http.HTTPGET(server.Url("/broken"), Collect);
        Assert.True(framework.Host.RunUntilReal(() => finished.Count == 2));
        framework.Host.RunFrames(3);

        // Code 0 means that no HTTP answer came, which separates a failed connection from the
        // server's own 500.
        var unreachable = finished.Single(r => r.ResponseCode == 0);
        Assert.Equal(WebRequestResult.ConnectionError, unreachable.Result);
        Assert.NotEqual("", unreachable.Error);
        var broken = finished.Single(r => r.ResponseCode == 500);
        Assert.Equal(WebRequestResult.ProtocolError, broken.Result);
        Assert.Contains("500", broken.Error);
        // An error status still delivers the reply's body, so callers can read the server's
        // explanation.
        Assert.Equal("{\"error\":\"down\"}", broken.Text);
        Assert.Equal(2, finished.Count);
    }

    // Each of the helper's operations, to the address given, with the limits given or its own.
    void Send(string operation, string url, ReplyLimits? limits = null)
    {
        var form = new List<KeyValuePair<string, string>> { new("a", "b") };
        var sections = new[] { new MultipartSection("a", "b") };
        // The names must match those listed in Outcomes: an unknown one falls through to the
        // multipart PATCH without any complaint.
        switch (operation)
        {
            case "GET": Http.HTTPGET(url, Collect, limits); break;
            case "POST form": Http.HTTPPOST(url, form, Collect, limits); break;
            case "POST multipart": Http.HTTPPOST(url, sections, Collect, limits); break;
            case "PATCH form": Http.HTTPPATCH(url, form, Collect, limits); break;
            default: Http.HTTPPATCH(url, sections, Collect, limits); break;
        }
    }

    /// <summary>
    /// Five operations times four outcomes make 20 cases, so every overload has to honour the
    /// limits and the redirect rule.
    /// </summary>
    public static TheoryData<string, string> Outcomes()
    {
        var data = new TheoryData<string, string>();
        foreach (var operation in new[] { "GET", "POST form", "POST multipart", "PATCH form", "PATCH multipart" })
        foreach (var outcome in new[] { "a few kilobytes", "past its own cap", "past the deadline", "sent elsewhere" })
            data.Add(operation, outcome);
        return data;
    }

    [Theory, MemberData(nameof(Outcomes))]
    public void A_reply_too_large_too_slow_or_sent_elsewhere_fails_and_still_calls_back_once(string operation, string outcome)
    {
        // Serves as the other host that the redirect points to. It must stay without requests in
        // all four outcomes.
        using var other = new LoopbackServer();
        int cap = (int)HttpRequestCore.DefaultLimits.MaxBytes;
        // The cap is inclusive: a body of exactly MaxBytes succeeds and one byte more fails.
        // Status 307 tells a client to repeat the method and body, so following it would hand a
        // posted form to the other server.
        server.Reply("/api", outcome switch
        {
            "a few kilobytes" => new ScriptedReply(200, new byte[cap]),
            "past its own cap" => new ScriptedReply(200, new byte[cap + 1]),
            "past the deadline" => ScriptedReply.Trickle(400, 1, TimeSpan.FromMilliseconds(50)),
            _ => ScriptedReply.Redirect(other.Url("/api"), 307),
        });

        // Null leaves the helper's own limits in force. The slow reply gets a 300 ms deadline
        // instead, with the same size cap, so that time and not size ends it.
        Send(operation, server.Url("/api"), outcome == "past the deadline" ? new ReplyLimits(cap, TimeSpan.FromMilliseconds(300)) : null);
        var request = Finished();

        var expected = outcome switch
        {
            "a few kilobytes" => (WebRequestResult.Success, ""),
            "past its own cap" => (WebRequestResult.DataProcessingError, $"The reply is larger than {cap} bytes"),
            "past the deadline" => (WebRequestResult.ConnectionError, "Request timeout"),
            _ => (WebRequestResult.ProtocolError, "HTTP 307: a redirect to another host is not followed"),
        };
        Assert.Equal(expected, (request.Result, request.Error));
        Assert.Empty(other.Requests);
    }

    [Fact]
    public void A_multipart_section_without_a_name_fails_unsent_and_still_calls_back()
    {
        // The empty section name makes the request fail before anything is sent, but the caller
        // still hears of it as a ConnectionError.
        Http.HTTPPOST(server.Url("/upload"), [new MultipartSection("", "value"), new MultipartSection("file", [1], "")], Collect);

        var request = Finished();

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_request_without_a_callback_is_never_sent()
    {
        Http.HTTPGET(server.Url("/silent"), null);
        Http.HTTPPOST(server.Url("/silent"), [new KeyValuePair<string, string>("a", "b")], null);
        // Sent last as a control: waiting for its callback gives the two requests before it time
        // to arrive if they had been sent after all.
        Http.HTTPGET(server.Url("/heard"), Collect);
        Finished();

        Assert.Equal(["/heard"], server.Requests.Select(r => r.Path));
    }

    [Fact]
    public void A_request_whose_object_went_away_never_calls_back()
    {
        var release = new TaskCompletionSource();
        server.Reply("/slow", new ScriptedReply { Gate = release.Task });
        // The helper sits on an object of its own, so destroying it leaves the framework's root in
        // place.
        var owner = new SceneObject("Short-lived").AddComponent<HttpRequestCore>();
        using var log = Log.Capture();
        owner.HTTPGET(server.Url("/slow"), Collect);
        // The request must be at the server before the object is destroyed, or the test would
        // cover a request that never left.
        Assert.True(framework.Host.RunUntilReal(() => server.Requests.Count == 1));

        SceneObject.Destroy(owner.Object);
        framework.Host.RunFrames(1);
        // The gate opens after the object is gone, so the reply comes too late for its owner. The
        // frames that follow would bring any late callback or warning to light.
        release.SetResult();
        // The server is done with it, whether or not the client had already let the connection go.
        Assert.True(framework.Host.RunUntilReal(() => server.Handled == 1));
        framework.Host.RunFrames(10);

        Assert.Empty(finished);
        Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_kept_alive_framework_object_carries_the_helper()
    {
        Assert.Same(Ostra.Instance!.Object, Http.Object);
    }

    [Fact]
    public void The_shipped_service_settings_match_the_built_in_placeholders_and_reach_no_real_host()
    {
        // Points the loader at the resources beside the test binaries, in place of whatever root
        // was set before.
        Engine.Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");
        var shipped = Engine.Resources.LoadJson<ServiceSettings>(ServiceSettings.AssetPath, FrameworkJson.Default)!;
        var builtIn = new ServiceSettings();

        // Reflection walks the public fields, so a field added to ServiceSettings is compared
        // without a change here.
        foreach (var field in typeof(ServiceSettings).GetFields())
            Assert.Equal(field.GetValue(builtIn), field.GetValue(shipped));
        // Keeps the last two labels of each host, so "api.example.invalid" passes as
        // "example.invalid". Each setting must be an absolute address with at least two labels, or
        // this line throws.
        foreach (var host in new[] { shipped.ClaimBase, shipped.CrossPromoGraphApi, shipped.StoreWebAddress, shipped.Domain })
            Assert.Equal("example.invalid", string.Join('.', new Uri(host).Host.Split('.')[^2..]));
    }
}

/// <summary>The claim reply record read by member name.</summary>
public sealed class RewardResponseParserTests
{
    [Fact]
    public void A_reply_is_read_by_member_name_and_absent_members_stay_empty()
    {
        // The unknown member "extra" is skipped. Missing texts are read as "" and a missing number
        // as 0, in the reply and in its bundles alike, so callers need no null checks for them.
        var reply = RewardResponseParser.ParseData(
            "{\"reply\":\"^-^\",\"game\":\"Vellora\",\"extra\":[1],\"bundles\":[{\"reward_type\":\"GEMS\",\"quantity\":5}]}");

        Assert.Equal(("^-^", "Vellora", "", 0), (reply.reply, reply.game, reply.message, reply.success));
        var bundle = Assert.Single(reply.bundles);
        Assert.Equal(("GEMS", 5, "", ""), (bundle.reward_type, bundle.quantity, bundle.reply, bundle.reward_name));
    }

    [Theory]
    [InlineData("<html>502</html>")]
    [InlineData("")]
    public void A_reply_that_is_not_json_is_a_parse_failure(string text)
    {
        // ThrowsAny also accepts subclasses, which is needed because System.Text.Json throws a
        // type derived from JsonException for malformed text.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => RewardResponseParser.ParseData(text));
    }
}
