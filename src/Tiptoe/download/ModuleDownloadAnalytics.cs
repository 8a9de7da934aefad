/*
 * Turns each download event into a named analytics event with a fixed set of parameters and hands
 * it to the analytics service. LogDownloadStart stores the run's id in _uniqueId, and all the
 * other events read it from there, so it has to be called first for a run. The popup and error
 * events share the builders LogPopup and LogError, and everything leaves through Log.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Sends the download events; every one carries the current run's id as "unique_id".</summary>
public sealed class ModuleDownloadAnalytics : IModuleDownloadAnalytics
{
    private readonly IAnalyticsService _analyticsService;
    /// <summary>
    /// Null until the first LogDownloadStart, then kept until the next one. Popup events logged
    /// after a run has ended therefore still carry that run's id.
    /// </summary>
    private string? _uniqueId;

    public ModuleDownloadAnalytics(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void LogDownloadStart(DownloadStartType startType, string uniqueId, NetworkReachability internetReachability)
    {
        _uniqueId = uniqueId;
        // The switch works on the numeric value, so a value outside 0 to 2 is sent as "unknown"
        // instead of throwing.
        var state = (int)internetReachability switch
        {
            0 => "no_internet",
            1 => "cellular",
            2 => "wifi",
            _ => "unknown",
        };
        Log("download_start", new ParameterBuilder(3).Add("start_type", Name(startType)).Add("unique_id", _uniqueId).Add("internet_state", state));
    }

    public void LogDownloadDone(DownloadStartType startType, float seconds) =>
        Log("download_done", new ParameterBuilder(3).Add("start_type", Name(startType)).Add("unique_id", _uniqueId).Add("duration_seconds", (double)seconds));

    /// <summary>
    /// Progress is sent as a whole percentage with the fraction cut off, not rounded: 0.759 becomes
    /// 75.
    /// </summary>
    public void LogDownloadError(DownloadStartType startType, float progress, string errorType) =>
        Log("download_fail", new ParameterBuilder(4)
            .Add("start_type", Name(startType))
            .Add("unique_id", _uniqueId)
            .Add("progress", (long)(progress * 100f))
            .Add("error_type", errorType));

    public void LogDownloadPopupShow(string gameId, string module, string source, string option1, string option2, string option3) =>
        LogPopup("download_popup_show", gameId, module, source, option1, option2, option3);

    public void LogDownloadPopupClose(string gameId, string module, string source, string option1, string option2, string option3) =>
        LogPopup("download_popup_close", gameId, module, source, option1, option2, option3);

    public void LogErrorPopupShow(string bid, string errorCode, DownloadErrorType errorType) => LogError("download_error_show", bid, errorCode, errorType);

    public void LogErrorPopupClose(string bid, string errorCode, DownloadErrorType errorType) => LogError("download_error_close", bid, errorCode, errorType);

    public void LogDownloadRetryClick(string bid, string errorCode, DownloadErrorType errorType) => LogError("download_retry_click", bid, errorCode, errorType);

    public void LogErrorManageStorageClick(string bid, string errorCode, DownloadErrorType errorType) => LogError("open_native_settings", bid, errorCode, errorType);

    /// <summary>
    /// These strings are what the analytics service receives, so renaming an enum member leaves the
    /// sent value alone as long as its case stays here. A value without a case falls back to its
    /// lower-cased name, or to its digits if the enum does not define it.
    /// </summary>
    private static string Name(DownloadStartType startType) => startType switch
    {
        DownloadStartType.Auto => "auto",
        DownloadStartType.Retry => "retry",
        DownloadStartType.Continue => "continue",
        _ => startType.ToString().ToLowerInvariant(),
    };

    private static string Name(DownloadErrorType errorType) => errorType switch
    {
        DownloadErrorType.Space => "space",
        DownloadErrorType.Network => "network",
        DownloadErrorType.Other => "other",
        _ => errorType.ToString().ToLowerInvariant(),
    };

    private void LogPopup(string name, string gameId, string module, string source, string option1, string option2, string option3) =>
        Log(name, new ParameterBuilder(7)
            .Add("game_id", gameId)
            .Add("module", module)
            .Add("source", source)
            .Add("unique_id", _uniqueId)
            .Add("option1", option1)
            .Add("option2", option2)
            .Add("option3", option3));

    /// <summary>
    /// The error kind goes out as "type" here, while LogDownloadError sends its error name as
    /// "error_type", so the two cannot be queried under one key.
    /// </summary>
    private void LogError(string name, string bid, string errorCode, DownloadErrorType errorType) =>
        Log(name, new ParameterBuilder(4).Add("bid", bid).Add("error_code", errorCode).Add("type", Name(errorType)).Add("unique_id", _uniqueId));

    private void Log(string name, ParameterBuilder parameters) => _analyticsService.LogEvent(name, parameters);
}
