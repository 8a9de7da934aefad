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

    // The bubbles' launches still allocate a few bytes a frame on average (5 B/frame last measured), source not yet found.
    public bool IsSteadyState => settles;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<T>(gameId);
        _app.Host.UntilOrFail(() => game._initialized && game._clickDetector is { IsClickEnabled: true } && (!settles || game._tapItemsList.All(i => !Tweening.IsTweening(i.Transform))), "the round waits for taps", _app.App.Log, 1200);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;

        // Bubbles keep coming: two seconds fill the screen with them.
        _app.Host.Step(settles ? 0 : 120);
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
