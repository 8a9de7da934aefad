/*
 * Gives the derived handlers one way to reach the running world's catalogue, judge a handle and
 * read a key's outstanding bytes. GetDownloadSize shows the order the handle helpers need: await,
 * test, read the result, then release.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>What every remote-asset handler shares: failure tests, releasing handles, size queries.</summary>
public class RemoteAssetDownloadHandlerBase
{
    public const float BytesPerMegabyte = 1048576f;

    protected static RemoteCatalogue Catalogue => RemoteCatalogue.Of(EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running."));

    /// <summary>
    /// A valid handle that is still running does not count as failed, so await it before testing.
    /// </summary>
    public static bool IsOperationFailed(AssetHandle? handle) => handle is null || !handle.IsValid || handle.Status == AssetLoadStatus.Failed;

    public static void ReleaseHandle(AssetHandle? handle)
    {
        if (handle is { IsValid: true })
        {
            handle.Release();
        }
    }

    /// <summary>Bytes still to download for a key; -1 (logged) when the catalogue cannot tell.</summary>
    public static async Task<long> GetDownloadSize(string key)
    {
        var handle = Catalogue.GetDownloadSizeAsync(key);
        await handle;
        try
        {
            if (IsOperationFailed(handle))
            {
                SafeLogger.LogError("Failed to check download size for key " + key + ". Error: " + handle.OperationException?.Message);
                return -1;
            }

            return handle.Result is long bytes ? bytes : -1;
        }
        finally
        {
            // Runs on both returns, and only after the return value has been read from the handle.
            ReleaseHandle(handle);
        }
    }

    /// <summary>
    /// Divides by 1024 * 1024, so 5242880 bytes give 5.
    /// </summary>
    public static float SizeToMb(long bytes) => bytes / BytesPerMegabyte;
}
