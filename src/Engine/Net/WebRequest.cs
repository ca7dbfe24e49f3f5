using System.Net.Http.Headers;
using System.Text;

namespace Engine;

/// <summary>
/// One HTTP exchange. Build it with <see cref="Get"/>, <see cref="PostForm"/>, <see cref="PostMultipart"/> or
/// <see cref="PostRaw"/>, change <see cref="Method"/> or add headers, then <see cref="Send"/>. The exchange runs on
/// the shared client off the main thread and only fills this object's fields; frame code reads them once
/// <see cref="IsDone"/> holds, and a routine can yield the request itself to wait for it. Every request is held to
/// its <see cref="Limits"/>: a reply larger than the cap, or an exchange past the deadline, ends as an error.
/// The exchange lets go of its cancellation source when it ends; disposing the request gives it up sooner.
/// </summary>
public sealed partial class WebRequest : IWait, IDisposable
{
    readonly List<KeyValuePair<string, string>> headers = new();
    readonly Func<HttpContent?> body;
    readonly CancellationTokenSource cancel = new();
    bool released; // under lock (cancel): the source is disposed and hands out no token any more
    volatile bool done;
    Task? exchange;

    WebRequest(string method, string url, Func<HttpContent?> body)
    {
        Method = method;
        Url = url;
        this.body = body;
    }

    public static WebRequest Get(string url) => new("GET", url, () => null);

    /// <summary>A POST of named text fields, in the order given, as application/x-www-form-urlencoded.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var copy = fields.ToList();
        return new("POST", url, () => new FormUrlEncodedContent(copy));
    }

    /// <summary>A POST of multipart/form-data sections, with a boundary of the client's choosing.</summary>
    public static WebRequest PostMultipart(string url, IEnumerable<MultipartSection> sections)
    {
        var copy = sections.ToList();
        return new("POST", url, () => Multipart(copy));
    }

    /// <summary>A POST of raw bytes; give their type with <see cref="SetHeader"/> ("Content-Type").</summary>
    public static WebRequest PostRaw(string url, byte[] data) => new("POST", url, () => new ByteArrayContent(data));

    public static WebRequest PostText(string url, string text) => PostRaw(url, Encoding.UTF8.GetBytes(text));

    /// <summary>A request that is never sent and has already failed: an address refused before sending.</summary>
    public static WebRequest Refused(string url, string reason)
    {
        var refused = new WebRequest("GET", url, () => null) { exchange = Task.CompletedTask };
        refused.Finish(WebRequestResult.ConnectionError, reason);
        refused.Release();
        return refused;
    }

    /// <summary>The HTTP method; may be changed (to "PATCH", say) until the request is sent.</summary>
    public string Method { get; set; }

    public string Url { get; }

    /// <summary>The reply's size cap and the exchange's deadline; may be changed until the request is sent.</summary>
    public ReplyLimits Limits { get; set; } = ReplyLimits.Default;

    /// <summary>When set before sending, a successful reply's body is written to this file (whole or not at all) instead of kept in memory.</summary>
    public string? DownloadPath { get; set; }

    public bool IsSent => exchange != null;

    public bool IsDone => done;

    bool IWait.KeepWaiting => !done;

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status of the reply; 0 without one.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>What went wrong; empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The reply body; empty without one, or when it went to <see cref="DownloadPath"/>.</summary>
    public byte[] Data { get; private set; } = [];

    /// <summary>The reply body read as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Data);

    public WebRequest WithLimits(ReplyLimits limits)
    {
        Limits = limits;
        return this;
    }

    public WebRequest SetHeader(string name, string value)
    {
        headers.Add(new(name, value));
        return this;
    }

    /// <summary>Starts the exchange once; later calls do nothing. Returns the request, to yield or keep.</summary>
    public WebRequest Send()
    {
        exchange ??= Task.Run(Exchange);
        return this;
    }

    /// <summary>Gives up the exchange; a request not yet finished ends as a connection error.</summary>
    public void Abort()
    {
        lock (cancel)
            if (!released) cancel.Cancel();
    }

    /// <summary>Gives up the exchange, as <see cref="Abort"/> does, and lets go of its cancellation source now.</summary>
    public void Dispose()
    {
        Abort();
        Release();
    }

    void Release()
    {
        lock (cancel)
        {
            if (released) return;
            released = true;
            cancel.Dispose();
        }
    }

    static MultipartFormDataContent Multipart(List<MultipartSection> sections)
    {
        var content = new MultipartFormDataContent();
        foreach (var section in sections)
        {
            if (section.Data == null)
            {
                content.Add(new StringContent(section.Text ?? ""), section.Name);
                continue;
            }
            var file = new ByteArrayContent(section.Data);
            file.Headers.ContentType = MediaTypeHeaderValue.Parse(section.ContentType ?? "application/octet-stream");
            content.Add(file, section.Name, section.FileName ?? section.Name);
        }
        return content;
    }
}
