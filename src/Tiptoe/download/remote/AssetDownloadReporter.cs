namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Holds the shared asset download progress; nothing feeds it yet, so readers see it idle at 0.</summary>
public sealed class AssetDownloadReporter : IAssetDownloadReporter
{
    public const float UPDATE_THRESHOLD = 0.01f;

    public event Action? ProgressUpdated;

    public bool IsDownloading { get; private set; }

    public float Progress { get; private set; }

    public void ReportProgress(float progress)
    {
        if (Math.Abs(progress - Progress) > UPDATE_THRESHOLD)
        {
            Progress = progress;
            ProgressUpdated?.Invoke();
        }
    }

    public void Reset()
    {
        Progress = 0f;
        IsDownloading = false;
    }

    public void MarkDownloadStarted()
    {
        ReportProgress(0.05f);
        IsDownloading = true;
    }
}
