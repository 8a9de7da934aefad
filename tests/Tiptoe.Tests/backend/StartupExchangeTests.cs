/*
 * Runs the start-up exchange between the loader and a scripted server, without the whole app. A
 * test scripts the rig as healthy, offline or faulty, calls Start, and reads the launch it
 * returns: the calls made, the events, the final status and the records. Preferences, clock and
 * server belong to the rig, so a second Start on the same rig acts as a later launch that finds
 * what the first one saved. The order matters: answers, clock and preferences have to be set
 * before the Start that should see them.
 */
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;

namespace Tiptoe.Tests.Backend;

public sealed class StartupExchangeTests : IDisposable
{
    /// <summary>
    /// The constants have the "METHOD path" form in which a launch lists its calls, so the lists
    /// can be compared directly.
    /// </summary>
    private const string GetConfig = "GET " + ExchangeRig.ConfigPath;
    private const string PostInit = "POST " + ExchangeRig.InitPath;
    private const string GetModules = "GET " + ExchangeRig.ModulesPath;
    private const string PutSession = "PUT " + ExchangeRig.SessionPath;

    private readonly ExchangeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_start_against_the_backend_sends_the_four_calls_in_order_with_their_headers_and_ends_in_success()
    {
        _rig.Healthy();

        var launch = _rig.Start();

        Assert.Equal([GetConfig, PostInit, GetModules, PutSession], launch.Calls);
        Assert.Equal(InitStatus.Success, launch.Loader.InitStatus);
        Assert.Equal([InitStatus.Success], launch.Raised);
        Assert.Empty(launch.Analytics.Events);

        var requests = _rig.Server.Requests;
        // The configuration request comes before the init answer, and it must carry no
        // authorization, device id or user agent. The message names the header that leaked.
        Assert.All(
            new[] { "Authorization", "X-Device-Id", "X-User-Agent" },
            name => Assert.True(string.IsNullOrEmpty(requests[0].Header(name)), name + " went with the configuration document's request"));
        Assert.False(string.IsNullOrEmpty(requests[0].Header("X-Store-Id")));
        Assert.False(string.IsNullOrEmpty(requests[1].Header("X-Device-Key")));
        Assert.Equal("{\"isFailed\":false,\"variables\":[]}", requests[1].Body);

        // The session report goes out with the ids of this start's answer and clears the minutes it reported.
        Assert.Equal("sess-1", requests[3].Header("X-Session-Id"));
        Assert.Equal("dev-1", requests[3].Header("X-Device-Id"));
        Assert.Equal("{\"sessionId\":\"sess-1\",\"time\":7}", requests[3].Body);
        // The report above carried 7 minutes. They are cleared once delivered, as otherwise the
        // next launch would report them again.
        Assert.Equal(0, _rig.Sessions.Minutes);

        Assert.Equal(_rig.Endpoint, launch.Config.BackendEndpoint);
        Assert.True(launch.Config.EnableRegistrationSystem);
        Assert.Equal("DE", launch.Init.CountryCode);
        Assert.Equal(TimeSyncStatus.InSync, launch.TimeValidator.TimeSyncStatus);
        Assert.True(launch.Modules.IsSuccessful);
        Assert.Equal(["letters"], launch.Modules.Modules.Select(m => m.ModuleName));
    }

