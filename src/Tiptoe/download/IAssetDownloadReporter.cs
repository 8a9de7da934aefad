namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The shared progress of an asset download, which the loader shows as a bar.</summary>
public interface IAssetDownloadReporter
{
    bool IsDownloading { get; }

    /// <summary>0 to 1.</summary>
    float Progress { get; }

    /// <summary>Raised on the main thread when the progress moves noticeably.</summary>
    event Action? ProgressUpdated;

    void ReportProgress(float progress);

    void Reset();

    void MarkDownloadStarted();
}
