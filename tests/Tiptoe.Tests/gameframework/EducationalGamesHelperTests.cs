using System.Numerics;
using EducationalGames.Helpers;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework;

/// <summary>The hint hand on the test clock: 20 frames a second.</summary>
public sealed class EducationalGamesHelperTests : IDisposable
{
    private const float Frame = 0.05f;

    private readonly HeadlessHost _host = new(Frame);
    private readonly EducationalGamesHelper _helper;
    private readonly SceneObject _hand = new("Hand");
    private int _requests;

    public EducationalGamesHelperTests()
    {
        _hand.SetActive(false);
        _helper = new SceneObject("Helper").AddComponent<EducationalGamesHelper>();
        _helper.GO_Hand = _hand;
        _helper.onHelpRequested = () => _requests++;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Vector3 HandAt => _hand.Transform.Position;

    [Fact]
    public void After_8_seconds_of_idle_time_the_helper_asks_once_and_every_child_action_starts_the_count_again()
    {
        _helper.ActivateHelper();
        _host.StepSeconds(7.9f);
        Assert.Equal(0, _requests);
        _host.StepSeconds(0.2f);
        Assert.Equal(1, _requests);
        _host.StepSeconds(20f);
        Assert.Equal(1, _requests);

        _helper.ResetHelper();
        _host.StepSeconds(5f);
        _helper.ResetHelper();
        _host.StepSeconds(7.9f);
        Assert.Equal(1, _requests);
        _host.StepSeconds(0.2f);
        Assert.Equal(2, _requests);
        Assert.Same(_helper, EducationalGamesHelper.Current);
    }

    [Fact]
    public void A_disabled_helper_never_asks_and_a_gesture_it_had_not_started_never_appears()
    {
        _helper.ActivateHelper();
        _helper.ShowTapHelper(new Vector3(2f, 3f, 0f));
        _helper.DisableHelper();
        _host.StepSeconds(30f);

        Assert.Equal(0, _requests);
        Assert.False(_hand.ActiveSelf);
        Assert.True(_helper.IsHelperDisabled);

        _helper.ResetHelper();
        _helper.ShowTapHelper(Vector3.Zero);
        _host.Step(2);
        Assert.False(_hand.ActiveSelf);
    }

    [Fact]
    public void A_tap_gesture_moves_the_hand_up_and_left_three_times_in_2_3_seconds_then_hides_it()
    {
        _helper.ActivateHelper();
        var point = new Vector3(2f, 3f, 0f);
        _helper.ShowTapHelper(point);
        Assert.False(_hand.ActiveSelf);
        _host.Step();
        Assert.True(_hand.ActiveSelf);

        var seen = new List<Vector3>();
        var restarts = 0;
        var previous = HandAt;
        while (_hand.ActiveSelf && seen.Count < 100)
        {
            _host.Step();
            seen.Add(HandAt);
            restarts += HandAt.X > previous.X + 0.1f ? 1 : 0;
            previous = HandAt;
        }

        Assert.InRange(seen.Count * Frame, 2.2f, 2.45f);
        Assert.Equal(2, restarts);
        Assert.All(seen, p => Assert.InRange(p.X, 1.5f - 1e-4f, 2f + 1e-4f));
        Assert.All(seen, p => Assert.Equal(3f - (p.X - 2f), p.Y, 4));
        Assert.Contains(seen, p => MathF.Abs(p.X - 1.5f) < 0.02f);
        Assert.False(_helper.IsHelperDisabled);
    }

    [Fact]
    public void A_second_hint_within_1_second_is_ignored_and_one_after_it_is_shown()
    {
        _helper.ActivateHelper();
        _helper.ShowTapHelper(new Vector3(2f, 3f, 0f));
        _host.StepSeconds(0.5f);
        _helper.ShowTapHelper(new Vector3(-4f, -4f, 0f));
        _host.Step();
        Assert.True(HandAt.X > 1f);

        _host.StepSeconds(0.6f);
        _helper.ShowTapHelper(new Vector3(-4f, -4f, 0f));
        _host.Step();
        Assert.InRange(HandAt.X, -4.2f, -3.9f);
    }

    [Fact]
    public void The_last_gesture_stays_readable_after_the_hand_hides_and_a_refused_hint_leaves_it_as_it_was()
    {
        _helper.ActivateHelper();
        Assert.Null(_helper.LastGesture);
        var point = new Vector3(2f, 3f, 0f);
        _helper.ShowTapHelper(point);
        _host.StepSeconds(3f);
        Assert.False(_hand.ActiveSelf);
        Assert.Equal(new HintGesture(point, point, false), _helper.LastGesture);

        var from = new Vector3(-3f, 0f, 0f);
        var to = new Vector3(3f, 1f, 0f);
        _helper.ShowDragHelper(from, to);
        _host.Step();
        Assert.Equal(new HintGesture(from, to, true), _helper.LastGesture);

        // Within the spacing of the last hint: no gesture, so none recorded.
        _helper.ShowTapHelper(Vector3.Zero);
        _host.Step();
        Assert.Equal(new HintGesture(from, to, true), _helper.LastGesture);
    }

    [Fact]
    public void A_drag_gesture_of_time_2_runs_from_start_to_end_in_1_4_seconds_twice_and_then_calls_back()
    {
        _helper.ActivateHelper();
        var after = 0;
        var from = new Vector3(-3f, 0f, 0f);
        var to = new Vector3(3f, 0f, 0f);
        _helper.ShowDragHelper(from, to, false, Ease.Linear, () => after++, 2f);
        _host.Step();

        // The gesture starts the frame after the request and moves in that frame already.
        Assert.InRange(HandAt.X, -3f, -2.7f);

        _host.StepSeconds(0.7f);
        Assert.InRange(HandAt.X, -0.45f, 0.45f);
        _host.StepSeconds(0.7f);
        Assert.True(HandAt.X < -2.5f || HandAt.X > 2.5f);
        _host.StepSeconds(0.7f);
        Assert.InRange(HandAt.X, -0.45f, 0.45f);
        Assert.Equal(0, after);
        _host.StepSeconds(0.75f);

        Assert.Equal(1, after);
        Assert.False(_hand.ActiveSelf);
    }

    [Fact]
    public void A_child_action_during_a_gesture_hides_the_hand_at_once_skips_its_end_and_restarts_the_count()
    {
        _helper.ActivateHelper();
        _host.StepSeconds(6f);
        var after = 0;
        _helper.ShowDragHelper(Vector3.Zero, Vector3.One, false, Ease.Linear, () => after++, 2f);
        _host.StepSeconds(0.5f);
        Assert.True(_hand.ActiveSelf);

        _helper.ResetHelper();
        Assert.False(_hand.ActiveSelf);
        _host.StepSeconds(5f);
        Assert.Equal(0, after);
        Assert.Equal(0, _requests);
        _host.StepSeconds(3.1f);
        Assert.Equal(1, _requests);
    }

    [Fact]
    public void A_forced_hint_restarts_the_count_and_a_tap_with_disable_after_show_leaves_the_helper_off()
    {
        _helper.ActivateHelper();
        _host.StepSeconds(7f);
        _helper.ShowTapHelper(Vector3.Zero, isForced: true, disableAfterShow: true);
        _host.StepSeconds(2.5f);

        Assert.Equal(0, _requests);
        Assert.True(_helper.IsHelperDisabled);
        Assert.False(_hand.ActiveSelf);
        _host.StepSeconds(20f);
        Assert.Equal(0, _requests);

        _helper.ActivateHelper();
        _host.StepSeconds(8.1f);
        Assert.Equal(1, _requests);
    }
}
