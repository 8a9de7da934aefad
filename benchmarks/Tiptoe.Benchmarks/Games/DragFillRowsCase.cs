using System.Numerics;
using MathGames.DragAndFill;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>The drag-and-fill rows with two fingers each carrying an animal up and down over every row: every row is sought and lit each frame.</summary>
internal sealed class DragFillRowsCase : IBenchmarkCase
{
    private GameApp? _app;
    private Vector2 _fromA;
    private Vector2 _fromB;
    private Vector2 _top;
    private Vector2 _bottom;
    private int _frame;

    public string Name => "game_drag_fill_rows_two_fingers";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_DragAndFill>(DragFillRowsTemplates.GameId);
        _app.Host.UntilOrFail(() => game.IsBoardReady && game._arrayItemFillObjects.All(a => !Tweening.IsTweening(a.Transform)), "the board is ready to drag", _app.App.Log, 600);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;

        // The drag sound loops; the headless backend would write a history line at every restart, the window's does not.
        ((HeadlessAudioBackend)AudioSystem.Of(_app.Host.World).Backend).RecordsHistory = false;
        _fromA = _app.Screen(game._arrayItemFillObjects[0].Transform.Position);
        _fromB = _app.Screen(game._arrayItemFillObjects[1].Transform.Position);
        _top = _app.Screen(game.arrayItemRows[0].SlotPosition(0));
        _bottom = _app.Screen(game.arrayItemRows[^1].SlotPosition(4));
        _app.Host.Press(_fromA, 0);
        _app.Host.Press(_fromB, 1);
        _app.Host.Step();
    }

    public void RunFrame()
    {
        var t = (_frame++ % 120) / 60f;
        var s = t <= 1f ? t : 2f - t;
        _app!.Host.Press(Vector2.Lerp(_fromA, _top, s), 0);
        _app.Host.Press(Vector2.Lerp(_fromB, _bottom, s), 1);
        _app.Host.Step();
    }

    public void Dispose() => _app?.Dispose();
}
