using System.Numerics;
using EducationalGames.RIR.DragAndFillWords;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Drag and fill words during a drag: the word on its board, a finger sliding a letter to and fro over every slot, each brightening and dimming as it passes.</summary>
internal sealed class DragFillWordsCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => "game_drag_fill_words_drag";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_DragAndFillWords>(FillWordsTemplate.GameId);
        _app.Host.UntilOrFail(() => game._initialized && game._currentDraggableLetters!.ItemDragTextsList.All(l => !Tweening.IsTweening(l.Transform)), "the first word's letters are out", _app.App.Log, 1200);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;

        // The held letter's drag sound loops: the headless audio's history would note every turn of it.
        ((HeadlessAudioBackend)AudioSystem.Of(_app.Host.World).Backend).RecordsHistory = false;
        var letter = game._currentDraggableLetters!.ItemDragTextsList[0];
        var slots = game._currentWord!.WordLettersList;
        var start = _app.Screen(letter.Transform.Position);
        _app.Host.Press(start);
        _app.Host.Step();
        _app.Host.Press(start + new Vector2(4f, 4f));
        _app.Host.Step();

        // Past the first slot to past the last, so every slot is entered and left on each pass.
        var step = slots[1].Transform.Position - slots[0].Transform.Position;
        _from = _app.Screen(slots[0].Transform.Position - step);
        _to = _app.Screen(slots[^1].Transform.Position + step);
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
