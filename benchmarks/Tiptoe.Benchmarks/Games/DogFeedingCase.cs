using Educational.Sizes;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// Dog feeding while the dog drinks in its water round: the right bowl drains with its drops flying, the dog chews
/// on its puppet with its loop playing, the other bowl stands full; the rounds before are played as a child plays them.
/// </summary>
internal sealed class DogFeedingCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_dog_feeding_drinking";

    public int WarmupFrames => 10;

    // The drinking lasts a little over two seconds: five samples of a third of a second fit in it.
    public int Samples => 5;

    public int FramesPerSample => 20;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_DogFeeding>(DogFeedingTemplate.GameId);
        for (var round = 0; round <= Game_DogFeeding.WaterBowlRound; round++)
        {
            host.UntilOrFail(() => game.IsRoundOpen && game._roundsPlayed == round, $"round {round} opens", _app.App.Log, 600);
            TapRight(host, game);
        }

        host.UntilOrFail(() => game._itemAnimal!.GetIsPlaying(), "the dog drinks", _app.App.Log, 200);
        host.FrameSeconds = GameApp.FrameSeconds;

        // The drinking loop restarts at every pass: the headless record of it is not the game's to count.
        ((HeadlessAudioBackend)AudioSystem.Of(host.World).Backend).RecordsHistory = false;
    }

    /// <summary>Taps the round's right piece or bowl.</summary>
    internal static void TapRight(HeadlessHost host, Game_DogFeeding game)
    {
        foreach (var item in game._roundItems)
        {
            if (item.GetID() == game._correctAnswer)
            {
                host.TapOn(item.GetContentTransform());
                host.Step();
                return;
            }
        }
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
