namespace VunoLibs.Core;

/// <summary>
/// A value or an error message, for operations that report failure without throwing. Made only through the
/// factories and never changed afterwards.
/// </summary>
public sealed class Result<T>
{
    public readonly T? Value;
    public readonly string? ErrorMessage;
    public readonly bool IsValid;
    public readonly bool IsInvalid;

    private Result(T? value)
        : this(value, null, true)
    {
    }

    private Result(string errorMessage)
        : this(default, errorMessage, false)
    {
    }

    private Result(T? value, string? errorMessage, bool isValid)
    {
        Value = value;
        ErrorMessage = errorMessage;
        IsValid = isValid;
        IsInvalid = !isValid;
    }

    public static Result<T> Success(T? data) => new(data);

    // For T = string this overload wins over Failure(T): one text argument is always the message.
    public static Result<T> Failure(string errorMessage) => new(errorMessage);

    public static Result<T> Failure(T defaultValue) => new(defaultValue, string.Empty, false);

    public static Result<T> Failure(T defaultValue, string errorMessage) => new(defaultValue, errorMessage, false);
}
