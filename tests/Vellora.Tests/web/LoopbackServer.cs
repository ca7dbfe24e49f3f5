/*
 * Runs a real web server inside the test process, so client code is exercised over actual sockets.
 * The constructor starts it and learns its address; tests then script replies by path, and Answer
 * takes each request through recording, script lookup, waiting and writing. Requests are answered
 * concurrently with the test's own thread, so the request list and the reply table are each locked
 * on themselves, and the counters change through Interlocked. A script has to be set before its
 * request arrives, or the default reply goes out.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Net.Http.Headers;

namespace Vellora.Tests.Web;

/// <summary>
/// A plain-http web server on a free loopback port that stands in for an outside service: it records every
/// request and answers each with the reply scripted for its path (200 with an empty body otherwise).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly WebApplication app;
    readonly List<RecordedRequest> requests = new();
    readonly Dictionary<string, Func<RecordedRequest, ScriptedReply>> replies = new();
    int inFlight;
    int maxInFlight;
    int answered;
    int handled;

    public LoopbackServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so several servers can run side by side. The
        // real number exists only once the server has started, which is why BaseUrl is read after
        // StartAsync.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        app = builder.Build();
        app.Run(Answer);
        app.StartAsync().GetAwaiter().GetResult();
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        BaseUrl = addresses.Addresses.First().TrimEnd('/');
    }

    /// <summary>"http://127.0.0.1:port", without a trailing slash.</summary>
    public string BaseUrl { get; }

    public string Url(string path) => BaseUrl + path;

    public IReadOnlyList<RecordedRequest> Requests
    {
        // Copies under the lock, so a test can enumerate the result while further requests are
        // being added.
        get { lock (requests) return requests.ToArray(); }
    }

    /// <summary>
    /// The snapshot is taken at the call, so enumerating the result later shows no newer requests.
    /// The path is compared exactly and without its query.
    /// </summary>
    public IEnumerable<RecordedRequest> RequestsTo(string path) => Requests.Where(request => request.Path == path);

    /// <summary>The most requests that were being answered at one time.</summary>
    public int MaxInFlight => Volatile.Read(ref maxInFlight);

    /// <summary>How many requests have had their whole reply written.</summary>
    public int Answered => Volatile.Read(ref answered);

    /// <summary>How many requests the server is done with, answered or not (a client that went away is not answered).</summary>
    public int Handled => Volatile.Read(ref handled);

    public void Reply(string path, ScriptedReply reply) => Reply(path, _ => reply);

    /// <summary>
    /// The function runs once per request, so it can vary its answer from call to call; a second
    /// registration for a path replaces the first.
    /// </summary>
    public void Reply(string path, Func<RecordedRequest, ScriptedReply> reply)
    {
        lock (replies) replies[path] = reply;
    }

    public void Reply(string path, string body, int status = 200) => Reply(path, ScriptedReply.Text(body, status));

    /// <summary>An address on a loopback port that nothing listens on, for connection failures.</summary>
    public static string UnreachableUrl(string path = "/")
    {
        // Binding to port 0 finds a free port, and stopping the listener leaves that number with
        // nobody behind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}{path}";
    }

    async Task Answer(HttpContext context)
    {
        int now = Interlocked.Increment(ref inFlight);
        // Raises the maximum without a lock. With now = 3 and seen = 1, if another request stores
        // 2 first, the exchange does nothing, the loop reads 2 and tries again; it ends once the
        // stored value is at least now.
        for (int seen = maxInFlight; now > seen; seen = maxInFlight)
            Interlocked.CompareExchange(ref maxInFlight, now, seen);
        try
        {
            // Recorded before any waiting, so a test can see a request in Requests while its reply
            // is still held back.
            var request = await Record(context.Request);
            lock (requests) requests.Add(request);
            Func<RecordedRequest, ScriptedReply>? script;
            // Only the lookup is locked. The script runs outside, so it may call Reply itself and
            // does not hold up other requests.
            lock (replies) replies.TryGetValue(request.Path, out script);
            var reply = script?.Invoke(request) ?? new ScriptedReply();
            if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay);
            if (reply.Gate != null) await reply.Gate;
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = reply.ContentType;
            foreach (var (name, value) in reply.Headers ?? new Dictionary<string, string>()) context.Response.Headers[name] = value;
            // Writes takes precedence: when it is set, Body and DeclaredLength are ignored.
            if (reply.Writes != null)
            {
                // A client that leaves midway surfaces here as one of the caught exceptions; the
                // request then counts as handled but not as answered.
                try
                {
                    await reply.Writes(context.Response.Body, context.RequestAborted);
                    await context.Response.CompleteAsync();
                    Interlocked.Increment(ref answered);
                }
                catch (Exception e) when (e is OperationCanceledException or IOException or InvalidOperationException) { }
                return;
            }
            if (reply.DeclaredLength is { } declared)
            {
                context.Response.ContentLength = declared;
                await context.Response.Body.WriteAsync(reply.Body ?? []);
                // Pushes the bytes out before the abort, which could otherwise discard them. With
                // 100 declared and a body of 10, the client receives 10 bytes and then a broken
                // connection.
                await context.Response.Body.FlushAsync();
                context.Abort();
                return;
            }
            if (reply.Body is { Length: > 0 } body) await context.Response.Body.WriteAsync(body);
            await context.Response.CompleteAsync();
            Interlocked.Increment(ref answered);
        }
        finally
        {
            // Runs on every way out, including the early returns and a script that throws, so a
            // test can wait on Handled whatever the outcome.
            Interlocked.Decrement(ref inFlight);
            Interlocked.Increment(ref handled);
        }
    }

    static async Task<RecordedRequest> Record(HttpRequest request)
    {
        // The request stream can be read only once, so it is buffered and the same bytes serve
        // both Body and the form parsing.
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer);
        byte[] body = buffer.ToArray();
        var form = new List<KeyValuePair<string, string>>();
        var files = new List<RecordedFile>();
        string type = request.ContentType ?? "";
        if (type.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
            form.AddRange(ParseForm(System.Text.Encoding.UTF8.GetString(body)));
        else if (type.StartsWith("multipart/form-data", StringComparison.OrdinalIgnoreCase))
            await ParseMultipart(type, body, form, files);
        return new RecordedRequest
        {
            Method = request.Method,
            Path = request.Path.Value ?? "",
            RawQuery = request.QueryString.Value ?? "",
            Headers = request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase),
            Body = body,
            Form = form,
            Files = files,
        };
    }

    static IEnumerable<KeyValuePair<string, string>> ParseForm(string text)
    {
        foreach (var pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign only: "k=x=y" gives the name k and the value "x=y",
            // while a bare "k" gets an empty value.
            int equals = pair.IndexOf('=');
            string name = equals < 0 ? pair : pair[..equals];
            string value = equals < 0 ? "" : pair[(equals + 1)..];
            yield return new(Decode(name), Decode(value));
        }
    }

    /// <summary>
    /// Plus signs are turned into spaces before unescaping, so an escaped plus survives: "a+b%2Bc"
    /// becomes "a b+c".
    /// </summary>
    static string Decode(string part) => Uri.UnescapeDataString(part.Replace('+', ' '));

    static async Task ParseMultipart(string type, byte[] body, List<KeyValuePair<string, string>> form, List<RecordedFile> files)
    {
        // The header may carry the boundary in quotes, but the reader needs it bare to match the
        // body's separators.
        string boundary = HeaderUtilities.RemoveQuotes(MediaTypeHeaderValue.Parse(type).Boundary).Value ?? "";
        var reader = new MultipartReader(boundary, new MemoryStream(body));
        while (await reader.ReadNextSectionAsync() is { } section)
        {
            var disposition = ContentDispositionHeaderValue.Parse(section.ContentDisposition);
            string name = HeaderUtilities.RemoveQuotes(disposition.Name).Value ?? "";
            using var data = new MemoryStream();
            await section.Body.CopyToAsync(data);
            // A file name in the disposition makes a section a file, whatever its content; the
            // others are read as UTF-8 form fields.
            if (disposition.FileName.HasValue)
                files.Add(new RecordedFile(name, HeaderUtilities.RemoveQuotes(disposition.FileName).Value ?? "", section.ContentType ?? "", data.ToArray()));
            else
                form.Add(new(name, System.Text.Encoding.UTF8.GetString(data.ToArray())));
        }
    }

    /// <summary>
    /// Stops the server before releasing it, and blocks until that is done because Dispose cannot
    /// await.
    /// </summary>
    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
    }
}
