/*
 * Presses, moves and lifts simulated fingers over draggable objects and checks how the shared
 * interaction manager hands the touches out. Item builds an object with a Probe, which logs each
 * call before passing it on to the base class. A test makes its items, calls Settle so they are
 * registered, then sets finger states and steps the host to have them handled. Positions are given
 * in world units and turned into pixels by Screen.
 */
using System.Numerics;
using Libs_Quorin;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Shared;

public sealed class MultiTouchTests : IDisposable
{
    // 1600 × 800 pixels under a camera of size 4: 100 pixels a world unit, the origin in the middle.
    private readonly HeadlessHost _host = new(1f / 60f, 1600, 800);
    private readonly LogCapture _log = EngineLog.Capture();

    /// <summary>
    /// The mouse is parked far off the screen, so it cannot touch an item and mix with the numbered
    /// fingers.
    /// </summary>
    public MultiTouchTests()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 4f;
        _host.World.Input.SetMouse(new Vector2(-1000f, -1000f), false);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>Counts the calls the manager makes, in order.</summary>
    private sealed class Probe : DraggableBase
    {
        public List<string> Calls { get; } = new();

        public override void OnInteractBegin(Vector2 p)
        {
            Calls.Add("begin");
            base.OnInteractBegin(p);
        }

        public override void OnInteractMove(Vector2 p)
        {
            Calls.Add("move");
            base.OnInteractMove(p);
        }

        public override void OnInteractStatic(Vector2 p)
        {
            Calls.Add("still");
            base.OnInteractStatic(p);
        }

        public override void OnInteractEnd()
        {
            Calls.Add("end");
            base.OnInteractEnd();
        }
    }

    /// <summary>
    /// With its collider of 2 by 2 an item covers one unit to each side of x, so one at 0.5 reaches
    /// from -0.5 to 1.5.
    /// </summary>
    private Probe Item(string name, float x, int layer = 0, bool collider = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0f, 0f);
        if (collider)
        {
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        }

