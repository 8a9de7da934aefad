/*
 * Checks how a draggable item answers fingers, scripted moves and re-enabling, and how its sorting
 * companion orders the renderers. Each test makes its item through Item, whose listeners write
 * short words into _events, so the order of reports can be compared as a list. StageRig supplies
 * the host, the clock and the finger. xUnit builds a new instance of the class for each test, so
 * the rig and the list start fresh.
 */
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Content;

public sealed class ItemInteractableTests : IDisposable
{
    private readonly StageRig _rig = new();
    private readonly List<string> _events = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds a card with a round collider of radius 0.5 for the finger to hit. The position is set
    /// before the component is added and a frame is stepped at the end, so the item has its start
    /// place and settings when the test begins.
    /// </summary>
    private ItemInteractable Item(Vector2 at, bool feedback = false, float z = 0f)
    {
        var o = new SceneObject("card");
        o.Transform.Position = new Vector3(at, z);
        o.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var item = o.AddComponent<ItemInteractable>();
        item.HasFeedbackOnTouchDown = feedback;
        item.onDragStart += i => _events.Add("start");
        item.onDrag += i => _events.Add("drag");
        item.onDragEnd += i => _events.Add("end");
        item.OnTouchDown += (i, e) => _events.Add("down");
        item.OnTouchUp += i => _events.Add("up");
        _rig.Host.Step();
        return item;
    }

    [Fact]
    public void Without_touch_feedback_a_drag_begins_at_once_follows_the_finger_at_depth_zero_and_reports_before_moving()
    {
        var item = Item(new Vector2(-2f, 0f), z: 3f);
        Assert.NotNull(item.GetCollider);
        var seen = new List<Vector3>();
        // Reads the position inside the drag report itself, which is how the test tells whether
        // the report comes before or after the move.
        item.onDrag += i => seen.Add(i.Transform.Position);

        // Grabbed a little off its centre: the item keeps its offset from the finger as it was when the drag began.
        _rig.Drag(new Vector2(-1.8f, 0.1f), new Vector2(2.2f, 1.1f));

        Assert.Equal("start", _events[0]);
        Assert.Equal("end", _events[^1]);
        Assert.DoesNotContain("down", _events);
        Assert.DoesNotContain("up", _events);
        Assert.False(item.HasDragStarted);
        var end = item.Transform.Position;
        // The finger ends at (2.2, 1.1). With the offset of the first touch, (0.2, 0.1), the item
        // would end at (2, 1), the upper bounds. The offset is taken only when the drag begins,
        // after the finger has already travelled a little, so the item may trail further behind.
        Assert.InRange(end.X, 1.2f, 2f);
        Assert.InRange(end.Y, 0.6f, 1f);
        // The item was made at depth 3, so the drag itself must have brought it to 0.
        Assert.Equal(0f, end.Z);

        // Each listener saw the position of the move before: the first saw where the item rested.
        Assert.Equal(new Vector3(-2f, 0f, 3f), seen[0]);
        // The last report still saw the position before the final move.
        Assert.NotEqual(end, seen[^1]);
    }

    [Fact]
    public void With_touch_feedback_a_tap_reports_down_and_up_and_a_drag_needs_a_reported_touch_down()
    {
        var item = Item(Vector2.Zero, feedback: true);

        _rig.Host.Tap(StageRig.Screen(Vector2.Zero));
        Assert.Equal(["down", "up"], _events);

        // Dragging was off when the finger came down, so no touch-down was reported and the drag is ignored.
        _events.Clear();
        item.SetDragEnabled(false);
        _rig.Host.Press(StageRig.Screen(Vector2.Zero));
        _rig.Host.Step();
        // Dragging is on again before the finger moves, so only the missing touch-down can be what
        // holds the drag back.
        item.SetDragEnabled(true);
        for (var i = 1; i <= 10; i++)
        {
            _rig.Host.Press(StageRig.Screen(new Vector2(0.3f * i, 0f)));
            _rig.Host.Step();
        }

        _rig.Host.Release(StageRig.Screen(new Vector2(3f, 0f)));
        _rig.Host.Step();
        Assert.Empty(_events);
        Assert.Equal(Vector3.Zero, item.Transform.Position);

        // A drag after a reported touch-down reports the drag's end, not a touch-up.
        _rig.Drag(Vector2.Zero, new Vector2(3f, 0f));
        Assert.Equal("down", _events[0]);
        Assert.Equal("start", _events[1]);
        Assert.Equal("end", _events[^1]);
        Assert.DoesNotContain("up", _events);
    }

    [Fact]
    public void Ending_a_drag_by_hand_needs_one_under_way_and_disabling_mid_drag_swallows_the_end()
    {
        var item = Item(Vector2.Zero);
        // With no drag under way the call reports nothing, even when given null event data.
        item.OnEndDrag(null);
        Assert.Empty(_events);

        _rig.Host.Press(StageRig.Screen(Vector2.Zero));
        _rig.Host.Step();
        // Five moves of 0.2 take the finger one unit, enough for the drag to begin, which the next
        // check confirms.
        for (var i = 1; i <= 5; i++)
        {
            _rig.Host.Press(StageRig.Screen(new Vector2(0.2f * i, 0f)));
            _rig.Host.Step();
        }

        Assert.True(item.HasDragStarted);

        item.SetDragEnabled(false);
        _rig.Host.Release(StageRig.Screen(new Vector2(1f, 0f)));
        _rig.Host.Step();
        Assert.DoesNotContain("end", _events);
        // Disabling does not clear the flag, and neither does a swallowed end. After a drag that
        // reports its end the flag is false.
        Assert.True(item.HasDragStarted);
    }

