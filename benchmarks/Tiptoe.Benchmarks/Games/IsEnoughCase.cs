using EducationalGames;
using EducationalGames.Comparing;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// Is it enough in its last round: the animals and their foods out, the child idles and the hint hand drags a food to
/// an animal again and again; the earlier rounds played as a child plays them.
/// </summary>
internal sealed class IsEnoughCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_is_it_enough_last_round";

    public int WarmupFrames => 180;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_IsEnough>(IsEnoughTemplate.GameId);
        var rounds = game._contentSO!.RoundsInPlay;
        for (var round = 1; round <= rounds; round++)
        {
            host.UntilOrFail(() => Ready(game, round), $"round {round} is ready", _app.App.Log, 600);
            if (round == rounds)
            {
                break;
            }

            // A round may hold one food fewer than animals: the foods out are the round's results.
            for (var i = 0; i < game._gameData!.ResultsList.Count; i++)
            {
                var food = game._dragItemList[i];
                host.UntilOrFail(() => food.IsEnabled, $"food {i} can be dragged", _app.App.Log, 100);
                host.Drag(food, game._dragTargetList[i].TargetPointTR!);
                host.UntilOrFail(() => food.IsDone, $"food {i} is taken", _app.App.Log, 100);
            }
        }

        host.FrameSeconds = GameApp.FrameSeconds;
    }

    private static bool Ready(Game_IsEnough game, int round) =>
        game._gameData is { } data && data.RoundIndex == round && game._currentStage is DragGameStage stage &&
        stage._interactionController!.CorrectCount == 0 && game._dragItemList.Take(data.ResultsList.Count).All(f => f.IsEnabled && !f.IsDone && f.Transform.LocalScale.X > 0.99f);

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
