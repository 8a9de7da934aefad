/*
 * Plays a pattern tap game on a fresh app up to its last round and leaves that round unanswered
 * for measuring. Setup waits for each round through Ready and taps the right answer until the
 * last, where it waits out the question and sets the frame length. RunFrame then just steps the
 * host, so it needs Setup to have run.
 */
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Patterns;
using VunoInteractions.Libs;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A pattern tap game in its last round: the row and the answers out, the question heard, the child idles and the
/// hint hand comes and goes; the earlier rounds played as a child plays them.
/// </summary>
internal sealed class PatternTapGameCase(string gameId) : IBenchmarkCase, IBenchmarkCounts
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
        var game = _app.Open<PatternRowGame>(gameId);
        var rounds = game._contentSO!.RoundsInPlay;
        for (var round = 1; round <= rounds; round++)
        {
            host.UntilOrFail(() => Ready(game, round), $"round {round} is ready", _app.App.Log, 600);
            if (round == rounds)
            {
                var question = game._gameData!.MainData.MainTrack!;
                // Waits for the start first: a question not yet begun also counts as not playing,
                // so the next wait alone could pass too early.
                host.UntilOrFail(() => question.IsPlaying(), "the last question is spoken", _app.App.Log, 600);
                host.UntilOrFail(() => !question.IsPlaying(), "the last question has been heard", _app.App.Log, 600);
                break;
            }

            var right = Items(game).First(t => t.ItemID == ContentInstanceData.TrueId);
            host.TapOn(right);
            host.UntilOrFail(() => right.IsDone, "the right answer is taken", _app.App.Log, 100);
            host.Step();
        }

        host.FrameSeconds = GameApp.FrameSeconds;
    }

    /// <summary>
    /// Rounds count from 1 here. The stage pattern must match before Items runs, since Items casts
    /// the current stage; an item at scale 0.98 is still too small to pass.
    /// </summary>
    private static bool Ready(PatternRowGame game, int round) =>
        game._gameData is { } data && data.RoundIndex == round && game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } stage &&
        stage._interactionController!.CorrectCount == 0 && Items(game).All(t => t.IsEnabled && !t.IsDone && t.Transform.LocalScale.X > 0.99f);

    private static List<InteractableItemBase> Items(PatternRowGame game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
