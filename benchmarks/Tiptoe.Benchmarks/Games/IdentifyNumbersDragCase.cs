using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Identify numbers during a drag: a finger holds the first piece and slides it to and fro over the shadows.</summary>
internal sealed class IdentifyNumbersDragCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => "game_identify_numbers_drag";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_IdentifyNumbers>(IdentifyNumbersTemplate.GameId);
        _app.Host.UntilOrFail(
            () => game._currentStage is DragGameStage stage && stage._dragController!.DragItemList.All(p => p.IsEnabled) && !Tweening.IsTweening(stage._dragController.DragItemList[^1].Transform),
            "the first round is ready to drag",
            _app.App.Log,
            400);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;
        var stage = (DragGameStage)game._currentStage!;
        var piece = stage._dragController!.DragItemList[0];
        _from = _app.Screen(piece.Transform.Position);

        // Up over the board, where the shadows light up and down as the piece passes them.
        _to = _app.Screen(stage._dragController.DragTargetItemList[^1].TargetPoint);
        _app.Host.Press(_from);
        _app.Host.Step();
    }

    public void RunFrame()
    {
        // Out and back over two seconds, never let go.
        var t = (_frame++ % 120) / 60f;
        _app!.Host.Press(Vector2.Lerp(_from, _to, t <= 1f ? t : 2f - t));
        _app.Host.Step();
    }

    public void Dispose() => _app?.Dispose();
}
