/*
 * Drives whole tracing objects, built from authored letters and digits, through touches and
 * frames. Some tests call a stroke's line directly to check which path point a touch reaches;
 * others send finger input through the rig and compare the joined event log, the drawn line, the
 * material values or rendered pixels. A touch takes effect when the host steps a frame, so presses
 * and lifts are followed by Step, and pressing again with a finger that is already down moves it.
 * An object has to be given a pattern, initialised and activated, in that order, before it reacts;
 * the rig's Make does the first two.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tracing;
using Path = Tracing.Path;

namespace Tiptoe.Tests.GameFramework.Tracing;

/// <summary>
/// The tracing engine on the headless host with the authored letters: sampling, the touch rules as tables of finger
/// paths, seamless and instant segments, event order, the trailing line and the masked stroke.
/// </summary>
public sealed class TracingObjectTests : IDisposable
{
    private readonly TracingRig _rig = new();
    /// <summary>
    /// Field initialisers run in order, so capturing starts after the rig is built and messages
    /// from building it are not in the entries the tests check.
    /// </summary>
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// The rig appends a word per event in the order raised, so comparing this one string checks
    /// which events came, how often and in what order.
    /// </summary>
    private string Events => string.Join(" ", _rig.Events);

    // The lower-case l: one straight stroke from (0, 1.8125) down to (0, −1.8125), 32 path points.
    private TracingObject Straight(bool activate = true)
    {
        var l = _rig.Make("letter_l_lower");
        if (activate)
        {
            l.Activate();
        }

        _rig.Host.Step();
        return l;
    }

    private static TracingSegmentLine Line(TracingObject o, int segment = 0) => o.Segments![segment].Segment!.Line!;

    /// <summary>
    /// The path is sampled while the object stands at the origin, so its points have to go through
    /// the object's transform to find where they are now.
    /// </summary>
    private static Vector3 Point(TracingObject o, int index, int segment = 0) =>
        o.Transform.TransformPoint(Line(o, segment).Path.Points[index].Position);

    [Fact]
    public void A_stroke_is_sampled_into_resolution_plus_two_points_in_world_space_and_a_ribbon_around_them()
    {
        var l = Straight();
        var path = Line(l).Path;
        Assert.Equal(32, path.Points.Count);
        Assert.Equal(1.8125f, path.Points[0].Position.Y, 2);
        Assert.Equal(-1.8125f, path.Points[^1].Position.Y, 2);
        Assert.Equal(0f, path.Points[15].Position.X, 3);

        // Each edge lies one unit from the centre line, which is 0.5 × 2, and has one point for
        // each path point.
        var ribbon = Ribbon.GenerateRibbon(path, 0.5f, 2f);
        Assert.Equal(32, ribbon.LeftPath.Points.Count);

        // Going down, the left of the way is +x (tangent × up with the up towards the camera).
        Assert.Equal(1f, ribbon.LeftPath.Points[10].Position.X, 3);
        Assert.Equal(-1f, ribbon.RightPath.Points[10].Position.X, 3);

        // The margin is a share of the length cut off the start: 0.1 of 3.625 is 0.3625, so the
        // first point sits at 1.45. This overload gives resolution plus one points, 11 for 10.
        var margins = Path.GeneratePath(Line(l)._splineContainer, 10, 0.1f);
        Assert.Equal(11, margins.Points.Count);
        Assert.Equal(1.8125f - (0.1f * 3.625f), margins.Points[0].Position.Y, 2);
        Assert.Equal(7.5f, Path.Remap(0.5f, 0f, 1f, 5f, 10f));
        Assert.Equal(3, new Path(3).Points.Count);
    }

    /// <summary>
    /// Points lie about 0.12 units apart, so point 5 is about 0.6 from the start and inside the 0.7
    /// radius, while point 6 falls just outside. A touch that misses is not a failure: the line
    /// simply doesn't start tracing and stays at 0. The ratio divides by the point count, so point
    /// 5 gives 5 / 32.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(3, true, 3)]
    [InlineData(5, true, 5)]
    [InlineData(6, false, 0)]
    [InlineData(12, false, 0)]
    public void A_trace_begins_in_the_start_area_and_never_past_the_first_fifth(int touchedPoint, bool inside, int reached)
    {
        var l = Straight();
        var line = Line(l);
        line._touchStartingAreaRadius = 0.7f;
        var response = line.TracingDragBegin(Point(l, touchedPoint), false, false);

        Assert.Equal(inside, response.InsideArea);
        Assert.False(response.Fail);
        Assert.Equal(inside, line.IsTracing);
        Assert.Equal(reached, line.LineTargetPointIndex);
        Assert.Equal(reached / 32f, response.CompletionRatio);
    }

    /// <summary>
    /// Jumps are measured against the 32 points: from 3 to 9 is 6 / 32, below a fifth, and is
    /// followed; from 3 to 12 is 9 / 32, which fails and sends the line back to 0. Moving back,
    /// even to point 0, lowers the reached index without failing.
    /// </summary>
    [Theory]
    [InlineData(3, 9, true, false, 9)]
    [InlineData(3, 12, false, true, 0)]
    [InlineData(9, 7, true, false, 7)]
    [InlineData(1, 0, true, false, 0)]
    public void A_continued_trace_may_jump_ahead_a_fifth_and_go_back_freely(int from, int to, bool inside, bool fail, int reached)
    {
        var l = Straight();
        var line = Line(l);
        line._touchStartingAreaRadius = 0.2f;
        line._touchAreaRadius = 0.75f;
        Assert.True(line.TracingDragBegin(Point(l, 0), false, false).InsideArea);
        // Walking one point at a time keeps the setup itself from breaking the jump rule.
        for (var i = 1; i <= from; i++)
        {
            Assert.True(line.TracingDrag(Point(l, i)).InsideArea);
        }

        var response = line.TracingDrag(Point(l, to));
        Assert.Equal((inside, fail, reached), (response.InsideArea, response.Fail, line.LineTargetPointIndex));
    }

    [Fact]
    public void A_touch_inside_a_restriction_is_off_the_stroke()
    {
        var l = Straight();
        var wall = new SceneObject("Wall");
        wall.Transform.Position = Point(l, 4);
        var box = wall.AddComponent<BoxCollider2D>();
        // The box reaches 0.1 above and below point 4, less than the spacing of the points, so
        // point 2 stays free and only the last drag touches the wall. That drag is just two points
        // ahead, so the failure can't come from the jump rule.
        box.Size = new Vector2(1f, 0.2f);
        l.Segments![0].Restrictions = [box];
        _rig.Host.Step();
        var line = Line(l);
        line.TracingDragBegin(Point(l, 0), false, false);
        line.TracingDrag(Point(l, 2));
        var response = line.TracingDrag(Point(l, 4));
        Assert.True(response.Fail);
        Assert.Equal(0, line.LineTargetPointIndex);
    }

    /// <summary>
    /// The first case completes with the finger still down. In the second, 0.75 puts the finger on
    /// point 23, a ratio of about 0.72, and the lift completes the stroke; lifting halfway or
    /// earlier fails.
    /// </summary>
    [Theory]
    [InlineData(0.95f, false, "activated started segment completed")]
    [InlineData(0.75f, true, "activated started segment completed")]
    [InlineData(0.5f, true, "activated started failed")]
    [InlineData(0.3f, true, "activated started failed")]
    public void Dragging_most_of_a_stroke_or_lifting_late_completes_it_and_lifting_early_fails(float to, bool release, string events)
    {
        var l = Straight();
        _rig.TraceAlong(l, 0, 0f, to, release);
        Assert.Equal(events, Events);
        // A failure leaves the object active so the stroke can be tried again; only completion
        // ends it.
        Assert.Equal(events.EndsWith("completed", StringComparison.Ordinal), !l.IsObjectActive);
    }

    /// <summary>
    /// Strokes that come back near their own start or end (the 6's loop meets its line, the 9's and the 0's close):
    /// a finger tracing in small steps with a little wobble is followed in the stroke's order, never sent to the far
    /// end and failed there.
    /// </summary>
    [Theory]
    [InlineData("digit_6")]
    [InlineData("digit_9")]
    [InlineData("digit_0")]
    [InlineData("digit_8")]
    [InlineData("digit_2")]
    public void A_stroke_that_passes_its_own_end_is_traced_in_order_by_a_wobbling_finger(string digit)
    {
        var o = _rig.Make(digit);
        o.Activate();
        _rig.Host.Step();
        _rig.Host.Press(_rig.Screen(Point(o, 0)));
        _rig.Host.Step();
        // The guard bounds the loop to four strokes, so an object that never completes ends in a
        // failed assertion and not in an endless test.
        for (var guard = 0; o.IsObjectActive && guard < 4; guard++)
        {
            // A seamless stroke goes on under the same finger; one the finger did not reach is begun afresh.
            var segment = o.CurrentSegmentIndex;
            var line = Line(o, segment);
            if (!line.IsTracing)
            {
                _rig.Host.Release(_rig.Screen(Point(o, 0, segment)));
                _rig.Host.Step();
                _rig.Host.Press(_rig.Screen(Point(o, 0, segment)));
                _rig.Host.Step();
            }

            var count = line.Path.Points.Count;
            // The radius is local to the line, so it is scaled to world units; 0.3 of it keeps the
            // finger well inside the touch area.
            var wobble = line._touchAreaRadius * line.Transform.LossyScale.X * 0.3f;
            for (var i = 1; i < count && !line.IsComplete; i++)
            {
                var a = Point(o, i - 1, segment);
                var b = Point(o, i, segment);
                // Turning the step from a to b by a quarter gives the direction across the stroke.
                var across = Vector3.Normalize(new Vector3(a.Y - b.Y, b.X - a.X, 0f));
                for (var k = 1; k <= 4 && !line.IsComplete; k++)
                {
                    // Cycles through −1, 0 and 1, so the finger passes from one side over the
                    // centre to the other in successive frames.
                    var side = ((i + k) % 3) - 1;
                    _rig.Host.Press(_rig.Screen(Vector3.Lerp(a, b, k / 4f) + (across * wobble * side)));
                    _rig.Host.Step();
                }

                Assert.True(line.IsTracing || line.IsComplete, $"The {digit}'s stroke {segment + 1} was dropped at point {i} of {count}: {Events}.");
            }
        }

        _rig.Host.Release(_rig.Screen(Point(o, Line(o, o.Segments!.Count - 1).Path.Points.Count - 1, o.Segments.Count - 1)));
        _rig.Host.Step();
        Assert.DoesNotContain("failed", Events, StringComparison.Ordinal);
        Assert.EndsWith("completed", Events, StringComparison.Ordinal);
    }

    [Fact]
    public void A_finger_that_slides_off_after_progress_fails_and_one_that_slides_off_at_once_does_not()
    {
        var l = Straight();
        _rig.Host.Press(_rig.Screen(Point(l, 0)));
        _rig.Host.Step();
        // The finger has not got past point 0 yet, so leaving the stroke drops the trace without a
        // failed event, and the next press raises a second started event.
        _rig.Host.Press(_rig.Screen(Point(l, 0) + new Vector3(2f, 0f, 0f)));
        _rig.Host.Step();
        Assert.Equal("activated started", Events);
        _rig.Host.Release(_rig.Screen(Point(l, 0) + new Vector3(2f, 0f, 0f)));
        _rig.Host.Step();

        _rig.TraceAlong(l, 0, 0f, 0.4f, release: false);
        // 0.4 of the path is point 12, so this slides straight sideways from where the trace
        // stopped, now with progress to lose.
        _rig.Host.Press(_rig.Screen(Point(l, 12) + new Vector3(2f, 0f, 0f)));
        _rig.Host.Step();
        Assert.Equal("activated started started failed", Events);
        Assert.Equal(0, Line(l).LineTargetPointIndex);
    }

    [Fact]
    public void Sliding_off_after_seventy_percent_completes_the_stroke()
    {
        var l = Straight();
        // 0.78 lands on point 24, a ratio of 0.75, so the stroke isn't complete before the finger
        // slides away.
        _rig.TraceAlong(l, 0, 0f, 0.78f, release: false);
        _rig.Host.Press(_rig.Screen(Point(l, 25) + new Vector3(3f, 0f, 0f)));
        _rig.Host.Step();
        Assert.Equal("activated started segment completed", Events);
    }

    [Fact]
    public void A_seamless_stroke_goes_on_under_the_same_finger_and_the_last_one_completes_the_object_after_its_segment_event()
    {
        var upper = _rig.Make("letter_l_upper");
        upper.Activate();
        _rig.Host.Step();
        Assert.True(upper.Segments![1].Seamless);
        _rig.TraceAlong(upper, 0, 0f, 1f, release: false);
        Assert.Equal(1, upper.CurrentSegmentIndex);
        Assert.True(Line(upper, 1).IsTracing);
        // The same finger is still down, so this carries on the trace that is already running,
        // which is why the log below holds a single started event for two strokes.
        _rig.TraceAlong(upper, 1, 0.05f, 1f, release: false);

        Assert.Equal("activated started segment segment completed", Events);
        Assert.False(upper.Collider!.Enabled);
        Assert.False(upper.IsObjectActive);
    }

    [Fact]
    public void An_instant_segment_completes_on_a_touch_in_its_start_area_without_a_started_event()
    {
        var l = Straight(activate: false);
        // Set before Activate, so the stroke is already marked as instant when it becomes the
        // current one.
        l.Segments![0].InstantComplete = true;
        l.Activate();
        _rig.Host.Tap(_rig.Screen(Point(l, 1)));
        Assert.Equal("activated segment completed", Events);
        // A completed stroke's index equals the point count, one past the last valid index of 31,
        // so it must not be used to index the points.
        Assert.Equal(32, Line(l).LineTargetPointIndex);
    }

    [Fact]
    public void Another_fingers_drag_and_lift_are_ignored_while_the_first_traces()
    {
        var l = Straight();
        _rig.TraceAlong(l, 0, 0f, 0.3f, release: false);
        var reached = Line(l).LineTargetPointIndex;
        // Point 30 is far beyond the allowed jump from point 9, so following this finger would
        // fail the trace, and the log would show it.
        _rig.Host.Press(_rig.Screen(Point(l, 30)), finger: 2);
        _rig.Host.Step();
        _rig.Host.Release(_rig.Screen(Point(l, 30)), finger: 2);
        _rig.Host.Step();
        Assert.Equal(reached, Line(l).LineTargetPointIndex);
        Assert.Equal("activated started", Events);
        Assert.Equal(0, l.TouchId);
    }

    [Fact]
    public void The_drawn_line_trails_the_finger_and_runs_back_after_a_failed_lift()
    {
        var l = Straight();
        var line = Line(l);
        var renderer = line._lineRenderer!;
        _rig.TraceAlong(l, 0, 0f, 0.5f, release: false);
        var target = line.LineTargetPointIndex;

        // Each frame closes a quarter of the gap (1/60 s × 15), so the line is still short of the finger.
        Assert.InRange(line.LastLineLength, 2f, target + 1f - 0.5f);
        Assert.Equal((int)MathF.Floor(line.LastLineLength), renderer.PositionCount);
        Assert.Equal(0.9f, renderer.WidthMultiplier, 3);
        // After 30 frames 0.75^30 of the gap is left, under a thousandth. The length settles at
        // the index plus one because it counts points, and point 0 already makes one.
        _rig.Host.Step(30);
        Assert.Equal(target + 1f, line.LastLineLength, 1);

        _rig.Host.Release(_rig.Screen(Point(l, target)));
        _rig.Host.Step();
        var before = line.LastLineLength;
        _rig.Host.Step();
        Assert.True(line.LastLineLength < before);
        // The failed lift put the target back to index 0, so the length shrinks towards 1 and a
        // single position remains.
        _rig.Host.Step(40);
        Assert.Equal(1, renderer.PositionCount);

        // Once complete the stroke grows to the whole path.
        l.CompleteSegment();
        _rig.Host.Step(60);
        Assert.Equal(32, renderer.PositionCount);
    }

    [Fact]
    public void Every_stroke_gets_its_own_material_copy_mapped_onto_the_pictures_bounds_wherever_the_object_stands()
    {
        var a = _rig.Make("letter_a_upper", new Vector3(2f, 1f, 0f), 0.5f);
        _rig.Host.Step();
        var segments = a.Segments!;
        var materials = segments.Select(s => s.Segment!.Line!._material!).ToList();
        Assert.Equal(["Tracing Stroke_0", "Tracing Stroke_1", "Tracing Stroke_2"], materials.Select(m => m.Name));
        Assert.Same(segments[1].Mask, materials[1].GetTexture(TracingObject.MaskTextureName));
        Assert.Same(_rig.Pattern.Pattern, materials[1].GetTexture(TracingObject.PatternTextureName));

        // The picture is 5 units high, 2.5 at half scale, centred on (2, 1).
        var m = materials[0];
        Assert.Equal(1f / 2.5f, m.GetFloat(TracingSegmentLine.MaskScaleName), 3);
        Assert.Equal(_rig.Pattern.PatternScale / 0.5f, m.GetFloat(TracingSegmentLine.TextureScaleName), 3);
        // The origins are the negated lower left corner of the picture. That corner is (2 − 1.25,
        // 1 − 1.25) = (0.75, −0.25), so the texture origin is (−0.75, 0.25), and the mask origin
        // is the same divided by the height of 2.5. An object moved after Initialize must
        // therefore have these values updated.
        var origin = m.GetVector(TracingSegmentLine.MaskOriginName);
        Assert.Equal(-0.75f / 2.5f, origin.X, 3);
        Assert.Equal(0.25f / 2.5f, origin.Y, 3);
        Assert.Equal(new Vector4(-0.75f, 0.25f, 0f, 0f), m.GetVector(TracingSegmentLine.TextureOriginName));

        // Not listened to, and given another pattern after Initialize, to show that the swap
        // reaches the existing stroke materials.
        var other = _rig.Make("letter_a_upper", listen: false);
        other.UpdatePatternAtRuntime(TracingContent.LoadPattern(_rig.World, TracingContent.Patterns[1]));
        Assert.NotSame(_rig.Pattern.Pattern, Line(other, 2)._material!.GetTexture(TracingObject.PatternTextureName));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(2.5f, -1f, 0.6f)]
    public void A_traced_stroke_shows_the_pattern_inside_its_lane_and_changes_nothing_outside(float x, float y, float scale)
    {
        var l = _rig.Make("letter_l_lower", new Vector3(x, y, 0f), scale);
        // Activation brings the dimmed picture to full colour, so it has to come before the first
        // capture or pixels outside the lane would differ as well.
        l.Activate();
        _rig.Host.Step();
        var frame = new Rect(x - 1f, y - 1f, 2f, 2f);
        var capture = new SoftwareTextureCapture(_rig.World);
        var before = capture.Capture(new CaptureRequest(frame, 200, 200, Background: Color.Black))!;
        l.CompleteSegment();
        _rig.Host.Step(60);
        var after = capture.Capture(new CaptureRequest(frame, 200, 200, Background: Color.Black))!;

        // 100 pixels a unit; the lane is 50 of 400 picture units wide (0.625 units at scale 1), the ribbon 0.9.
        var lane = 0.3125f * scale * 100f;
        var changedInside = 0;
        for (var px = 0; px < 200; px++)
        {
            var fromCentre = MathF.Abs(px + 0.5f - 100f);
            var a = before.GetPixel(px, 100);
            var b = after.GetPixel(px, 100);
            var same = a == b;
            if (fromCentre > lane + 2f)
            {
                Assert.True(same, $"pixel {px} outside the lane changed from {a} to {b}");
            }
            else if (fromCentre < lane - 2f && !same)
            {
                changedInside++;
            }
        }

        // At scale 1 this asks for more than 46 changed pixels out of roughly 58 inside the lane,
        // which leaves room for pattern pixels that happen to match the picture.
        Assert.True(changedInside > lane * 1.5f, $"only {changedInside} pixels of the lane show the pattern");
        Assert.DoesNotContain(_log.Entries, e => e.Severity >= LogSeverity.Warning);
    }

    [Fact]
    public void Before_activation_the_picture_is_dimmed_and_touches_do_nothing()
    {
        var l = Straight(activate: false);
        Assert.Equal(0.4f, l.VisualReference!.Color.A, 3);
        _rig.TraceAlong(l, 0, 0f, 1f);
        Assert.Empty(_rig.Events);
        l.Activate();
        Assert.Equal(Color.White, l.VisualReference.Color);
        Assert.True(l.Segments![0].Segment!.Guide!._dotsParent!.SceneObject.ActiveSelf);

        // Disabling makes it inactive; enabling again does not wake it.
        l.SceneObject.SetActive(false);
        l.SceneObject.SetActive(true);
        Assert.False(l.IsObjectActive);
    }

    [Fact]
    public void Missing_settings_or_pattern_leave_the_object_untouched_and_missing_references_are_logged()
    {
        var template = TracingContent.TemplateFor(_rig.World, TracingContent.RecordFolder + "Objects/letter_l_lower", _rig.Settings)!;
        // Instantiated directly because the rig's Make would set the pattern and initialise at
        // once.
        var bare = _rig.World.Assets.Factory.Instantiate<TracingObject>(template)!;
        bare.Initialize();
        Assert.False(bare.IsInitialized);
        Assert.DoesNotContain(_log.Entries, e => e.Severity >= LogSeverity.Warning);

        // With the pattern present, Initialize gets as far as checking its references, and the
        // missing picture is reported instead of being passed over in silence.
        bare.SetPattern(_rig.Pattern);
        bare._visualReference = null;
        bare.Initialize();
        Assert.False(bare.IsInitialized);
        Assert.Contains(_log.Entries, e => e.Message == "Please fill References");
    }

    [Fact]
    public void No_event_hub_or_a_stroke_without_mask_is_one_error_and_the_object_stays_still_without_throwing()
    {
        var template = TracingContent.TemplateFor(_rig.World, TracingContent.RecordFolder + "Objects/letter_a_upper", _rig.Settings)!;
        var broken = _rig.World.Assets.Factory.Instantiate<TracingObject>(template)!;
        // Both faults are made before Initialize, which has to gather them into one message. The
        // calls after it then show that a rejected object takes activation, touches and completion
        // without throwing or logging another error.
        broken._events = null;
        broken.Segments![1].Mask = null;
        broken.SetPattern(_rig.Pattern);
        broken.Initialize();
        broken.Activate();
        _rig.Host.Drag(_rig.Screen(new Vector3(0f, 1.5f, 0f)), _rig.Screen(new Vector3(-1f, -1.5f, 0f)));
        broken.CompleteSegment();

        var errors = _log.Entries.Where(e => e.Severity == LogSeverity.Error).ToList();
        var error = Assert.Single(errors);
        Assert.Contains("no event hub", error.Message, StringComparison.Ordinal);
        Assert.Contains("stroke 1 has no mask", error.Message, StringComparison.Ordinal);
        Assert.False(broken.IsObjectActive);
    }

    [Fact]
    public void A_touch_whose_ray_meets_the_plane_behind_the_camera_is_taken_at_the_origin()
    {
        var l = Straight();
        Assert.True(Vector3.Distance(new Vector3(1f, 0.5f, 0f), l.RaycastInXYPlane(_rig.Screen(new Vector3(1f, 0.5f, 0f)))) < 1e-4f);

        // A camera beyond the plane looks away from it: the plane lies behind the ray.
        _rig.Camera.Transform.Position = new Vector3(0f, 0f, 10f);
        // From the usual camera position this off-centre pixel would map to (2.4, 1.6), so zero is
        // clearly the fallback and not a real hit.
        Assert.Equal(Vector3.Zero, l.RaycastInXYPlane(new Vector2(1200f, 700f)));
    }
}
