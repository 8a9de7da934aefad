/*
 * Checks how an operation report turns a failed asset handle or a direct setter call into a load
 * state, an error type, a four-digit id and a native error text with its code. The tests feed
 * hand-built handles or setters into AsyncOperationReport and read the results back, partly
 * through the static helpers of RemoteAssetErrorExtension. Completion and progress events are
 * collected in lists, so their order and count are tested along with the final values. The
 * headless host supplies the clock that the progress counter runs on, and the log capture holds
 * the messages that some paths write besides setting state.
 */
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;

namespace Tiptoe.Tests.Download;

/// <summary>The operation report's setters, events and progress rules, and the classification of failed operations.</summary>
public sealed class RemoteAssetErrorModelTests : IDisposable
{
    /// <summary>
    /// Frames last 0.1 seconds, so stepping one second takes about ten of them; the tolerance of
    /// the progress counter check rests on this.
    /// </summary>
    private readonly HeadlessHost _host = new(0.1f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The rows fix the lookup as exact and case-sensitive: "Request timeout" gives 0424 as a
    /// connection error, while "request timeout" matches nothing and falls back to UnknownError
    /// with 0439. "Unknown Error" is itself a listed text with its own code 0438, so it can be told
    /// apart from that fallback although both share the id 0454.
    /// </summary>
    [Theory]
    [InlineData("Request timeout", RemoteAssetErrorType.NoInternetConnection, "0450", "0424")]
    [InlineData("Cannot resolve destination host", RemoteAssetErrorType.NoInternetConnection, "0450", "0419")]
    [InlineData("Failed to receive data", RemoteAssetErrorType.NoInternetConnection, "0450", "0431")]
    [InlineData("Unable to write data", RemoteAssetErrorType.NotEnoughStorage, "0451", "0401")]
    [InlineData("Out of memory", RemoteAssetErrorType.NotEnoughMemory, "0452", "0403")]
    [InlineData("Access denied", RemoteAssetErrorType.DownloadError, "0453", "0421")]
    [InlineData("Data Processing Error, see Download Handler error", RemoteAssetErrorType.DownloadError, "0453", "0436")]
    [InlineData("Unknown Error", RemoteAssetErrorType.UnknownError, "0454", "0438")]
    [InlineData("request timeout", RemoteAssetErrorType.UnknownError, "0454", "0439")]
    [InlineData("Something else entirely", RemoteAssetErrorType.UnknownError, "0454", "0439")]
    public void A_failed_request_is_classified_by_its_exact_error_text(string text, RemoteAssetErrorType type, string id, string code)
    {
        var result = new RemoteRequestResult(text, 0);
        // The provider exception sits two levels down, under an AssetOperationException and an
        // InvalidOperationException, so classification has to walk the chain of inner exceptions
        // to find the request result.
        var handle = AssetHandle<object>.FromException("remote", new AssetOperationException("outer", new InvalidOperationException("middle", new RemoteProviderException("remote", result))));
        var report = new AsyncOperationReport("Test");
        var completed = new List<RemoteAssetLoaderState>();
        // Subscribing before SetErrorData lets the list prove that a failure completes the report
        // exactly once, with the state already set to Error when the event fires.
        report.CompleteEvent += r => completed.Add(r.LoadState);

        report.SetErrorData(handle);

        Assert.Equal((type, id, code, text), (report.ErrorType, report.RemoteAssetErrorId.ToString(), report.NativeError.ErrorCode, report.NativeError.ErrorString));
        Assert.Same(result, report.FailedWebRequestResult);
        Assert.Equal([RemoteAssetLoaderState.Error], completed);
        // The static helpers must agree with the report: one classifies the bare request result,
        // the other digs the same text out of the handle.
        Assert.Equal(type, RemoteAssetErrorExtension.GetRemoteAssetErrorType(result));
        Assert.Equal(text, RemoteAssetErrorExtension.GetDownloadError(handle));
    }

    [Fact]
    public void Handles_that_are_invalid_not_failed_or_without_a_request_classify_as_the_model_says()
    {
        var released = AssetHandle<object>.FromException("gone", new InvalidOperationException("x"));
        // Releasing makes the handle invalid, so its exception can no longer be used. The report
        // still ends in error, but with type None beside the id 0454 and the code 0439.
        released.Release();
        var report = new AsyncOperationReport("Test");
        report.SetErrorData(released);
        Assert.Equal((true, RemoteAssetErrorType.None, "0454", "0439"), (report.HasError, report.ErrorType, report.RemoteAssetErrorId.ToString(), report.NativeError.ErrorCode));

        // A handle that succeeded carries no error to classify. The type is again None, yet the
        // native code is 0400 here and 0439 for the released handle, which keeps the two cases
        // apart.
        report.SetErrorData(AssetHandle<object>.FromResult("fine", new object()));
        Assert.Equal((RemoteAssetErrorType.None, "0454", "0400"), (report.ErrorType, report.RemoteAssetErrorId.ToString(), report.NativeError.ErrorCode));

        // A remote-provider exception without a request is passed over; the outer message then stands.
        report.SetErrorData(AssetHandle<object>.FromException("plain", new AssetOperationException("The catalogue file is damaged.", new RemoteProviderException("no request", null))));
        Assert.Equal((RemoteAssetErrorType.UnknownError, "0454", "The catalogue file is damaged.", "0439"), (report.ErrorType, report.RemoteAssetErrorId.ToString(), report.NativeError.ErrorString, report.NativeError.ErrorCode));
        Assert.Null(report.FailedWebRequestResult);
        // With no outer message to fall back on, the helper returns an empty string and logs an
        // error instead of throwing.
        Assert.Equal(string.Empty, RemoteAssetErrorExtension.GetDownloadError(AssetHandle<object>.FromException("plain", new RemoteProviderException("no request", null))));
        Assert.Contains(_log.AtLeast(LogSeverity.Error), e => e.Message.StartsWith("Failed To Get Download Error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fresh_report_and_each_setter_write_state_type_id_and_native_error()
    {
        var report = new AsyncOperationReport("Fresh");
        // A new report holds -2 as its download size, not 0, so a size that was never measured
        // differs from the 0 left by a finished download.
        Assert.Equal((-2L, RemoteAssetLoaderState.None, "0000", "Unknown error", "0400", false), (report.DownloadSize, report.LoadState, report.RemoteAssetErrorId.ToString(), report.NativeError.ErrorString, report.NativeError.ErrorCode, report.IsCompleted));
        Assert.Equal("LoaderName: Fresh, State: None, ErrorType: None, RemoteAssetErrorId: 0000, NativeError: ErrorString: Unknown error, ErrorCode: 0400, FailedWebRequestResult: null", report.ToString());

        // The rows run in order on one report, so each setter has to overwrite all that the
        // previous one left behind. SetAsSuccess stands last because the check after the loop
        // expects the state to be Success still.
        var cases = new (Action Set, RemoteAssetLoaderState State, RemoteAssetErrorType Type, string Id, string Text, string Code)[]
        {
            (report.SetAsNoInternetConnectionError, RemoteAssetLoaderState.Error, RemoteAssetErrorType.NoInternetConnection, "0450", "No Internet Connection", "0404"),
            (report.SetAsNotEnoughStorageError, RemoteAssetLoaderState.Error, RemoteAssetErrorType.NotEnoughStorage, "0451", "Unable to write data", "0401"),
            (report.SetAsNotEnoughMemoryError, RemoteAssetLoaderState.Error, RemoteAssetErrorType.NotEnoughMemory, "0452", "Out of memory", "0403"),
            (report.SetAsDownloadError, RemoteAssetLoaderState.Error, RemoteAssetErrorType.DownloadError, "0453", "Download Error", "0439"),
            (report.SetAsUnknownError, RemoteAssetLoaderState.Error, RemoteAssetErrorType.UnknownError, "0454", "Unknown error", "0400"),
            (report.SetAsInProgress, RemoteAssetLoaderState.InProgress, RemoteAssetErrorType.None, "0455", "None", "0000"),
            (report.SetAsSuccess, RemoteAssetLoaderState.Success, RemoteAssetErrorType.None, "0455", "None", "0000"),
        };
        foreach (var c in cases)
        {
            c.Set();
            Assert.Equal((c.State, c.Type, c.Id, c.Text, c.Code), (report.LoadState, report.ErrorType, report.RemoteAssetErrorId.ToString(), report.NativeError.ErrorString, report.NativeError.ErrorCode));
        }

        // The counter is attached after the table has run, so the completions raised there are not
        // counted. Type None must then be ignored altogether: no event, and the earlier Success
        // stays. A real type raises one event.
        var events = 0;
        report.CompleteEvent += _ => events++;
        report.SetErrorFromType(RemoteAssetErrorType.None);
        Assert.Equal((0, RemoteAssetLoaderState.Success), (events, report.LoadState));
        report.SetErrorFromType(RemoteAssetErrorType.NotEnoughMemory);
        Assert.Equal((1, RemoteAssetErrorType.NotEnoughMemory), (events, report.ErrorType));
    }

    [Fact]
    public void Success_completes_then_resets_the_progress_and_small_moves_raise_nothing()
    {
        var report = AsyncOperationReport.CreateInProgress("Progress");
        var heard = new List<string>();
        report.ProgressUpdateEvent += p => heard.Add("progress " + p);
        report.CompleteEvent += r => heard.Add("complete " + r.LoadState + " at " + r.Progress);

        // The second value lies 0.005 from the last accepted one and is dropped; the third lies
        // 0.02 from 0.5 and passes. Distance is measured from the last accepted value, so the
        // dropped 0.505 leaves no trace.
        report.UpdateProgress(0.5f);
        report.UpdateProgress(0.505f);
        report.UpdateProgress(0.52f);
        Assert.Equal(0.52f, report.Progress);
        _host.StepSeconds(1f);
        report.UpdateProgress(0.6f);
        // The counter has followed the second that was just stepped; the range leaves room for a
        // frame more or less.
        Assert.InRange(report.ProgressTimeCounter, 0.9, 1.2);
        report.SetAsSuccess();

        // The order matters to listeners: completion is raised while Progress still reads 0.6, and
        // the reset to 0 follows as a progress event of its own. A handler that reads Progress on
        // completion would see 0 if the two were swapped.
        Assert.Equal(["progress 0.5", "progress 0.52", "progress 0.6", "complete Success at 0.6", "progress 0"], heard);
        Assert.Equal(0f, report.Progress);
        // Four progress events were raised but two log lines written, so logging is sparser than
        // the events.
        Assert.Equal(2, _log.Entries.Count(e => e.Message.StartsWith("Progress - Progress: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("0450", RemoteAssetErrorType.NoInternetConnection)]
    [InlineData("0451", RemoteAssetErrorType.NotEnoughStorage)]
    [InlineData("0452", RemoteAssetErrorType.NotEnoughMemory)]
    [InlineData("0453", RemoteAssetErrorType.DownloadError)]
    [InlineData("0454", RemoteAssetErrorType.UnknownError)]
    [InlineData("0455", RemoteAssetErrorType.UnknownError)]
    public void Ids_and_classes_map_both_ways(string id, RemoteAssetErrorType type)
    {
        Assert.Equal(type, RemoteAssetErrorExtension.GetRemoteAssetErrorType((VunoEssentials.Backend.ErrorID)id));
        // The mapping is not one to one: 0455 reads as UnknownError, and UnknownError is written
        // back as 0454. The other ids return unchanged.
        Assert.Equal(id == "0455" ? "0454" : id, RemoteAssetErrorExtension.GetErrorId(type).ToString());
    }

    [Fact]
    public void The_table_holds_38_distinct_texts_in_order()
    {
        Assert.Equal(38, RemoteAssetErrorStrings.Errors.Count);
        // Texts are the lookup key, so a duplicate would leave two codes competing for one
        // message.
        Assert.Equal(38, RemoteAssetErrorStrings.Errors.Select(e => e.errorString).Distinct().Count());
        // The first and last entries pin the order of the table; an entry added at either end
        // breaks these checks as well as the count.
        Assert.Equal(("Unknown Error", "0438"), RemoteAssetErrorStrings.Errors[0]);
        Assert.Equal(("Data Processing Error, see Download Handler error", "0436"), RemoteAssetErrorStrings.Errors[^1]);
    }
}