    [Fact]
    public void Reset_position_stops_a_running_move_and_arrives_on_the_test_clock()
    {
        var item = Item(new Vector2(1f, 1f));
        Assert.Equal(new Vector3(1f, 1f, 0f), item.GetStartingPosition());
        var arrived = 0;
        // The move would add 10 and the reset adds 1, so the total tells which of them completed:
        // 1 means the reset alone, 11 would mean both.
        item.MoveToLocation(new Vector3(4f, 4f, 0f), 1f, onComplete: () => arrived += 10);
        _rig.Host.StepSeconds(0.5f);

        item.ResetPosition(0.5f, onComplete: () => arrived++);
        // 0.4 s is short of the reset's 0.5 s; the next 0.15 s takes it to 0.55 s, just past the
        // end.
        _rig.Host.StepSeconds(0.4f);
        Assert.Equal(0, arrived);
        Assert.False(item.IsAtStartingPosition());

        _rig.Host.StepSeconds(0.15f);
        Assert.Equal(1, arrived);
        Assert.True(item.IsAtStartingPosition());
        // The item has no parent, so its local and world positions agree and both forms of the
        // check must hold.
        Assert.True(item.IsAtStartingPosition(isLocal: false));

        // The killed move never completes.
        _rig.Host.StepSeconds(1f);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void A_jump_rises_above_the_target_fires_at_the_top_and_lands_at_the_full_duration()
    {
        var item = Item(Vector2.Zero);
        var target = new Vector3(3f, -1f, 0f);
        Vector3? atTop = null;
        double? topTime = null, landTime = null;
        var start = _rig.Host.Clock.Time;
        // The callback named for the jump's start fires at the top of the rise. For a height of 2
        // and a duration of 1 s, that is half a second in, at the target's X and two units above
        // its Y: (3, -1 + 2) = (3, 1).
        item.MoveToLocationWithJump(target, 2f, 1f, onComplete: () => landTime = _rig.Host.Clock.Time - start, onJumpStart: () =>
        {
            atTop = item.Transform.LocalPosition;
            topTime = _rig.Host.Clock.Time - start;
        });

        _rig.Host.StepSeconds(0.45f);
        Assert.Null(topTime);
        _rig.Host.StepSeconds(0.1f);
        Assert.NotNull(topTime);
        // The window leaves room for the callback falling on a whole frame rather than at exactly
        // 0.5 s.
        Assert.InRange(topTime!.Value, 0.48, 0.54);
        Assert.Equal(3f, atTop!.Value.X, 3);
        Assert.Equal(1f, atTop.Value.Y, 3);
        Assert.Null(landTime);

        _rig.Host.StepSeconds(0.5f);
        Assert.NotNull(landTime);
        Assert.InRange(landTime!.Value, 0.98, 1.04);
        Assert.Equal(target, item.Transform.LocalPosition);
    }

    [Fact]
    public void A_re_enabled_item_records_its_new_place_as_its_start_a_moment_later()
    {
        var item = Item(Vector2.Zero);
        item.SceneObject.SetActive(false);
        item.Transform.LocalPosition = new Vector3(2f, 2f, 0f);
        item.SceneObject.SetActive(true);
        // Straight after enabling, the old start is still returned; the new one is recorded only
        // once a little time has run. Code that needs the new start must wait for that.
        Assert.Equal(Vector3.Zero, item.GetStartingPosition());

        _rig.Host.StepSeconds(0.02f);
        Assert.Equal(new Vector3(2f, 2f, 0f), item.GetStartingPosition());
    }

    [Fact]
    public void Sorting_puts_a_dragged_item_on_top_with_its_outline_just_behind()
    {
        var item = Item(Vector2.Zero);
        var body = item.SceneObject.AddComponent<SpriteRenderer>();
        // The rim sits on an object of its own, so only its place in the background list ties it
        // to the item.
        var rim = new SceneObject("rim").AddComponent<SpriteRenderer>();
        var sorting = item.SceneObject.AddComponent<ItemInteractableSortingBehaviour>();
        sorting._draggingSortOrder = 50;
        sorting._restingSortOrder = 5;
        sorting.arrayRenderersToSort.Add(body);
        sorting.arrayRendererBackgroundsToSort.Add(rim);

        _rig.Drag(Vector2.Zero, new Vector2(1f, 0f));
        // The drag is already over here: the dragging order stays until SetRestingSort is called.
        // Backgrounds get one less than the renderers, 49 behind 50 and later 4 behind 5.
        Assert.Equal(50, body.SortingOrder);
        Assert.Equal(49, rim.SortingOrder);

        sorting.SetRestingSort();
        sorting.SetStrokeActive(false);
        Assert.Equal(5, body.SortingOrder);
        Assert.Equal(4, rim.SortingOrder);
        Assert.False(rim.Enabled);
    }
}
