using EducationalGames.Counting;
using VunoInteractions.Libs;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Count the insects' balloon finale, every round answered before it: a number's balloons rising and coming back.</summary>
internal sealed class CountTheInsectsFinaleCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_count_the_insects_finale";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_CountTheInsects>(CountTheInsectsTemplate.GameId);
        while (game._balloonDataCounter == 0)
        {
            host.UntilOrFail(() => RoundReady(game) || game._balloonDataCounter > 0, "a round or the finale", _app.App.Log, 900);
            if (RoundReady(game))
            {
                var tap = ((CustomGameStage)game._currentStage!)._tapController!;
                host.TapOn(tap.TapItemsList.First(b => b.ItemID == InteractableItemBase.TrueId));
                host.Step();
                host.UntilOrFail(() => !tap.IsEnabled, "the tap is taken", _app.App.Log, 10);
            }
        }

        // The next target would come within the warm-up: the measured frames keep the first one rising.
        game._currentTime = float.MaxValue;
        host.FrameSeconds = GameApp.FrameSeconds;

        // Past the first rise and return of every balloon of the pool, here rather than in the warm-up, which the
        // short run cuts to fewer frames: the first pass enables each balloon for the first time.
        host.Step(720);
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();

    private static bool RoundReady(Game_CountTheInsects game) =>
        game._currentStage is CustomGameStage { _tapController: { IsEnabled: true, CorrectCount: 0 } } && game._correctCardsList.Count > 0 && game._balloonDataCounter == 0;
}
