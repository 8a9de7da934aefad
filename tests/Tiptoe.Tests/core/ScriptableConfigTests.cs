/*
 * Checks how ScriptableConfig finds, initialises and caches its single record per type, and what
 * it reports when the record is missing or unreadable. Each test supplies the record through a
 * code registration or a JSON file in a temporary content root, then asks DefaultInstance for it
 * and reads the captured log. Each scenario has its own nested config type, so the static state of
 * one type does not leak into another test.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace Tiptoe.Tests.Core;

public sealed class ScriptableConfigTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Two_requests_load_the_record_once_and_initialise_it_once()
    {
        // The factory runs when the record is looked up, so this counter shows how many lookups
        // reached the resources.
        var loads = 0;
        _host.World.Assets.Resources.Register(nameof(CountingConfig), () =>
        {
            loads++;
            return AssetRecord.Create<CountingConfig>();
        });

        var first = CountingConfig.DefaultInstance();
        var second = CountingConfig.DefaultInstance();

        Assert.Same(first, second);
        Assert.Equal(1, loads);
        Assert.Equal(1, first!.Initializations);
        Assert.True(first.IsInitialized);
    }

    [Fact]
    public void A_record_already_initialised_is_not_initialised_again_and_a_file_name_overrides_the_type_name()
    {
        var record = AssetRecord.Create<PreparedConfig>();
        // The flag is set before the record is registered, so DefaultInstance finds it already
        // initialised and must skip Initialize.
        record.MarkPrepared();
        _host.World.Assets.Resources.Register("Configs/Prepared", record);

        Assert.Same(record, PreparedConfig.DefaultInstance("Configs/Prepared"));
        Assert.Equal(0, record.Initializations);
    }

    /// <summary>
    /// The error is logged once for the two failed requests, yet the miss itself is not remembered:
    /// registering the record afterwards makes the third request succeed.
    /// </summary>
    [Fact]
    public void A_missing_record_is_reported_once_as_missing_and_looked_up_again_next_time()
    {
        Assert.Null(MissingConfig.DefaultInstance());
        Assert.Null(MissingConfig.DefaultInstance());
        var error = Assert.Single(_log.AtLeast(LogSeverity.Error));
        Assert.Equal("MissingConfig record \"MissingConfig\" cannot be used: Record 'MissingConfig' was not found (no code registration and no file records/MissingConfig.json).", error.Message);

        _host.World.Assets.Resources.Register(nameof(MissingConfig), AssetRecord.Create<MissingConfig>());
        Assert.NotNull(MissingConfig.DefaultInstance());
    }

    [Fact]
    public void A_record_that_does_not_parse_is_reported_once_with_its_file_type_and_parse_error()
    {
        using var content = new TemporaryFolder();
        // The JSON breaks off inside a literal, so the file is found but cannot be parsed.
        content.Write("records/BrokenConfig.json", "{ \"_isInitialized\": fal");
        _host.World.Assets.ContentRoot = content.Root;

        // Nine requests here and one below make ten, and still only one entry of warning level or
        // higher may be logged.
        for (var i = 0; i < 9; i++)
        {
            Assert.Null(BrokenConfig.DefaultInstance());
        }

        // The reason is handed out even though the error was logged on an earlier call, so callers
        // can still explain the failure.
        Assert.Null(BrokenConfig.DefaultInstance(null, out var reason));
        var error = Assert.Single(_log.AtLeast(LogSeverity.Warning));
        Assert.StartsWith("BrokenConfig record \"BrokenConfig\" cannot be used: Record 'BrokenConfig' cannot be read from records/BrokenConfig.json: ", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("not found", error.Message, StringComparison.Ordinal);
        Assert.Contains("line 1", error.Message, StringComparison.Ordinal);
        Assert.Contains("records/BrokenConfig.json", reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_build_profile_is_reported_as_broken_not_as_missing()
    {
        using var content = new TemporaryFolder();
        content.Write("records/RuntimeBuildProfileConfig.json", "{ \"_buildProfile\": ");
        _host.World.Assets.ContentRoot = content.Root;
        // The build profile is cached statically. It is cleared first so that this content root is
        // really read, and again in the finally block so that no outcome of this test stays
        // behind, even when an assertion fails.
        RuntimeBuildProfileConfig.ResetCache();
        try
        {
            var error = Assert.Throws<InvalidOperationException>(() => RuntimeBuildProfileConfig.GetRuntimeBuildProfile());
            Assert.StartsWith("RuntimeBuildProfileConfig cannot be read: Record 'RuntimeBuildProfileConfig' cannot be read from records/RuntimeBuildProfileConfig.json: ", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            RuntimeBuildProfileConfig.ResetCache();
        }
    }

    [Fact]
    public void The_logger_record_ships_with_the_game_and_leaves_stack_traces_off()
    {
        // No content root is set in this test, so the record comes from the host's default
        // content.
        Assert.NotNull(SafeLogger.Config);
        Assert.False(SafeLogger.LoggerOption);
    }

    private sealed class CountingConfig : ScriptableConfig<CountingConfig>
    {
        public int Initializations { get; private set; }

        public override void Initialize()
        {
            Initializations++;
            base.Initialize();
        }
    }

    private sealed class PreparedConfig : ScriptableConfig<PreparedConfig>
    {
        public int Initializations { get; private set; }

        public void MarkPrepared() => _isInitialized = true;

        /// <summary>
        /// Does not call the base method, so in this type the flag is set by MarkPrepared alone.
        /// </summary>
        public override void Initialize() => Initializations++;
    }

    private sealed class MissingConfig : ScriptableConfig<MissingConfig>
    {
    }

    private sealed class BrokenConfig : ScriptableConfig<BrokenConfig>
    {
    }
}
