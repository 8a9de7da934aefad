using EducationalGames;
using EducationalGames.Content;
using VunoInteractions.Libs;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A tap-stage game of tiles or cards (odd one out, same picture, find the sphere, halves, equal parts, spelled-word
/// cards, first-letter animals) in its last round: all its tiles out, the question heard, the child idles and the
/// hint hand comes and goes; the earlier rounds played as a child plays them (a round is told by its data, as the
/// sphere's keep index 0).
/// </summary>
internal sealed class ShapeTilesCase(string gameId) : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_" + gameId + "_last_round";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_Simple>(gameId);
        var rounds = game._contentSO!.RoundsInPlay;
        GameData? answered = null;
        for (var round = 1; round <= rounds; round++)
        {
            host.UntilOrFail(() => Ready(game) && game._gameData != answered, $"round {round} is ready", _app.App.Log, 600);
            answered = game._gameData;
            if (round == rounds)
            {
                var question = game._gameData!.MainData.MainTrack!;
                host.UntilOrFail(() => !question.IsPlaying(), "the last question has been heard", _app.App.Log, 600);

                // A round that says its own word or letter after the question says it once the cards are in.
                if (game._gameData.MainData.AdditionalTrack is { } own)
                {
                    host.UntilOrFail(() => game._currentStage!._interactionController!.IsEnabled && !own.IsPlaying(), "the round's own voice has been heard", _app.App.Log, 900);
                }
                break;
            }

            var right = Items(game).Single(t => t.ItemID == ContentInstanceData.TrueId);
            host.TapOn(right);
            host.UntilOrFail(() => right.IsDone, "the right shape is taken", _app.App.Log, 100);
            host.Step();
        }

        host.FrameSeconds = GameApp.FrameSeconds;

        // The idle hint's first showing and the first replays make their pieces once; measured after them.
        host.Step(GameApp.FirstWaitFrames);
    }

    private static bool Ready(Game_Simple game) =>
        game._gameData is not null && game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } stage &&
        stage._interactionController!.CorrectCount == 0 && Items(game).All(t => t.IsEnabled && !t.IsDone && t.Transform.LocalScale.X > 0.99f);

    private static List<InteractableItemBase> Items(Game_Simple game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
