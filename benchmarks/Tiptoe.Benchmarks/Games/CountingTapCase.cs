using EducationalGames;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A stage counting game with answer balloons in its last round: the pictures and the balloons out, the child idles;
/// the earlier rounds answered as a child answers them.
/// </summary>
internal sealed class CountingTapCase<T>(string name, string gameId, Func<T, GameStageBase?> stageOf) : IBenchmarkCase, IBenchmarkCounts
    where T : EducationalGames_GameBase
{
    private GameApp? _app;

    public string Name => name;

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<T>(gameId);
        var rounds = game._contentSO!.RoundsInPlay;
        for (var round = 1; round <= rounds; round++)
        {
            var r = round;
            host.UntilOrFail(() => game._roundIndex == r && Tap(game) is { IsEnabled: true, CorrectCount: 0 } tap && tap.TapItemsList.All(b => !Tweening.IsTweening(b.Transform)), $"round {round} is ready", _app.App.Log, 600);
            if (round == rounds)
            {
                break;
            }

            foreach (var right in Tap(game)!.TapItemsList.Where(b => b.ItemID == InteractableItemBase.TrueId).ToList())
            {
                host.UntilOrFail(() => Tap(game)!.IsEnabled || game._roundIndex > r, "the balloons take a tap", _app.App.Log, 200);
                host.TapOn(right);
                host.Step();
            }
        }

        host.FrameSeconds = GameApp.FrameSeconds;

        // The idle child's first hint and question replay make their pieces once; the case measures the wait after.
        host.Step(GameApp.FirstWaitFrames);
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();

    private TapController? Tap(T game) => (stageOf(game) as TapGameStage)?._tapController;
}
