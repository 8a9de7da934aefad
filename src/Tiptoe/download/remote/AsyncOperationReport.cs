/*
 * Holds the state, error details and progress of one load and tells observers when it advances or
 * ends. The SetAs methods go through SetState, so load state, error type, error id and native
 * error are all in place before CompleteEvent is raised. UpdateProgress filters out small steps,
 * and ResetProgress starts the clock and both progress marks anew. SetErrorState, SetLoadState and
 * SetDownloadSize only store values, for a caller that fills the report piece by piece.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>
/// Progress and outcome of one remote-asset operation: written by the operation as it runs, read by observers
/// through its two events. Events are raised synchronously inside the setter that causes them.
/// </summary>
public sealed class AsyncOperationReport
{
    /// <summary>
    /// Progress must move by more than this, up or down, to be stored and announced.
    /// </summary>
    public const double UPDATE_THRESHOLD = 0.01f;
    public const double LOG_THRESHOLD = 0.05f;

    /// <summary>
    /// Progress at the last log line, kept apart from Progress so that small announced steps add up
    /// to a log entry.
    /// </summary>
    private double _logProgress;
    /// <summary>
    /// Set only by ResetProgress, so it marks the start of the run rather than the last step.
    /// </summary>
    private double _lastProgressUpdateTime;

    public AsyncOperationReport(string loaderName)
    {
        LoaderName = loaderName;
    }

    public event Action<float>? ProgressUpdateEvent;

    public event Action<AsyncOperationReport>? CompleteEvent;

    public double ProgressTimeCounter { get; set; }

    public float Progress { get; set; }

    /// <summary>Bytes still to download; -2 while not known.</summary>
    public long DownloadSize { get; set; } = -2;

    public RemoteAssetLoaderState LoadState { get; set; }

    public RemoteAssetErrorType ErrorType { get; set; }

    public ErrorID RemoteAssetErrorId { get; set; } = "0000";

    public RemoteAssetNativeError NativeError { get; set; } = new();

    public RemoteRequestResult? FailedWebRequestResult { get; set; }

    public string LoaderName { get; }

    public bool IsInProgress => LoadState == RemoteAssetLoaderState.InProgress;

    public bool IsSuccessful => LoadState == RemoteAssetLoaderState.Success;

    public bool HasError => LoadState == RemoteAssetLoaderState.Error;

    /// <summary>
    /// Error counts as completed too; test IsSuccessful to learn whether the load worked.
    /// </summary>
    public bool IsCompleted => LoadState is RemoteAssetLoaderState.Success or RemoteAssetLoaderState.Error;

    public static AsyncOperationReport CreateInProgress(string loaderName)
    {
        var report = new AsyncOperationReport(loaderName);
        report.SetAsInProgress();
        return report;
    }

    public static AsyncOperationReport CreateSuccess(string loaderName)
    {
        var report = new AsyncOperationReport(loaderName);
        // CompleteEvent fires before the caller holds the report, so nobody can be subscribed yet;
        // read the state of the returned report instead.
        report.SetAsSuccess();
        return report;
    }

    public static AsyncOperationReport CreateErrorFromType(string loaderName, RemoteAssetErrorType errorType)
    {
        var report = new AsyncOperationReport(loaderName);
        report.SetErrorFromType(errorType);
        return report;
    }

    public void SetAsInProgress()
    {
        // The Scripts prefix is needed because the property RemoteAssetErrorId hides the type of
        // the same name inside this class.
        SetState(RemoteAssetLoaderState.InProgress, RemoteAssetErrorType.None, Scripts.RemoteAssetErrorId.None, "None", "0000");
        FailedWebRequestResult = null;
        // Starts the timing and sends observers a progress of 0; CompleteEvent isn't raised here.
        ResetProgress();
    }

    public void SetAsSuccess()
    {
        SetState(RemoteAssetLoaderState.Success, RemoteAssetErrorType.None, Scripts.RemoteAssetErrorId.None, "None", "0000");
        FailedWebRequestResult = null;
        // Raised before the reset, so handlers can still read the progress reached; a
        // ProgressUpdateEvent of 0 follows the completion.
        CompleteEvent?.Invoke(this);
        ResetProgress();
    }

    public void SetAsNoInternetConnectionError() =>
        SetError(RemoteAssetErrorType.NoInternetConnection, Scripts.RemoteAssetErrorId.NoInternetConnection, "No Internet Connection", "0404");

    public void SetAsNotEnoughStorageError() =>
        SetError(RemoteAssetErrorType.NotEnoughStorage, Scripts.RemoteAssetErrorId.NotEnoughStorage, "Unable to write data", "0401");

    public void SetAsNotEnoughMemoryError() =>
        SetError(RemoteAssetErrorType.NotEnoughMemory, Scripts.RemoteAssetErrorId.NotEnoughMemory, "Out of memory", "0403");

    public void SetAsDownloadError() =>
        SetError(RemoteAssetErrorType.DownloadError, Scripts.RemoteAssetErrorId.DownloadError, "Download Error", "0439");

    public void SetAsUnknownError() =>
        SetError(RemoteAssetErrorType.UnknownError, Scripts.RemoteAssetErrorId.UnknownError, "Unknown error", "0400");

    public void SetErrorFromType(RemoteAssetErrorType errorType)
    {
        // Each case sets the fields and raises CompleteEvent once. A type without a case, such as
        // None, changes nothing and raises nothing.
        switch (errorType)
        {
            case RemoteAssetErrorType.NoInternetConnection:
                SetAsNoInternetConnectionError();
                break;
            case RemoteAssetErrorType.NotEnoughStorage:
                SetAsNotEnoughStorageError();
                break;
            case RemoteAssetErrorType.NotEnoughMemory:
                SetAsNotEnoughMemoryError();
                break;
            case RemoteAssetErrorType.DownloadError:
                SetAsDownloadError();
                break;
            case RemoteAssetErrorType.UnknownError:
                SetAsUnknownError();
                break;
        }
    }

    /// <summary>Classifies a failed operation into the report, then raises <see cref="CompleteEvent"/>.</summary>
    public void SetErrorData(AssetHandle? handle)
    {
        // The report is filled in first, so that CompleteEvent handlers see the classified error.
        RemoteAssetErrorExtension.SetErrorDataToReport(this, handle);
        CompleteEvent?.Invoke(this);
    }

    /// <summary>
    /// Leaves LoadState alone and raises no event; the state is set separately through
    /// SetLoadState.
    /// </summary>
    public void SetErrorState(RemoteAssetErrorType errorType, ErrorID errorId, RemoteAssetNativeError nativeError, RemoteRequestResult? failedWebRequestResult)
    {
        ErrorType = errorType;
        RemoteAssetErrorId = errorId;
        NativeError = nativeError;
        FailedWebRequestResult = failedWebRequestResult;
    }

    public void SetLoadState(RemoteAssetLoaderState state) => LoadState = state;

    public void SetDownloadSize(long bytes) => DownloadSize = bytes;

    public void UpdateProgress(float progress)
    {
        // Compared with the last accepted value, so slow progress isn't lost: from 0.40, a report
        // of 0.405 is dropped, but 0.42 is stored and announced.
        if (Math.Abs(progress - Progress) > UPDATE_THRESHOLD)
        {
            // Time since the last ResetProgress, not since the previous step.
            ProgressTimeCounter = Now() - _lastProgressUpdateTime;
            Progress = progress;
            ProgressUpdateEvent?.Invoke(progress);
        }

        // Runs its own filter: with the last log at 0.40, 0.42 logs nothing, while 0.46 logs a
        // line and becomes the new mark.
        if (Math.Abs(progress - _logProgress) > LOG_THRESHOLD)
        {
            SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "{0} - Progress: {1} - Time: {2}", LoaderName, progress, ProgressTimeCounter));
            _logProgress = progress;
        }
    }

    public void ResetProgress()
    {
        ProgressTimeCounter = 0;
        _lastProgressUpdateTime = Now();
        Progress = 0f;
        _logProgress = 0;
        // Sent even when progress was already 0, where UpdateProgress would stay silent.
        ProgressUpdateEvent?.Invoke(0f);
    }

    public string GetWebError() =>
        FailedWebRequestResult is null ? "null" : string.Format(CultureInfo.InvariantCulture, "{0} - {1}", FailedWebRequestResult.Error, FailedWebRequestResult.ResponseCode);

    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "LoaderName: {0}, State: {1}, ErrorType: {2}, RemoteAssetErrorId: {3}, NativeError: {4}, FailedWebRequestResult: {5}",
            LoaderName,
            LoadState,
            ErrorType,
            RemoteAssetErrorId,
            NativeError,
            GetWebError());

    /// <summary>
    /// Falls back to 0 when there is no current world, so a report can be made and updated without
    /// one.
    /// </summary>
    private static double Now() => EngineWorld.Current?.Clock.RealtimeSinceStartup ?? 0d;

    private void SetState(RemoteAssetLoaderState state, RemoteAssetErrorType type, ErrorID id, string nativeText, string nativeCode)
    {
        LoadState = state;
        ErrorType = type;
        RemoteAssetErrorId = id;
        NativeError = new RemoteAssetNativeError(nativeText, nativeCode);
    }

    private void SetError(RemoteAssetErrorType type, ErrorID id, string nativeText, string nativeCode)
    {
        SetState(RemoteAssetLoaderState.Error, type, id, nativeText, nativeCode);
        // Progress isn't reset as it is on success, so it stays where the operation stopped.
        CompleteEvent?.Invoke(this);
    }
}
