/*
 * Plays three rounds of the shape train by tapping the right shape, then stops with the fourth
 * round open and untouched for measuring. Setup leaves the running app in a field that RunFrame
 * steps and Dispose releases.
 */
using Educational.TwoDimensional.TrainAndShapes;
using EducationalGames.Shapes;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>The train of shapes in its fourth round: three shapes ride the train, three wait to be tapped, the hint hand bobs.</summary>
internal sealed class TrainAndShapesCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_shape_train_fourth_round";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_TrainAndShapes>(ShapesTemplates.TrainGameId);
        for (var round = 1; round <= 3; round++)
        {
            host.UntilOrFail(() => Open(game), $"round {round} is ready", _app.App.Log, 400);
            // Single throws unless exactly one shape is correct, so an unexpected round stops the
            // setup here.
            host.TapOn(game._tapShapeList.Single(i => i.IsCorrect));
            host.Step();
            // The game's counter equals the number of the round just tapped once that round ends:
            // 1 after the first, 3 after the third.
            host.UntilOrFail(() => game._roundsPlayed == round, $"round {round} ends", _app.App.Log, 400);
        }

        host.UntilOrFail(() => Open(game), "the fourth round is ready", _app.App.Log, 400);
        host.FrameSeconds = GameApp.FrameSeconds;
    }

    /// <summary>
    /// Full scale alone is not enough, as a shape can still be sliding; both the scale and the
    /// tweens must have settled.
    /// </summary>
    private static bool Open(Game_TrainAndShapes game) =>
        game._initialized && game._tapShapeList.All(i => Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f && !Tweening.IsTweening(i.Transform));

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