    /// <summary>
    /// The second launch shows what the first one saved. After "network" it skips configuration and
    /// modules, which are still fresh, but posts init again. After "fallback" it starts from the
    /// saved fallback document and still needs the modules. A rejected configuration document costs
    /// an event but not the success, since the fallback takes its place; a rejected init answer
    /// stops the modules request and fails the launch, though the session report still goes out.
    /// </summary>
    public static TheoryData<string, string[], InitStatus, string[], string[], InitStatus, string[]> Roads => new()
    {
        // Road, then for each of two launches: the calls that reached the backend, the final status, the events.
        { "network", [GetConfig, PostInit, GetModules, PutSession], InitStatus.Success, [], [PostInit, PutSession], InitStatus.Success, [] },
        { "fallback", [], InitStatus.Failed, ["backend_config_failed", "backend_init_failed"], [PostInit, GetModules, PutSession], InitStatus.Success, [] },
        { "saved records", [GetConfig, PostInit, GetModules, PutSession], InitStatus.Success, [], [], InitStatus.Success, ["backend_init_failed"] },
        { "expiry", [GetConfig, PostInit, GetModules, PutSession], InitStatus.Success, [], [GetConfig, PostInit, GetModules, PutSession], InitStatus.Success, [] },
        { "version 0", [GetConfig, PostInit, GetModules, PutSession], InitStatus.Success, ["backend_config_failed"], [PostInit, PutSession], InitStatus.Success, [] },
        { "no endpoint", [GetConfig, PostInit, GetModules, PutSession], InitStatus.Success, ["backend_config_failed"], [PostInit, PutSession], InitStatus.Success, [] },
        { "malformed body", [GetConfig, PostInit, GetModules, PutSession], InitStatus.Success, ["backend_config_failed"], [PostInit, PutSession], InitStatus.Success, [] },
        { "init error", [GetConfig, PostInit, PutSession], InitStatus.Failed, ["backend_init_failed"], [PostInit, GetModules, PutSession], InitStatus.Success, [] },
        { "no fairy tales", [GetConfig, PostInit, GetModules, PutSession], InitStatus.Success, [], [PostInit, GetModules, PutSession], InitStatus.Success, [] },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_road_of_the_exchange_over_two_launches(
        string road, string[] firstCalls, InitStatus firstStatus, string[] firstEvents, string[] secondCalls, InitStatus secondStatus, string[] secondEvents)
    {
        // The healthy script is the base, and a case then replaces one answer or cuts the network.
        // The roads "network", "saved records" and "expiry" have no case here because their first
        // launch is a normal one.
        _rig.Healthy();
        switch (road)
        {
            case "fallback":
                _rig.Offline();
                break;
            case "version 0":
                _rig.Server.AnswerJson(ExchangeRig.ConfigPath, ExchangeRig.ConfigBody(_rig.Endpoint, version: 0));
                break;
            case "no endpoint":
                _rig.Server.AnswerJson(ExchangeRig.ConfigPath, ExchangeRig.ConfigBody(string.Empty));
                break;
            case "malformed body":
                _rig.Server.AnswerJson(ExchangeRig.ConfigPath, "{\"v\": 2, \"endpoint\": ");
                break;
            case "init error":
                _rig.Server.AnswerJson(ExchangeRig.InitPath, _rig.InitBody(error: true));
                break;
            case "no fairy tales":
                // An empty fairyTales list does not fail the first launch, but the modules are
                // requested again on the second, unlike after a complete answer.
                _rig.Server.AnswerJson(ExchangeRig.ModulesPath, "{\"modules\": [{\"moduleName\": \"letters\"}], \"fairyTales\": []}");
                break;
        }

        var first = _rig.Start();
        Assert.Equal(firstCalls, first.Calls);
        Assert.Equal(firstStatus, first.Loader.InitStatus);
        Assert.Equal(firstEvents, first.Analytics.Names);

        switch (road)
        {
            case "saved records":
                // With no network the second launch lives on the saved records: it makes no calls
                // and ends in success, with backend_init_failed as the only trace.
                _rig.Offline();
                break;
            case "expiry":
                // One day and one minute takes the saved records past their lifetime, so all four
                // calls are made again.
                _rig.Host.World.Clock.StartUtc = _rig.Host.World.Clock.StartUtc.AddDays(1).AddMinutes(1);
                _rig.Healthy();
                break;
            default:
                // Online undoes the "fallback" road and Healthy replaces the faulty answers, so
                // the second launch differs from a first one only by what was saved.
                _rig.Online().Healthy();
                break;
        }

        var second = _rig.Start();
        Assert.Equal(secondCalls, second.Calls);
        Assert.Equal(secondStatus, second.Loader.InitStatus);
        Assert.Equal(secondEvents, second.Analytics.Names);
        // The status is raised once per launch, with the same value that the loader holds at the
        // end.
        Assert.Equal([secondStatus], second.Raised);
    }

    [Fact]
    public void Offline_on_the_first_start_saves_the_fallback_document_and_marks_the_first_session_so_the_next_start_says_so()
    {
        _rig.Offline();

        var first = _rig.Start();

        // No response arrived, so the event carries -1 where an answered request would give its
        // HTTP code.
        Assert.Equal("-1", first.Analytics.Of("backend_config_failed")["error_code"]);
        Assert.Contains("Failed to fetch config data. Using default config data.", _rig.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
        Assert.Contains("Failed to report session time to server", _rig.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
        // The configuration counts as successful although the fetch failed, because the fallback
        // document was accepted in its place and saved.
        Assert.True(first.Config.IsSuccessful);
        Assert.Equal(_rig.Endpoint, JObject.Parse(_rig.Prefs.GetJsonString(BackendConfigResponseData.Key, "{}"))["endpoint"]!.ToString());
        Assert.True(_rig.Prefs.GetBool(BackendConfigsLoaderService.InitFailedOnFirstSessionKey, false));
        // The minutes stay at 7 because the report was not delivered; the second start sends them
        // and brings the count to 0.
        Assert.Equal(7, _rig.Sessions.Minutes);
        Assert.Equal(TimeSyncStatus.Unavailable, first.TimeValidator.TimeSyncStatus);

        _rig.Online().Healthy();
        var second = _rig.Start();

        // The first start was offline, so the server has seen a single POST, the one of the second
        // start. Its isFailed value comes from the flag saved before.
        Assert.Equal("{\"isFailed\":true,\"variables\":[]}", _rig.Server.Requests.Single(r => r.Method == "POST").Body);
        Assert.Equal(InitStatus.Success, second.Loader.InitStatus);
        // The default is true, so reading false proves that the flag was stored as false and not
        // merely missing.
        Assert.False(_rig.Prefs.GetBool(BackendConfigsLoaderService.InitFailedOnFirstSessionKey, true));
        Assert.Equal(0, _rig.Sessions.Minutes);
    }

    [Fact]
    public void An_init_answer_with_error_true_is_neither_accepted_nor_saved_and_its_support_id_goes_with_the_event()
    {
        _rig.Healthy();
        // The support id is changed so that the value in the event can only come from this answer.
        _rig.Server.AnswerJson(ExchangeRig.InitPath, _rig.InitBody(error: true).Replace("sup-1", "s-9", StringComparison.Ordinal));

        var launch = _rig.Start();

        // The error code is 200 because the HTTP exchange itself went well; the answer was refused
        // for the "error" field in its body.
        Assert.Equal(new Dictionary<string, string> { ["support_id"] = "s-9", ["error_code"] = "200" }, launch.Analytics.Of("backend_init_failed"));
        Assert.Contains("Failed to fetch initialization data. Response code: 200", _rig.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
        Assert.False(_rig.Prefs.HasKey(BackendInitResponseData.Key));
        Assert.Equal(InitStatus.Failed, launch.Loader.InitStatus);
    }

    [Fact]
    public void A_failed_post_with_a_saved_answer_ends_in_success_and_compares_the_saved_server_time_with_now()
    {
        _rig.Healthy();
        _rig.Start();
        // Two hours keep the saved records within their lifetime of a day but put the saved server
        // time far beyond the tolerated difference, so the launch succeeds while the clock is
        // judged out of sync.
        _rig.Host.World.Clock.StartUtc = _rig.Host.World.Clock.StartUtc.AddHours(2);
        _rig.Offline();

        var second = _rig.Start();

        Assert.Equal(InitStatus.Success, second.Loader.InitStatus);
        Assert.Equal("sess-1", second.Init.GetSessionId());
        Assert.Equal(TimeSyncStatus.OutOfSync, second.TimeValidator.TimeSyncStatus);
    }

    [Fact]
    public void A_reload_forced_by_a_switch_judges_the_new_document_alone_so_one_without_an_endpoint_takes_the_fallback()
    {
        _rig.Healthy();
        // This endpoint differs from the fallback's, so the last assertions can tell which
        // document won.
        _rig.Server.AnswerJson(ExchangeRig.ConfigPath, ExchangeRig.ConfigBody("http://127.0.0.1:1"));
        _rig.Start();

        // A later start on a switched device must not keep the endpoint of the document held before.
        _rig.Prefs.SetInt(EnvironmentConfigProvider.PreferenceKey, EnvironmentConfigProvider.SwitchedBack, true);
        // The new document has a version but no endpoint. Laid over the one held before, it would
        // inherit the old endpoint and pass; judged alone, it is refused and the fallback with
        // version 1 is used.
        _rig.Server.AnswerJson(ExchangeRig.ConfigPath, "{\"v\": 4}");
        var second = _rig.Start();

        Assert.Equal(["backend_config_failed"], second.Analytics.Names);
        Assert.Equal(_rig.Endpoint, second.Config.BackendEndpoint);
        Assert.Equal(1, second.Config.Version);
    }

    [Fact]
    public void An_invalid_fallback_without_a_saved_document_skips_the_initialization_and_fails()
    {
        // The fallback itself is invalid here, with version 0 and an empty endpoint, so no usable
        // configuration is left.
        using var rig = new ExchangeRig(fallback: "{\"v\": 0, \"endpoint\": \"\"}");
        rig.Offline();

        var launch = rig.Start();

        Assert.Equal(["backend_config_failed"], launch.Analytics.Names);
        Assert.False(launch.Config.IsSuccessful);
        // Init stays at None, not Failed, because it was not attempted without an endpoint; for
        // the same reason there is no backend_init_failed event.
        Assert.True(launch.Init.IsNone);
        Assert.False(rig.Prefs.HasKey(BackendConfigResponseData.Key));
        Assert.Equal(InitStatus.Failed, launch.Loader.InitStatus);
        Assert.Equal([InitStatus.Failed], launch.Raised);
    }

    [Fact]
    public void An_engine_error_inside_every_verb_ends_the_exchange_failed_with_its_log_lines_and_never_left_running()
    {
        _rig.Healthy();
        // The exception is thrown while a request is being prepared, so nothing reaches the
        // server. The loader still has to raise its final status, or whoever waits for it would
        // wait forever.
        _rig.Stores.Active = () => throw new NotSupportedException("Unknown platform is not supported");

        var launch = _rig.Start();

        Assert.Empty(_rig.Server.Requests);
        Assert.Contains(_rig.Log.AtLeast(LogSeverity.Error), e => e.Message.StartsWith("Unable To Send Get Request", StringComparison.Ordinal) && e.Message.Contains("Unknown platform is not supported", StringComparison.Ordinal));
        Assert.Equal(["backend_config_failed"], launch.Analytics.Names);
        Assert.Equal(InitStatus.Failed, launch.Loader.InitStatus);
        Assert.Equal([InitStatus.Failed], launch.Raised);
    }

    [Fact]
    public void The_exchange_runs_once_per_run_however_often_it_is_asked()
    {
        _rig.Healthy();
        var launch = _rig.Start();

        var again = launch.Loader.InitializeAsync();

        // The second call returns a task that is already complete; the request count and the
        // single raised status show that nothing ran again.
        Assert.True(again.IsCompleted);
        Assert.Equal(4, _rig.Server.Requests.Count);
        Assert.Equal([InitStatus.Success], launch.Raised);
    }
}
