using DiveDaveduvize.SessionRecordingAnalytics;
using DiveDaveduvize.SessionRecordingAnalytics.RemoteConfig;
using Tiptoe.Engine;
using Tiptoe.Tests.Backend;
using VunoEssentials.Backend;
using VunoLibs.Analytics;
using VunoLibs.RemoteVariableService;

namespace Tiptoe.Tests.Telemetry;

[Collection(RealTimeCollection.Name)]
public sealed class SessionRecordingTests : IDisposable
{
    private const string Secret = "sr-secret-123";
    private const string Groups = "[{\"id\": \"g-1\", \"groupid\": \"group a\", \"rawJsonData\": \"{\\\"ModuleIDs\\\": [\\\"letters\\\"]}\"}]";

    private static readonly string On = RemoteVariableRig.Variable("s1", "sessrec", "{\"ApiKey\": \"" + Secret + "\", \"IsOn\": true}");
    private static readonly string Variant = RemoteVariableRig.Variable("v1", "k", "a", isActive: true, testKey: "t", valueKey: "blue");

    private readonly RemoteVariableRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private SessionRecordingClient Client => _rig.Platform.SessionRecording;

    [Theory]
    [InlineData("", "is disabled in remote config")]
    [InlineData("{\"ApiKey\": \"sr-secret-123\", \"IsOn\": false}", "is disabled in remote config")]
    [InlineData("{\"ApiKey\": \"sr-secret-123\", \"IsOn\": tru", "is disabled in remote config")]
    [InlineData("{\"ApiKey\": \"\", \"IsOn\": true}", "not configured")]
    public void Without_a_usable_variable_nothing_is_read_or_fetched(string payload, string line)
    {
        var service = Start(payload == "" ? "" : RemoteVariableRig.Variable("s1", "sessrec", payload));

        Assert.True(Logged(line));
        Assert.False(Client.IsSetUp);
        Assert.Empty(_rig.NewRequests(RemoteVariableRig.SessrecPath));
        Assert.False(service.IsInitialized);
        Assert.DoesNotContain(_rig.Exchange.Log.Entries, e => e.Message.Contains(Secret, StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_run_fetches_and_confirms_a_group_and_the_next_run_uses_the_cache()
    {
        _rig.Server.AnswerJson(RemoteVariableRig.SessrecPath, Groups);
        var service = Start(On);

        Assert.Equal(["GET ", "POST \"g-1\""], _rig.NewRequests(RemoteVariableRig.SessrecPath));
        Assert.True(Logged("Selected random group with GroupId: 'group a'") && Logged("Successfully confirmed group selection: g-1"));
        Assert.Contains(_rig.Analytics.Events, e => e.Name == "sessrec_activated");
        Assert.Equal(("group a", 1), (service.ActivationData.GroupId, service.ActivationData.CurrentSessionCount));
        Assert.False(Client.IsRecording);

        service.StartRecordingIfModuleMatch("parental_center");
        Assert.False(Client.IsRecording);
        service.StartRecordingIfModuleMatch("letters");
        Assert.True(Client.IsRecording);
        Assert.Equal(("module_letters_dev-1", "Native"), (Client.UserIdentifier, Client.RenderingMode));
        Assert.True(Client.GlobalProperties.ContainsKey("app_version"));

        var again = Start(On);

        Assert.True(Logged("activation data loaded from cache"));
        Assert.Empty(_rig.NewRequests(RemoteVariableRig.SessrecPath));
        Assert.Equal(("group a", 2), (again.ActivationData.GroupId, again.ActivationData.CurrentSessionCount));
        Assert.DoesNotContain(_rig.Exchange.Log.Entries, e => e.Message.Contains(Secret, StringComparison.Ordinal));
        Assert.DoesNotContain(Secret, string.Join("\n", Client.Log.Calls));
    }

    [Theory]
    [InlineData(200, "[]", "activation data is empty [2]")]
    [InlineData(200, "", "activation data is empty [1]")]
    [InlineData(200, "not json", "Exception while fetching Sessrec activation data: ")]
    [InlineData(500, "[]", "Failed to fetch Sessrec activation data from backend")]
    [InlineData(200, "[{\"id\": \"\", \"groupid\": \"a\", \"rawJsonData\": \"{}\"}]", "Failed to confirm group selection with backend")]
    [InlineData(200, "[{\"id\": \"g-1\", \"groupid\": \"a\", \"rawJsonData\": \"\"}]", "Exception while fetching Sessrec activation data: ")]
    public void Served_data_that_cannot_be_used_is_logged_and_nothing_is_cached(int code, string body, string line)
    {
        _rig.Server.Answer(RemoteVariableRig.SessrecPath, code, body);
        var service = Start(On);

        Assert.True(Logged(line), string.Join("\n", _rig.Exchange.Log.Entries.Select(e => e.Message).Where(m => m.Contains("Sessrec", StringComparison.Ordinal))));
        Assert.False(_rig.Exchange.Prefs.HasKey(SessionRecordingActivationService.ActivationDataKey));
        Assert.False(service.IsInitialized);
    }

    [Fact]
    public void An_unreadable_cache_is_logged_and_fetched_anew()
    {
        _rig.Server.AnswerJson(RemoteVariableRig.SessrecPath, Groups);
        var service = Start(On, cache: "{\"ModuleIDs\": [");

        Assert.True(Logged("Failed to deserialize local data: "));
        Assert.Equal("group a", service.ActivationData.GroupId);
        Assert.Contains("group a", _rig.Exchange.Prefs.GetString(SessionRecordingActivationService.ActivationDataKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_cache_that_reads_as_no_record_leaves_the_run_unrecorded_without_asking_the_server()
    {
        _rig.Server.AnswerJson(RemoteVariableRig.SessrecPath, Groups);
        var service = Start(On, cache: "null");

        Assert.Empty(_rig.NewRequests(RemoteVariableRig.SessrecPath));
        Assert.False(service.IsInitialized);
        Assert.Equal("null", _rig.Exchange.Prefs.GetString(SessionRecordingActivationService.ActivationDataKey));
        Assert.False(Logged("Failed to deserialize local data: "));
    }

    [Fact]
    public void The_service_key_is_saved_once_and_a_launch_on_the_saved_answer_still_records()
    {
        _rig.Server.AnswerJson(RemoteVariableRig.SessrecPath, Groups);
        Start(On);
        Assert.Equal(1, SavedCopiesOfTheKey());
        Assert.Equal(Secret, _rig.Exchange.Prefs.GetString(VunoLibs.RemoteVariableService.RemoteVariables.RemoteVariableSecrets.KeptKeyPreference));

        var events = _rig.Events().Count;
        _rig.Server.Answer(ExchangeRig.InitPath, 500, "{}");
        var offline = Start(null);
        Assert.True(Client.IsSetUp);
        Assert.True(offline.IsInitialized);
        Assert.Equal(1, SavedCopiesOfTheKey());

        // The sealed copy reads as the same variable: nothing is announced again.
        Start(On);
        Assert.Empty(_rig.NewRequests(RemoteVariableRig.VariablesPath));
        Assert.DoesNotContain(_rig.Events(), e => e.StartsWith("sessrec(", StringComparison.Ordinal));
        Assert.Equal(1, SavedCopiesOfTheKey());
    }

    [Fact]
    public void A_start_up_answer_saved_with_the_key_in_the_clear_still_loads_and_is_resealed()
    {
        var old = _rig.Exchange.InitBody()[..^1] + ", \"variables\": [" + On + "]}";
        var saved = Newtonsoft.Json.Linq.JObject.Parse(old);
        saved["SerializationKey"] = BackendInitResponseData.Key;
        _rig.Exchange.Prefs.SetJsonFromString(BackendInitResponseData.Key, saved.ToString(), true, BaseRequestHandler.PreferenceTag);
        _rig.Exchange.Prefs.SetJsonFromString(RemoteVariableActivationService.SaveKey, "{\"MetadataList\": [{\"VariableKey\": \"sessrec\", \"VariableState\": 1, \"IsEventSent\": true, \"ActiveRemoteVariable\": " + On + "}]}", true);
        _rig.Server.AnswerJson(RemoteVariableRig.SessrecPath, Groups);
        _rig.Server.Answer(ExchangeRig.InitPath, 500, "{}");

        var service = Start(null);

        Assert.True(Client.IsSetUp);
        Assert.True(service.IsInitialized);
        Assert.Equal(1, SavedCopiesOfTheKey());
    }

    [Theory]
    [InlineData(3, true, 4)]
    [InlineData(4, true, 5)]
    [InlineData(5, false, 5)]
    public void A_user_is_recorded_for_a_limited_number_of_sessions(int count, bool admitted, int after)
    {
        var service = Start(On, cache: "{\"CurrentSessionCount\": " + count + "}");

        Assert.Equal(admitted, service.IsInitialized);
        Assert.Equal(!admitted, Logged("Maximum number of sessions reached, not starting recording"));
        var saved = Newtonsoft.Json.Linq.JObject.Parse(_rig.Exchange.Prefs.GetString(SessionRecordingActivationService.ActivationDataKey));
        Assert.Equal(after, (int)saved["CurrentSessionCount"]!);
    }

    [Theory]
    [InlineData("{\"GroupId\": \"group a\", \"FullRecordWhenInTest\": [\"nope\", \"t\"]}", "test", "group_a_ab_t_blue_dev-1")]
    [InlineData("{\"GroupId\": \"group a\", \"ModuleIDs\": [\"my module\"]}", "my module", "module_my_module_dev-1")]
    [InlineData("{\"GroupId\": \"group a\", \"GameIDs\": [\"Big Game\"]}", "Big Game", "group a_dev-1")]
    public void Each_match_names_the_recording_its_own_way(string cache, string id, string identifier)
    {
        var service = Start(On + "," + Variant, cache);
        service.StartRecordingIfModuleMatch(id);
        service.StartRecordingIfGameMatch(id);

        Assert.True(Client.IsRecording);
        Assert.Equal(identifier, Client.UserIdentifier);
        if (id == "test")
        {
            Assert.True(Logged("RemoteVariable is not an AB test [nope] []"));
        }
    }

    [Fact]
    public void A_full_session_recording_is_not_stopped_by_a_module_or_game()
    {
        var service = Start(On, cache: "{\"RecordFullSession\": true, \"ModuleIDs\": [\"letters\"], \"GameIDs\": [\"g\"]}");
        Assert.True(Client.IsRecording);

        service.StartRecordingIfModuleMatch("letters");
        service.StopRecordingIfGameMatch("other");
        service.StopRecordingIfModuleMatch("letters");

        Assert.True(Logged("recording is already started") && Logged("Game other not in recording list, won't stop"));
        Assert.True(Client.IsRecording);
        Assert.Null(Client.UserIdentifier);
    }

    [Fact]
    public void The_logger_forwards_events_only_once_a_recording_is_prepared()
    {
        var platform = new CloudPlatform(null, headless: true);
        var logger = new SessionRecordingAnalyticsLogger(platform);
        var analytics = new AnalyticsService([logger]);

        analytics.LogEvent("before");
        logger.StartAnalyticsLogging();
        analytics.LogEvent("after", "value", "x");
        analytics.SetProperty("theme", "blue");

        Assert.Equal(["AddEvent after {\"value\":\"x\"}", "SetGlobalProperty theme blue"], platform.SessionRecording.Log.Calls);
    }

    /// <summary>How often the key stands in the preference file on the disk.</summary>
    private int SavedCopiesOfTheKey()
    {
        _rig.Exchange.Prefs.SaveDataToMemory();
        var file = Path.Combine(_rig.Exchange.Host.World.Preferences.Folder, PreferenceStore.FileName);
        return System.Text.RegularExpressions.Regex.Count(File.ReadAllText(file), Secret);
    }

    private bool Logged(string message) => _rig.Exchange.Log.Contains("Sessrec: " + message);

    private SessionRecordingActivationService Start(string? variables, string? cache = null)
    {
        SessionRecordingRemoteConfigHandler? made = null;
        var (activation, launch) = _rig.Launch(variables, prefs => [made = new SessionRecordingRemoteConfigHandler(prefs), new TestVariableHandler("k")]);
        var handler = made!;
        if (cache is not null)
        {
            _rig.Exchange.Prefs.SetString(SessionRecordingActivationService.ActivationDataKey, cache);
        }

        var service = _rig.SessionRecording(launch, handler, activation);
        service.Initialize();
        _rig.Finish(service.InitializeTask);
        return service;
    }
}
