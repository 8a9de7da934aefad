using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// Birds and eggs (or more pizza) in its last round: the bird and both nests full of eggs (or both pizzas topped),
/// the question asked, the child idles and the hint hand comes and goes; the earlier rounds played as a child plays them.
/// </summary>
internal sealed class CountedItemsCase(string gameId) : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_" + gameId + "_last_round";

    public int WarmupFrames => 180;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<CorrectItemGameBase>(gameId);
        var rounds = game._contentSO!.RoundsInPlay;
        for (var round = 1; round <= rounds; round++)
        {
            host.UntilOrFail(() => Ready(game, round), $"round {round} is ready", _app.App.Log, 600);
            if (round == rounds)
            {
                break;
            }

            host.TapOn(Items(game).First(t => t.ItemID == ContentInstanceData.TrueId));
            host.Step();
        }

        host.FrameSeconds = GameApp.FrameSeconds;

        // The idle hint's first showing and the question's first replays make their pieces once; measured after them.
        host.Step(GameApp.FirstWaitFrames);
    }

    private static bool Ready(CorrectItemGameBase game, int round) =>
        game._gameData is { } data && data.RoundIndex == round && game._currentStage is TapGameStage stage &&
        stage._interactionController!.CorrectCount == 0 && Items(game).All(t => t.IsEnabled && !t.IsDone && t.Transform.LocalScale.X > 0.99f);

    private static List<VunoInteractions.Libs.InteractableItemBase> Items(CorrectItemGameBase game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
