namespace VunoEssentials.Backend;

/// <summary>A backend failure with its code and message.</summary>
public sealed class BackendException : Exception
{
    public BackendException()
    {
    }

    public BackendException(string message)
        : base(message)
    {
        ErrorMessage = message;
    }

    public BackendException(string message, Exception innerException)
        : base(message, innerException)
    {
        ErrorMessage = message;
    }

    public BackendException(long errorCode, string errorMessage)
        : base(errorMessage)
    {
        ErrorCode = errorCode;
        ErrorMessage = errorMessage;
    }

    public long ErrorCode { get; }

    public string ErrorMessage { get; } = string.Empty;
}
