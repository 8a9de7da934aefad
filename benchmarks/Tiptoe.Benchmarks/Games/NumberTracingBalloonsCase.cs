using MathGames;
using Tiptoe.Games.Tests.Arithmetic;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Number tracing's finale, every digit traced before it: balloons rising and coming back, the spawning kept going.</summary>
internal sealed class NumberTracingBalloonsCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_number_tracing_balloons";

    // Past the first round of every balloon of the pool, each one's first rise and return.
    public int WarmupFrames => 720;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_TracingNew>(TracingTemplates.NumberGameId);
        while (!game.IsFinaleRunning)
        {
            host.UntilOrFail(() => game.IsWaitingForTrace || game.IsFinaleRunning, "a digit or the finale", _app.App.Log, 900);
            if (game.IsWaitingForTrace)
            {
                TracingStrokes.TraceWhole(host, game.CurrentTracingObject!);
                host.Step();
            }
        }

        // The reward's three seconds would end within the warm-up: the measured frames keep it rising.
        game._currentTime = float.MaxValue;
        host.FrameSeconds = GameApp.FrameSeconds;
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
