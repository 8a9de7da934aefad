using System.Numerics;
using EducationalGames.Addition.Cars;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>The cars game during a drag: the car is held and slid to and fro along the row, each box growing and shrinking as it passes.</summary>
internal sealed class CarsDragCase : IBenchmarkCase
{
    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => "game_cars_drag";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_Cars>(CarsTemplates.GameId);
        _app.Host.UntilOrFail(() => game.IsCarReady && game._itemTargetsList.All(b => !Tweening.IsTweening(b.Transform)), "the first round is ready to drag", _app.App.Log, 600);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;
        // The drag sound loops; the headless backend would write a history line at every restart, the window's does not.
        ((HeadlessAudioBackend)AudioSystem.Of(_app.Host.World).Backend).RecordsHistory = false;
        _from = _app.Screen(game._answerObject!.Transform.Position);

        // Along the row's rims, from the first box to the last: every box is passed twice a lap.
        var first = game._itemTargetsList[0].Transform.Position;
        var last = game._itemTargetsList[^1].Transform.Position;
        _to = _app.Screen(last);
        _app.Host.Press(_from);
        _app.Host.Step();
        _app.Host.Press(_app.Screen(first));
        _app.Host.Step();
        _from = _app.Screen(first);
    }

    public void RunFrame()
    {
        var t = (_frame++ % 120) / 60f;
        _app!.Host.Press(Vector2.Lerp(_from, _to, t <= 1f ? t : 2f - t));
        _app.Host.Step();
    }

    public void Dispose() => _app?.Dispose();
}
