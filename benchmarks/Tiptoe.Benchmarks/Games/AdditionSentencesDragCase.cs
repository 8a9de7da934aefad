using System.Numerics;
using EducationalGames.Addition.AdditionSentences;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>The addition sentences during a drag: a total is held and slid to and fro between the panel and the farthest sum.</summary>
internal sealed class AdditionSentencesDragCase : IBenchmarkCase
{
    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => "game_addition_sentences_drag";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_AdditionSentences>(AdditionSentencesTemplates.GameId);
        _app.Host.UntilOrFail(() => game.IsBoardReady && game._answerCardsList.All(c => !Tweening.IsTweening(c.Transform)), "the board is ready to drag", _app.App.Log, 600);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;

        // The drag sound loops; the headless backend would write a history line at every restart, the window's does not.
        ((HeadlessAudioBackend)AudioSystem.Of(_app.Host.World).Backend).RecordsHistory = false;
        _from = _app.Screen(game._answerCardsList[0].Transform.Position);
        _to = _app.Screen(Game_AdditionSentences.SlotOf(game._questionCardsList[game.Sentences - 1]).Position);
        _app.Host.Press(_from);
        _app.Host.Step();
    }

    public void RunFrame()
    {
        var t = (_frame++ % 120) / 60f;
        _app!.Host.Press(Vector2.Lerp(_from, _to, t <= 1f ? t : 2f - t));
        _app.Host.Step();
    }

    public void Dispose() => _app?.Dispose();
}
