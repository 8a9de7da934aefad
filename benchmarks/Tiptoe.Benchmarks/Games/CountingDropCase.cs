using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A stage counting game with a drag during its first round: a finger holds the first item and slides it to and fro
/// over the baskets, every fruit out.
/// </summary>
internal sealed class CountingDropCase<T>(string name, string gameId, Func<T, GameStageBase?> stageOf) : IBenchmarkCase, IBenchmarkCounts
    where T : EducationalGames_GameBase
{
    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => name;

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<T>(gameId);
        _app.Host.UntilOrFail(
            () => Drag(game) is { } drag && drag.DragItemList[0].IsEnabled && !drag.DragItemList.Any(p => Tweening.IsTweening(p.Transform)) && drag.DragItemList[0].Transform.LocalScale.X > 0.99f,
            "the first round is ready to drag",
            _app.App.Log,
            400);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;
        var controller = Drag(game)!;
        _from = _app.Screen(controller.DragItemList[0].Content.Position);
        _to = _app.Screen(controller.DragTargetItemList[^1].TargetPoint);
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

    private DragController? Drag(T game) => (stageOf(game) as DragGameStage)?._dragController;
}
