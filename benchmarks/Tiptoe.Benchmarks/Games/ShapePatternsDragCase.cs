using System.Numerics;
using EducationalGames;
using EducationalGames.Patterns;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A shape row during a drag, its question heard: a finger holds a piece and slides it up over the silhouettes and back, each
/// silhouette it passes lighting up and going dark again.
/// </summary>
internal sealed class ShapePatternsDragCase(string gameId) : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => "game_" + gameId + "_drag";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_DifferentShapePatterns>(gameId);
        _app.Host.UntilOrFail(
            () => game._gameData is not null && game._currentStage is DragGameStage { SceneObject.ActiveSelf: true } &&
                  game._dragItemBaseList.Where(p => p.SceneObject.ActiveSelf).All(p => p.IsEnabled && !Tweening.IsTweening(p.Transform) && p.Transform.LocalScale.X > 0.99f) &&
                  game._dragItemBaseList.Any(p => p.SceneObject.ActiveSelf && p.IsEnabled),
            "the round is ready to drag",
            _app.App.Log,
            400);
        var question = game._gameData!.MainData.MainTrack!;
        _app.Host.UntilOrFail(() => !question.IsPlaying(), "the question has been heard", _app.App.Log, 600);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;
        var piece = game._dragItemBaseList.First(p => p.SceneObject.ActiveSelf);
        var targets = ((DragGameStage)game._currentStage!)._dragController!.DragTargetItemList;
        _from = _app.Screen(piece.Transform.Position);
        _to = _app.Screen(targets[^1].TargetPoint);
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
