/*
 * Builds the object graph around ModuleGameAnalyticsService so a test can step the host's frames
 * and then read back the events and log entries that resulted. The constructor wires from the
 * bottom up: the runner, the tick service, the time and counter services that share those ticks,
 * then the module, its display data and the service itself. Disposing the rig disposes the runner.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Analytics;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules;

/// <summary>
/// A headless world with a tick service, the time tracker, the interaction counters, recorded analytics and a
/// "Letters" module of two games whose display data one dictionary holds.
/// </summary>
internal sealed class ModulesRig : IDisposable
{
    public ModulesRig(float frameSeconds = 0.5f)
    {
        // Host, World and Log read through Runner, so it must be assigned before World is used
        // below.
        Runner = new RunnerFixture(frameSeconds);
        Ticks = new SceneObject("App Ticks").AddComponent<AppTickService>();
        Time = new TimeTrackerService(Ticks);
        Counters = new UserInteractionCounterService(Ticks, World);
        Find = new ModuleGameId("Find", "find");
        Match = new ModuleGameId("Match", "match");
        Letters = new ModuleId("Letters", "letters", "LettersShared");
        Letters.AddModuleGame(Find);
        Letters.AddModuleGame(Match);
        Dictionary = AssetRecord.Create<ModuleGameDataDictionary>();
        Dictionary.AddGameInfo(Find, new ModuleGameInfo { DisplayName = "Find It" });
        // Only Match is flagged as coming soon, which gives tests one game of each kind.
        Dictionary.AddGameInfo(Match, new ModuleGameInfo { DisplayName = "Match Pairs", IsComingSoon = true });
        Aggregator = AssetRecord.Create<ModuleGameDataDictionaryAggregator>();
        Aggregator.GetAllItems().Add(Dictionary);
        GameInfo = new DefaultModuleGameInfoProvider(Aggregator);
        // Analytics is already set here, because property initialisers run before the constructor
        // body.
        Service = new ModuleGameAnalyticsService(Counters, GameInfo, Time, Analytics, World);
    }

    public RunnerFixture Runner { get; }

    public HeadlessHost Host => Runner.Host;

    public EngineWorld World => Host.World;

    public LogCapture Log => Runner.Log;

    public AppTickService Ticks { get; }

    public TimeTrackerService Time { get; }

    public UserInteractionCounterService Counters { get; }

    public ModuleGameId Find { get; }

    public ModuleGameId Match { get; }

    public ModuleId Letters { get; }

    public ModuleGameDataDictionary Dictionary { get; }

    public ModuleGameDataDictionaryAggregator Aggregator { get; }

    public DefaultModuleGameInfoProvider GameInfo { get; }

    public RecordedAnalytics Analytics { get; } = new();

    public ModuleGameAnalyticsService Service { get; }

    public ModuleContext FindContext => new(Letters, Find);

    /// <summary>
    /// Takes the newest event of that name and throws if there is none, so a missing event fails
    /// the test here.
    /// </summary>
    public RecordedAnalyticsEvent Last(string name) => Analytics.Events.Last(e => e.Name == name);

    public string[] Messages(LogSeverity atLeast) => Log.AtLeast(atLeast).Select(e => e.Message).ToArray();

    public void Dispose() => Runner.Dispose();
}
