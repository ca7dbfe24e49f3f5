using Engine;

namespace Vellora.Tests.Web;

/// <summary>The engine's web requests: raw bodies with their headers, and downloads that land whole or not at all.</summary>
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
}
