using System.Numerics;
using EducationalGames.Sorting;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Colour sorting's first round with a shape carried to and fro over the paint spots: the nearest spot sought and swelled each frame.</summary>
internal sealed class ColourSortingCase(string gameId = ColourSortingTemplates.GameId) : IBenchmarkCase, IBenchmarkCounts
{
    private const int SweepFrames = 40;

    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name { get; } = "game_" + gameId + "_carry";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_Colors>(gameId);
        host.UntilOrFail(() => game._initialized && game._draggableItemBasesList.Where(i => i.SceneObject.ActiveInHierarchy).All(i => i._itemInteractable!.IsDragEnabled), "the first round is ready", _app.App.Log, 400);
        var piece = game._draggableItemBasesList.First(i => i.SceneObject.ActiveInHierarchy);
        _from = host.ScreenPointOf(piece);
        _to = host.ScreenPointOf(game._dragTargetItemsBasesList[^1]);
        host.FrameSeconds = GameApp.FrameSeconds;
        host.Press(_from);
        host.Step();
    }

    public void RunFrame()
    {
        // The finger sweeps from the tray over every spot and back without letting go.
        _frame++;
        var t = (_frame % (2 * SweepFrames)) / (float)SweepFrames;
        _app!.Host.Press(Vector2.Lerp(_from, _to, t <= 1f ? t : 2f - t));
        _app.Host.Step();
    }

    public void Dispose() => _app?.Dispose();
}
