/*
 * Checks the popup open and close tweens, then the shake helpers and the components that forward
 * animation events. Time moves only when a test steps its host, at 0.02 seconds a frame, so a
 * tween can be inspected part-way and after its end. The popup tests share a root with a content
 * and a background child built in the constructor, and call Initialize before any animation. The
 * shake tests seed the engine's random numbers so that their offsets repeat from run to run.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Components;

public sealed class TweenPopupAnimationTests : IDisposable
{
    /// <summary>
    /// At this frame length 0.06 seconds is three frames, inside the default tenth of a second, and
    /// 0.12 is six frames, just past it.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly TweenPopupAnimation _animation;
    private readonly Transform _content;
    private readonly UIImage _background;

    public TweenPopupAnimationTests()
    {
        var root = new SceneObject("popup", true);
        _content = Child(root, "content").Transform;
        _background = Child(root, "background").AddComponent<UIImage>();
        // Set before Initialize and deliberately not 1, so a fade that ended at full opacity
        // instead of the image's own alpha would be caught.
        _background.Alpha = 0.6f;
        _animation = root.AddComponent<TweenPopupAnimation>();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Opening_with_defaults_grows_the_content_from_nothing_in_a_tenth_of_a_second_and_fades_the_background_in_to_its_own_alpha()
    {
        _animation.Initialize(new PopupData("popup", _content, _background));
        var done = 0;

        _animation.DoShowAnimation(() => done++);

        // Checked before any frame runs: the starting pose must be applied within the call, or the
        // popup would flash at full size for a frame.
        Assert.Equal(Vector3.Zero, _content.LocalScale);
        Assert.Equal(0f, _background.Alpha);
        _host.StepSeconds(0.06f);
        // The bounds are loose because the test cares only that both tweens are under way after
        // 60% of the time, not which curve they follow.
        Assert.InRange(_content.LocalScale.X, 0.2f, 0.8f);
        Assert.InRange(_background.Alpha, 0.05f, 0.55f);
        Assert.Equal(0, done);

        _host.StepSeconds(0.06f);
        Assert.Equal(Vector3.One, _content.LocalScale);
        Assert.Equal(0.6f, _background.Alpha, 4);
        Assert.Equal(1, done);
        // A normal opening must be silent in the log.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Closing_shrinks_the_content_to_nothing_and_fades_the_background_out_leaving_both_switched_on()
    {
        _animation.Initialize(new PopupData("popup", _content, _background));
        var done = 0;

        _animation.DoHideAnimation(() => done++);
        _host.StepSeconds(0.06f);
        Assert.Equal(0, done);
        _host.StepSeconds(0.06f);

        Assert.Equal(Vector3.Zero, _content.LocalScale);
        Assert.Equal(0f, _background.Alpha);
        // The animation only scales and fades; deactivating the objects is not part of it.
        Assert.True(_content.SceneObject.ActiveSelf);
        Assert.True(_background.SceneObject.ActiveSelf);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_close_begun_during_the_open_takes_over_and_only_its_completion_runs()
    {
        _animation.Initialize(new PopupData("popup", _content, _background));
        var opened = 0;
        var closed = 0;
        _animation.DoShowAnimation(() => opened++);
        // Two frames into the opening, so its tweens are live when the close starts. The later 0.3
        // seconds would be enough for both to finish, so an opening that was not stopped would
        // have raised its count.
        _host.StepSeconds(0.04f);

        _animation.DoHideAnimation(() => closed++);
        _host.StepSeconds(0.3f);

        Assert.Equal((0, 1), (opened, closed));
        Assert.Equal(Vector3.Zero, _content.LocalScale);
        Assert.Equal(0f, _background.Alpha);
    }

    [Fact]
    public void The_content_opens_to_the_scale_it_was_authored_with_after_the_start_delay()
    {
        _content.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // With a 0.1 second delay the check at 0.08 still sees the initial 0.5. At 0.28 the delay
        // and the default tenth of a second have both passed.
        _animation.DelayBeforeStart = 0.1f;
        _animation.InitialScale = 0.5f;
        _animation.Initialize(new PopupData("popup", _content, _background));

        _animation.DoShowAnimation();
        _host.StepSeconds(0.08f);
        Assert.Equal(new Vector3(0.5f), _content.LocalScale);
        _host.StepSeconds(0.2f);

        // The end scale is uniform: authored as (0.8, 0.8, 1), the content finishes with 0.8 on Z
        // as well.
        Assert.Equal(new Vector3(0.8f), _content.LocalScale);
    }

    [Theory]
    [InlineData(true, Ease.Linear, 0.5f)]
    [InlineData(false, Ease.Linear, 0.5f)]
    [InlineData(false, Ease.InQuad, 0.25f)]
    public void The_opening_is_eased_by_the_curve_or_by_the_named_ease(bool useCurve, Ease ease, float halfway)
    {
        _animation.ShowDuration = 0.2f;
        // The first row must follow the curve, which passes 0.5 at half time. In the others the
        // named ease decides: linear gives 0.5 and InQuad gives 0.5 squared, 0.25.
        _animation.ScaleUpCurve = useCurve ? new EasingCurve(true) : new EasingCurve(ease);
        _animation.Initialize(new PopupData("popup", _content, _background));

        _animation.DoShowAnimation();
        // Half of the 0.2 second duration set above.
        _host.StepSeconds(0.1f);

        Assert.Equal(halfway, _content.LocalScale.X, 2);
    }

    [Fact]
    public void Missing_parts_are_told_and_the_completions_still_run()
    {
        _animation.Initialize(null);
        Assert.Equal((LogSeverity.Error, "PopupData is null!"), (_log.Entries[0].Severity, _log.Entries[0].Message));

        _animation.Initialize(new PopupData("popup", null, null));
        var done = 0;
        // No frame is stepped afterwards, so with nothing to animate both completions must run
        // inside the calls; a caller waiting on one would otherwise hang.
        _animation.DoShowAnimation(() => done++);
        _animation.DoHideAnimation(() => done++);

        Assert.Equal(2, done);
        Assert.Equal(
            ["Popup content is null, Please set it before opening popup!", "Popup content is null, Please set it before closing popup and and starting closing animation!"],
            _log.AtLeast(LogSeverity.Warning).Skip(1).Select(e => e.Message));
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}

public sealed class TweenToolsTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly LogCapture _log = EngineLog.Capture();

    /// <summary>
    /// Runs after the host has been created, and xUnit makes a new instance for each test, so each
    /// one starts from the same sequence.
    /// </summary>
    public TweenToolsTests() => EngineRandom.InitState(7);

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_single_position_shake_moves_out_within_its_bounds_and_ends_exactly_where_it_began()
    {
        var item = new SceneObject("item").Transform;
        item.LocalPosition = new Vector3(1f, 2f, 3f);

        TweenUtils.ShakePositionXY(item, 0.5f, 0.25f, 0.2f, looping: false);
        // Half of the 0.2 second shake, when the item should be away from its start. The offset is
        // not negative on either axis and Z is untouched.
        _host.StepSeconds(0.1f);
        var offset = item.LocalPosition - new Vector3(1f, 2f, 3f);
        Assert.InRange(offset.X, 0f, 0.5f);
        Assert.InRange(offset.Y, 0f, 0.25f);
        Assert.Equal(0f, offset.Z);
        Assert.NotEqual(Vector3.Zero, offset);

        _host.StepSeconds(0.12f);
        Assert.Equal(new Vector3(1f, 2f, 3f), item.LocalPosition);
        // The position is already back, but one more frame is allowed before the finished tween is
        // expected to be gone.
        _host.Step();
        Assert.False(Tweening.IsTweening(item));
    }

    [Fact]
    public void A_single_rotation_shake_ends_exactly_at_its_starting_angles()
    {
        var item = new SceneObject("item").Transform;
        item.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        TweenUtils.ShakeRotationXY(item, 20f, 20f, 0.2f, looping: false);
        _host.StepSeconds(0.1f);
        Assert.NotEqual(new Vector3(0f, 0f, 30f), item.LocalEulerAngles);
        _host.StepSeconds(0.12f);

        // Angles are compared to three decimals, unlike the position shake, which must return to
        // exactly equal values.
        Assert.Equal(30f, item.LocalEulerAngles.Z, 3);
        Assert.Equal(0f, item.LocalEulerAngles.X, 3);
        _host.Step();
        Assert.False(Tweening.IsTweening(item));
    }

    [Fact]
    public void Killing_the_tweens_under_a_parent_ends_a_looping_shake_on_an_active_child()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, false);
        var inactive = new SceneObject("hidden").Transform;
        inactive.SetParent(parent, false);
        inactive.SceneObject.SetActive(false);
        TweenUtils.ShakePositionXY(child, 1f, 1f, 0.1f, looping: true);
        TweenUtils.ShakePositionXY(inactive, 1f, 1f, 0.1f, looping: true);
        // Several times the 0.1 second duration, so a tween that is still alive proves the
        // looping.
        _host.StepSeconds(0.35f);
        Assert.True(Tweening.IsTweening(child));

        TweenUtils.KillChildTweens(parent);
        // The child must stay wherever the kill caught it; it is not put back at its origin.
        var stopped = child.LocalPosition;
        _host.StepSeconds(0.3f);

        Assert.False(Tweening.IsTweening(child));
        Assert.Equal(stopped, child.LocalPosition);
        // Shows the limit of KillChildTweens: a switched-off child keeps its tween.
        Assert.True(Tweening.IsTweening(inactive));
    }

    [Fact]
    public void An_animation_event_is_raised_by_its_index_and_an_index_out_of_range_is_an_error()
    {
        var trigger = new SceneObject("animated").AddComponent<AnimationEventTrigger>();
        var raised = new List<int>();
        trigger.EventsList.Add(new ControlEvent());
        trigger.EventsList.Add(new ControlEvent());
        trigger.EventsList[0].AddListener(() => raised.Add(0));
        trigger.EventsList[1].AddListener(() => raised.Add(1));

        trigger.InvokeEvent(1);
        // With two events the valid indexes are 0 and 1, so 2 and -1 each log an error and raise
        // nothing.
        trigger.InvokeEvent(2);
        trigger.InvokeEvent(-1);

        Assert.Equal([1], raised);
        Assert.Equal(["Event index out of range", "Event index out of range"], _log.AtLeast(LogSeverity.Error).Select(e => e.Message));

        var events = trigger.SceneObject.AddComponent<AnimatorEvents>();
        events.CallBackAnimation!.AddListener(() => raised.Add(2));
        events.Trigger_Animation_CallBack();
        var finish = trigger.SceneObject.AddComponent<AnimTrigger>();
        // Called while CallBack is still unset, which must do nothing. Only the second call adds
        // 3, giving 1, 2, 3 overall.
        finish.Trigger_Animation_Finish();
        finish.CallBack = () => raised.Add(3);
        finish.Trigger_Animation_Finish();
        Assert.Equal([1, 2, 3], raised);
    }
}
