/*
 * Holds one failure as an unchanging pair of texts; the parameterless and tuple constructors chain
 * to the two-string one, so the values are assigned in one place, as given and without a check.
 */
namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>A failure's web-request error text and its four-digit code.</summary>
public sealed class RemoteAssetNativeError
{
    public RemoteAssetNativeError()
        : this("Unknown error", "0400")
    {
    }

    public RemoteAssetNativeError(string errorString, string errorCode)
    {
        ErrorString = errorString;
        ErrorCode = errorCode;
    }

    public RemoteAssetNativeError((string errorString, string errorID) row)
        : this(row.errorString, row.errorID)
    {
    }

    public string ErrorString { get; }

    public string ErrorCode { get; }

    public override string ToString() => "ErrorString: " + ErrorString + ", ErrorCode: " + ErrorCode;
}
