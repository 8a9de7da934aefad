using Educational.Sizes;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// Cat caring while the cat eats its fish: the stars burst at its mouth, it chews on its puppet with its loop
/// playing; the cat was picked and dressed before, as a child plays it.
/// </summary>
internal sealed class CatCaringCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_cat_caring_eating";

    public int WarmupFrames => 10;

    // The eating lasts a little over two seconds: five samples of a third of a second fit in it.
    public int Samples => 5;

    public int FramesPerSample => 20;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_CatCaring>(CatCaringTemplate.GameId);
        host.UntilOrFail(() => game.IsRoundOpen, "the cats can be picked", _app.App.Log, 600);
        host.TapOn(game._itemCatStartingList[0]);
        host.Step();
        for (var round = 1; round <= 2; round++)
        {
            host.UntilOrFail(() => game.IsRoundOpen && game._roundsPlayed == round, $"round {round} opens", _app.App.Log, 600);
            foreach (var item in game._roundItems)
            {
                if (item.GetID() == game._correctAnswer)
                {
                    host.TapOn(item.GetContentTransform());
                    host.Step();
                    break;
                }
            }
        }

        host.UntilOrFail(() => game._itemCat!.GetIsPlaying(), "the cat eats", _app.App.Log, 400);
        host.FrameSeconds = GameApp.FrameSeconds;

        // The eating loop restarts at every pass: the headless record of it is not the game's to count.
        ((HeadlessAudioBackend)AudioSystem.Of(host.World).Backend).RecordsHistory = false;
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
