/*
 * Turns a failed handle into the type, id and native error that a report carries.
 * SetErrorDataToReport searches the exception chain for a web request result, whose text is looked
 * up in RemoteAssetErrorStrings; the code found there picks the type, and the type picks the id. A
 * text without a row becomes an unknown error but survives in the native error. GetDownloadError
 * walks a similar chain, but only to get a text for the log.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>How a failed remote-asset operation is classified: error class, error id and native error.</summary>
public static class RemoteAssetErrorExtension
{
    /// <summary>
    /// The native error's code when its text was not taken from a table row; no row uses this code.
    /// </summary>
    private const string OutsideTableCode = "0439";

    public static void SetErrorDataToReport(this AsyncOperationReport report, AssetHandle? handle)
    {
        // Set before the branches, so the report ends in error even when the handle turns out not
        // to have failed.
        report.LoadState = RemoteAssetLoaderState.Error;
        if (handle is { IsValid: true } && handle.Status != AssetLoadStatus.Failed)
        {
            SafeLogger.LogWarning("SetErrorDataToReport: handle is valid but not failed. " + handle.Status);
            report.SetErrorState(RemoteAssetErrorType.None, RemoteAssetErrorId.UnknownError, new RemoteAssetNativeError(), null);
            return;
        }

        if (handle is not { IsValid: true })
        {
            var text = GetDownloadError(handle);
            SafeLogger.LogWarning("Handle is not valid. " + text);
            report.SetErrorState(RemoteAssetErrorType.None, RemoteAssetErrorId.UnknownError, new RemoteAssetNativeError(text, OutsideTableCode), null);
            return;
        }

        // Searches from the outermost exception inwards, since the provider's exception may be
        // wrapped. One without a web request result is passed over and the search goes on.
        for (var e = handle.OperationException; e is not null; e = e.InnerException)
        {
            if (e is RemoteProviderException { WebRequestResult: { } result })
            {
                SafeLogger.LogWarning("SetErrorDataToReport: " + result.Error);
                var type = GetRemoteAssetErrorType(result);
                report.SetErrorState(type, GetErrorId(type), GetNativeError(result), result);
                return;
            }
        }

        SafeLogger.LogWarning("SetErrorDataToReport: Unknown Error. " + handle.OperationException);
        // A missing exception or an empty message gets a fixed text, so the native error is not
        // left without one.
        var message = string.IsNullOrEmpty(handle.OperationException?.Message) ? "Unknown Error" : handle.OperationException!.Message;
        report.SetErrorState(RemoteAssetErrorType.UnknownError, RemoteAssetErrorId.UnknownError, new RemoteAssetNativeError(message, OutsideTableCode), null);
    }

    public static RemoteAssetErrorType GetRemoteAssetErrorType(RemoteRequestResult? result)
    {
        if (result is null || FindRow(result.Error) is not { } row)
        {
            return RemoteAssetErrorType.UnknownError;
        }

        // Codes not named here fall through to DownloadError: "Access denied" has 0421 and ends
        // there, while "Request timeout" has 0424 and counts as no connection. A text without a
        // row never gets this far and is an unknown error.
        return row.errorID switch
        {
            "0404" or "0419" or "0420" or "0424" or "0426" or "0428" or "0431" => RemoteAssetErrorType.NoInternetConnection,
            "0401" => RemoteAssetErrorType.NotEnoughStorage,
            "0403" => RemoteAssetErrorType.NotEnoughMemory,
            "0400" or "0438" => RemoteAssetErrorType.UnknownError,
            _ => RemoteAssetErrorType.DownloadError,
        };
    }

    /// <summary>
    /// Goes back from id to type. The literals repeat the values in RemoteAssetErrorId and must
    /// change with them; other ids, None included, give UnknownError.
    /// </summary>
    public static RemoteAssetErrorType GetRemoteAssetErrorType(ErrorID errorId) => errorId.ToString() switch
    {
        "0450" => RemoteAssetErrorType.NoInternetConnection,
        "0451" => RemoteAssetErrorType.NotEnoughStorage,
        "0452" => RemoteAssetErrorType.NotEnoughMemory,
        "0453" => RemoteAssetErrorType.DownloadError,
        _ => RemoteAssetErrorType.UnknownError,
    };

    public static ErrorID GetErrorId(RemoteAssetErrorType errorType) => errorType switch
    {
        RemoteAssetErrorType.NoInternetConnection => RemoteAssetErrorId.NoInternetConnection,
        RemoteAssetErrorType.NotEnoughStorage => RemoteAssetErrorId.NotEnoughStorage,
        RemoteAssetErrorType.NotEnoughMemory => RemoteAssetErrorId.NotEnoughMemory,
        RemoteAssetErrorType.DownloadError => RemoteAssetErrorId.DownloadError,
        _ => RemoteAssetErrorId.UnknownError,
    };

    /// <summary>
    /// Goes from text to code to type to id: "Out of memory" finds 0403, which is NotEnoughMemory,
    /// which gives 0452.
    /// </summary>
    public static ErrorID GetErrorId(RemoteRequestResult? result) => GetErrorId(GetRemoteAssetErrorType(result));

    /// <summary>
    /// A matched row supplies both text and code; an unmatched text is kept with the outside code,
    /// and a null result gives an empty native error.
    /// </summary>
    public static RemoteAssetNativeError GetNativeError(RemoteRequestResult? result)
    {
        if (result is null)
        {
            return new RemoteAssetNativeError();
        }

        return FindRow(result.Error) is { } row ? new RemoteAssetNativeError(row) : new RemoteAssetNativeError(result.Error, OutsideTableCode);
    }

    /// <summary>Why an operation failed, for log lines; "No Error" when it did not fail, empty (logged) when it cannot be read.</summary>
    public static string GetDownloadError(AssetHandle? handle)
    {
        // The null check and the throw for a missing result both land in the catch below, so a
        // caller building a log line gets an empty string instead of an exception.
        try
        {
            ArgumentNullException.ThrowIfNull(handle);
            if (handle.Status != AssetLoadStatus.Failed)
            {
                return "No Error";
            }

            for (var e = handle.OperationException; e is not null; e = e.InnerException)
            {
                if (e is RemoteProviderException remote)
                {
                    return remote.WebRequestResult?.Error ?? throw new InvalidOperationException("The remote-provider exception carries no web request result.");
                }
            }

            return string.IsNullOrEmpty(handle.OperationException?.Message) ? "Unknown Error" : handle.OperationException!.Message;
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Failed To Get Download Error: " + e);
            return string.Empty;
        }
    }

    /// <summary>
    /// Compares the whole text by ordinal value, so a null text, a different case or an extra space
    /// finds no row.
    /// </summary>
    private static (string errorString, string errorID)? FindRow(string? text)
    {
        foreach (var row in RemoteAssetErrorStrings.Errors)
        {
            if (string.Equals(row.errorString, text, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }
}
