using MathGames;
using Tiptoe.Games.Tests.Arithmetic;
using Tracing;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Letter tracing while a finger traces: held down on the first stroke of the A and moved up and down most of it.</summary>
internal sealed class LetterTracingStrokeCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;
    private TracingObject? _letter;
    private int _frame;
    private int _points;

    public string Name => "game_letter_tracing_stroke";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_TracingNew>(TracingTemplates.LetterGameId);
        host.UntilOrFail(() => game.IsWaitingForTrace, "the A waits for a finger", _app.App.Log, 900);
        _letter = game.CurrentTracingObject!;
        _points = _letter.Segments![0].Segment!.Line!.Path.Points.Count;
        host.FrameSeconds = GameApp.FrameSeconds;
        host.Press(TracingStrokes.ScreenOf(_letter, Point(0)));
        host.Step();
    }

    // Up to four fifths of the stroke and back, a path point a frame: short of where the stroke completes itself.
    public void RunFrame()
    {
        var reach = _points * 4 / 5;
        var step = _frame++ % (2 * reach);
        var at = step < reach ? step : (2 * reach) - step;
        _app!.Host.Press(TracingStrokes.ScreenOf(_letter!, Point(at)));
        _app.Host.Step();
    }

    private System.Numerics.Vector3 Point(int i) => _letter!.Segments![0].Segment!.Line!.Path.Points[i].Position;

    public void Dispose() => _app?.Dispose();
}
