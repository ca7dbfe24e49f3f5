using System.Text.Json;
using Engine;
using Ostrafell.OstraFramework;

namespace OstraFramework.Cheats;

public sealed partial class CheatsManager
{
    /// <summary>The cheats server's common reply: 1 in <see cref="success"/> for success, and the id it gave a stored object.</summary>
    public class Response
    {
        public int success;
        public int code;
        public string message = "";
        public int insertId;
    }

    /// <summary>
    /// Reads a server reply by its field names: null for an empty body (no record); raises
    /// <see cref="JsonException"/> for a body that is not such a record.
    /// </summary>
    internal static T? ReadReply<T>(string? body) where T : class
    {
        if (string.IsNullOrWhiteSpace(body)) return null;
        if (!FieldJson.TryDeserialize<T?>(body, out var record, DevToolsJson.Default)) throw new JsonException("The reply is not a " + typeof(T).Name + " record");
        return record;
    }

    /// <summary>Reads a finished request's reply; false, with the error and the body logged, when the body is not such a record.</summary>
    internal static bool TryReadReply<T>(WebRequest request, out T? reply) where T : class
    {
        try
        {
            reply = ReadReply<T>(request.Text);
            return true;
        }
        catch (JsonException e)
        {
            Log.Error(Log.Excerpt(e.Message));
            Log.Info(Log.Excerpt(request.Text));
            reply = null;
            return false;
        }
    }
}
