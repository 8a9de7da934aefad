/*
 * Drives the hint helper through its countdown and its tap, drag and press hints. Playing starts a
 * wait taken from totalTimeToWait at indexTime; when it runs out CallBackHelpNeeded is called, and
 * the test answers with Activate, which shows a hint and moves on to the next, longer wait. The
 * constructor builds the hand and selection objects, and the tests share them along with the call
 * counter and the captured log. Times are checked a little before and after the expected moment,
 * since frames are 0.02 s long.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Timing;

/// <summary>The hint hand on the test clock (0.02 s frames): its step table, countdown states and the three hints.</summary>
public sealed class ChildHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly SceneObject _hints;
    private readonly ChildHelper _helper;
    private int _helpCalls;

    public ChildHelperTests()
    {
        _hints = new SceneObject("Hints");
        // The root stays inactive while the helper is added and filled, so it does not go live
        // before its references and wait table are set. Switching it on and stepping one frame
        // comes last.
        _hints.SetActive(false);
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(_hints.Transform, false);
        var inner = new SceneObject("Inner");
        inner.Transform.SetParent(hand.Transform, false);
        var selection = new SceneObject("Selection");
        selection.Transform.SetParent(_hints.Transform, false);
        _helper = _hints.AddComponent<ChildHelper>();
        _helper.TR_Hand = hand.Transform;
        _helper.SR_Hand = inner.AddComponent<SpriteRenderer>();
        _helper.TR_HandInner = inner.Transform;
        _helper.TR_Selection = selection.Transform;
        _helper.SR_Selection = selection.AddComponent<SpriteRenderer>();
        _helper.SR_Selection.Color = new Color(1f, 0.8f, 0.2f, 1f);
        _helper.totalTimeToWait = [5f, 10f, 20f];
        _helper.timeMove = 1f;
        _helper.CallBackHelpNeeded = () => _helpCalls++;
        hand.SetActive(false);
        selection.SetActive(false);
        _hints.SetActive(true);
        _host.Step();
    }

    public void Dispose()
    {
        // The log capture was opened after the host, so it is closed first.
        _log.Dispose();
        _host.Dispose();
    }

    private Transform Hand => _helper.TR_Hand!;

    [Fact]
    public void Each_hint_steps_the_table_so_the_next_wait_is_longer_and_the_last_step_holds()
    {
        // -1 means no countdown is running, which is why 30 seconds pass without a call.
        Assert.Equal(-1f, _helper.timeWaitValue);
        _host.StepSeconds(30f);
        Assert.Equal(0, _helpCalls);

        // 20 appears twice because indexTime stops at the last entry, 2, instead of running past
        // the table.
        float[] waits = [5f, 10f, 20f, 20f];
        foreach (var wait in waits)
        {
            _helper.Playing();
            _host.StepSeconds(wait - 0.1f);
            Assert.Equal(0, _helpCalls);
            _host.StepSeconds(0.2f);
            Assert.Equal(1, _helpCalls);
            // After asking, the value rests at 0 and not at -1, and the callback is not repeated.
            Assert.Equal(0f, _helper.timeWaitValue);
            _helpCalls = 0;
            // Activate is what advances the table; Stop only ends the hint, so the next round
            // waits 10 seconds after the first 5.
            _helper.Activate(new Vector3(1f, 1f, 0f));
            _helper.Stop();
        }

        Assert.Equal(2, _helper.indexTime);
    }

    [Fact]
    public void Upgrade_steps_and_restarts_and_trigger_help_answers_at_once_even_while_paused()
    {
        _helper.Upgrade();
        // Upgrade moves from the first step to the second and starts that wait, so 10 is read
        // without a call to Playing.
        Assert.Equal(10f, _helper.timeWaitValue);
        _helper.StopHelperHandCountDown();
        // IsInAction is true while the countdown is held, and Playing clears it.
        Assert.True(_helper.IsInAction);
        _host.StepSeconds(3f);
        Assert.Equal(10f, _helper.timeWaitValue);

        // The step of its own runs also while paused.
        _helper.EnterFrame();
        // A direct EnterFrame takes off one 0.02 s frame whatever the pause says: 10 becomes 9.98.
        Assert.Equal(9.98f, _helper.timeWaitValue, 3);
        _helper.Trigger_Help();
        Assert.Equal(1, _helpCalls);
        Assert.Equal(0f, _helper.timeWaitValue);

        _helper.Playing();
        Assert.False(_helper.IsInAction);
        _helper.StopHelperHandCountDown();
        // This second falls in the pause and does not count, so the full 10 seconds are still due
        // after the countdown continues.
        _host.StepSeconds(1f);
        _helper.ContinueHelperHandCountDown();
        _host.StepSeconds(9.9f);
        Assert.Equal(1, _helpCalls);
        _host.StepSeconds(0.2f);
        Assert.Equal(2, _helpCalls);
    }

    [Fact]
    public void After_kill_the_countdown_never_asks_again_until_init()
    {
        _helper.Playing();
        _helper.Kill();
        Assert.Equal(-1f, _helper.timeWaitValue);
        // Playing has no effect after Kill; Init is needed before it can start a countdown again.
        _helper.Playing();
        _host.StepSeconds(30f);
        Assert.Equal(0, _helpCalls);
        _helper.Init();
        _helper.Playing();
        // Nothing has stepped the table here, so the first wait of 5 seconds applies.
        _host.StepSeconds(5.1f);
        Assert.Equal(1, _helpCalls);
    }

    [Fact]
    public void The_tap_hint_fades_in_taps_four_times_then_hides_and_restarts_the_countdown()
    {
        _helper.Stop();
        Assert.False(Hand.SceneObject.ActiveSelf);
        _helper.Activate(new Vector3(2f, -1f, 0f));
        Assert.True(Hand.SceneObject.ActiveSelf);
        Assert.True(_helper.TR_Selection!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(2f, -1f, 0f), Hand.Position);
        Assert.Equal(new Vector3(2f, -1f, 0f), _helper.TR_Selection.Position);
        // The inner hand starts 0.7 to the side and fully transparent, then slides to 0 while it
        // fades in during the first 0.2 seconds.
        Assert.Equal(0.7f, _helper.TR_HandInner!.LocalPosition.X, 3);
        Assert.Equal(0f, _helper.SR_Hand!.Color.A);
        _host.StepSeconds(0.2f);
        Assert.Equal(1f, _helper.SR_Hand.Color.A, 3);
        Assert.Equal(0f, _helper.TR_HandInner.LocalPosition.X, 2);
        Assert.Equal(new Color(1f, 0.8f, 0.2f, 0f).R, _helper.SR_Selection!.Color.R);

        // Four taps of 1.1 seconds; the countdown (10 s at the second step) was not paused meanwhile.
        _host.StepSeconds(4f);
        // At 4.2 seconds the fourth tap is still running; the four end at 4.4, so the hand is gone
        // at 4.5.
        Assert.True(Hand.SceneObject.ActiveSelf);
        _host.StepSeconds(0.3f);
        Assert.False(Hand.SceneObject.ActiveSelf);
        Assert.False(_helper.TR_Selection.SceneObject.ActiveSelf);
        // The hint's end starts the wait afresh, so only about a tenth of a second is missing from
        // 10.
        Assert.InRange(_helper.timeWaitValue, 9.8f, 10f);
    }

    [Fact]
    public void The_tap_hint_with_completion_pauses_the_countdown_and_runs_the_action_before_restarting()
    {
        var order = new List<string>();
        _helper.Playing();
        // The text records IsInAction at the moment of the call, which proves that the action runs
        // before the pause is lifted.
        _helper.Activate(Vector3.Zero, () => order.Add("action " + _helper.IsInAction));
        Assert.True(_helper.IsInAction);
        // Read after Activate, when the pause already holds, so four seconds of hint must leave it
        // exactly equal.
        var left = _helper.timeWaitValue;
        _host.StepSeconds(4f);
        Assert.Equal(left, _helper.timeWaitValue);
        _host.StepSeconds(0.5f);
        Assert.Equal(["action True"], order);
        Assert.False(_helper.IsInAction);
        Assert.InRange(_helper.timeWaitValue, 9.8f, 10f);
    }

    [Fact]
    public void The_drag_hint_moves_the_hand_from_one_point_to_the_other_twice()
    {
        var from = new Vector3(-3f, 0f, 0f);
        var to = new Vector3(3f, 2f, 0f);
        _helper.Activate(from, to);
        Assert.Equal(from, Hand.Position);
        // The hand is still at the first point after half a second; the move, with timeMove at 1
        // second, is over by 1.5 seconds and the hand has faded out by 2.2.
        _host.StepSeconds(0.5f);
        Assert.Equal(from.X, Hand.Position.X, 1);
        _host.StepSeconds(1f);
        Assert.Equal(to.X, Hand.Position.X, 2);
        Assert.Equal(to.Y, Hand.Position.Y, 2);
        _host.StepSeconds(0.7f);
        Assert.Equal(0f, _helper.SR_Hand!.Color.A, 2);

        // The second pass starts again from the first point; after both the hand is hidden.
        _host.StepSeconds(1f);
        Assert.Equal(from.X, Hand.Position.X, 1);
        // This brings the total to 6.3 seconds, enough for both passes.
        _host.StepSeconds(3.1f);
        Assert.False(Hand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_press_hint_sits_on_the_object_presses_and_then_goes_home_so_removing_the_object_spares_the_hand()
    {
        var completed = 0;
        _helper.OnSingleHelpComplete = () => completed++;
        var item = new SceneObject("Item");
        item.Transform.Position = new Vector3(4f, 1f, 0f);
        _helper.Activate(item);
        // The hand and the selection become children of the object for the length of the hint.
        // Destroying an object takes its children with it, so both must be back under the hints
        // root before the item goes.
        Assert.Same(item.Transform, Hand.Parent);
        Assert.Same(item.Transform, _helper.TR_Selection!.Parent);
        Assert.Equal(item.Transform.Position, Hand.Position);
        _host.StepSeconds(0.2f);
        Assert.Equal(1.15f, _helper.TR_HandInner!.LocalScale.X, 2);

        _host.StepSeconds(4.3f);
        Assert.Equal(1, completed);
        Assert.Same(_hints.Transform, Hand.Parent);
        Assert.Same(_hints.Transform, _helper.TR_Selection.Parent);

        EngineObject.Destroy(item);
        _host.Step();
        Assert.True(EngineObject.IsAlive(Hand));
        // A new hint after the item's removal shows that the helper's references are still usable.
        _helper.Activate(new Vector3(0f, 0f, 0f));
        Assert.True(Hand.SceneObject.ActiveInHierarchy);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Theory]
    [InlineData("Playing")]
    [InlineData("Upgrade")]
    [InlineData("Stop")]
    [InlineData("Kill")]
    [InlineData("Tap")]
    public void A_press_hint_cut_short_puts_the_hand_home_before_the_object_goes(string cut)
    {
        // Each case interrupts the press hint one second in, while the hand is still a child of
        // the item. Any new way to end a hint must also return the hand and the selection first.
        var item = new SceneObject("Item");
        _helper.Activate(item);
        _host.StepSeconds(1f);
        // Attribute arguments must be constants, so the cases are named by strings and turned into
        // calls here. The default arm is "Tap", a new hint that replaces the running one.
        Action action = cut switch
        {
            "Playing" => _helper.Playing,
            "Upgrade" => _helper.Upgrade,
            "Stop" => _helper.Stop,
            "Kill" => _helper.Kill,
            _ => () => _helper.Activate(new Vector3(1f, 0f, 0f)),
        };
        action();
        Assert.Same(_hints.Transform, Hand.Parent);
        Assert.Same(_hints.Transform, _helper.TR_Selection!.Parent);
        EngineObject.Destroy(item);
        // Five seconds outlast a whole press hint, so a leftover step of the cut one would show up
        // here as a warning.
        _host.StepSeconds(5f);
        Assert.True(EngineObject.IsAlive(Hand));
        Assert.True(EngineObject.IsAlive(_helper.TR_Selection));
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void An_empty_table_is_one_error_and_no_countdown_but_hints_still_draw()
    {
        _helper.totalTimeToWait = [];
        _helper.Playing();
        _helper.Upgrade();
        _helper.Playing();
        _host.StepSeconds(10f);
        Assert.Equal(0, _helpCalls);
        Assert.Equal(-1f, _helper.timeWaitValue);
        // Three calls met the empty table, yet the error is logged once.
        var error = Assert.Single(_log.AtLeast(LogSeverity.Warning));
        Assert.Equal(LogSeverity.Error, error.Severity);
        _helper.Activate(Vector3.Zero);
        Assert.True(Hand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Missing_hand_parts_warn_by_name_and_the_hint_is_skipped()
    {
        _helper.SR_Hand = null;
        _helper.TR_Selection = null;
        // Both missing parts are reported in one call, and the hand stays hidden instead of
        // showing half a hint.
        _helper.Activate(Vector3.Zero);
        Assert.False(Hand.SceneObject.ActiveSelf);
        Assert.Equal(["SR_Hand is null", "TR_Selection is null"], _log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
        EngineObject.Destroy(_hints);
        _host.Step();
        // Destroying the helper adds two more warnings to the two above.
        Assert.Equal(4, _log.AtLeast(LogSeverity.Warning).Count);
    }
}
