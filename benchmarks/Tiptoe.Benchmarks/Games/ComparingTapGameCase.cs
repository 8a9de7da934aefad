using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using VunoInteractions.Libs;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// Same amount, larger or smaller in its last round: every card out with its things (larger and smaller on their
/// three-card stage), the question heard, the child idles and the hint hand comes and goes; the earlier rounds played
/// as a child plays them.
/// </summary>
internal sealed class ComparingTapGameCase(string gameId) : IBenchmarkCase, IBenchmarkCounts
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
        var game = _app.Open<ComparingTapGame>(gameId);
        var rounds = game._contentSO!.RoundsInPlay;
        for (var round = 1; round <= rounds; round++)
        {
            host.UntilOrFail(() => Ready(game, round), $"round {round} is ready", _app.App.Log, 600);
            if (round == rounds)
            {
                // The child hears the question out, then waits.
                var question = game._gameData!.MainData.MainTrack!;
                host.UntilOrFail(() => question.IsPlaying(), "the last question is spoken", _app.App.Log, 600);
                host.UntilOrFail(() => !question.IsPlaying(), "the last question has been heard", _app.App.Log, 600);
                break;
            }

            foreach (var right in Items(game).Where(t => t.ItemID == ContentInstanceData.TrueId))
            {
                host.TapOn(right);
                host.UntilOrFail(() => right.IsDone, "the right answer is taken", _app.App.Log, 100);
            }

            host.Step();
        }

        host.FrameSeconds = GameApp.FrameSeconds;

        // The idle hint's first showing and the first replays of the question make their pieces once, over the
        // first ten seconds or so of waiting; the case measures the waiting after them.
        host.Step(GameApp.FirstWaitFrames);
    }

    private static bool Ready(ComparingTapGame game, int round) =>
        game._gameData is { } data && data.RoundIndex == round && game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } stage &&
        stage._interactionController!.CorrectCount == 0 && Items(game).All(t => t.IsEnabled && !t.IsDone && t.Transform.LocalScale.X > 0.99f);

    private static List<InteractableItemBase> Items(ComparingTapGame game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
