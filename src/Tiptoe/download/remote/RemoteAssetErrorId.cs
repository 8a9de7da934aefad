/*
 * Gives each failure type a fixed id; RemoteAssetErrorExtension returns these fields and also
 * matches the same codes as literals, so the two must change together.
 */
using VunoEssentials.Backend;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The error ids of remote-asset failures, in the error-code scheme.</summary>
public static class RemoteAssetErrorId
{
    public static readonly ErrorID None = "0455";
    public static readonly ErrorID NoInternetConnection = "0450";
    public static readonly ErrorID NotEnoughStorage = "0451";
    public static readonly ErrorID NotEnoughMemory = "0452";
    public static readonly ErrorID DownloadError = "0453";
    public static readonly ErrorID UnknownError = "0454";
}
