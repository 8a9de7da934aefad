using Educational.Shapes2D;
using EducationalGames.Shapes;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// Sides and corners at the round of its six-sided shape: the shape, its sides and the three cards are out, the
/// child idles and the sides blink in turn, again and again; the earlier rounds played as a child plays them.
/// </summary>
internal sealed class SidesAndCornersCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_sides_corners_hexagon";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_SidesAndCorners>(ShapesTemplates.SidesGameId);
        for (var round = 1; round <= game._roundsToPlay; round++)
        {
            host.UntilOrFail(() => game.IsRoundReady, $"round {round} is ready", _app.App.Log, 400);
            if (game._currentShape!.GetID() == "hexagon")
            {
                break;
            }

            host.TapOn(game._answerList.Single(c => c.GetID() == game._correctAnswer));
            host.Step();
            host.UntilOrFail(() => game._roundsPlayed == round, $"round {round} ends", _app.App.Log, 400);
        }

        // The first blink has begun: from here the sides blink and rest in turn.
        host.UntilOrFail(() => game._currentShape!.IsBusy, "the sides blink", _app.App.Log, 200);
        host.FrameSeconds = GameApp.FrameSeconds;
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
