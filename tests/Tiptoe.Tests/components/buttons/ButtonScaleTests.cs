/*
 * Presses a ButtonScale on the component rig and follows its scale, clicks and events over time.
 * Most touches go through the host's finger and the event system; a few tests call the pointer
 * methods directly to reach a state that a blocked button would not get from a touch. Time moves
 * only when the host steps, so each wait is a fixed number of 0.02 s frames. Later tests add the
 * fade, dimmer and pop-in components, which react to the button's state.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Buttons;

/// <summary>The press-scale button on the test clock (0.02 s frames), pressed by a real finger through the event system.</summary>
public sealed class ButtonScaleTests : IDisposable
{
    private readonly ComponentRig _rig = new();
    private readonly ButtonScale _button;
    private readonly List<string> _calls = [];

    public ButtonScaleTests()
    {
        _button = _rig.Image("Button", ComponentRig.Centre, new Vector2(400f, 200f)).SceneObject.AddComponent<ButtonScale>();
        // The three kinds of listener write different words, so one list shows both how often and
        // in which order they ran.
        _button.onClick.AddListener(() => _calls.Add("onClick"));
        _button.AddEngineListener(t => _calls.Add("OnClick " + t.SceneObject.Name));
        _button.AddListener(t => _calls.Add("OnClickAction " + t.SceneObject.Name));
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    private float Scale => _button.Transform.LocalScale.X;

    [Fact]
    public void A_quick_tap_grows_to_one_point_two_clicks_once_in_order_and_springs_back_three_tenths_after_the_release()
    {
        _rig.Host.Press(ComponentRig.Centre);
        // The press is only taken up when a frame runs, so IsTouchDown is read after a step.
        _rig.Host.Step();
        Assert.True(_button.IsTouchDown);
        _rig.Host.StepSeconds(0.1f);
        Assert.Equal(1.2f, Scale, 3);
        Assert.Empty(_calls);

        _rig.Host.Release(ComponentRig.Centre);
        _rig.Host.Step();
        Assert.Equal(["onClick", "OnClick Button", "OnClickAction Button"], _calls);
        Assert.False(_button.IsTouchDown);
        // Together with the release frame this is 0.16 s, about halfway through the 0.3 s return,
        // so the scale must lie strictly between rest and full size. The next 0.16 s brings the
        // total to 0.32 s, just past the end.
        _rig.Host.StepSeconds(0.14f);
        Assert.InRange(Scale, 1.01f, 1.19f);
        _rig.Host.StepSeconds(0.16f);
        Assert.Equal(1f, Scale, 3);
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void Sliding_off_and_releasing_elsewhere_shrinks_back_in_a_tenth_without_a_click()
    {
        _rig.Host.Press(ComponentRig.Centre);
        _rig.Host.StepSeconds(0.1f);
        // Pressing again without a release moves the same finger. The button spans 760 to 1160
        // across, so x = 100 is well outside it.
        _rig.Host.Press(new Vector2(100f, 100f));
        _rig.Host.Step();
        _rig.Host.StepSeconds(0.1f);
        Assert.Equal(1f, Scale, 3);
        _rig.Host.Release(new Vector2(100f, 100f));
        _rig.Host.Step();
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_disabled_button_takes_no_tap_but_remembers_the_hit_for_one_point_click()
    {
        _button.Enable(false);
        _rig.Host.Tap(ComponentRig.Centre);
        Assert.Empty(_calls);
        // Disabling also takes the image out of raycasts, which is why the tap above does not
        // reach the button.
        Assert.False(_button.GetComponent<UIImage>()!.RaycastTarget);

        // A caller that tracks presses itself still hears of the hit.
        _button.OnPointerDown(null!);
        _button.OnPointerUp(null!);
        _button.OnPointerClick(null!);
        Assert.Empty(_calls);
        Assert.Equal(1f, Scale, 3);
        var called = 0;
        // The remembered hit is used up by the first query: it returns true, the second returns
        // false, and the callback runs once in all.
        Assert.True(_button.IsPointClick(() => called++));
        Assert.False(_button.IsPointClick(() => called++));
        _rig.Host.StepSeconds(0.12f);
        Assert.Equal(1, called);
        Assert.Equal(1f, Scale, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_write_of_enabled_or_display_enabled_is_announced_even_without_a_change(bool value)
    {
        var enabled = new List<bool>();
        var display = new List<bool>();
        _button.EnableStateChangeEvent += enabled.Add;
        _button.DisplayStateChangeEvent += display.Add;
        _button.Enabled = value;
        _button.Enabled = value;
        _button.DisplayEnabled = value;
        // Two writes of the same value give two events. The single display entry also shows that
        // writing Enabled does not announce a display change.
        Assert.Equal([value, value], enabled);
        Assert.Equal([value], display);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Losing_focus_or_pausing_mid_press_leaves_the_button_at_rest_and_not_pressed(bool pause)
    {
        _rig.Host.Press(ComponentRig.Centre);
        // Stops partway through the growth, so there is a running scale change to cancel.
        _rig.Host.StepSeconds(0.06f);
        Assert.True(Scale > 1f);
        if (pause)
        {
            _rig.World.Application.RaisePause(true);
        }
        else
        {
            _rig.World.Application.RaiseFocus(false);
        }

        _rig.Host.Step();
        Assert.True(_button.isPaused);
        Assert.False(_button.IsTouchDown);
        Assert.Equal(1f, Scale, 3);
        // Waits a full growth time more, to show that no leftover animation moves the button
        // again.
        _rig.Host.StepSeconds(0.1f);
        Assert.Equal(1f, Scale, 3);
    }

    [Fact]
    public void Switching_the_button_off_mid_press_snaps_it_back_to_its_rest_scale()
    {
        _button.Transform.LocalScale = Vector3.One;
        _rig.Host.Press(ComponentRig.Centre);
        _rig.Host.StepSeconds(0.06f);
        _button.Enabled = true;
        // The scale is read with no step in between, so it has to be reset at once and not
        // animated: an inactive object gets no frames to finish in.
        _button.SceneObject.SetActive(false);
        Assert.Equal(1f, Scale, 3);
    }

    [Fact]
    public void The_first_init_fixes_the_rest_scale_and_later_ones_keep_it()
    {
        var other = _rig.Image("Other", new Vector2(300f, 300f), new Vector2(100f, 100f)).SceneObject.AddComponent<ButtonScale>();
        other.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        other.Init();
        other.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        // The second call finds a scale of 3 but keeps the stored 2, so calling Init in the middle
        // of an animation cannot spoil the rest scale. SetStartScale does replace it.
        other.Init();
        Assert.Equal(new Vector3(2f, 2f, 1f), other.StartScale);
        other.SetStartScale(1f, 1f, 1f);
        Assert.Equal(Vector3.One, other.StartScale);
    }

    [Fact]
    public void The_fader_shows_a_disabled_button_at_half_alpha_and_an_enabled_one_whole()
    {
        _button.SceneObject.AddComponent<CanvasGroup>();
        // Disabled before the fader exists, so the half alpha shows that the fader reads the
        // current state when added and does not wait for a change.
        _button.Enable(false);
        var fader = _button.SceneObject.AddComponent<ButtonScaleFadeExtension>();
        var group = _button.GetComponent<CanvasGroup>()!;
        Assert.Equal(0.5f, group.Alpha);
        _button.Enable(true);
        Assert.Equal(1f, group.Alpha);
        // Once destroyed, the fader must no longer listen: the next disable leaves alpha at 1.
        EngineObject.DestroyImmediate(fader);
        _button.Enable(false);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_dimmers_follow_the_display_state_each_with_their_colours_and_skip_missing_graphics()
    {
        var image = _button.GetComponent<UIImage>()!;
        var dimmer = _button.SceneObject.AddComponent<ButtonScaleDimmerExtension>();
        dimmer._graphicElements.Add(image);
        // An empty entry in the list must be passed over without an exception.
        dimmer._graphicElements.Add(null);
        var advanced = _button.SceneObject.AddComponent<AdvancedButtonScaleDimmerExtension>();
        var label = _rig.Image("Label", Vector2.Zero, Vector2.One);
        advanced._settings.Add(new AdvancedButtonScaleDimmerExtension.Data { disabledColor = Color.Red, graphicElements = [label] });

        _button.DisplayEnabled = false;
        // The plain dimmer halves the three colour channels and keeps alpha, while the advanced
        // one uses the colour from its own settings.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), image.Color);
        Assert.Equal(Color.Red, label.Color);
        _button.DisplayEnabled = true;
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void The_pop_in_grows_from_nothing_to_one_with_an_overshoot_in_half_a_second_whatever_the_rest_scale()
    {
        var o = _rig.Image("Pop", new Vector2(300f, 300f), new Vector2(100f, 100f)).SceneObject;
        // Kept inactive while the scale is set and the components are added, so the button stores
        // 1.5 as its rest scale before the pop-in sets the scale to zero.
        o.SetActive(false);
        o.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var button = o.AddComponent<ButtonScale>();
        o.AddComponent<ButtonScale_ScaleExtension>();
        o.SetActive(true);
        Assert.Equal(Vector3.Zero, o.Transform.LocalScale);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), button.StartScale);
        var peak = 0f;
        // 25 frames of 0.02 s make exactly the half second of the animation. The peak is tracked
        // in every frame because the overshoot is gone by the end.
        for (var i = 0; i < 25; i++)
        {
            _rig.Host.Step();
            peak = MathF.Max(peak, o.Transform.LocalScale.X);
        }

        Assert.True(peak > 1.02f, $"no overshoot: {peak}");
        // Ends at one although the rest scale is 1.5: the pop-in does not aim for StartScale.
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        _button.AddListener(_ => throw new InvalidOperationException("boom"));
        // Added after the throwing listener, so it runs only if the exception is caught for each
        // listener separately.
        _button.AddListener(_ => _calls.Add("after"));
        _button.OnPointerClick(null!);
        Assert.Contains("after", _calls);
        Assert.Contains(_rig.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("boom", StringComparison.Ordinal));
    }
}
