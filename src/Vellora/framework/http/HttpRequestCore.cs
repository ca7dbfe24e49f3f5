using System.Collections;
using Engine;

namespace Ostrafell.Http;

/// <summary>
/// The framework's HTTP requests: GET with a query built from a map, POST and PATCH with a form or multipart
/// body. Each request runs as a routine on this component and hands the finished request to the callback once,
/// whatever the outcome; no headers, no retry. A reply is held to a few kilobytes and the exchange to a deadline
/// unless the sender gives larger limits; past either the request ends as an error. A routine stopped with its
/// object never calls back.
/// </summary>
public sealed class HttpRequestCore : Component
{
    public const string PatchMethod = "PATCH";

    /// <summary>The limits of a request sent without its own: a cheats-server answer or a code claim.</summary>
    public static readonly ReplyLimits DefaultLimits = ReplyLimits.Small;

    public static HttpRequestCore? instance;

    static HttpRequestCore() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        instance = null;
    }

    /// <summary>The remembered component, else the first active one of the loaded scenes, remembered.</summary>
    public static HttpRequestCore? Instance
    {
        get
        {
            if (instance is { IsDestroyed: true }) instance = null;
            return instance ??= SceneObject.FindFirst<HttpRequestCore>();
        }
    }

    public void HTTPGET(string url, Action<WebRequest>? callback, ReplyLimits? limits = null) => HTTPGET(url, null, callback, limits);

    public void HTTPGET(string url, IEnumerable<KeyValuePair<string, string>>? parameters, Action<WebRequest>? callback, ReplyLimits? limits = null) =>
        Send(() => WebRequest.Get(url + ProcessParameters(parameters)), callback, limits);

    public void HTTPPOST(string url, IEnumerable<KeyValuePair<string, string>> form, Action<WebRequest>? callback, ReplyLimits? limits = null) =>
        Send(() => WebRequest.PostForm(url, form), callback, limits);

    public void HTTPPOST(string url, IEnumerable<MultipartSection> sections, Action<WebRequest>? callback, ReplyLimits? limits = null) =>
        Send(() => WebRequest.PostMultipart(url, sections), callback, limits);

    public void HTTPPATCH(string url, IEnumerable<KeyValuePair<string, string>> form, Action<WebRequest>? callback, ReplyLimits? limits = null) =>
        Send(() => Patch(WebRequest.PostForm(url, form)), callback, limits);

    public void HTTPPATCH(string url, IEnumerable<MultipartSection> sections, Action<WebRequest>? callback, ReplyLimits? limits = null) =>
        Send(() => Patch(WebRequest.PostMultipart(url, sections)), callback, limits);

    /// <summary>"" for a missing or empty map, else "?" and the pairs key=value joined by "&amp;", each percent-encoded as a query component.</summary>
    public static string ProcessParameters(IEnumerable<KeyValuePair<string, string>>? parameters)
    {
        if (parameters == null) return "";
        var pairs = parameters.Select(pair => Uri.EscapeDataString(pair.Key) + "=" + Uri.EscapeDataString(pair.Value ?? ""));
        string query = string.Join("&", pairs);
        return query.Length == 0 ? "" : "?" + query;
    }

    static WebRequest Patch(WebRequest post)
    {
        post.Method = PatchMethod;
        return post;
    }

    void Send(Func<WebRequest> build, Action<WebRequest>? callback, ReplyLimits? limits)
    {
        if (callback == null) return;
        StartRoutine(Exchange(build().WithLimits(limits ?? DefaultLimits), callback));
    }

    static IEnumerator Exchange(WebRequest request, Action<WebRequest> callback)
    {
        yield return request.Send();
        callback(request);
    }
}
