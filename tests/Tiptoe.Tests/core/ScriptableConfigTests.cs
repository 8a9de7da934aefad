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
        record.MarkPrepared();
        _host.World.Assets.Resources.Register("Configs/Prepared", record);

        Assert.Same(record, PreparedConfig.DefaultInstance("Configs/Prepared"));
        Assert.Equal(0, record.Initializations);
    }

    [Fact]
    public void A_missing_record_is_reported_and_looked_up_again_next_time()
    {
        Assert.Null(MissingConfig.DefaultInstance());
        Assert.Contains(_log.Entries, e => e.Severity == LogSeverity.Error && e.Message == "Unable to load T from Resources path: \"MissingConfig\"");

        _host.World.Assets.Resources.Register(nameof(MissingConfig), AssetRecord.Create<MissingConfig>());
        Assert.NotNull(MissingConfig.DefaultInstance());
    }

    [Fact]
    public void The_logger_record_ships_with_the_game_and_leaves_stack_traces_off()
    {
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

        public override void Initialize() => Initializations++;
    }

    private sealed class MissingConfig : ScriptableConfig<MissingConfig>
    {
    }
}
