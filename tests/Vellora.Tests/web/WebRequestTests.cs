using Engine;

namespace Vellora.Tests.Web;

/// <summary>
/// The engine's web requests: raw bodies with their headers, downloads that land whole or not at all, and for
/// every kind of request a size cap, a deadline for the whole exchange, and redirects kept to their own host.
/// </summary>
public sealed class WebRequestTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly string folder = Directory.CreateTempSubdirectory("vellora-web-").FullName;

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    static WebRequest Finish(WebRequest request)
    {
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(20)));
        return request;
    }

    [Fact]
    public void A_raw_body_goes_with_the_headers_given()
    {
        var request = Finish(WebRequest.PostText(server.Url("/graphql"), "{\"query\": \"q\"}")
            .SetHeader("Content-Type", "application/json; charset=UTF-8")
            .SetHeader("X-Trace", "7")
            .Send());

        var seen = Assert.Single(server.Requests);
        Assert.Equal(("POST", "{\"query\": \"q\"}"), (seen.Method, seen.BodyText));
        Assert.Equal(("application/json; charset=UTF-8", "7"), (seen.Header("Content-Type"), seen.Header("X-Trace")));
        Assert.Equal((WebRequestResult.Success, 200, ""), (request.Result, request.ResponseCode, request.Error));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(404, false)]
    public void A_download_to_a_file_is_written_only_for_a_successful_reply(int status, bool written)
    {
        string target = Path.Combine(folder, "picture.png");
        server.Reply("/cdn/picture.png", ScriptedReply.Text("PNG bytes", status));
        var request = WebRequest.Get(server.Url("/cdn/picture.png"));
        request.DownloadPath = target;
        Finish(request.Send());

        Assert.Equal(written, File.Exists(target));
        Assert.Equal(written ? WebRequestResult.Success : WebRequestResult.ProtocolError, request.Result);
        if (written) Assert.Equal("PNG bytes", File.ReadAllText(target));
        Assert.Equal(written ? 1 : 0, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void Waiting_on_a_request_that_was_never_sent_does_not_end()
    {
        IWait wait = WebRequest.Get(server.Url("/"));

        Assert.True(wait.KeepWaiting);
    }

    [Theory]
    [InlineData("abort", false)]
    [InlineData("abort", true)]
    [InlineData("dispose", false)]
    [InlineData("dispose", true)]
    public void A_request_given_up_before_or_while_it_runs_ends_as_aborted_and_giving_it_up_again_is_harmless(string how, bool running)
    {
        server.Reply("/slow", ScriptedReply.Trickle(500, 1, TimeSpan.FromMilliseconds(50)));
        var request = WebRequest.Get(server.Url("/slow"));
        void GiveUp()
        {
            if (how == "abort") request.Abort();
            else request.Dispose();
        }
        if (running)
        {
            request.Send();
            Assert.True(SpinWait.SpinUntil(() => server.Requests.Count == 1, TimeSpan.FromSeconds(20)));
        }

        GiveUp();
        Finish(request.Send());

        Assert.Equal((WebRequestResult.ConnectionError, "Request aborted"), (request.Result, request.Error));
        GiveUp();
        request.Abort();
        request.Dispose();
    }

    /// <summary>Every kind of request, each to the path given; a download goes to "got" in the test's folder.</summary>
    public static TheoryData<string> Kinds => new() { "GET", "form POST", "multipart POST", "raw POST", "download" };

    WebRequest Request(string kind, string path, ReplyLimits limits)
    {
        string url = server.Url(path);
        var request = kind switch
        {
            "GET" => WebRequest.Get(url),
            "form POST" => WebRequest.PostForm(url, [new("name", "value")]),
            "multipart POST" => WebRequest.PostMultipart(url, [new MultipartSection("name", "value"), new MultipartSection("file", [1, 2, 3], "a.bin")]),
            "raw POST" => WebRequest.PostText(url, "raw body").SetHeader("Content-Type", "text/plain"),
            _ => WebRequest.Get(url),
        };
        if (kind == "download") request.DownloadPath = Downloaded;
        return request.WithLimits(limits);
    }

    string Downloaded => Path.Combine(folder, "got");

    static readonly ReplyLimits Tight = new(1024, TimeSpan.FromSeconds(10));

    static string Kept(WebRequest request, string kind) =>
        kind == "download" ? (File.Exists(request.DownloadPath) ? File.ReadAllText(request.DownloadPath) : "") : request.Text;

    public static TheoryData<string, string, int, bool> Sizes()
    {
        var data = new TheoryData<string, string, int, bool>();
        foreach (var kind in Kinds)
        {
            data.Add(kind, "declared", 1024, true);
            data.Add(kind, "declared", 1025, false);
            data.Add(kind, "streamed", 1024, true);
            data.Add(kind, "streamed", 64 * 1024, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_reply_past_the_size_cap_ends_as_an_error_and_leaves_nothing(string kind, string sent, int bytes, bool kept)
    {
        server.Reply("/reply", sent == "declared"
            ? new ScriptedReply(200, new byte[bytes].Select(_ => (byte)'x').ToArray())
            : ScriptedReply.Trickle(bytes / 512, 512, TimeSpan.Zero));

        var request = Finish(Request(kind, "/reply", Tight).Send());

        if (kept)
        {
            Assert.Equal((WebRequestResult.Success, ""), (request.Result, request.Error));
            Assert.Equal(new string('x', bytes), Kept(request, kind));
            return;
        }
        Assert.Equal((WebRequestResult.DataProcessingError, "The reply is larger than 1024 bytes"), (request.Result, request.Error));
        Assert.Empty(request.Data);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_reply_trickled_past_the_deadline_ends_as_a_time_out(string kind)
    {
        // Headers come at once and then a byte every 50 ms for 25 s: only the whole exchange's deadline ends it.
        server.Reply("/slow", ScriptedReply.Trickle(500, 1, TimeSpan.FromMilliseconds(50)));

        var request = Finish(Request(kind, "/slow", new ReplyLimits(1024, TimeSpan.FromMilliseconds(400))).Send());

        Assert.Equal((WebRequestResult.ConnectionError, "Request timeout"), (request.Result, request.Error));
        Assert.Empty(request.Data);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_redirect_on_the_same_host_is_followed_with_the_request_as_sent(string kind)
    {
        server.Reply("/moved", ScriptedReply.Redirect("/here", 307));
        server.Reply("/here", "arrived");

        var request = Finish(Request(kind, "/moved", Tight).Send());

        Assert.Equal((WebRequestResult.Success, 200, "arrived"), (request.Result, request.ResponseCode, Kept(request, kind)));
        var (first, then) = (server.Requests[0], server.Requests[1]);
        Assert.Equal(["/moved", "/here"], server.Requests.Select(r => r.Path));
        Assert.Equal(AsSent(first), AsSent(then));
    }

    // The method, fields, files and raw body of a request, leaving out the multipart boundary, which each sending draws anew.
    static string AsSent(RecordedRequest request) =>
        string.Join(" | ", request.Method, string.Join("&", request.Form), string.Join(",", request.Files.Select(f => f.Name + ":" + f.FileName + ":" + Convert.ToHexString(f.Data))),
            request.Files.Count > 0 ? "" : request.BodyText, request.Header("Content-Type")?.Split(';')[0]);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_redirect_to_another_host_is_not_followed_and_ends_as_an_error(string kind)
    {
        using var other = new LoopbackServer();
        other.Reply("/paid", "a large reply from elsewhere");
        server.Reply("/away", ScriptedReply.Redirect(other.Url("/paid")));

        var request = Finish(Request(kind, "/away", Tight).Send());

        Assert.Equal((WebRequestResult.ProtocolError, 302), (request.Result, request.ResponseCode));
        Assert.Equal("HTTP 302: a redirect to another host is not followed", request.Error);
        Assert.Empty(other.Requests);
        Assert.Empty(request.Data);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_redirect_after_a_post_continues_as_a_get_and_endless_redirects_end_as_an_error()
    {
        server.Reply("/posted", ScriptedReply.Redirect("/result", 303));
        server.Reply("/loop", ScriptedReply.Redirect("/loop"));

        var posted = Finish(WebRequest.PostForm(server.Url("/posted"), [new("a", "b")]).Send());
        var looped = Finish(WebRequest.Get(server.Url("/loop")).Send());

        Assert.Equal(("GET", ""), (server.RequestsTo("/result").Single().Method, server.RequestsTo("/result").Single().BodyText));
        Assert.Equal(WebRequestResult.Success, posted.Result);
        Assert.Equal((WebRequestResult.ProtocolError, "HTTP 302: more than 5 redirects"), (looped.Result, looped.Error));
        Assert.Equal(1 + WebRequest.MaxRedirects, server.RequestsTo("/loop").Count());
    }

    [Fact]
    public void A_multipart_section_without_a_name_fails_the_request_unsent_and_it_still_finishes()
    {
        var request = Finish(WebRequest.PostMultipart(server.Url("/upload"), [new MultipartSection("", "value")]).Send());

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.NotEmpty(request.Error);
        Assert.Empty(server.Requests);
    }
}
