using System.Numerics;
using EducationalGames.RIR;
using EducationalGames.RIR.CandiesInJar;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Candies in jars during a drag: every candy out and wobbling, a finger holding one and sliding it to and fro over two jars.</summary>
internal sealed class CandiesInJarsCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => "game_candies_in_jars_drag";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;


    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_CandlesInJar>(RIRTemplates.CandiesInJars);
        _app.Host.UntilOrFail(() => game._initialized && game._jarsList.All(j => j._jarShadowImage!.Enabled), "the candies and jars are out", _app.App.Log, 1200);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;

        // The held candy's drag sound loops: the headless audio's history would note every turn of it.
        ((HeadlessAudioBackend)AudioSystem.Of(_app.Host.World).Backend).RecordsHistory = false;
        var candy = game._candiesList[0];
        var own = game.JarOf(candy)!;
        var other = game._jarsList.First(j => j != own);
        _from = _app.Screen(candy.Transform.Position);
        _app.Host.Press(_from);
        _app.Host.Step();

        // Between the two jars' middles, so each swells and shrinks back as the candy passes.
        _from = _app.Screen(own.Transform.Position + new Vector3(0f, 1.2f, 0f));
        _to = _app.Screen(other.Transform.Position + new Vector3(0f, 1.2f, 0f));
    }

    public void RunFrame()
    {
        // Out and back over two seconds, never let go.
        var t = (_frame++ % 120) / 60f;
        _app!.Host.Press(Vector2.Lerp(_from, _to, t <= 1f ? t : 2f - t));
        _app.Host.Step();
    }

    public void Dispose() => _app?.Dispose();
}
