using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Loads the catalogue that ships with the build, or checks for and takes updates of the remote catalogues.</summary>
public sealed class CatalogueUpdateHandler : RemoteAssetDownloadHandlerBase
{
    /// <summary>Loads "catalog.json" from the runtime data path and looks up the "remote" label in it; success only when both steps worked.</summary>
    public static async Task UpdateLocalCatalogue(AsyncOperationReport report)
    {
        report.SetAsInProgress();
        var failed = false;
        var load = Catalogue.LoadContentCatalogAsync(Path.Combine(Catalogue.RuntimeDataPath, RemoteCatalogue.FileName));
        await load;
        if (IsOperationFailed(load))
        {
            report.SetErrorData(load);
            failed = true;
        }

        var lookup = Catalogue.LoadResourceLocationsAsync([RemoteAssetsDownloadService.REMOTE_LABEL]);
        await lookup;
        if (IsOperationFailed(lookup))
        {
            report.SetErrorData(lookup);
            failed = true;
        }

        if (!failed)
        {
            report.SetAsSuccess();
        }
    }

    /// <summary>Checks for catalogue updates and applies them; a failed step leaves the report in error rather than success.</summary>
    public static async Task UpdateRemoteCatalogue(AsyncOperationReport report)
    {
        report.SetAsInProgress();
        var check = Catalogue.CheckForCatalogUpdates();
        await check;
        var failed = false;
        IReadOnlyList<string>? names = null;
        if (IsOperationFailed(check))
        {
            SafeLogger.LogError("Failed to check for catalog updates. Error: " + RemoteAssetErrorExtension.GetDownloadError(check));
            report.SetErrorData(check);
            failed = true;
        }
        else
        {
            names = check.Result;
        }

        ReleaseHandle(check);
        if (names is null || names.Count == 0)
        {
            if (failed)
            {
                return;
            }

            SafeLogger.LogWarning("No catalogs to update.");
            report.SetAsSuccess();
            return;
        }

        SafeLogger.Log("Updating catalogs: " + string.Join(",\u0020\n", names));
        var update = Catalogue.UpdateCatalogs(true, names);
        await update;
        if (IsOperationFailed(update))
        {
            report.SetErrorData(update);
            SafeLogger.LogError("Failed to update catalogs. Error: " + RemoteAssetErrorExtension.GetDownloadError(update));
            failed = true;
        }

        ReleaseHandle(update);
        if (!failed)
        {
            report.SetAsSuccess();
        }
    }
}
