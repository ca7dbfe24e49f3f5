namespace Vellora.Tests.Web;

/// <summary>One request as the loopback server received it.</summary>
public sealed class RecordedRequest
{
    public required string Method { get; init; }
    public required string Path { get; init; }
    /// <summary>The query exactly as sent, with its "?"; empty without one.</summary>
    public required string RawQuery { get; init; }
    public required IReadOnlyDictionary<string, string> Headers { get; init; }
    public required byte[] Body { get; init; }
    /// <summary>The fields of a form or multipart body, in the order sent.</summary>
    public required IReadOnlyList<KeyValuePair<string, string>> Form { get; init; }
    /// <summary>The file sections of a multipart body, in the order sent.</summary>
    public required IReadOnlyList<RecordedFile> Files { get; init; }

    public string BodyText => System.Text.Encoding.UTF8.GetString(Body);

    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;
}

public sealed record RecordedFile(string Name, string FileName, string ContentType, byte[] Data);

/// <summary>What the server answers: a status, a body, and optionally a delay or a gate to hold the reply until a test opens it.</summary>
public sealed record ScriptedReply(int Status = 200, byte[]? Body = null, string ContentType = "application/json")
{
    public TimeSpan Delay { get; init; }
    public Task? Gate { get; init; }
    /// <summary>When set, the reply announces this many body bytes, sends its body and breaks the connection: a download cut midway.</summary>
    public long? DeclaredLength { get; init; }
    /// <summary>Headers of the reply besides its type ("Location" for a redirect).</summary>
    public IReadOnlyDictionary<string, string>? Headers { get; init; }
    /// <summary>When set, writes the body itself, piece by piece (a trickle, an endless stream), until done or the client leaves.</summary>
    public Func<Stream, CancellationToken, Task>? Writes { get; init; }

    public static ScriptedReply Redirect(string location, int status = 302) =>
        new(status) { Headers = new Dictionary<string, string> { ["Location"] = location } };

    /// <summary>A reply that announces a length, sends its first bytes and then holds the connection until the client leaves.</summary>
    public static ScriptedReply Announcing(long length, byte[] start) => new()
    {
        Headers = new Dictionary<string, string> { ["Content-Length"] = length.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        Writes = async (body, leave) =>
        {
            await body.WriteAsync(start, leave);
            await body.FlushAsync(leave);
            await Task.Delay(Timeout.Infinite, leave);
        },
    };

    /// <summary>A body sent a piece at a time with a pause before each, without a declared length.</summary>
    public static ScriptedReply Trickle(int pieces, int pieceBytes, TimeSpan pause) => new()
    {
        Writes = async (body, leave) =>
        {
            var piece = new byte[pieceBytes];
            Array.Fill(piece, (byte)'x');
            for (int i = 0; i < pieces; i++)
            {
                await Task.Delay(pause, leave);
                await body.WriteAsync(piece, leave);
                await body.FlushAsync(leave);
            }
        },
    };

    public static ScriptedReply Text(string body, int status = 200) => new(status, System.Text.Encoding.UTF8.GetBytes(body));
}