        var probe = o.AddComponent<Probe>();
        probe.interactableLayer = layer;
        return probe;
    }

    /// <summary>
    /// Half the height, 400 pixels, shows 4 units, hence 100 pixels a unit; (2.5, 1) becomes (1050,
    /// 500).
    /// </summary>
    private static Vector2 Screen(float x, float y = 0f) => new((x * 100f) + 800f, (y * 100f) + 400f);

    /// <summary>
    /// Must run after items are made and before the first touch, or the manager may not know them
    /// yet.
    /// </summary>
    private void Settle() => _host.Step(2);

    [Fact]
    public void A_finger_drags_its_object_keeping_the_grab_offset_and_the_lift_ends_it()
    {
        var item = Item("Star", 0f);
        Settle();

        _host.Press(Screen(0.5f), 1);
        _host.Step();
        Assert.True(item.isInteracted);
        // The offset is the touch minus the object's position: 0.5 - 0.
        Assert.Equal(new Vector2(0.5f, 0f), item.touchOffset);

        _host.Press(Screen(2.5f, 1f), 1);
        _host.Step();
        // The object follows the finger less the grab offset, 2.5 - 0.5 = 2, instead of jumping to
        // centre itself under the finger. The sum of the moves is (2, 1) as well.
        Assert.Equal(new Vector3(2f, 1f, 0f), item.Transform.Position);
        Assert.Equal(new Vector2(2f, 1f), item.deltaSum);

        // The same point again counts as a still finger, which gives the "still" entry and a zero
        // delta.
        _host.Press(Screen(2.5f, 1f), 1);
        _host.Step();
        Assert.Equal(Vector2.Zero, item.touchDelta);

        _host.Release(Screen(2.5f, 1f), 1);
        _host.Step();
        Assert.Equal(["begin", "move", "still", "end"], item.Calls);
        Assert.False(item.isInteracted);
        Assert.Equal(Vector2.Zero, item.deltaSum);
    }

    [Fact]
    public void In_single_mode_a_second_finger_is_refused_until_the_first_ends_and_with_multi_touch_both_hold()
    {
        var left = Item("Left", -3f);
        var right = Item("Right", 3f);
        Settle();

        _host.Press(Screen(-3f), 1);
        _host.Step();
        // Finger 1 is pressed again at its old place, so it is still held in the step in which
        // finger 2 arrives.
        _host.Press(Screen(-3f), 1);
        _host.Press(Screen(3f), 2);
        _host.Step();
        Assert.True(left.isInteracted);
        Assert.False(right.isInteracted);
        Assert.True(ManagerInteractions.instance!.isElementSelected);

        // Finger 2 stays down while finger 1 lifts, and the selection is free afterwards: the
        // refused finger does not inherit it.
        _host.Release(Screen(-3f), 1);
        _host.Press(Screen(3f), 2);
        _host.Step();
        Assert.False(ManagerInteractions.instance.isElementSelected);
        _host.Release(Screen(3f), 2);
        _host.Step(2);

        ManagerInteractions.instance.allowMultiTouch = true;
        _host.Press(Screen(-3f), 1);
        _host.Press(Screen(3f), 2);
        _host.Step();
        Assert.True(left.isInteracted);
        Assert.True(right.isInteracted);
        // The selection flag belongs to single mode; with multi-touch on it stays false although
        // two objects are held.
        Assert.False(ManagerInteractions.instance.isElementSelected);
    }

    [Theory]
    [InlineData(0, 0, "Upper")]
    [InlineData(2, 1, "Lower")]
    [InlineData(1, 2, "Upper")]
    public void Of_two_overlapping_objects_the_higher_layer_wins_and_on_a_tie_the_later_registered(int lowerLayer, int upperLayer, string winner)
    {
        var lower = Item("Lower", 0f, lowerLayer);
        // Settling between the two items fixes the order of registration, which decides the row
        // where both layers are 0.
        Settle();
        var upper = Item("Upper", 0.5f, upperLayer);
        Settle();

        // The point 0.25 lies in both colliders, -1 to 1 and -0.5 to 1.5.
        _host.Press(Screen(0.25f), 1);
        _host.Step();

        Assert.Equal(winner, ManagerInteractions.instance!.HeldBy(1)!.SceneObject.Name);
        Assert.Equal(winner == "Upper", upper.isInteracted);
        Assert.Equal(winner == "Lower", lower.isInteracted);
    }

    [Fact]
    public void A_finger_that_began_on_empty_space_never_reaches_an_object_it_slides_onto()
    {
        var item = Item("Star", 0f);
        Settle();

        // Starts at -5, outside the item's -1 to 1, and ends on its centre, so the path does cross
        // the item.
        _host.Drag(Screen(-5f), Screen(0f), frames: 6, finger: 1);

        Assert.Empty(item.Calls);
    }

    [Fact]
    public void A_still_finger_whose_object_moved_away_ends_the_interaction_and_frees_the_selection()
    {
        var item = Item("Star", 0f);
        Settle();
        _host.Press(Screen(0f), 1);
        _host.Step();

        item.Transform.Position = new Vector3(5f, 0f, 0f);
        _host.Press(Screen(0f), 1);
        _host.Step();

        // One step brings both calls: the still touch is passed on first, then the object is found
        // to be gone from under the finger and ended.
        Assert.Equal(["begin", "still", "end"], item.Calls);
        Assert.Null(ManagerInteractions.instance!.HeldBy(1));
        Assert.False(ManagerInteractions.instance.isElementSelected);
    }

    [Fact]
    public void An_object_that_refuses_touches_gets_only_the_begin_call_and_is_never_selected()
    {
        var item = Item("Star", 0f);
        Settle();
        // Set after settling, so the item is registered and is refused for its condition and not
        // for being unknown.
        item.SetInteractableCondition(false);

        _host.Drag(Screen(0f), Screen(1f), frames: 3, finger: 1);

        Assert.Equal(["begin"], item.Calls);
        Assert.False(item.isInteracted);
        Assert.Equal(new Vector3(0f, 0f, 0f), item.Transform.Position);
    }

    [Fact]
    public void Finger_ids_above_29_and_objects_without_a_collider_are_ignored()
    {
        // The higher layer would let this object win at the shared spot if a missing collider did
        // not rule it out.
        var bare = Item("Bare", 0f, layer: 5, collider: false);
        var item = Item("Star", 0f);
        Settle();
        Assert.Equal(2, ManagerInteractions.instance!.Interactables.Count);

        _host.Press(Screen(0f), 30);
        _host.Step();
        Assert.Empty(item.Calls);

        // Finger 30 is lifted first, so the next step deals with finger 1 alone.
        _host.Release(Screen(0f), 30);
        _host.Step();
        _host.Press(Screen(0f), 1);
        _host.Step();
        Assert.Equal(["begin"], item.Calls);
        Assert.Empty(bare.Calls);
        // The list held two entries at the start; by now the object without a collider has been
        // dropped.
        Assert.Single(ManagerInteractions.instance.Interactables);
    }

    [Fact]
    public void The_first_registration_makes_one_shared_manager_and_switching_it_off_stops_dispatch_after_raising_its_notice()
    {
        var item = Item("Star", 0f);
        Item("Moon", 3f);
        Settle();
        var manager = ManagerInteractions.instance!;
        // The manager hangs under the first registered item, and the second item does not bring
        // one of its own.
        Assert.Same(item.Transform, manager.Transform.Parent);
        var notices = 0;
        manager.OnInactive = () => notices++;

        ManagerInteractions.SetState(false);
        _host.Press(Screen(0f), 1);
        _host.Step();

        Assert.Equal(1, notices);
        Assert.False(manager.IsActive);
        Assert.Empty(item.Calls);
    }

    [Fact]
    public void Touches_that_vanish_without_ending_end_their_objects_with_an_error()
    {
        var item = Item("Star", 0f);
        Settle();
        _host.Press(Screen(0f), 1);
        _host.Step();

        // Switching input off removes the touch without a release, so the manager has to notice by
        // itself that the finger is gone.
        _host.World.Input.Enabled = false;
        _host.Step();

        Assert.Equal(["begin", "end"], item.Calls);
        Assert.Null(ManagerInteractions.instance!.HeldBy(1));
        Assert.Single(_log.AtLeast(LogSeverity.Error), e => e.Message == "Unusual Case");
    }
}
