/*
 * Checks the strip, board, bin and drag handling of Build by yourself one frame at a time. Each
 * test case gets its own BuildByYourselfRig and starts with Play, except the one that only chooses
 * a timing record and the two tables that call static helpers. Most tests act through pointer
 * input or the strip's Scroll and then read the game's counters, the holders' window and the
 * shapes' parents and sorting orders. A few call the game's handlers directly to reach states that
 * a finger would hardly produce.
 */
using System.Numerics;
using EducationalGames.Shapes.BuildByYourself;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Shapes.BuildYourself;

/// <summary>The strip, the board and its bin, and the game's drops, on the game's own rig step by step.</summary>
public sealed class BuildByYourselfTests : IDisposable
{
    private readonly BuildByYourselfRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private HeadlessHost Host => _rig.Host;

    private List<ItemDraggableShapeHolder> Holders => _rig.Strip.DraggableShapesHolderList;

    /// <summary>Eight holders: the window after steps one way or both ("R" brings a holder in at the left, "L" at the right).</summary>
    [Theory]
    [InlineData("R", new[] { 7, 0, 1, 2, 3 })]
    [InlineData("L", new[] { 1, 2, 3, 4, 5 })]
    [InlineData("RR", new[] { 6, 7, 0, 1, 2 })]
    [InlineData("LLLLL", new[] { 5, 6, 7, 0, 1 })]
    [InlineData("RL", new[] { 0, 1, 2, 3, 4 })]
    [InlineData("LLR", new[] { 1, 2, 3, 4, 5 })]
    [InlineData("RRRRRRRR", new[] { 0, 1, 2, 3, 4 })]
    [InlineData("LLLLLLLL", new[] { 0, 1, 2, 3, 4 })]
    public void The_strip_shows_its_window_and_only_it_after_every_step(string steps, int[] window)
    {
        _rig.Play();
        // Each step must end before the next, because a scroll during a step is ignored. "R"
        // lowers the window's first index by one, wrapping at eight: after "RR" it has gone 0, 7,
        // 6, and the window is 6, 7, 0, 1, 2.
        foreach (var step in steps)
        {
            _rig.Strip.Scroll(step == 'R' ? 1 : -1);
            Host.UntilOrFail(() => !_rig.Strip._isInScroll, "the step ends", _rig.Log, 20);
            _rig.UntilReady();
        }

        Assert.Equal(window, _rig.Strip.WindowIndexes());
        // Both sides are sorted because the window is in strip order and the holders are in list
        // order: 7, 0, 1, 2, 3 is compared as 0, 1, 2, 3, 7. A holder left active outside the
        // window would show up here.
        Assert.Equal(window.Order(), Holders.Select((h, i) => (h, i)).Where(p => p.h.SceneObject.ActiveSelf).Select(p => p.i).Order());

        // In view the holders stand side by side, one step apart, left to right in window order.
        var xs = window.Select(i => Holders[i].StripX).ToArray();
        // Neighbours are compared in window order, so in 7, 0, 1, 2, 3 holder 7 must really have
        // moved to one step left of holder 0.
        for (var i = 1; i < xs.Length; i++)
        {
            Assert.Equal(_rig.Strip._changePosBy, xs[i] - xs[i - 1], 3);
        }
    }

