/*
 * Checks how a backend answer object keeps its status and its copy in the preferences. The restore
 * tests write a raw string under the answer's key, relaunch the rig, and load a new answer, so the
 * result depends on the stored text. The other tests drive the status through the caller's
 * verdicts, a null response, and the keys used for saving. xUnit builds a new instance of the
 * class, and with it a new rig, for each test case.
 */
using VunoEssentials.Backend;

namespace Tiptoe.Tests.Backend;

/// <summary>Restoring saved answers at launch, from a real preference file.</summary>
public sealed class SavedAnswerTests : IDisposable
{
    private readonly BackendRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The "error" field of the stored text decides the status: false gives Succeeded, true gives
    /// Failed, and both count as done. Truncated JSON and a JSON array cannot be read as a record,
    /// so they give None without an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"kept\",\"error\":false}", ResponseStatus.Succeeded, true)]
    [InlineData("{\"name\":\"kept\",\"error\":true}", ResponseStatus.Failed, true)]
    [InlineData("{\"name\":", ResponseStatus.None, false)]
    [InlineData("[1,2]", ResponseStatus.None, false)]
    public void A_stored_record_comes_back_by_its_content_and_an_unreadable_one_as_empty(string stored, ResponseStatus status, bool done)
    {
        _rig.Prefs.SetJsonFromString(BackendRig.Answer.Key, stored, true, BaseRequestHandler.PreferenceTag);
        _rig.Relaunch();
        var answer = _rig.NewAnswer();

        answer.LoadFromMemory();

        Assert.Equal((status, done), (answer.ResponseStatus, answer.IsDone));
        // The update time is compared with the host's clock, with one second of tolerance, and
        // this holds for the unreadable records too.
        Assert.Equal(_rig.Host.Clock.UtcNow, answer.LastUpdateTime, TimeSpan.FromSeconds(1));
        Assert.Equal(BackendRig.Answer.Key, answer.SerializationKey);
    }

    [Fact]
    public void Nothing_stored_leaves_the_record_empty()
    {
        var answer = _rig.NewAnswer();

        answer.LoadFromMemory();

        Assert.Equal((ResponseStatus.None, false, false), (answer.ResponseStatus, answer.IsDone, answer.IsResponseReceived));
    }

    [Fact]
    public void The_callers_verdicts_move_the_status_and_only_succeed_saves()
    {
        var answer = _rig.NewAnswer();

        answer.Stop();
        Assert.Equal((ResponseStatus.Stopped, true), (answer.ResponseStatus, answer.IsStopped));
        answer.Cancel();
        Assert.True(answer.IsCanceled);
        answer.Fail();
        Assert.True(answer.IsFailed);
        // This check has to stand before Succeed, which writes the key; here it proves that Stop,
        // Cancel and Fail wrote nothing.
        Assert.False(_rig.Prefs.HasKey(BackendRig.Answer.Key));
        answer.MarkAsEmpty();
        Assert.Equal((ResponseStatus.None, false), (answer.ResponseStatus, answer.IsDone));
        answer.Succeed();
        Assert.True(answer.IsSuccessful);
        Assert.True(_rig.Prefs.HasKey(BackendRig.Answer.Key));
    }

    [Fact]
    public void A_null_response_fails_the_handler_with_its_error_line()
    {
        var answer = _rig.NewAnswer();

        answer.OnReceiveResponse(null!);

        Assert.Equal((ResponseStatus.Failed, true), (answer.ResponseStatus, answer.IsDone));
        Assert.Contains("BaseBackandData: OnResponseReceived: responseData is null", _rig.Lines);
    }

    [Fact]
    public void The_shipped_answers_are_saved_under_their_own_keys()
    {
        var json = _rig.Json;
        var prefs = _rig.Prefs;
        BaseRequestHandler[] answers =
        [
            new BackendConfigResponseData(prefs, json), new BackendInitResponseData(prefs, json, new DeviceInfoService(_rig.Host.World), _rig.Host.World), new BackendModuleResponseData(prefs, json),
            new TokenRefreshResponseData(prefs, json), new ManualLogInResponseData(prefs, json), new DeleteAccountResponseData(prefs, json),
            new DiveDaveduvize.Personalization.PersonalizationResponseData(prefs, json),
        ];

        // The expected keys follow the order of the array above. A changed key would leave records
        // saved under the old one unread.
        Assert.Equal(
            ["backand_config_data", "backand_init_config_data", "backand_module_config_data", "token_refresh_data", "login_response_data", "delete_account_response_data", "personalization_response"],
            answers.Select(a => a.SerializationKey));
    }
}
