using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A letters game from the main lobby, measured while its first round waits for the child: the answers stand out
/// and animate, the scene's own characters move, nothing has been tapped yet.
/// </summary>
/// <param name="settles">Whether the answers come to rest; the bubbles never do, they rise for as long as the round lasts.</param>
internal sealed class TapGameCase<T>(string gameId, bool settles = true) : IBenchmarkCase, IBenchmarkCounts
    where T : Educational.EducationalTapGameBase
{
    private GameApp? _app;

    public string Name => "game_" + gameId;

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<T>(gameId);
        _app.Host.UntilOrFail(() => game._initialized && game._clickDetector is { IsClickEnabled: true } && (!settles || game._tapItemsList.All(i => !Tweening.IsTweening(i.Transform))), "the round waits for taps", _app.App.Log, 1200);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;

        // Bubbles keep coming and show their letters in colours drawn at random: fifteen seconds bring every pair,
        // whose pictures are made off the main thread and then come from the cache.
        if (!settles)
        {
            _app.Host.Step(900);
            _app.Host.UntilOrFail(() => _app.Host.World.Assets.Pictures.PendingCount == 0, "the bubbles' pictures are made", _app.App.Log, 600);
        }
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
