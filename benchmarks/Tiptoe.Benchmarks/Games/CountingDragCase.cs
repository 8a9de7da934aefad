using System.Numerics;
using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A counting drag game in its last round, the earlier rounds played as a child plays them: a finger holds a card
/// and slides it to and fro across two places, so every frame tests the overlaps and lights a place or puts it out.
/// </summary>
internal sealed class CountingDragCase<TGame> : IBenchmarkCase, IBenchmarkCounts
    where TGame : CountingGamesDraggingBase
{
    private readonly string _gameId;
    private readonly int? _drops;
    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    /// <summary>A game of rounds is held in its last; <paramref name="drops"/> holds it after that many drops instead.</summary>
    public CountingDragCase(string name, string gameId, int? drops = null)
    {
        Name = name;
        _gameId = gameId;
        _drops = drops;
    }

    public string Name { get; }

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<TGame>(_gameId);
        var drops = _drops ?? ((game._roundsToPlay - 1) * game._itemsToDrag);
        for (var i = 0; i < drops; i++)
        {
            host.UntilOrFail(() => game.IsAwaitingDrop, $"drop {i + 1} is awaited", _app.App.Log, 600);
            var card = game._draggableBaseList.First(c => c.SceneObject.ActiveSelf && game._placesBaseList.Any(p => p.GetID() == c.GetID()));
            host.Drag(card, PlaceOf(game, card));
            host.Step();
        }

        host.UntilOrFail(() => game.IsAwaitingDrop && (_drops is not null || game._roundsPlayed == game._roundsToPlay - 1), "the round to hold is ready", _app.App.Log, 600);
        host.FrameSeconds = GameApp.FrameSeconds;

        // The looping drag sound restarts its voice at every pass, which the headless backend would write down.
        ((HeadlessAudioBackend)AudioSystem.Of(host.World).Backend).RecordsHistory = false;

        // Held between the first two open places (or on and off the only one), never let go.
        var held = game._draggableBaseList[0];
        if (game._placesBaseList.Count >= 2)
        {
            _from = _app.Screen(PlaceOf(game, game._draggableBaseList[1]).Transform.Position);
            _to = _app.Screen(PlaceOf(game, game._draggableBaseList[2]).Transform.Position);
        }
        else
        {
            _from = _app.Screen(PlaceOf(game, held).Transform.Position);
            _to = _from + new Vector2(420f, 0f);
        }
        host.Press(host.ScreenPointOf(held));
        host.Step();
        host.Press(_from);
        host.Step();
    }

    public void RunFrame()
    {
        // Out and back over two seconds.
        var t = (_frame++ % 120) / 60f;
        _app!.Host.Press(Vector2.Lerp(_from, _to, t <= 1f ? t : 2f - t));
        _app.Host.Step();
    }

    public void Dispose() => _app?.Dispose();

    /// <summary>Where a card goes: its flag's number, its seat in the wagon, or the bank's slot.</summary>
    private static Component PlaceOf(TGame game, CountingDraggableBase card)
    {
        var place = game._placesBaseList.FirstOrDefault(p => p.GetID() == card.GetID()) ?? game._placesBaseList[0];
        return place switch
        {
            ItemFlagPlace flag => flag.GetCorrectTR(),
            ItemWagon wagon => wagon.GetCorrectPlaceTR,
            Item_PiggyBank bank => bank.GetJumpEndTR(),
            _ => place,
        };
    }
}
