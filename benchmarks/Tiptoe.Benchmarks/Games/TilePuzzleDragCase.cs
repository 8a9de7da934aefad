using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>The tile puzzle during a drag: a finger holds the first tile and slides it to and fro over the board.</summary>
internal sealed class TilePuzzleDragCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => "game_tile_puzzle_drag";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_TilePuzzle>(TilePuzzleTemplate.GameId);
        _app.Host.UntilOrFail(
            () => game._gameData is not null && game._dragItemBaseList.Any(t => t.IsEnabled) && game._dragItemBaseList.All(t => t.IsEnabled || t.IsDone) && !Tweening.IsTweening(game._dragItemBaseList[0].Transform),
            "the round is ready to drag",
            _app.App.Log,
            400);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;
        var tile = game._dragItemBaseList[0];
        _from = _app.Screen(tile.Transform.Position);
        _to = _from + new Vector2(30f, -12f);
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
