/*
 * Tests which value RemoteConfigService serves: the loader's answer, the value cached by an
 * earlier run, the shipped default or the caller's fallback. Service joins a collection of
 * defaults, a scripted loader and the preference file; Finish then runs frames until
 * initialisation ends, since the tasks advance with the test clock. ScriptedLoader answers at once
 * or stays silent until told, which lets a test pass the time limit without real waiting. Other
 * tests cover JSON look-ups, selection by prefix, unknown types, editor overrides and the defaults
 * in the shipped content.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using Tiptoe.Tests.Core.Storage;
using VunoLibs.Core;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfig.RemoteDataClasses;
using ValueType = VunoLibs.RemoteConfig.ValueType;

namespace Tiptoe.Tests.Telemetry;

/// <summary>Remote configuration over a real preference file, a scripted loader and the test clock, across launches.</summary>
public sealed class RemoteConfigServiceTests : IDisposable
{
    // The preference world first: the runner's world, made last, is the current one, whose frames run the tasks.
    private readonly PrefsFixture _prefs = new();
    private readonly RunnerFixture _runner = new(frameSeconds: 0.25f);
    private readonly AsyncTaskRunner _tasks = new();

    public void Dispose()
    {
        _tasks.Dispose();
        _prefs.Dispose();
        _runner.Dispose();
    }

    private static RemoteDataCollection Defaults(params RemoteData[] entries)
    {
        var collection = AssetRecord.Create<RemoteDataCollection>();
        // A null entry at the start and an entity without data at the end surround the real ones
        // in each collection, so the service has to skip both kinds of gap in every test.
        collection.DefaultRemoteDataList.Add(null);
        foreach (var entry in entries)
        {
            var entity = AssetRecord.Create<RemoteDataEntity>();
            entity.RemoteData = entry;
            collection.DefaultRemoteDataList.Add(entity);
        }

        collection.DefaultRemoteDataList.Add(AssetRecord.Create<RemoteDataEntity>());
        return collection;
    }

    private static RemoteData Long(string key, long value)
    {
        var d = new RemoteData(key, ValueType.Long, DataSource.Default, false);
        d.SetLongValue(value);
        return d;
    }

    private static RemoteData Double(string key, double value)
    {
        var d = new RemoteData(key, ValueType.Double, DataSource.Default, false);
        d.SetDoubleValue(value);
        return d;
    }

    private static RemoteData Text(string key, string? value, ValueType type = ValueType.String)
    {
        var d = new RemoteData(key, type, DataSource.Default, false);
        d.SetStringValue(value);
        return d;
    }

    private RemoteConfigService Service(RemoteDataCollection defaults, IRemoteConfigDataLoader loader) =>
        new(defaults, loader, _prefs.Service, _prefs.Json, _tasks);

    /// <summary>
    /// The frame limit keeps a hang from running forever. At 0.25 seconds a frame, 200 frames are
    /// 50 seconds of test time and 100 are 25, both beyond the 15-second wait.
    /// </summary>
    private void Finish(Task task, int maxFrames = 200)
    {
        for (var i = 0; i < maxFrames && !task.IsCompleted; i++)
        {
            _runner.Host.Step();
        }

        Assert.True(task.IsCompleted, "the initialisation did not end");
    }

    [Fact]
    public void A_loader_that_never_finishes_is_given_up_after_15_seconds_and_the_defaults_with_last_runs_values_serve()
    {
        _prefs.Initialized();
        // The cast comes before the multiplication, so it is done in 64 bits: 2147483647 * 8 + 5 =
        // 17179869181.
        var big = (long)int.MaxValue * 8 + 5;
        // Gives 0.30000000000000004, which a trip through a float would change, so the exact
        // comparison later detects lost precision.
        var precise = 0.1 + 0.2;

        // Last run: the loader brought a long beyond 32 bits and a double beyond single precision, and they were kept.
        var first = Service(Defaults(Long("big", 1), Double("precise", 1), Text("name", "shipped")), new ScriptedLoader(InitStatus.Success, Long("big", big), Double("precise", precise), Text("name", "fetched")));
        Finish(first.InitializeAsync());
        Assert.Equal(big, first.GetLong("big", -1));

        // This run: the loader stays silent.
        _prefs.Restart();
        var silent = new ScriptedLoader(null);
        var service = Service(Defaults(Long("big", 1), Double("precise", 1), Text("name", "shipped"), Text("only_default", "asset")), silent);
        var start = _runner.Host.World.Clock.RealtimeSinceStartup;
        var init = service.InitializeAsync();
        Finish(init, maxFrames: 100);
        var waited = _runner.Host.World.Clock.RealtimeSinceStartup - start;
        // The wait may end only on a frame, so up to two frames of 0.25 seconds and some rounding
        // are allowed past 15.
        Assert.InRange(waited, 15.0, 15.6);
        // Giving up ends the wait but not the loading: the status stays Running until the loader
        // answers.
        Assert.Equal(InitStatus.Running, service.InitStatus);

        // Cached values win over the defaults 1, 1 and "shipped". A key with no cached value keeps
        // its default, and an unknown key gives the caller's argument.
        Assert.Equal(big, service.GetLong("big", -1));
        Assert.Equal(precise, service.GetDouble("precise", -1));
        Assert.Equal("fetched", service.GetString("name", "fallback"));
        Assert.Equal("asset", service.GetString("only_default", "fallback"));
        Assert.Equal("fallback", service.GetString("unknown", "fallback"));

        // When the loader finally answers, its values take over.
        silent.Finish(InitStatus.Failed, Text("name", "late"));
        // The status comes from the loader, but its values are taken over even when it reports
        // Failed.
        Assert.Equal(InitStatus.Failed, service.InitStatus);
        Assert.Equal("late", service.GetString("name", "fallback"));
    }

    [Fact]
    public void An_older_32_bit_cache_entry_still_reads_as_before()
    {
        var prefs = _prefs.Initialized();
        // Written with the 32-bit setters under the tag for remote data, as an older cache would
        // hold them. The negative number shows that the sign survives widening, and 0.5 is exact
        // in a float.
        prefs.SetInt("old", -5, true, RemoteDataExtension.REMOTE_DATA_TAG);
        prefs.SetFloat("half", 0.5f, true, RemoteDataExtension.REMOTE_DATA_TAG);
        // The loader stays silent, so the cache is what gets served. The last entry, 2147483648,
        // is one past the int range and has no cached value, so its default must come through
        // whole.
        var service = Service(Defaults(Long("old", 1), Double("half", 1), Long("never_cached", (long)int.MaxValue + 1)), new ScriptedLoader(null));
        Finish(service.InitializeAsync(), maxFrames: 100);
        Assert.Equal(-5, service.GetLong("old", 0));
        Assert.Equal(0.5, service.GetDouble("half", 0));
        Assert.Equal((long)int.MaxValue + 1, service.GetLong("never_cached", 0));
    }

    [Fact]
    public void When_the_loader_finishes_its_values_are_served_cached_and_announced()
    {
        _prefs.Initialized();
        // The same key appears twice: look-ups and the cache take the first entry, "remote", while
        // GetRemoteData still lists all three.
        var loader = new ScriptedLoader(InitStatus.Success, Text("a", "remote"), Text("a", "second of the same key"), Text("cfg", "{\"On\":true}", ValueType.Json));
        var service = Service(Defaults(Text("a", "shipped")), loader);
        var announced = new List<InitStatus>();
        service.OnInitializedEvent += announced.Add;
        Finish(service.InitializeAsync());

        Assert.Equal(new[] { InitStatus.Success }, announced);
        Assert.Equal("remote", service.GetString("a", "x"));
        Assert.True(service.GetJson<Flag>("cfg", new Flag()).On);
        // The loader is handed just the one real default, without the null and empty entries that
        // Defaults adds.
        Assert.Equal("shipped", Assert.Single(loader.Defaults!).StringValue);
        Assert.Equal(3, service.GetRemoteData().Count);
        _prefs.Restart();
        // Read straight from the restarted preferences, without the service, to prove that the
        // value reached the file.
        Assert.Equal("remote", _prefs.Service.GetString("a", "x"));
        Assert.Equal("RemoteConfigData", _prefs.Service.GetAllPlayerPrefs()["a"].Tag);
    }

    [Theory]
    [InlineData("text", "text")]
    [InlineData("", "")]
    [InlineData(null, "fallback")]
    public void GetString_gives_the_fallback_only_for_a_value_without_text(string? stored, string expected)
    {
        // InitializeAsync is not called: the defaults can be read as soon as the service is built.
        var service = Service(Defaults(Text("k", stored)), new ScriptedLoader(null));
        Assert.Equal(expected, service.GetString("k", "fallback"));
    }

    [Fact]
    public void Json_look_ups_fall_back_on_malformed_text_and_populate_needs_text()
    {
        using var log = EngineLog.Capture();
        var service = Service(Defaults(Text("bad", "{not json", ValueType.Json), Text("empty", "", ValueType.Json), Text("good", "{\"On\":true}", ValueType.Json)), new ScriptedLoader(null));
        var fallback = new Flag { On = false };
        // The caller's own instance comes back, and the parse failure shows only as a warning, not
        // as an exception.
        Assert.Same(fallback, service.GetJson("bad", fallback));
        Assert.Contains(log.Entries, e => e.Severity == LogSeverity.Warning);
        var target = new Flag();
        // Empty text and a missing key both return false, so the caller can tell that the target
        // was not filled.
        Assert.False(service.PopulateObject("empty", target));
        Assert.False(service.PopulateObject("missing", target));
        Assert.True(service.PopulateObject("good", target));
        Assert.True(target.On);
    }

    [Fact]
    public void Entries_are_selected_by_key_prefix_and_type_in_list_order()
    {
        var service = Service(Defaults(Text("ab_one", "{}", ValueType.Json), Text("ab_two", "x"), Text("cd", "{}", ValueType.Json), Text("ab_three", "{}", ValueType.Json)), new ScriptedLoader(null));
        Assert.Equal(new[] { "ab_one", "ab_three" }, service.GetRemoteData("ab_", ValueType.Json).Select(d => d.Key));
        // An empty prefix matches every key, so only the type filters: ab_two is left out because
        // it is a String.
        Assert.Equal(new[] { "ab_one", "cd", "ab_three" }, service.GetRemoteData(string.Empty, ValueType.Json).Select(d => d.Key));
    }

    [Fact]
    public void An_unknown_type_code_is_reported_and_left_as_it_was()
    {
        using var log = EngineLog.Capture();
        // The value 9 has no name in the enum, so it falls outside the known types.
        var odd = new RemoteData("odd", (ValueType)9, DataSource.Default, false);
        odd.LoadRemoteDataFromMemory(_prefs.Initialized());
        odd.SaveRemoteDataToMemory(_prefs.Service);
        // One line comes from loading and one from saving; neither throws.
        Assert.Equal(2, log.Entries.Count(e => e.Message == "None remote data type"));
        Assert.Null(odd.GetValue());
        Assert.Equal("Key: odd, Type: 9, Source: Default, Value: ", odd.ToString());
    }

    [Fact]
    public void Editor_overrides_are_not_served_outside_an_editor()
    {
        // The override flag is passed as true, and editor values are set as well, yet the getters
        // still give the ordinary values: false, and 0 for the long that was never set.
        var d = new RemoteData("k", ValueType.Bool, DataSource.Default, true);
        d.SetBoolValue(false);
        d.SetEditorValues(true, 5, 5, "editor");
        Assert.False(d.UserEditorValue);
        Assert.False(d.BoolValue);
        Assert.Equal(0, d.LongValue);
        var copy = d.Clone();
        Assert.NotSame(d, copy);
        Assert.Equal(d.ToString(), copy.ToString());
    }

    [Fact]
    public void The_shipped_defaults_load_from_content_with_both_keys_the_code_reads()
    {
        Assert.True(_runner.Host.World.Assets.Resources.TryLoad<RemoteDataCollection>(RemoteDataCollection.RecordPath, out var shipped));
        // ToDictionary throws on a repeated key, so this also requires the shipped keys to be
        // unique. A null entry or one without data would fail here too.
        var entries = shipped!.DefaultRemoteDataList.Select(e => e!.RemoteData!).ToDictionary(d => d.Key);
        Assert.Equal((ValueType.String, ""), (entries["server_logging_data"].Type, entries["server_logging_data"].StringValue));
        Assert.Equal(ValueType.Json, entries["app_update_config"].Type);
    }

    private sealed class Flag
    {
        public bool On;
    }

    /// <summary>Finishes at once with its answer, or stays silent until told.</summary>
    private sealed class ScriptedLoader(InitStatus? status, params RemoteData[] answer) : IRemoteConfigDataLoader
    {
        private List<RemoteData> _answer = new(answer);

        public event Action<InitStatus>? OnInitializationFinished;

        public List<RemoteData>? Defaults { get; private set; }

        public void Initialize(List<RemoteData> defaultRemoteData)
        {
            Defaults = defaultRemoteData;
            // With a status the event is raised inside this call, so the service must subscribe
            // before it calls Initialize. With null nothing is raised until Finish.
            if (status is { } s)
            {
                OnInitializationFinished?.Invoke(s);
            }
        }

        public void Finish(InitStatus s, params RemoteData[] answer)
        {
            // Replaced before the event is raised, because a listener may call GetRemoteData from
            // within its handler and must find the new answer.
            _answer = new List<RemoteData>(answer);
            OnInitializationFinished?.Invoke(s);
        }

        public List<RemoteData> GetRemoteData() => _answer;
    }
}
