namespace Engine;

/// <summary>How a web request ended, or that it has not yet.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>No reply: the request could not be sent, the host could not be reached, the connection broke, or the deadline passed.</summary>
    ConnectionError,
    /// <summary>A reply with an HTTP status of 400 or above (its body is still read), or a redirect that is not followed.</summary>
    ProtocolError,
    /// <summary>A reply came but its body was larger than the request's cap, or could not be read or stored.</summary>
    DataProcessingError,
}
