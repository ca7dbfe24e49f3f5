/*
 * Carries out one web request off the main thread, from the first send to the stored result.
 * Exchange wraps ExchangeOnce, which sets the deadline, gets a reply through
 * SendFollowingRedirects and reads its body into memory or a file through one capped copy loop.
 * Expected failures become a result and an error text in Finish instead of reaching the caller.
 * The lock on cancel is shared with Abort and Release.
 */
using System.Net.Http;

namespace Engine;

public sealed partial class WebRequest
{
    /// <summary>How many redirects on the same host are followed before the request fails.</summary>
    public const int MaxRedirects = 5;

    /// <summary>
    /// One client for the whole process, with default certificate checks. Redirects are followed here, only on the
    /// request's own host, and time is kept by each request's deadline.
    /// </summary>
    static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };

    // Runs off the main thread and touches nothing but this request's own fields; done is set last.
    async Task Exchange()
    {
        try
        {
            await ExchangeOnce();
        }
        finally
        {
            Release();
        }
    }

    async Task ExchangeOnce()
    {
        var limits = Limits;
        CancellationToken outer;
        // A request disposed before this task ran has released set, and reading Token from a
        // disposed source throws; the lock keeps Release from coming between the check and the
        // read.
        lock (cancel)
        {
            if (released)
            {
                Finish(WebRequestResult.ConnectionError, "Request aborted");
                return;
            }
            outer = cancel.Token;
        }
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(outer);
        var token = deadline.Token;
        try
        {
            // One deadline covers the sends, the redirects and the body. It is set inside the try
            // so that a time span out of range ends as an error result.
            deadline.CancelAfter(limits.Deadline);
            using var reply = await SendFollowingRedirects(token);
            if (reply == null) return;
            ResponseCode = (int)reply.StatusCode;
            bool failed = ResponseCode >= 400;
            bool whole;
            try
            {
                // A missing Content-Length compares as false and goes on to the copy, which counts
                // for itself; a declared length above the cap skips reading.
                whole = !(reply.Content.Headers.ContentLength > limits.MaxBytes);
                if (whole && DownloadPath != null && !failed) whole = await DownloadBody(reply, limits.MaxBytes, token);
                else if (whole) whole = await ReadBody(reply, limits.MaxBytes, token);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && !token.IsCancellationRequested)
            {
                Finish(WebRequestResult.DataProcessingError, e.Message);
                return;
            }
            // Size is judged before status: a 404 whose body passes the cap ends as
            // DataProcessingError, with ResponseCode still 404.
            if (!whole) Finish(WebRequestResult.DataProcessingError, $"The reply is larger than {limits.MaxBytes} bytes");
            else if (failed) Finish(WebRequestResult.ProtocolError, StatusLine(reply));
            else Finish(WebRequestResult.Success, "");
        }
        catch (Exception e) when (e is OperationCanceledException || (e is HttpRequestException or IOException && token.IsCancellationRequested))
        {
            // The deadline cancels only the linked source, so cancel itself is cancelled just when
            // Abort was called; that tells the two endings apart.
            Finish(WebRequestResult.ConnectionError, cancel.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            Finish(WebRequestResult.ConnectionError, Log.Excerpt(e.InnerException?.Message ?? e.Message));
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or FormatException or NotSupportedException or ArgumentException)
        {
            Finish(WebRequestResult.ConnectionError, Log.Excerpt(e.Message));
        }
    }

    // The reply after the redirects on the request's own host; null when the request has already finished.
    async Task<HttpResponseMessage?> SendFollowingRedirects(CancellationToken token)
    {
        var method = new HttpMethod(Method);
        var address = new Uri(Url);
        bool withBody = true;
        // With MaxRedirects at 5, five redirects are followed and a sixth redirect reply fails,
        // after six sends.
        for (int redirects = 0; ; redirects++)
        {
            using var message = Build(method, address, withBody);
            var reply = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token);
            if (RedirectTarget(reply, address) is not { } target) return reply;
            ResponseCode = (int)reply.StatusCode;
            reply.Dispose();
            if (!SameHost(address, target))
            {
                Finish(WebRequestResult.ProtocolError, $"HTTP {ResponseCode}: a redirect to another host is not followed");
                return null;
            }
            if (redirects == MaxRedirects)
            {
                Finish(WebRequestResult.ProtocolError, $"HTTP {ResponseCode}: more than {MaxRedirects} redirects");
                return null;
            }
            // 307 and 308 repeat the request as it was; the others continue with a GET, as browsers do.
            if (ResponseCode is not (307 or 308) && method != HttpMethod.Head)
            {
                // A POST answered with 303 goes on as a GET without a body; withBody is not set
                // back, so a 307 after that repeats the bodyless GET.
                method = HttpMethod.Get;
                withBody = false;
            }
            address = target;
        }
    }

    static Uri? RedirectTarget(HttpResponseMessage reply, Uri address)
    {
        if ((int)reply.StatusCode is not (301 or 302 or 303 or 307 or 308)) return null;
        var location = reply.Headers.Location;
        if (location == null) return null;
        return location.IsAbsoluteUri ? location : new Uri(address, location);
    }

    /// <summary>
    /// Scheme, host and port must all match, so a move from http to https on one host name counts
    /// as another host.
    /// </summary>
    static bool SameHost(Uri from, Uri to) =>
        Uri.Compare(from, to, UriComponents.SchemeAndServer, UriFormat.UriEscaped, StringComparison.OrdinalIgnoreCase) == 0;

    static string StatusLine(HttpResponseMessage reply) =>
        $"HTTP/{reply.Version} {(int)reply.StatusCode} {Log.Excerpt(reply.ReasonPhrase ?? "", 80)}".TrimEnd();

    /// <summary>
    /// Runs anew for each send: disposing a message disposes its content, so body() has to make
    /// fresh content.
    /// </summary>
    HttpRequestMessage Build(HttpMethod method, Uri address, bool withBody)
    {
        var message = new HttpRequestMessage(method, address) { Content = withBody ? body() : null };
        foreach (var (name, value) in headers)
        {
            // Request headers refuse content headers such as Content-Type. Those go on the
            // content, where Remove lets the given value replace the default.
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            if (!withBody) continue;
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    // False when the body runs past the cap; what was read is dropped then.
    async Task<bool> ReadBody(HttpResponseMessage reply, long maxBytes, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        if (!await CopyCapped(reply.Content, buffer, maxBytes, token)) return false;
        Data = buffer.ToArray();
        return true;
    }

    // The body goes to a name beside the target and is moved into place only once whole and within the cap.
    async Task<bool> DownloadBody(HttpResponseMessage reply, long maxBytes, CancellationToken token)
    {
        string target = DownloadPath!;
        string partial = target + ".part";
        try
        {
            await using (var file = File.Create(partial))
                if (!await CopyCapped(reply.Content, file, maxBytes, token)) return false;
            // The file is closed by now, so it can be moved. On failure the finally removes the
            // partial file, and a file already at the target stays as it was.
            File.Move(partial, target, overwrite: true);
            return true;
        }
        finally
        {
            if (File.Exists(partial)) File.Delete(partial);
        }
    }

    static async Task<bool> CopyCapped(HttpContent content, Stream target, long maxBytes, CancellationToken token)
    {
        await using var source = await content.ReadAsStreamAsync(token);
        var chunk = new byte[16 * 1024];
        long total = 0;
        for (int read; (read = await source.ReadAsync(chunk, token)) > 0;)
        {
            total += read;
            // Checked before writing: with a cap of 20000, reads of 16384 and 5000 bytes make
            // 21384, so the second is not written. A body of exactly maxBytes passes.
            if (total > maxBytes) return false;
            await target.WriteAsync(chunk.AsMemory(0, read), token);
        }
        return true;
    }

    void Finish(WebRequestResult result, string error)
    {
        Result = result;
        Error = error;
        // The volatile write comes last, so a thread that sees done also sees the fields set
        // before it.
        done = true;
    }
}
