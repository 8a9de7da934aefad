/*
 * Exercises the hints that show a child how to trace: the dotted guide with its arrow, and the
 * demonstrating hand. Tests build a bare guide through Guide() or take an authored letter from the
 * rig, activate it, step the headless host and read the resulting transforms and active flags. Two
 * clocks matter here: the dot wave and the hand's idle wait run on real time, while the hand's
 * press and slide run on game time, so tests change TimeScale to tell them apart.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tracing;

namespace Tiptoe.Tests.GameFramework.Tracing;

/// <summary>Guide dots (count, wave, visibility) and the helper hand (idle on real time, motion on game time).</summary>
public sealed class TracingGuideAndHelperTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a clock or setting changed
    /// by one case doesn't reach the next through this field.
    /// </summary>
    private readonly TracingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // A guide on a straight spline of a length, under a transform of a scale, reading the rig's settings with a density.
    private TracingSegmentGuide Guide(float length, Vector3 scale, float density)
    {
        // A fresh settings record keeps the density change away from the settings the authored
        // letters use.
        var settings = AssetRecord.Create<TracingObjectDataSO>();
        settings.DotsDensity = density;
        var owner = new SceneObject("Owner").AddComponent<TracingObject>();
        owner._settings = settings;
        var o = new SceneObject("Guide");
        o.Transform.LocalScale = scale;
        var spline = o.AddComponent<SplineContainer>();
        spline.AddKnot(new BezierKnot(Vector3.Zero));
        // The knot is given in local space, so dividing by the X scale makes the stroke exactly
        // the requested length in the world: 10 at scale 2 puts the knot at 5.
        spline.AddKnot(new BezierKnot(new Vector3(length / scale.X, 0f, 0f)));
        var guide = o.AddComponent<TracingSegmentGuide>();
        guide._guideSpline = spline;
        guide.TracingObject = owner;
        return guide;
    }

    /// <summary>
    /// The divisor is the length of the whole scale vector, not its X part. Scale (2, 2, 1) has
    /// length 3, so 10 / 3 × 3 / 2 gives 5 dots, and density 40 gives about 67, cut to 50. Scale
    /// (1, 1, 1) has length √3, which the last two cases cancel out to land on 2.5 and 3.5;
    /// rounding to even turns these into 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f, 3f, 5)]
    [InlineData(10f, 2f, 40f, 50)]
    [InlineData(2.5f * 1.7320508f * 2f, 1f, 1f, 2)]
    [InlineData(3.5f * 1.7320508f * 2f, 1f, 1f, 4)]
    public void The_dot_count_is_length_over_scale_times_density_halved_rounded_to_even_and_capped(float length, float scale, float density, int dots)
    {
        var guide = Guide(length, new Vector3(scale, scale, 1f), density);
        guide.CalculateSegmentDotsCount();
        Assert.Equal(dots, guide.SegmentDotsCount);
    }

    [Fact]
    public void The_active_strokes_dots_pulse_in_a_wave_on_real_time_and_the_others_stay_hidden()
    {
        var a = _rig.Make("letter_a_upper");
        a.Activate();
        var guides = a.Segments!.Select(s => s.Segment!.Guide!).ToList();
        // With game time stopped, the dots can match the wave below only if they read the
        // real-time clock.
        _rig.World.Clock.TimeScale = 0f;
        _rig.Host.Step(7);

        Assert.True(guides[0]._dotsParent!.SceneObject.ActiveSelf);
        Assert.True(guides[0]._arrowTransform!.SceneObject.ActiveSelf);
        Assert.False(guides[1]._dotsParent!.SceneObject.ActiveSelf);
        Assert.False(guides[2]._arrowTransform!.SceneObject.ActiveSelf);

        var s = _rig.Settings;
        var t = (float)_rig.World.Clock.RealtimeSinceStartup;
        for (var i = 0; i < guides[0].SegmentDotsCount; i++)
        {
            // The expected size is worked out again here: the sine, shifted per dot by its index,
            // is mapped from −1..1 to 0..1, shaped by the power and then scaled between DotsSize
            // and DotsSize + DotsWaveHeight. Changing the guide's formula means changing this copy
            // and the one in the test with two dots.
            var w = MathF.Sin((t * s.DotsSpeed) - (i / s.DotsWaveLength));
            var c = Math.Clamp(MathF.Pow((w * 0.5f) + 0.5f, s.DotsShapePower), 0f, 1f);
            Assert.Equal((s.DotsWaveHeight * c) + s.DotsSize, guides[0]._dots[i].LocalScale.X, 4);
        }

        // Completing the stroke hides its guide and shows the next one.
        a.CompleteSegment();
        // No frame is stepped in between, so the switch of guides has to happen inside
        // CompleteSegment itself.
        Assert.False(guides[0]._dotsParent!.SceneObject.ActiveSelf);
        Assert.True(guides[1]._dotsParent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Dots_are_laid_along_the_stroke_in_the_guide_colour_with_the_arrow_at_its_end_pointing_on()
    {
        var l = _rig.Make("letter_l_lower");
        var guide = l.Segments![0].Segment!.Guide!;
        var dots = guide._dots;
        Assert.InRange(dots.Length, 2, TracingSegmentGuide.MaxDots);
        Assert.True(dots[0].Position.Y > dots[^1].Position.Y);
        Assert.All(dots, d => Assert.Equal(0f, d.Position.X, 3));
        Assert.Equal(_rig.Settings.GuideColor, dots[0].GetComponent<SpriteRenderer>()!.Material!.Color);

        // The stroke runs down, so the arrow (drawn pointing up) is turned half round.
        var arrow = guide._arrowTransform!;
        Assert.Equal(-1.8125f, arrow.Position.Y, 2);
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, arrow.LocalRotation).Y, 3);
    }

    [Fact]
    public void A_guide_with_fewer_dots_than_its_count_pulses_the_dots_it_has()
    {
        var l = _rig.Make("letter_l_lower");
        var guide = l.Segments![0].Segment!.Guide!;
        var kept = guide._dots[..2];
        guide._dots = kept;
        // Zero scales make sure that a size matching the wave was written by the frames stepped
        // below and isn't left from setup.
        foreach (var dot in kept)
        {
            dot.LocalScale = Vector3.Zero;
        }

        l.Activate();
        _rig.Host.Step(3);

        // The count still asks for more dots than there are: the two kept dots follow the wave, nothing reads past them.
        Assert.True(guide.SegmentDotsCount > 2);
        var s = _rig.Settings;
        var t = (float)_rig.World.Clock.RealtimeSinceStartup;
        for (var i = 0; i < kept.Length; i++)
        {
            var w = MathF.Sin((t * s.DotsSpeed) - (i / s.DotsWaveLength));
            var c = Math.Clamp(MathF.Pow((w * 0.5f) + 0.5f, s.DotsShapePower), 0f, 1f);
            Assert.Equal((s.DotsWaveHeight * c) + s.DotsSize, kept[i].LocalScale.X, 4);
        }
    }

    [Fact]
    public void The_helper_hand_shows_after_the_idle_time_demonstrates_the_stroke_and_hides_at_a_touch()
    {
        var l = _rig.Make("letter_l_lower");
        l.Activate();
        var helper = l.GetComponentInChildren<TracingObjectHelper>(true)!;
        var hand = helper._helperHand!;
        // The idle time is 1.5 s: at 1.4 s the hand is still hidden, and 0.2 s later it stands at
        // the stroke's first point in its press state.
        _rig.Host.StepSeconds(1.4f);
        Assert.False(hand.SceneObject.ActiveSelf);
        _rig.Host.StepSeconds(0.2f);
        Assert.True(helper.IsHelperHandActive);
        Assert.True(hand.SceneObject.ActiveSelf);
        Assert.Equal(1.8125f, hand.Transform.Position.Y, 2);
        Assert.Equal("Press", hand.CurrentStateName());

        // A touch anywhere on the object, even off the stroke's start, hides the hand at the next frame.
        _rig.Host.Press(_rig.Screen(new Vector3(0f, -1f, 0f)));
        _rig.Host.Step(2);
        Assert.False(helper.IsHelperHandActive);
        Assert.False(hand.SceneObject.ActiveSelf);
        _rig.Host.Release(_rig.Screen(new Vector3(0f, -1f, 0f)));
        _rig.Host.Step();
        // Counted from the lift, 1.6 s is again past the idle time, so a touch only postpones the
        // hand and doesn't dismiss it for good.
        _rig.Host.StepSeconds(1.6f);
        Assert.True(helper.IsHelperHandActive);
    }

    /// <summary>
    /// The cases vary the time scale and the frame length separately, from 600 down to 30 frames a
    /// second, so neither the wait nor the speed may depend on how many frames are run.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 600f)]
    [InlineData(2f, 1f / 600f)]
    [InlineData(1f, 1f / 60f)]
    [InlineData(1f, 1f / 30f)]
    public void The_hand_moves_on_game_time_and_shows_up_on_real_time(float timeScale, float frame)
    {
        using var rig = new TracingRig(frame);
        var l = rig.Make("letter_l_lower");
        rig.World.Clock.TimeScale = timeScale;
        l.Activate();
        var helper = l.GetComponentInChildren<TracingObjectHelper>(true)!;
        var hand = helper._helperHand!.Transform;
        // Stops one frame short of 1.5 s and then goes one frame past it. At time scale 2 a wait
        // on game time would already have ended after 0.75 s and failed the first check.
        rig.Host.StepSeconds(1.5f - frame);
        Assert.False(helper.IsHelperHandActive);
        rig.Host.StepSeconds(2f * frame);
        Assert.True(helper.IsHelperHandActive);

        // After the press (0.75 s of game time) the hand slides at 3.5 units a second of game time.
        rig.Host.StepSeconds((0.75f / timeScale) + 0.01f);
        var start = hand.Position.Y;
        // Over 0.2 s the hand should cover 0.7 units at time scale 1 and 1.4 at scale 2, within
        // five percent. Both fit in the 3.625 unit stroke, so the hand doesn't reach the end while
        // it is measured.
        rig.Host.StepSeconds(0.2f);
        var travelled = start - hand.Position.Y;
        Assert.InRange(travelled, 3.5f * 0.2f * timeScale * 0.95f, 3.5f * 0.2f * timeScale * 1.05f);
    }
}
