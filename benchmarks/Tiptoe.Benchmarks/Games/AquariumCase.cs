using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// The aquarium (or its twin, the trees with fruit) in its last round: both tanks full of fish, the answer tiles out, the child idles and the hint hand
/// comes and goes; the earlier rounds played as a child plays them.
/// </summary>
internal sealed class AquariumCase(string gameId = AquariumTemplate.GameId) : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_" + (gameId == AquariumTemplate.GameId ? "aquarium" : gameId) + "_last_round";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_Aquarium>(gameId);
        var rounds = game._contentSO!.RoundsInPlay;
        for (var round = 1; round <= rounds; round++)
        {
            host.UntilOrFail(() => Ready(game, round), $"round {round} is ready", _app.App.Log, 600);
            if (round == rounds)
            {
                break;
            }

            host.TapOn(Tiles(game).First(t => t.ItemID == ContentInstanceData.TrueId));
            host.Step();
        }

        host.FrameSeconds = GameApp.FrameSeconds;
    }

    private static bool Ready(Game_Aquarium game, int round) =>
        game._gameData is { } data && data.RoundIndex == round && game._currentStage is TapGameStage stage &&
        stage._interactionController!.CorrectCount == 0 && Tiles(game).All(t => t.IsEnabled && !t.IsDone) &&
        game._secondExamplesList.Take(data.ExtraData!.ItemCount).All(c => c.Transform.LocalScale.X > 0.99f);

    private static List<VunoInteractions.Libs.InteractableItemBase> Tiles(Game_Aquarium game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