    /// <summary>
    /// Only the sign of the value counts: 2 moves one step right, -3 one step left, and 0 leaves
    /// the window as it was.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 7, 0, 1, 2, 3 })]
    [InlineData(-3, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(0, new[] { 0, 1, 2, 3, 4 })]
    public void Any_button_value_moves_the_strip_one_step_its_way_and_the_holders_with_it(int value, int[] window)
    {
        _rig.Play();
        var body = _rig.Strip._shapesTransform!;
        var before = body.LocalPosition.X;
        _rig.Strip.Scroll(value);
        // Six frames make 0.3 seconds, by which time the step has to be over.
        Host.Step(6);
        Assert.False(_rig.Strip._isInScroll);
        // For -3 the sign is -1, so the body must have moved by one negative step and not by
        // three.
        Assert.Equal(Math.Sign(value) * _rig.Strip._changePosBy, body.LocalPosition.X - before, 3);
        Assert.Equal(window, _rig.Strip.WindowIndexes());
        Assert.All(window, i => Assert.True(ItemDraggableShapeHolder.IsInView(Holders[i].StripX), $"Holder {i} is out of view at {Holders[i].StripX}."));
    }

    [Fact]
    public void A_second_scroll_during_a_step_and_a_second_click_within_a_quarter_second_are_ignored()
    {
        _rig.Play();
        _rig.Strip.Scroll(-1);
        // This call comes before any frame has passed; had it counted or been queued, the window
        // would start at 2 instead of 1.
        _rig.Strip.Scroll(-1);
        Host.Step(6);
        Assert.Equal([1, 2, 3, 4, 5], _rig.Strip.WindowIndexes());

        // The arrow with a positive value brings the window back from 1 to 0; a second counted tap
        // would have taken it on to 7.
        var arrow = _rig.Game.GetComponentsInChildren<ScrollerButton>().Single(b => b._scollValue > 0);
        Host.TapOn(arrow);
        Host.TapOn(arrow);
        Host.Step(10);
        Assert.Equal([0, 1, 2, 3, 4], _rig.Strip.WindowIndexes());
    }

    /// <summary>
    /// The values lie just inside and exactly on each limit, so letting either end count as in view
    /// would fail a case.
    /// </summary>
    [Theory]
    [InlineData(-5.5f, true)]
    [InlineData(-5.99f, true)]
    [InlineData(-6f, false)]
    [InlineData(9.99f, true)]
    [InlineData(10f, false)]
    [InlineData(0f, true)]
    public void A_holder_is_in_view_from_minus_six_to_ten_exclusive(float x, bool inView) =>
        Assert.Equal(inView, ItemDraggableShapeHolder.IsInView(x));

    [Theory]
    [InlineData(0f, 0f, 0.5f, true)]
    [InlineData(1.5f, 0f, 0.5f, true)]
    [InlineData(2f, 0f, 0.5f, false)]
    [InlineData(1.9f, 1.9f, 0.5f, false)]
    [InlineData(5f, 0f, 0.5f, false)]
    public void A_shape_is_on_the_board_only_when_its_whole_box_is(float x, float y, float half, bool inside)
    {
        // The second argument acts as half the size, so the board spans -2 to 2. A shape at 1.5
        // with half-width 0.5 reaches exactly 2 and is still inside, while one at 2 reaches 2.5
        // and is not.
        var board = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 0f));
        Assert.Equal(inside, Game_BuildByYourself.IsInside(new Bounds(new Vector3(x, y, 0f), new Vector3(half, half, 0f)), board));
    }

    [Fact]
    public void A_strip_shape_dropped_half_over_the_edge_flies_back_and_counts_a_mistake_the_second_says_try_again()
    {
        _rig.Play();
        // Half the board's width from its centre is the right edge, so a shape dropped there has
        // half its box outside.
        var half = BuildByYourselfScene.BoardSize.X / 2f;
        for (var mistake = 1; mistake <= 2; mistake++)
        {
            var shape = _rig.ShapeOf(1);
            var home = shape.Transform.Position;
            _rig.DropOnBoard(shape, new Vector2(half, 0f));
            Assert.False(shape.IsCorrectlyPlaced);
            // Being a child of its holder again shows that the shape went back to the strip and
            // was not merely moved near it.
            Assert.Same(Holders[1].Transform, shape.Transform.Parent);
            Assert.True(Vector3.Distance(home, shape.Transform.Position) < 0.01f);
            Assert.Equal(mistake, _rig.Game._totalMistakesCount);
            // Integer division gives 0 after the first mistake and 1 after the second.
            Assert.Equal(mistake / 2, _rig.WrongRoads);
        }

        Assert.Equal(0, _rig.Board.PlacedCount);
    }

    [Fact]
    public void Placed_shapes_rest_at_orders_five_seven_nine_and_are_held_at_eleven_thirteen_fifteen_and_a_board_shape_moved_on_the_board_stays_on_top()
    {
        _rig.Play();
        // The scene adds a base to its sorting orders; taking it off leaves the game's own
        // numbers.
        var bases = BuildByYourselfScene.SortBase;
        var held = new List<int>();
        var placed = new List<ItemShapeDraggable>();
        for (var i = 0; i < 3; i++)
        {
            var shape = _rig.ShapeOf(i);
            // The shapes land 2.2 units apart, at -2.2, 0 and 2.2, so they lie side by side.
            _rig.DropOnBoard(shape, new Vector2((i - 1) * 2.2f, 0.5f));
            // The dragging order can still be read after the drop. It is six above the order the
            // shape then rests at: 11 for 5, 13 for 7 and 15 for 9.
            held.Add(shape.GetSortingBehaviour()!.DraggingSort - bases);
            placed.Add(shape);
        }

        Assert.Equal([11, 13, 15], held);
        Assert.Equal([5, 7, 9], placed.Select(s => s._contentOutlineRenderer!.SortingOrder - bases));

        // Moved elsewhere on the board the first shape stays, and is stacked above the others.
        _rig.DropOnBoard(placed[0], new Vector2(0f, -1f));
        // A move on the board takes the next resting order, 5 + 2 * 3 = 11, instead of going back
        // to 5, while the count of placed shapes stays at three.
        Assert.Equal(11, placed[0]._contentOutlineRenderer!.SortingOrder - bases);
        Assert.Same(_rig.Board.ShapesTransformParentGO!.Transform, placed[0].Transform.Parent);
        Assert.Equal(3, _rig.Board.PlacedCount);
        Assert.Equal(0, _rig.Game._totalMistakesCount);

        // Each holder handed its shape over and waits with a fresh one of a new colour and a white rim.
        for (var i = 0; i < 3; i++)
        {
            var fresh = _rig.ShapeOf(i);
            Assert.NotSame(placed[i], fresh);
            Assert.False(fresh.IsCorrectlyPlaced);
            Assert.Equal(Color.White, fresh._contentOutlineRenderer!.Color);
            // A holder keeps to its kind of shape, so the fresh one is another object with the
            // same ID.
            Assert.Equal(placed[i].GetID(), fresh.GetID());
            Assert.Equal(Vector3.One, fresh.Transform.LocalScale);
        }
    }

    [Fact]
    public void A_board_shape_dragged_off_falls_shrinks_and_is_gone_without_a_mistake()
    {
        _rig.Play();
        var shape = _rig.ShapeOf(0);
        _rig.DropOnBoard(shape, Vector2.Zero);
        Host.Drag(Host.ScreenPointOf(shape), _rig.Screen(_rig.Strip.Transform.Position), 10);
        var fell = false;
        Host.UntilOrFail(
            () =>
            {
                // The fall is sampled at every check because the position is of no use once the
                // shape is destroyed. With the camera at height 3.5 and an orthographic size of 5,
                // the shape must pass below -1.5, and the flag remembers that it did.
                fell |= !shape.IsDestroyed && shape.Transform.Position.Y < Camera.Main!.Transform.Position.Y - Camera.Main.OrthographicSize;
                return shape.IsDestroyed;
            },
            "the shape is gone",
            _rig.Log,
            60);
        Assert.True(fell, "The shape did not fall below the screen.");
        Assert.Equal(0, _rig.Board.PlacedCount);
        Assert.Equal(0, _rig.Game._totalMistakesCount);
    }

    /// <summary>Taps on the bin: the seconds between two, and whether the board is cleared.</summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.7f, false)]
    [InlineData(-1f, false)]
    public void The_bin_clears_the_board_only_on_a_second_tap_within_half_a_second(float gap, bool cleared)
    {
        _rig.Play();
        _rig.DropOnBoard(_rig.ShapeOf(0), Vector2.Zero);
        _rig.DropOnBoard(_rig.ShapeOf(1), new Vector2(2.2f, 0f));
        var bin = _rig.Game.GetComponentInChildren<TrashBinButton>()!;
        var hint = _rig.Board._trashBinTextGO!;
        var shown = 0;
        Host.TapOn(bin);
        shown += hint.ActiveSelf ? 1 : 0;
        // A negative gap stands for a single tap, with no second one at all.
        if (gap >= 0f)
        {
            Host.StepSeconds(gap);
            Host.TapOn(bin);
            shown += hint.ActiveSelf ? 1 : 0;
        }

        // With 0.6 seconds gone since the last tap, more than the half second allowed, the hint
        // has to be hidden again.
        Host.StepSeconds(0.6f);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(cleared ? 0 : 2, _rig.Board.PlacedCount);
        // A clearing tap hides the hint, so it is seen once. After 0.7 seconds the second tap
        // counts as a new first tap and shows it again, which makes two; a lone tap makes one.
        Assert.Equal(cleared ? 1 : gap < 0f ? 1 : 2, shown);
        // The bin empties the board only; the strip keeps its full window.
        Assert.Equal(DraggableShapesScroller.WindowSize, Holders.Count(h => h.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Two_fingers_drag_two_shapes_and_the_drag_sound_stops_only_with_the_last()
    {
        _rig.Play();
        var first = _rig.ShapeOf(0);
        var second = _rig.ShapeOf(4);
        // Both points are taken before the first press, since the shapes move with the fingers and
        // later points are counted from where they started.
        var a = Host.ScreenPointOf(first);
        var b = Host.ScreenPointOf(second);
        Host.Press(a, 1);
        Host.Press(b, 2);
        Host.Step();
        for (var i = 1; i <= 8; i++)
        {
            // Eight frames of 20 pixels carry each finger up by 160, the point where it is
            // released below.
            Host.Press(a + new Vector2(0f, 20f * i), 1);
            Host.Press(b + new Vector2(0f, 20f * i), 2);
            Host.Step();
        }

        Assert.Equal(2, _rig.Game._draggingCount);
        Assert.True(ManagerSounds.IsPlaying("fx_drag2"));
        // With one finger lifted the count falls from 2 to 1, and the sound must go on until it
        // reaches 0.
        Host.Release(a + new Vector2(0f, 160f), 1);
        Host.Step();
        Assert.Equal(1, _rig.Game._draggingCount);
        Assert.True(ManagerSounds.IsPlaying("fx_drag2"));
        Host.Release(b + new Vector2(0f, 160f), 2);
        Host.Step();
        Assert.Equal(0, _rig.Game._draggingCount);
        Assert.False(ManagerSounds.IsPlaying("fx_drag2"));
    }

    [Fact]
    public void Left_alone_the_hint_hand_shows_a_waiting_shape_the_way_to_the_board()
    {
        _rig.Play();
        Host.UntilOrFail(() => _rig.Helper.GO_Hand is { ActiveSelf: true }, "the hint hand shows", _rig.Log, 400);
        var hand = _rig.Helper.GO_Hand!.Transform.Position;
        // The hint may pick any shape in the window, so it is enough that one of them lies within
        // 1.5 units of the hand.
        Assert.Contains(_rig.Strip.WindowIndexes(), i => Vector2.Distance(Flat(_rig.ShapeOf(i).Transform.Position), Flat(hand)) < 1.5f);
    }

    /// <summary>
    /// Drops the depth, so that a hand in front of the shapes still counts as near them.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void A_shape_carried_while_its_holder_is_scrolled_away_is_still_let_go_and_leaves_a_full_sized_copy_for_its_return()
    {
        _rig.Play();
        var shape = _rig.ShapeOf(0);
        var from = Host.ScreenPointOf(shape);
        var to = _rig.Screen(_rig.Board.PanelGO!.Transform.Position);
        Host.Press(from);
        Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            Host.Press(Vector2.Lerp(from, to, i / 10f));
            Host.Step();
            if (i == 3)
            {
                // Scrolling in the middle of the drag takes holder 0 out of the window while the
                // finger still carries its shape.
                _rig.Strip.Scroll(-1);
            }
        }

        Assert.False(_rig.Strip.DraggableShapesHolderList[0].SceneObject.ActiveSelf);
        // The holder is inactive by now, yet the release must still reach the game, or the drag
        // count would stay at 1.
        Host.Release(to);
        Host.Step(10);
        Assert.True(shape.IsCorrectlyPlaced);
        Assert.Equal(0, _rig.Game._draggingCount);

        // Scrolling back brings holder 0 into view again, with the copy that replaced the shape
        // while the holder was hidden.
        _rig.Strip.Scroll(1);
        Host.Step(10);
        _rig.UntilReady();
        var copy = _rig.ShapeOf(0);
        Assert.NotSame(shape, copy);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.True(copy._itemInteractable!.IsDragEnabled);
    }

    [Fact]
    public void Bad_input_never_breaks_the_game()
    {
        _rig.Play();

        // A drop whose item has lost its collider changes only the drag count.
        var shape = _rig.ShapeOf(0);
        var interactable = shape._itemInteractable!;
        // The start is called directly to raise the drag count to 1, so that the end below has
        // something to bring back to 0.
        _rig.Game.OnDragStart(shape, interactable);
        // A new object with only this component has no collider, and so no box to compare with the
        // board.
        var bare = new SceneObject("Bare").AddComponent<EducationalGames.Content.ItemInteractable>();
        _rig.Game.OnDragEnd(shape, bare);
        Assert.Equal(0, _rig.Game._draggingCount);
        Assert.Equal(0, _rig.Game._totalMistakesCount);
        Assert.False(shape.IsCorrectlyPlaced);

        // A hint with no holder in view shows nothing.
        foreach (var holder in Holders)
        {
            holder.SceneObject.SetActive(false);
        }

        // The helper is called by hand, so the test need not wait for the game to offer the hint
        // itself.
        _rig.Game.CallHelper(true);
        Host.Step(2);
        Assert.False(_rig.Helper.GO_Hand!.ActiveSelf);
    }

    [Fact]
    public void Switching_the_strips_dragging_touches_only_its_first_four_holders()
    {
        _rig.Play();
        _rig.Strip.SetVisibleDragEnabled(false);
        // The strip has not been scrolled, so index 4 is its last visible holder, and its shape
        // stays draggable although it is in view.
        Assert.Equal([false, false, false, false, true], Enumerable.Range(0, 5).Select(i => _rig.ShapeOf(i)._itemInteractable!.IsDragEnabled));
    }

    [Fact]
    public void The_timing_record_comes_from_the_table_the_game_asks_for_and_a_table_of_the_other_kind_is_reported()
    {
        var twoD = AssetRecord.Create<TwoDimensionalShapesTweaker>();
        // A value set by hand marks this table, while the check below asks for the very same
        // record and not just equal times.
        twoD.BuildByYourself.ShapeReturningTime = 0.25f;
        _rig.Game._is2D = true;
        _rig.Game._tweakerBase = twoD;
        Assert.Same(twoD.BuildByYourself, _rig.Game.ChooseTiming());

        // The game still asks for the two-dimensional table, so this one does not fit: the timing
        // falls back to the defaults of a new record, and the log names the type that was
        // expected.
        _rig.Game._tweakerBase = AssetRecord.Create<ShapesGamesTweaker>();
        var fallback = _rig.Game.ChooseTiming();
        Assert.Equal(new BuildByYourselfTD().ShapeReturningTime, fallback.ShapeReturningTime);
        Assert.Contains(_rig.Log.Entries, e => e.Message.Contains(nameof(TwoDimensionalShapesTweaker), StringComparison.Ordinal));
    }
}
