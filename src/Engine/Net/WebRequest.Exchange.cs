using System.Net.Http;

namespace Engine;

public sealed partial class WebRequest
{
    /// <summary>One client for the whole process: default certificate checks, redirects and 100 s time-out.</summary>
    static readonly HttpClient Client = new();

    // Runs off the main thread and touches nothing but this request's own fields; done is set last.
    async Task Exchange()
    {
        try
        {
            using var message = Build();
            using var reply = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            ResponseCode = (int)reply.StatusCode;
            bool failed = ResponseCode >= 400;
            try
            {
                if (DownloadPath != null && !failed) await DownloadBody(reply);
                else Data = await reply.Content.ReadAsByteArrayAsync(cancel.Token);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && !cancel.IsCancellationRequested)
            {
                Finish(WebRequestResult.DataProcessingError, e.Message);
                return;
            }
            if (failed) Finish(WebRequestResult.ProtocolError, $"HTTP/{reply.Version} {ResponseCode} {reply.ReasonPhrase}".TrimEnd());
            else Finish(WebRequestResult.Success, "");
        }
        catch (OperationCanceledException)
        {
            Finish(WebRequestResult.ConnectionError, cancel.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            Finish(WebRequestResult.ConnectionError, e.InnerException?.Message ?? e.Message);
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or FormatException or NotSupportedException)
        {
            Finish(WebRequestResult.ConnectionError, e.Message);
        }
    }

    HttpRequestMessage Build()
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), Url) { Content = body() };
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    // The body goes to a name beside the target and is moved into place only once whole.
    async Task DownloadBody(HttpResponseMessage reply)
    {
        string target = DownloadPath!;
        string partial = target + ".part";
        try
        {
            await using (var file = File.Create(partial))
                await reply.Content.CopyToAsync(file, cancel.Token);
            File.Move(partial, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(partial)) File.Delete(partial);
        }
    }

    void Finish(WebRequestResult result, string error)
    {
        Result = result;
        Error = error;
        done = true;
    }
}
