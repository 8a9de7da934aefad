using System.Numerics;
using EducationalGames;
using EducationalGames.Shapes.BuildByYourself;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Shapes.BuildYourself;

/// <summary>
/// Build by yourself opened from the main lobby on the whole app: shapes dragged from the strip onto the board
/// stay and their holders refill, a board shape dragged off tumbles away, two drops beside the board fly back (the
/// second says try again), the strip scrolls, the bin's double tap clears the board, and the child leaves by the exit. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class BuildByYourselfPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void A_picture_is_built_one_shape_thrown_away_two_wrong_drops_answered_and_the_board_cleared_then_the_child_leaves()
    {
        var game = _play.Open<Game_BuildByYourself>(FlatShapesPlayThroughTests.ModuleId, BuildByYourselfScene.GameId);
        var strip = game._draggableShapesScroller!;
        var panel = game._panel!;
        _play.Until(() => game._questionTrack?.IsPlaying() == true, "the task is said", 400);
        _play.Until(() => game._isPlayable && Waiting(game).Count() == DraggableShapesScroller.WindowSize && Waiting(game).All(Settled), "the strip is ready", 400);
        Assert.Equal([0, 1, 2, 3, 4], strip.WindowIndexes());
        var wrongRaised = 0;
        var lobbyWrong = game.onWrongAction;
        game.onWrongAction = () =>
        {
            wrongRaised++;
            lobbyWrong?.Invoke();
        };

        // Two shapes onto the board: each stays there, drawn above the last, and its holder waits with a fresh one.
        var boardCentre = panel.PanelGO!.Transform.Position;
        var placed = new List<ItemShapeDraggable>();
        for (var i = 0; i < 2; i++)
        {
            var holder = strip.DraggableShapesHolderList[i];
            var shape = holder.GetDraggableShape()!;
            _play.Clear();
            Host.Drag(Host.ScreenPointOf(shape), Screen(boardCentre + new Vector3((i - 0.5f) * 2f, 0f, 0f)), 12);
            _play.Until(() => shape.Transform.Parent == panel.ShapesTransformParentGO!.Transform, $"shape {i} stays on the board", 10);
            Assert.True(shape.IsCorrectlyPlaced);
            Assert.NotSame(shape, holder.GetDraggableShape());
            Assert.Contains(ItemDraggableShapeHolder.RefillSound, _play.Heard);
            Assert.Equal(BuildByYourselfScene.SortBase + Game_BuildByYourself.FirstRestingSortOrder + (2 * i), shape._contentOutlineRenderer!.SortingOrder);
            placed.Add(shape);
            _play.Until(() => Waiting(game).All(Settled), "the holder's new shape is up", 40);
        }

        Assert.Equal(2, panel.PlacedCount);
        Assert.Equal(0, game._mistakesCount);

        // A board shape dragged off the board falls, shrinks and is gone, and that is no mistake.
        var thrown = placed[0];
        Host.Drag(Host.ScreenPointOf(thrown), Screen(strip.Transform.Position + new Vector3(0f, -0.2f, 0f)), 12);
        _play.Until(() => thrown.IsDestroyed, "the thrown-away shape is gone", 60);
        Assert.Equal(1, panel.PlacedCount);
        Assert.Equal(0, game._mistakesCount);

        // Two drops beside the board: each shape flies home; the first only sounds wrong, the second also says try again.
        var bin = game.GetComponentInChildren<TrashBinButton>()!;
        for (var mistake = 1; mistake <= 2; mistake++)
        {
            var shape = strip.DraggableShapesHolderList[2].GetDraggableShape()!;
            var home = shape.Transform.Position;
            _play.Clear();
            Host.Drag(Host.ScreenPointOf(shape), Screen(bin.Transform.Position + new Vector3(0f, 1.2f, 0f)), 12);
            _play.Until(() => Settled(shape) && Vector3.Distance(shape.Transform.Position, home) < 0.01f, $"wrong drop {mistake} flies home", 60);
            Assert.False(shape.IsCorrectlyPlaced);
            Assert.Equal(mistake, game._mistakesCount);
            Assert.Contains(EducationalGames_CommonActionsBase.WrongSound, _play.Heard);
            Assert.Equal(mistake == 2, _play.Heard.Contains("fx_tx_vuno_try_again"));
            Assert.Equal(mistake / 2, wrongRaised);
        }

        // The right arrow brings a new shape in on the right.
        var right = game.GetComponentsInChildren<ScrollerButton>().Single(b => b._scollValue < 0);
        Host.TapOn(right);
        _play.Until(() => !strip._isInScroll, "the strip has stepped", 20);
        Assert.Equal([1, 2, 3, 4, 5], strip.WindowIndexes());
        _play.Until(() => Waiting(game).Count() == DraggableShapesScroller.WindowSize && Waiting(game).All(Settled), "the stepped window is ready", 40);

        // One tap on the bin shows its hint and clears nothing; a second at once clears the board.
        Host.TapOn(bin);
        Assert.True(panel._trashBinTextGO!.ActiveSelf);
        Assert.Equal(1, panel.PlacedCount);
        Host.TapOn(bin);
        _play.Until(() => panel.PlacedCount == 0, "the bin clears the board", 5);
        Assert.False(panel._trashBinTextGO.ActiveSelf);
        Assert.Equal(DraggableShapesScroller.WindowSize, Waiting(game).Count());
        Assert.Empty(_play.Problems);

        // Free play has no end: the child leaves by the exit and the lobby's row is back.
        var lobby = _play.Lobby!;
        lobby.ExitFromInnerGame(false);
        _play.Until(() => lobby.IsRowShown && lobby.CurrentGame is null, "the lobby's row is back");
        Assert.DoesNotContain(_play.App.Analytics.Events, e => e.Name == "game_done");
    }

    [Fact]
    public void In_german_the_bins_hint_reads_in_german()
    {
        _play.App.Container.Resolve<VunoLibs.Localization.ILocalizationService>().SetAppLanguage("de");
        _play.Step(10);
        var game = _play.Open<Game_BuildByYourself>(FlatShapesPlayThroughTests.ModuleId, BuildByYourselfScene.GameId);
        _play.Until(() => game._isPlayable, "the strip is ready", 400);
        Host.TapOn(game.GetComponentInChildren<TrashBinButton>()!);
        var label = game._panel!._trashBinTextGO!.GetComponentInChildren<Label>()!;
        Assert.Equal("Zweimal tippen zum Leeren!", label.Text);
        Assert.Empty(_play.Problems);
    }

    /// <summary>The shapes waiting in the strip's window.</summary>
    private static IEnumerable<ItemShapeDraggable> Waiting(Game_BuildByYourself game) =>
        game._draggableShapesScroller!.DraggableShapesHolderList.Where(h => h.SceneObject.ActiveInHierarchy).Select(h => h.GetDraggableShape()!);

    private static bool Settled(ItemShapeDraggable shape) =>
        shape._itemInteractable!.IsDragEnabled && !Tweening.IsTweening(shape.Transform) && !Tweening.IsTweening(shape.Transform.Parent!);

    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
