namespace Tiptoe.Engine;

/// <summary>How a web request ended.</summary>
public enum HttpRequestResult
{
    /// <summary>Not sent yet, or still on its way.</summary>
    InProgress = 0,

    /// <summary>An answer below 400 arrived and its body was read.</summary>
    Success = 1,

    /// <summary>No answer: the host could not be reached, the time ran out, the request was aborted or the address was bad.</summary>
    ConnectionError = 2,

    /// <summary>The server answered with a status of 400 or above.</summary>
    ProtocolError = 3,

    /// <summary>An answer arrived but its body could not be turned into what was asked for (a picture, for instance).</summary>
    DataProcessingError = 4,
}
