/*
 * Supplies the rows that RemoteAssetErrorExtension scans to turn a request's error text into a
 * code. The code then decides the error type, and the matched row goes whole into the native
 * error. A reworded text no longer matches, and its failure then counts as unknown.
 */
namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The web-request error texts a remote-asset failure is matched against (exactly, first row wins), with their codes.</summary>
public static class RemoteAssetErrorStrings
{
    /// <summary>
    /// Each text and each code occurs once, so the order of the rows does not change a result.
    /// Adding a row changes how its text is classified: without an entry for the new code in
    /// GetRemoteAssetErrorType the failure becomes a DownloadError, where it was an UnknownError
    /// before.
    /// </summary>
    public static readonly IReadOnlyList<(string errorString, string errorID)> Errors =
    [
        ("Unknown Error", "0438"),
        ("Request aborted", "0437"),
        ("Unable to write data", "0401"),
        ("Malformed URL", "0402"),
        ("Out of memory", "0403"),
        ("No Internet Connection", "0404"),
        ("Encountered invalid redirect (missing Location header?)", "0405"),
        ("Cannot modify request at this time", "0406"),
        ("Unsupported Protocol", "0407"),
        ("Destination host has an erroneous SSL certificate", "0408"),
        ("Unable to load SSL Cipher for verification", "0409"),
        ("SSL CA certificate error", "0410"),
        ("Unrecognized content-encoding", "0411"),
        ("Request already transmitted", "0412"),
        ("Invalid HTTP Method", "0413"),
        ("Header name contains invalid characters", "0414"),
        ("Header value contains invalid characters", "0415"),
        ("Cannot override system-specified headers", "0416"),
        ("Backend Initialization Error", "0417"),
        ("Cannot resolve proxy", "0418"),
        ("Cannot resolve destination host", "0419"),
        ("Cannot connect to destination host", "0420"),
        ("Access denied", "0421"),
        ("Generic/unknown HTTP error", "0422"),
        ("Unable to read data", "0423"),
        ("Request timeout", "0424"),
        ("Error during HTTP POST transmission", "0425"),
        ("Unable to complete SSL connection", "0426"),
        ("Redirect limit exceeded", "0427"),
        ("Received no data in response", "0428"),
        ("Destination host does not support SSL", "0429"),
        ("Failed to transmit data", "0430"),
        ("Failed to receive data", "0431"),
        ("Login failed", "0432"),
        ("SSL shutdown failed", "0433"),
        ("Redirect limit is invalid", "0434"),
        ("Not implemented", "0435"),
        ("Data Processing Error, see Download Handler error", "0436"),
    ];
}
