using EducationalGames.RIR;
using RIRGames.FindFirst;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Find the first letter while its first round waits for a pop: the word's picture and tiles out, three balloons swaying.</summary>
internal sealed class FindFirstLetterCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_find_first_letter";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_FindFirstLetter>(RIRTemplates.FindFirstLetter);
        _app.Host.UntilOrFail(() => game._initialized && game.SC_ArrayAnswers.All(b => b.Transform.LocalScale.X > 0.8f), "the balloons are up", _app.App.Log, 1200);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
