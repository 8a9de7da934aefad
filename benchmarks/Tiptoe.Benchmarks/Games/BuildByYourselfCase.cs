/*
 * Plays the game by scripted finger until the board holds six shapes, then leaves a seventh in
 * hand for the measured frames. Setup ends with a press and one step, and RunFrame keeps pressing
 * at new points with no release between, so the drag begun in Setup carries on through every
 * frame. The two end points are screen positions taken once, before that press.
 */
using System.Numerics;
using EducationalGames.Shapes.BuildByYourself;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Build by yourself with a full board: six shapes placed, and a seventh carried to and fro over them and the bin without letting go.</summary>
internal sealed class BuildByYourselfCase : IBenchmarkCase, IBenchmarkCounts
{
    private const int SweepFrames = 40;
    private const int Placed = 6;

    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => "game_build_with_shapes_carry";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_BuildByYourself>(BuildByYourselfScene.GameId);
        var strip = game._draggableShapesScroller!;
        // Checked anew on each wait: every holder in the strip's window needs a shape that can be
        // dragged and is no longer tweening, otherwise a drag could begin on a shape still moving
        // in.
        bool Ready() => game._isPlayable && strip.WindowIndexes().All(i => strip.DraggableShapesHolderList[i].GetDraggableShape() is { } s && s._itemInteractable!.IsDragEnabled && !Tweening.IsTweening(s.Transform));
        host.UntilOrFail(Ready, "the strip is ready", _app.App.Log, 400);
        var board = game._panel!.PanelGO!.Transform.Position;
        var scale = EducationalGames.Lobby.InnerLobbyTemplates.WalkScale(host.World);
        for (var i = 0; i < Placed; i++)
        {
            var shape = strip.DraggableShapesHolderList[i % 3].GetDraggableShape()!;
            // Two rows of three: i = 0 gives (-2.4, 0.9) and i = 4 gives (0, -0.9), scaled and
            // then offset from the panel's position.
            var spot = board + (new Vector3(((i % 3) - 1) * 2.4f, i < 3 ? 0.9f : -0.9f, 0f) * scale);
            host.Drag(host.ScreenPointOf(shape), _app.Screen(spot), 8);
            host.UntilOrFail(Ready, "the holder has refilled", _app.App.Log, 100);
        }

        _from = host.ScreenPointOf(strip.DraggableShapesHolderList[3].GetDraggableShape()!);
        _to = host.ScreenPointOf(game.GetComponentInChildren<TrashBinButton>()!);
        host.FrameSeconds = GameApp.FrameSeconds;
        host.Press(_from);
        host.Step();
    }

    public void RunFrame()
    {
        // The finger sweeps from the strip over the board to the bin and back without letting go.
        _frame++;
        // A triangle wave over 80 frames: frame 20 gives 0.5, frame 40 reaches the bin at 1, and
        // frame 60 gives 1.5, folded back to 0.5.
        var t = (_frame % (2 * SweepFrames)) / (float)SweepFrames;
        _app!.Host.Press(Vector2.Lerp(_from, _to, t <= 1f ? t : 2f - t));
        _app.Host.Step();
    }

    public void Dispose() => _app?.Dispose();
}
