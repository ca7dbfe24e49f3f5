namespace Engine;

/// <summary>How a web request ended, or that it has not yet.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>No reply: the host could not be reached, the connection broke, or the time-out passed.</summary>
    ConnectionError,
    /// <summary>A reply with an HTTP status of 400 or above; its body is still read.</summary>
    ProtocolError,
    /// <summary>A reply came but its body could not be read or stored.</summary>
    DataProcessingError,
}
