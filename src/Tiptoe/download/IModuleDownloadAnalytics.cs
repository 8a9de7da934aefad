/*
 * Declares the events that a download run and its error popups report. Only LogDownloadStart takes
 * the run's id, so an implementation has to remember it for the later events.
 */
using Tiptoe.Engine;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The analytics events of module download runs and of the download error popups, tied together by the run's id.</summary>
public interface IModuleDownloadAnalytics
{
    void LogDownloadStart(DownloadStartType startType, string uniqueId, NetworkReachability internetReachability);

    void LogDownloadDone(DownloadStartType startType, float seconds);

    /// <summary>
    /// The progress is a fraction from 0 to 1, as in the published snapshot, and errorType is a
    /// free error name rather than a DownloadErrorType.
    /// </summary>
    void LogDownloadError(DownloadStartType startType, float progress, string errorType);

    void LogDownloadPopupShow(string gameId, string module, string source, string option1, string option2, string option3);

    void LogDownloadPopupClose(string gameId, string module, string source, string option1, string option2, string option3);

    void LogErrorPopupShow(string bid, string errorCode, DownloadErrorType errorType);

    void LogErrorPopupClose(string bid, string errorCode, DownloadErrorType errorType);

    void LogDownloadRetryClick(string bid, string errorCode, DownloadErrorType errorType);

    void LogErrorManageStorageClick(string bid, string errorCode, DownloadErrorType errorType);
}
