using System.Numerics;
using EducationalGames;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A drag-stage game's first round at its busiest: its first piece carried to and fro over the targets to the last
/// one without letting go, or, left alone, the hint hand dragging a piece to its target.
/// </summary>
internal sealed class DragStageCarryCase<TGame>(string game, string gameId, Func<TGame, GameStageBase?> stageOf, bool carry) : IBenchmarkCase, IBenchmarkCounts
    where TGame : EducationalGames_GameBase
{
    private const int SweepFrames = 40;

    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => "game_" + game + (carry ? "_carry" : "_hint");

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var played = _app.Open<TGame>(gameId);
        host.UntilOrFail(() => stageOf(played) is DragGameStage { _dragController: { } c } && c.DragItemList.All(i => i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f), "the round is ready", _app.App.Log, 400);
        var stage = (DragGameStage)stageOf(played)!;
        var controller = stage._dragController!;
        if (!carry)
        {
            host.UntilOrFail(() => stage._helper?.GO_Hand is { ActiveSelf: true }, "the hint hand shows", _app.App.Log, 1200);
            host.FrameSeconds = GameApp.FrameSeconds;
            return;
        }

        _from = host.ScreenPointOf(controller.DragItemList[0]);
        _to = host.ScreenPointOf(controller.DragTargetItemList[^1]);
        host.FrameSeconds = GameApp.FrameSeconds;
        host.Press(_from);
        host.Step();
    }

    public void RunFrame()
    {
        if (!carry)
        {
            _app!.Host.Step();
            return;
        }

        _frame++;
        var t = (_frame % (2 * SweepFrames)) / (float)SweepFrames;
        _app!.Host.Press(Vector2.Lerp(_from, _to, t <= 1f ? t : 2f - t));
        _app.Host.Step();
    }

    public void Dispose() => _app?.Dispose();
}
