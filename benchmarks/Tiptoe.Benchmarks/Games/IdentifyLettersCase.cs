using System.Numerics;
using EducationalGames.RIR.IdentifyLetters;
using RIRGames.IdentifyLetters;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Identify letters during a drag: the board and side bar in, a finger sliding the big letter to and fro over both places, each swelling and shrinking as it passes.</summary>
internal sealed class IdentifyLettersCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => "game_identify_letters_drag";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_IdentifyLetters>(IdentifyLettersTemplate.GameId);
        _app.Host.UntilOrFail(() => game.CurrentMiniGame is Game_IdentifyLettersG1 { _initialized: true } m && !Tweening.IsTweening(m._itemDragTextSecondary!.Transform), "the first letter's board is out", _app.App.Log, 1200);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;

        // The held letter's drag sound loops: the headless audio's history would note every turn of it.
        ((HeadlessAudioBackend)AudioSystem.Of(_app.Host.World).Backend).RecordsHistory = false;
        var mini = (Game_IdentifyLettersG1)game.CurrentMiniGame!;
        var letter = mini._itemDragTextMain!;
        var start = _app.Screen(letter.Transform.Position);
        _app.Host.Press(start);
        _app.Host.Step();
        _app.Host.Press(start + new Vector2(4f, 4f));
        _app.Host.Step();

        // Past the big letter's place to past the small one's, so both are entered and left on each pass.
        var upper = mini._letterMainText!.Transform.Position;
        var lower = mini._letterSecondaryText!.Transform.Position;
        var step = (lower - upper) * 0.6f;
        _from = _app.Screen(upper - step);
        _to = _app.Screen(lower + step);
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
