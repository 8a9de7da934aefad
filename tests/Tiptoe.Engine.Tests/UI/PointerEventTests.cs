/*
 * Checks which pointer events PointerEventSystem sends, to which objects and in what order. Tests
 * place graphics on the UIFixture canvas, feed in presses, releases and mouse positions, and step
 * the host so that a frame handles them. The receivers made by Target write to the shared _log, so
 * one list shows the order across objects. Small receivers at the end of the class cover drag
 * positions, a parent that handles drags alone, and a handler that throws.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.UI;

/// <summary>
/// Test classes under the same collection name do not run in parallel with each other, which keeps
/// the allocation test apart from the others in the collection.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class PointerEventTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly List<string> _log = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The image gives the pointer something to hit and the log component on the same object
    /// receives the events. With drags set, a DragEventLog is added instead, which writes the drag
    /// and drop lines as well. Lines carry the pointer number once a test sets WithPointer.
    /// </summary>
    private EventLog Target(string name, float x, float y, float w, float h, Transform? parent = null, bool drags = false)
    {
        var image = _ui.Add<UIImage>(name, x, y, w, h, parent);
        var log = drags ? image.SceneObject.AddComponent<DragEventLog>() : image.SceneObject.AddComponent<EventLog>();
        log.Lines = _log;
        return log;
    }

    [Fact]
    public void A_tap_gives_enter_down_up_click_to_the_hit_object()
    {
        Target("button", 100, 100, 200, 100);
        _ui.Host.Step();
        _ui.Host.Tap(new Vector2(150, 150));
        Assert.Equal(new[] { "button enter", "button down", "button up", "button click" }, _log);
    }

    [Fact]
    public void Every_handler_on_the_hit_object_gets_the_event_and_it_bubbles_to_the_nearest_parent_with_one()
    {
        var panel = Target("panel", 0, 0, 500, 500);
        var second = panel.SceneObject.AddComponent<EventLog>();
        second.Lines = _log;
        second.Id = "panel-2";
        // A graphic without handlers inside the panel: its events go up to the panel.
        _ui.Add<UIImage>("icon", 10, 10, 50, 50, panel.Transform);
        _ui.Host.Step();
        // The point lies in the icon, which spans 10 to 60 both ways. The icon has no receiver, so
        // both logs on the panel hear the event, in the order they were added.
        _ui.Host.Press(new Vector2(20, 20));
        _ui.Host.Step();
        Assert.Equal(new[] { "panel enter", "panel-2 enter", "panel down", "panel-2 down" }, _log);
    }

    [Fact]
    public void A_drag_past_the_threshold_begins_drags_and_ends_without_a_click()
    {
        var item = Target("item", 0, 0, 400, 400, drags: true);
        item.WithPointer = true;
        _ui.Host.Step();
        _ui.Host.Press(new Vector2(100, 100));
        _ui.Host.Step();
        // Five pixels from the press is still within the drag threshold, so no drag begins.
        _ui.Host.Press(new Vector2(105, 100));
        _ui.Host.Step();
        Assert.DoesNotContain("item begin-drag 0", _log);
        // Thirty pixels from the press is past the threshold. This frame gives both begin-drag and
        // the first drag, and the move to 160 gives the second drag.
        _ui.Host.Press(new Vector2(130, 100));
        _ui.Host.Step();
        _ui.Host.Press(new Vector2(160, 110));
        _ui.Host.Step();
        _ui.Host.Release(new Vector2(160, 110));
        _ui.Host.Step();
        // The item lies under its own release and so also gets the drop, which comes between up
        // and end-drag. No click follows once a drag has begun.
        Assert.Equal(
            new[]
            {
                "item enter 0", "item down 0", "item init-drag 0", "item begin-drag 0", "item drag 0", "item drag 0",
                "item up 0", "item drop 0", "item end-drag 0",
            },
            _log);
    }

    [Fact]
    public void Drag_events_carry_the_position_and_the_delta_of_the_frame()
    {
        var probe = _ui.Add<UIImage>("probe", 0, 0, 400, 400).SceneObject.AddComponent<DeltaProbe>();
        _ui.Host.Step();
        _ui.Host.Drag(new Vector2(50, 50), new Vector2(150, 50), frames: 4);
        Assert.Equal(new Vector2(150, 50), probe.LastPosition);
        // The deltas add up to the whole way from 50 to 150, so the movement that crossed the
        // threshold is not lost.
        Assert.Equal(new Vector2(100, 0), probe.TotalDelta);
        Assert.Equal(new Vector2(50, 50), probe.PressPosition);
    }

    [Fact]
    public void Dragging_a_child_drags_the_parent_that_handles_drags_and_the_child_gets_no_click()
    {
        var list = _ui.Add<UIImage>("list", 0, 0, 500, 500).SceneObject.AddComponent<DragOnly>();
        list.Lines = _log;
        var button = Target("button", 50, 50, 100, 100, list.Transform);
        _ui.Host.Step();
        _ui.Host.Drag(new Vector2(60, 60), new Vector2(60, 200), frames: 5);
        // The button gets its up right after the list begins to drag and before its exit, so its
        // press is over before the finger leaves it at y 150. Without a drag, as in the next test,
        // exit comes first.
        Assert.Equal(new[] { "button enter", "button down", "list begin", "button up", "button exit" }, _log.Take(5));
        Assert.DoesNotContain("button click", _log);
        Assert.Equal("list end", _log[^1]);
    }

    [Fact]
    public void Pressing_moving_off_and_releasing_elsewhere_gives_up_and_exit_but_no_click()
    {
        Target("button", 0, 0, 100, 100);
        _ui.Host.Step();
        var es = _ui.PointerEventSystem;
        // The move to (500, 500) is about 636 pixels long, so this threshold keeps it a plain
        // press and not a drag.
        es.DragThreshold = 1000;
        _ui.Host.Press(new Vector2(50, 50));
        _ui.Host.Step();
        _ui.Host.Press(new Vector2(500, 500));
        _ui.Host.Step();
        _ui.Host.Release(new Vector2(500, 500));
        _ui.Host.Step();
        // The up still goes to the object that was pressed, even though the pointer has left it.
        Assert.Equal(new[] { "button enter", "button down", "button exit", "button up" }, _log);
    }

    [Fact]
    public void Two_fingers_press_two_objects_at_once()
    {
        var left = Target("left", 0, 0, 100, 100);
        var right = Target("right", 200, 0, 100, 100);
        left.WithPointer = right.WithPointer = true;
        _ui.Host.Step();
        _ui.Host.Press(new Vector2(50, 50), finger: 1);
        _ui.Host.Press(new Vector2(250, 50), finger: 2);
        _ui.Host.Step();
        _ui.Host.Release(new Vector2(250, 50), finger: 2);
        _ui.Host.Step();
        // Within a frame, finger 1's events all come before finger 2's. A lifted finger no longer
        // hovers, so its click is followed by an exit, while finger 1 stays down and over the left
        // object.
        Assert.Equal(new[] { "left enter 1", "left down 1", "right enter 2", "right down 2", "right up 2", "right click 2", "right exit 2" }, _log);
        Assert.True(_ui.PointerEventSystem.IsPointerOverUI(1));
        Assert.False(_ui.PointerEventSystem.IsPointerOverUI(2));
    }

    [Fact]
    public void The_mouse_hovering_enters_and_exits_each_object_up_to_the_common_parent()
    {
        var panel = Target("panel", 0, 0, 400, 400);
        Target("a", 10, 10, 50, 50, panel.Transform);
        Target("b", 100, 10, 50, 50, panel.Transform);
        _ui.Host.Step();
        _ui.World.Input.SetMouse(new Vector2(20, 20), false);
        _ui.Host.Step();
        _ui.World.Input.SetMouse(new Vector2(110, 20), false);
        _ui.Host.Step();
        _ui.World.Input.SetMouse(new Vector2(900, 700), false);
        _ui.Host.Step();
        // Enter and exit run from the child up to the parent. Going from a to b stops at their
        // common parent, so the panel hears nothing until the mouse leaves it for (900, 700).
        Assert.Equal(new[] { "a enter", "panel enter", "a exit", "b enter", "b exit", "panel exit" }, _log);
    }

    [Fact]
    public void Switching_the_event_system_off_stops_every_pointer_event()
    {
        Target("button", 0, 0, 100, 100);
        _ui.Host.Step();
        _ui.PointerEventSystem.Enabled = false;
        _ui.Host.Tap(new Vector2(50, 50));
        Assert.Empty(_log);
        // Current holds the event system just while it is enabled.
        Assert.Null(PointerEventSystem.Current);
        _ui.PointerEventSystem.Enabled = true;
        _ui.Host.Tap(new Vector2(50, 50));
        Assert.Contains("button click", _log);
    }

    [Fact]
    public void A_press_lost_when_input_is_switched_off_is_let_go_without_a_click()
    {
        Target("button", 0, 0, 100, 100);
        _ui.Host.Step();
        _ui.Host.Press(new Vector2(50, 50));
        _ui.Host.Step();
        _ui.World.Input.Enabled = false;
        _ui.Host.Step();
        // Input that goes away counts as a lost press: the button gets up and exit so that it is
        // not left held, but no click.
        Assert.Equal(new[] { "button enter", "button down", "button up", "button exit" }, _log);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        var button = Target("button", 0, 0, 100, 100);
        // Sits between the two logs, so the second log hears the click just if dispatch goes on
        // after the exception.
        button.SceneObject.AddComponent<Thrower>();
        var after = button.SceneObject.AddComponent<EventLog>();
        after.Lines = _log;
        after.Id = "after";
        _ui.Host.Step();
        // The capture must be open before the tap, as it is what shows that the exception was
        // logged.
        using var capture = EngineLog.Capture();
        _ui.Host.Tap(new Vector2(50, 50));
        Assert.Contains("after click", _log);
        Assert.Contains(capture.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Pressing_a_selectable_selects_it_and_pressing_empty_space_clears_the_selection()
    {
        var button = _ui.Add<UIImage>("button", 0, 0, 100, 100).SceneObject.AddComponent<Button>();
        _ui.Host.Step();
        _ui.Host.Tap(new Vector2(50, 50));
        Assert.Same(button.SceneObject, _ui.PointerEventSystem.CurrentSelected);
        // Nothing lies at (600, 600), and a press that hits nothing sets the selection to null.
        _ui.Host.Tap(new Vector2(600, 600));
        Assert.Null(_ui.PointerEventSystem.CurrentSelected);
    }

    [Fact]
    public void Dispatch_allocates_nothing_in_steady_state()
    {
        Target("button", 0, 0, 100, 100);
        _ui.Host.Step();
        _ui.Host.Press(new Vector2(50, 50));
        // A few frames with the finger held let the enter and down events and any first-use
        // allocations pass before the count starts.
        _ui.Host.Step(3);
        // Room for 100 lines keeps growth of the test's own list out of the count.
        _log.Capacity = 100;
        // The count covers this thread alone, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Keeps the last drag position and the sum of the deltas, so a test can compare the sum with
    /// the whole distance moved.
    /// </summary>
    private sealed class DeltaProbe : Behaviour, IDragReceiver, IPointerDownReceiver
    {
        public Vector2 LastPosition { get; private set; }

        public Vector2 TotalDelta { get; private set; }

        public Vector2 PressPosition { get; private set; }

        public void OnPointerDown(PointerEvent e) => PressPosition = e.Position;

        public void OnDrag(PointerEvent e)
        {
            LastPosition = e.Position;
            TotalDelta += e.Delta;
        }
    }

    /// <summary>
    /// Handles drags but no press or click, so a press on a child stays the child's while the drag
    /// goes to this object.
    /// </summary>
    private sealed class DragOnly : Behaviour, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
    {
        public List<string> Lines { get; set; } = new();

        public void OnBeginDrag(PointerEvent e) => Lines.Add("list begin");

        /// <summary>
        /// Writes no line, so the expected log does not depend on how many frames the drag lasts.
        /// </summary>
        public void OnDrag(PointerEvent e)
        {
        }

        public void OnEndDrag(PointerEvent e) => Lines.Add("list end");
    }

    private sealed class Thrower : Behaviour, IPointerClickReceiver
    {
        public void OnPointerClick(PointerEvent e) => throw new InvalidOperationException("boom");
    }
}
