/*
 * Runs A/B test activation over several launches, with remote values held in a table and the saved
 * state in a preference file. Launch restarts the preferences, loads the saved data and activates
 * the variables for the given handlers, returning analytics that hold only that launch's events.
 * Handlers and the remote table outlive a launch, so a test can change them in between and compare
 * what is sent. Outcome turns the recorded events into one line of text for comparison.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tiptoe.Tests.Core.Storage;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfig.RemoteDataClasses;
using VunoLibs.RemoteConfigAbTestService;
using VunoLibs.RemoteConfigAbTestService.Data;
using VunoLibs.RemoteConfigAbTestService.Variables;
using ValueType = VunoLibs.RemoteConfig.ValueType;

namespace Tiptoe.Tests.Telemetry;

/// <summary>A/B tests over remote-config values, launch after launch on a real preference file.</summary>
public sealed class RemoteConfigAbTestServiceTests : IDisposable
{
    private readonly PrefsFixture _prefs = new();
    private readonly Dictionary<string, string?> _remote = new();

    public void Dispose() => _prefs.Dispose();

    private (RemoteConfigAbTestService Service, RecordedAnalytics Analytics) Launch(params IRemoteConfigAbTestHandler[] handlers)
    {
        _prefs.Restart();
        var analytics = new RecordedAnalytics();
        var service = new RemoteConfigAbTestService(new Values(_remote), analytics, _prefs.Service, handlers);
        service.LoadDataFromMemory();
        // No frames are run here: with the table-backed values, activation must complete before
        // the call returns.
        Assert.True(service.ActivateVariablesAsync().IsCompletedSuccessfully);
        Assert.Equal(InitStatus.Success, service.InitStatus);
        return (service, analytics);
    }

    /// <summary>
    /// Serialises the real TestVariable, so the text in the table follows the shape the service
    /// reads back.
    /// </summary>
    private static string Test(string eventName, string variant, string? value) =>
        JsonConvert.SerializeObject(new TestVariable { EventName = eventName, VariantId = variant, Value = value });

    /// <summary>
    /// Events are joined by "; " and parameters by ",". A user property big_buttons set to b, then
    /// an event, reads as "property big_buttons big_buttons=b; big_buttons value=b,color=blue".
    /// </summary>
    private static string Outcome(RecordedAnalytics a) =>
        string.Join("; ", a.Events.Select(e => (e.IsUserProperty ? "property " : string.Empty) + e.Name + " " + string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value))));

    /// <summary>
    /// Without an event name the variable key names the event and the value is "remote", even if a
    /// variant is given. With one, the variant is reported under that name and again under the
    /// handler's active event. A missing, invalid or left test sends a single event with
    /// value=local.
    /// </summary>
    [Theory]
    [InlineData(null, true, false, "btn_test_no_value value=local", "Default")]
    [InlineData("plain", true, false, "property btn_test btn_test=remote; btn_test value=remote,color=blue", "Active")]
    [InlineData("variant", true, false, "property big_buttons big_buttons=b; big_buttons value=b,color=blue; btn_active value=b,color=blue", "Active")]
    [InlineData("variant", false, false, "btn_testinvalid value=local", "Default")]
    [InlineData("variant", true, true, "btn_testremovefromtest value=local", "Default")]
    [InlineData("no_event", true, false, "property btn_test btn_test=remote; btn_test value=remote,color=blue", "Active")]
    public void A_first_launch_applies_the_variant_the_plain_value_or_the_default_and_reports_it(string? kind, bool valid, bool leave, string outcome, string state)
    {
        // The null case stores the key with a null text, which GetJson treats just like a missing
        // key.
        _remote["btn_test"] = kind switch
        {
            null => null,
            "plain" => Test(string.Empty, string.Empty, "1"),
            "no_event" => Test(string.Empty, "b", "1"),
            _ => Test("big_buttons", "b", "1"),
        };
        var handler = new Handler("btn_test", "btn_active") { Valid = valid, Leave = leave };
        var (service, analytics) = Launch(handler);
        Assert.Equal(outcome, Outcome(analytics));
        Assert.Equal(state == "Active" ? 1 : 0, handler.RemoteApplied);
        Assert.Equal(Enum.Parse<ActivationState>(state), service.Data.GetMetadata("btn_test").ActivationState);

        var stored = JObject.Parse(_prefs.Service.GetJsonString(RemoteConfigAbTestService.SaveKey));
        var entry = (JObject)stored["MetadataList"]![0]!;
        // Compares the property names in order, so renaming or reordering the saved fields fails
        // here; a rename would also cut users off from their stored state.
        Assert.Equal(new[] { "IsAnalyticsEventSent", "VariableKey", "ActivationState", "ActiveTestVariable", "IsModified" }, entry.Properties().Select(p => p.Name));
        Assert.True((bool)entry["IsAnalyticsEventSent"]!);
    }

    [Fact]
    public void The_outcome_is_sent_again_only_when_the_value_changes_and_an_active_user_stays_in_the_test()
    {
        _remote["btn_test"] = Test("big_buttons", "b", "1");
        // The active event has the same name as the test event, so the outcome has two parts and
        // not the three seen with btn_active.
        var handler = new Handler("btn_test", "big_buttons");
        Assert.Equal("property big_buttons big_buttons=b; big_buttons value=b,color=blue", Outcome(Launch(handler).Analytics));

        Assert.Empty(Launch(handler).Analytics.Events);

        // Leaving matters only before a user is active: a first launch with Leave set gives the
        // default, while here the stored active state wins.
        handler.Leave = true;
        Assert.Empty(Launch(handler).Analytics.Events);
        // The remote value is applied on each of the three launches, though the outcome was sent
        // only on the first.
        Assert.Equal(3, handler.RemoteApplied);

        _remote["btn_test"] = Test("big_buttons", "c", "2");
        Assert.Equal("property big_buttons big_buttons=c; big_buttons value=c,color=blue", Outcome(Launch(handler).Analytics));

        // A timed-out remote config gives no value; the no-value event goes once, and never again.
        _remote.Remove("btn_test");
        // Unlike a first launch without a value, a user whose outcome was already sent gets no
        // btn_test_no_value event.
        Assert.Empty(Launch(handler).Analytics.Events);
        Assert.Equal(ActivationState.Default, Launch(handler).Service.Data.GetMetadata("btn_test").ActivationState);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_defaulted_and_the_others_run_and_the_data_is_saved()
    {
        _remote["a"] = Test("ev_a", "x", "1");
        _remote["b"] = Test("ev_b", "y", "1");
        // The broken handler comes first, so the test shows that its exception does not keep the
        // later one from running.
        var broken = new Handler("a", "ev_a") { Throws = true };
        var fine = new Handler("b", "ev_b");
        var (_, analytics) = Launch(broken, fine);
        Assert.Equal(1, broken.DefaultApplied);
        Assert.Equal(1, fine.RemoteApplied);
        Assert.Contains(analytics.Events, e => e.Name == "ev_b");
        Assert.Contains(_prefs.Errors(), m => m.StartsWith("RemoteConfigAbTestService: the handler of a failed", StringComparison.Ordinal));
        // Searches the raw text without spaces, so a change in JSON formatting would fail this
        // check as well.
        Assert.Contains("\"VariableKey\":\"b\"", _prefs.Service.GetJsonString(RemoteConfigAbTestService.SaveKey), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_handlers_the_data_is_saved_unchanged_and_activation_succeeds()
    {
        var (service, analytics) = Launch();
        Assert.Empty(analytics.Events);
        Assert.Empty(service.Data.MetadataList);
        // The save happens even with an empty list, so the key exists after the first launch.
        Assert.True(_prefs.Service.HasKey(RemoteConfigAbTestService.SaveKey));
    }

    private sealed class Handler(string key, string activeEvent) : IRemoteConfigAbTestHandler
    {
        public bool Valid { get; set; } = true;

        public bool Leave { get; set; }

        public bool Throws { get; set; }

        /// <summary>
        /// Adds up over launches, as the tests reuse one handler instance.
        /// </summary>
        public int RemoteApplied { get; private set; }

        public int DefaultApplied { get; private set; }

        public string ActiveEvent => activeEvent;

        public string VariableKey => key;

        public bool ParseAndValidateRemoteVariable(TestVariable variable, out ValidationError error)
        {
            // Throws before any value is applied, so the service has to fall back to
            // SetDefaultValue by itself.
            if (Throws)
            {
                throw new InvalidOperationException("handler broke");
            }

            error = Valid ? ValidationError.None : ValidationError.Invalid;
            return Valid;
        }

        public bool ShouldRemoveFromAbTest() => Leave;

        public void SetRemoteValue(out List<IAnalyticsParameter> parameters)
        {
            RemoteApplied++;
            // These parameters are appended after the service's own, which gives
            // "value=b,color=blue".
            parameters = new ParameterBuilder().Add("color", "blue");
        }

        public void SetDefaultValue() => DefaultApplied++;
    }

    /// <summary>Remote-config look-ups served from a table of JSON texts.</summary>
    private sealed class Values(Dictionary<string, string?> table) : IRemoteConfigService
    {
        public event Action<InitStatus>? OnInitializedEvent;

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "values";

        public Task InitializeAsync()
        {
            OnInitializedEvent?.Invoke(InitStatus);
            return Task.CompletedTask;
        }

        public List<RemoteData> GetRemoteData() => new();

        public List<RemoteData> GetRemoteData(string prefix, ValueType type) => new();

        public bool GetBool(string key, bool defaultValue) => defaultValue;

        public long GetLong(string key, long defaultValue) => defaultValue;

        public double GetDouble(string key, double defaultValue) => defaultValue;

        public string GetString(string key, string defaultValue) => defaultValue;

        /// <summary>
        /// The one look-up that reads the table. A missing key, a null text and a JSON null all
        /// give the default, but malformed JSON throws.
        /// </summary>
        public T GetJson<T>(string key, T defaultValue) =>
            table.TryGetValue(key, out var json) && json is not null ? JsonConvert.DeserializeObject<T>(json) ?? defaultValue : defaultValue;

        public bool PopulateObject<T>(string key, T target) => false;
    }
}
