/*
 * Drives the balloon spawner through BalloonRig and checks positions, states and counts against
 * values worked out by hand. A test usually builds the rig with its own settings, calls Activate,
 * then steps the host or presses the screen. A balloon's State reads 0 at rest, 1 while rising and
 * 2 once popped. Activate launches the bunch at once, with no frame in between, while timed spawns
 * and touches need the host to step. Expected distances follow from speed times 0.02 s a frame.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Effects;

/// <summary>The balloon spawner on the test clock (0.02 s frames): its row, bunch, timed spawns, pops and recycling.</summary>
public sealed class BalloonSystemTests
{
    /// <summary>
    /// Half the height times the 16:9 aspect, about 13.653 world units.
    /// </summary>
    private const float HalfWidth = 7.68f * 16f / 9f;

    /// <summary>
    /// An offset of 1 takes 2 units off each side: the edge drops from 13.653 to 11.653 and 13
    /// points fit instead of 16.
    /// </summary>
    [Theory]
    [InlineData(0f, 16, HalfWidth)]
    [InlineData(1f, 13, HalfWidth - 2f)]
    public void The_row_spans_the_screen_less_its_margins_evenly(float edgeOffset, int count, float edge)
    {
        using var rig = new BalloonRig(author: s => s._edgeOffsetValue = edgeOffset);
        rig.System.UserBunchSpawn = false;
        rig.System.Activate();
        var points = rig.System.arraySpawnPoints;
        Assert.Equal(count, points.Count);
        Assert.Equal(-edge, points[0].XPosition, 3);
        Assert.Equal(edge, points[^1].XPosition, 3);
        // There is one gap fewer than points: 27.307 / 15 is about 1.820 for the full row, and
        // 23.307 / 12 about 1.942 with the margin.
        var step = 2f * edge / (count - 1);
        for (var i = 1; i < count; i++)
        {
            Assert.Equal(step, points[i].XPosition - points[i - 1].XPosition, 3);
        }

        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_curve_below_one_pushes_the_inner_points_outward_and_the_ends_stay_on_the_edges()
    {
        // The curve is flat at 0.5 all along, yet the first and last points must still land
        // exactly on the screen edges.
        using var rig = new BalloonRig(author: s => s.spawnCurve = KeyframeCurve.Linear(0f, 0.5f, 1f, 0.5f));
        rig.System.UserBunchSpawn = false;
        rig.System.Activate();
        var points = rig.System.arraySpawnPoints;
        Assert.Equal(-HalfWidth, points[0].XPosition, 3);
        Assert.Equal(HalfWidth, points[^1].XPosition, 3);
    }

    /// <summary>
    /// Each of these spacings leaves one point on the 27.3-unit row. An even step would then divide
    /// by count - 1, which is zero, so the spawner has to fall back to x = 0.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(20f)]
    [InlineData(40f)]
    public void Fewer_than_two_spawn_points_log_one_error_and_launch_from_the_middle(float spacing)
    {
        using var rig = new BalloonRig(author: s => s._distanceBetweenBalloons = spacing);
        rig.System.Activate();
        var point = Assert.Single(rig.System.arraySpawnPoints);
        Assert.Equal(0f, point.XPosition);
        // The bunch uses odd indexes only, and a lone point has index 0, so it launches nothing.
        // The balloon found here is the timed one from 0.5 s; the next would be due at 1 s.
        rig.Host.StepSeconds(0.6f);
        var balloon = Assert.Single(rig.Rising);
        Assert.Equal(0f, balloon.Transform.Position.X);
        // NaN or infinity from a zero-width step would show up here.
        Assert.True(float.IsFinite(balloon.Transform.Position.Y));
        var error = Assert.Single(rig.Log.AtLeast(LogSeverity.Warning));
        Assert.Equal(LogSeverity.Error, error.Severity);
        Assert.Contains("too narrow", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_bunch_launches_one_balloon_from_every_odd_point_below_the_bottom_edge_at_one_point_four_times_the_speed()
    {
        using var rig = new BalloonRig();
        rig.System.Activate();
        // Sorting by x lines the balloons up with the points, so the i-th one belongs to point 2i
        // + 1. Sixteen points have eight odd indexes, 1 to 15.
        var rising = rig.Rising.OrderBy(b => b.Transform.Position.X).ToArray();
        Assert.Equal(8, rising.Length);
        for (var i = 0; i < rising.Length; i++)
        {
            Assert.Equal(rig.System.arraySpawnPoints[(2 * i) + 1].XPosition, rising[i].Transform.Position.X, 3);
            // The launch height is the bottom edge less a margin of 2, which gives -9.68. The
            // speed is the drawn 2 times 1.4.
            Assert.Equal(-7.68f - 2f, rising[i].Transform.Position.Y, 3);
            Assert.Equal(2.8f, rising[i].Speed, 3);
            Assert.InRange(rising[i].Transform.LocalScale.X, 0.92f, 1f);
        }

        // Launched balloons leave the spawner's list: 20 - 8 = 12.
        Assert.Equal(12, rig.System.arrayBalloonLibs.Count);
        rig.Host.Step();
        // One frame at 2.8 units a second lifts the balloon by 0.056.
        Assert.Equal(-9.68f + (2.8f * 0.02f), rising[0].Transform.Position.Y, 3);
    }

    [Fact]
    public void A_bunch_stops_at_an_empty_pool_and_the_timed_spawn_waits_for_a_balloon_with_its_point()
    {
        using var rig = new BalloonRig(poolSize: 3);
        rig.System.Activate();
        Assert.Equal(3, rig.Rising.Count());
        Assert.Empty(rig.System.arrayBalloonLibs);
        rig.Host.StepSeconds(1f);
        // With the pool empty, the timed spawn keeps its chosen point in FreeIndex instead of
        // dropping it; -1 means that no point is waiting.
        var waiting = rig.System.FreeIndex;
        Assert.NotEqual(-1, waiting);

        // The first balloon to leave the top comes back to the pool and goes up, in that frame, from the point that waited.
        Assert.True(rig.Host.Until(() => rig.Rising.Any(b => b.Transform.Position.Y < -9f), 1000));
        Assert.Contains(rig.Rising, b => MathF.Abs(b.Transform.Position.X - rig.System.arraySpawnPoints[waiting].XPosition) < 0.001f);
    }

    /// <summary>
    /// The second size is 9.12 / 7.68 = 1.1875 times the first, and the blocking times grow from a
    /// factor of 0.8 to 1.2.
    /// </summary>
    [Theory]
    [InlineData(7.68f, 0.8f)]
    [InlineData(9.12f, 1.2f)]
    public void A_timed_spawn_blocks_its_neighbourhood_by_the_camera_scaled_pattern(float orthographicSize, float factor)
    {
        using var rig = new BalloonRig(orthographicSize: orthographicSize, author: s => s.UserBunchSpawn = false);
        rig.System.Activate();
        var before = rig.Rising.Count();
        Assert.Equal(0, before);
        // Stops on the very frame of the launch, before the balloon has moved or the blocking
        // times have run down, so exact values can be compared.
        Assert.True(rig.Host.Until(() => rig.Rising.Any(), 100));
        var balloon = rig.Rising.Single();
        var points = rig.System.arraySpawnPoints;
        // The launch point is recovered by matching x; Single also fails if two points were to lie
        // on the same spot.
        var k = Enumerable.Range(0, points.Count).Single(i => MathF.Abs(points[i].XPosition - balloon.Transform.Position.X) < 0.001f);
        float[] pattern = [0.2f, 0.5f, 1f, 0.5f, 0.2f];
        for (var i = 0; i < points.Count; i++)
        {
            // Two points on either side are blocked along with the launch point. With factor 0.8
            // the times are 0.16, 0.4, 0.8, 0.4 and 0.16, and near an end the part of the pattern
            // beyond the row is left out.
            var expected = i >= k - 2 && i <= k + 2 ? factor * pattern[i - k + 2] : 0f;
            // A time below zero counts as free, the same as zero.
            Assert.Equal(expected, MathF.Max(0f, points[i].time), 3);
        }

        Assert.InRange(balloon.Transform.LocalScale.X, 0.92f * orthographicSize / 7.68f, orthographicSize / 7.68f);
        // The margin shrinks as the camera grows, between 1 and 5: size 7.68 gives 2 and a start
        // at -9.68, while size 9.12 gives about 1.684 and a start near -10.804.
        Assert.Equal(-orthographicSize - Math.Clamp(2f / (orthographicSize / 7.68f), 1f, 5f), balloon.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_finger_held_still_never_pops_and_a_sliding_finger_pops_each_balloon_it_crosses()
    {
        using var rig = new BalloonRig();
        rig.System.Activate();
        rig.System.DisableSpawn();
        var first = rig.Rising.OrderBy(b => b.Transform.Position.X).First();

        // A finger comes down in the first balloon's path and waits there while the balloon rises through it.
        rig.Host.Press(rig.ScreenOf(new Vector2(first.Transform.Position.X, -4f)));
        rig.Host.StepSeconds(4f);
        // Four seconds at 2.8 carry the balloon from -9.68 to about 1.52, so it has passed right
        // through the finger at -4.
        Assert.True(first.Transform.Position.Y > -2f);
        Assert.Equal(1, first.State);
        Assert.Equal(0, rig.System.poppedBalloonCount);

        // Sliding along the row at the balloons' height pops all eight, one each time the finger passes over one.
        var height = first.Transform.Position.Y;
        // Steps of 0.5 are shorter than the smallest collider's width, 2 × 0.6 × 0.92 = 1.104, so
        // the finger cannot jump over a balloon. The 55 frames last 1.1 s, less than the two
        // seconds a popped balloon lingers, so all eight still have state 2 afterwards.
        for (var x = -HalfWidth; x <= HalfWidth; x += 0.5f)
        {
            // The row keeps rising during the slide, so the height is read again each frame; once
            // nothing is rising, the last height is kept.
            height = rig.Rising.Any() ? rig.Rising.First().Transform.Position.Y : height;
            rig.Host.Press(rig.ScreenOf(new Vector2(x, height)));
            rig.Host.Step();
        }

        rig.Host.Release(rig.ScreenOf(new Vector2(HalfWidth, height)));
        rig.Host.Step();
        Assert.Equal(8, rig.System.poppedBalloonCount);
        Assert.Equal(8, rig.Pool.Count(b => b.State == 2));
        Assert.All(rig.Pool.Where(b => b.State == 2), b => Assert.False(b.GO_Content!.ActiveSelf));
        Assert.Equal(8, rig.Sfx.Tracks.Count);
    }

    [Fact]
    public void Under_one_touch_only_the_first_rising_balloon_pops_in_a_frame()
    {
        // The tight spacing puts the midpoint between two neighbours inside both colliders, so one
        // touch could hit either.
        using var rig = new BalloonRig(author: s => s._distanceBetweenBalloons = 0.3f);
        rig.System.Activate();
        var pair = rig.Rising.OrderBy(b => b.Transform.Position.X).Take(2).ToArray();
        var between = new Vector2((pair[0].Transform.Position.X + pair[1].Transform.Position.X) / 2f, pair[0].Transform.Position.Y);
        rig.Host.Press(rig.ScreenOf(between));
        rig.Host.Step();
        Assert.Equal(1, rig.System.poppedBalloonCount);
        Assert.Single(pair, b => b.State == 2);

        // The finger has to move to pop anything, and 0.06 up nearly matches the 0.056 the
        // balloons rise in a frame, so it stays over the one that is left.
        rig.Host.Press(rig.ScreenOf(between + new Vector2(0f, 0.06f)));
        rig.Host.Step();
        Assert.Equal(2, rig.System.poppedBalloonCount);
        Assert.All(pair, b => Assert.Equal(2, b.State));
    }

    [Fact]
    public void Popped_balloons_linger_two_seconds_and_risen_ones_come_back_to_the_pool_past_the_top()
    {
        using var rig = new BalloonRig(author: s => s.UserBunchSpawn = true);
        rig.System.Activate();
        // No new launches may follow, or the later checks for an empty sky and a full pool could
        // not hold.
        rig.System.DisableSpawn();
        var popped = rig.Rising.First();
        rig.Host.Press(rig.ScreenOf(popped));
        rig.Host.Step();
        rig.Host.Release(Vector2.Zero);
        Assert.Equal(2, popped.State);
        // Checks both sides of the two-second limit: still popped at 1.9 s, back at rest by 2.1 s.
        rig.Host.StepSeconds(1.9f);
        Assert.Equal(2, popped.State);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(0, popped.State);
        Assert.False(popped.SceneObject.ActiveSelf);
        Assert.Contains(popped, rig.System.arrayBalloonLibs);

        // The others pass the top margin (7.68 + 2) and come back too, to where they rested.
        rig.Host.StepSeconds((9.68f + 9.68f) / 2.8f);
        Assert.Empty(rig.Rising);
        Assert.Equal(20, rig.System.arrayBalloonLibs.Count);
        Assert.Empty(rig.System.LiveBalloons);
        Assert.All(rig.Pool, b => Assert.Equal(new Vector3(0f, -20f, 0f), b.Transform.Position));
    }

    [Fact]
    public void Disabled_spawns_leave_the_air_poppable_and_hide_takes_every_balloon_down_at_once()
    {
        using var rig = new BalloonRig();
        rig.System.Activate();
        rig.System.DisableSpawn();
        // Two seconds would cover several timed spawns of 0.5 s, so a count still at eight shows
        // that they are off.
        rig.Host.StepSeconds(2f);
        Assert.Equal(8, rig.Rising.Count());
        var one = rig.Rising.First();
        rig.Host.Press(rig.ScreenOf(one));
        rig.Host.Step();
        Assert.Equal(2, one.State);
        Assert.Equal(BalloonSystemState.Disabled, rig.System.ActivationState);

        // No frame is stepped after this call: the popped balloon skips the rest of its linger and
        // goes back to the pool with the others.
        rig.System.Hide();
        Assert.False(rig.System.SceneObject.ActiveSelf);
        Assert.All(rig.Pool, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.All(rig.Pool, b => Assert.Equal(0, b.State));
        Assert.Equal(20, rig.System.arrayBalloonLibs.Count);
        Assert.Equal(BalloonSystemState.Hidden, rig.System.ActivationState);
    }

    [Fact]
    public void Hide_then_activate_launches_each_balloon_once_and_each_rises_at_its_own_speed()
    {
        using var rig = new BalloonRig(poolSize: 10, author: s =>
        {
            s.speedMin = 1f;
            s.speedMax = 3f;
        });
        rig.System.Activate();
        rig.Host.StepSeconds(1f);
        rig.System.Hide();
        rig.System.Activate();
        rig.System.DisableSpawn();
        // Heights are copied before the frame, because the balloons' positions change as the host
        // steps.
        var heights = rig.Rising.ToDictionary(b => b, b => b.Transform.Position.Y);
        rig.Host.Step();
        // A balloon left in the live list from before Hide would appear twice and be moved twice a
        // frame; the distance check below would then read double its speed.
        Assert.Equal(rig.System.LiveBalloons.Count, rig.System.LiveBalloons.Distinct().Count());
        foreach (var (balloon, y) in heights)
        {
            Assert.Equal(balloon.Speed * 0.02f, balloon.Transform.Position.Y - y, 4);
        }
    }

    [Fact]
    public void Blowing_one_by_one_plays_a_sound_only_on_even_queue_lengths_then_disables()
    {
        using var rig = new BalloonRig(poolSize: 3);
        rig.System.Activate();
        rig.System.BlowOnByOneAllAndDisable(0.1f);
        var tracks = new List<int>();
        var popped = new List<int>();
        for (var i = 0; i < 30; i++)
        {
            rig.Host.Step();
            var count = rig.Pool.Count(b => b.State == 2);
            // Records a pair only when the number of popped balloons changes, so each entry shows
            // the sound count right after one pop.
            if (popped.Count == 0 || count != popped[^1])
            {
                popped.Add(count);
                tracks.Add(rig.Sfx.Tracks.Count);
            }
        }

        Assert.Equal([0, 1, 2, 3], popped);
        // The queue length is taken before each pop: 3 is odd and silent, 2 is even and plays, 1
        // is silent again.
        Assert.Equal([0, 0, 1, 1], tracks);
        Assert.Equal(BalloonSystemState.Disabled, rig.System.ActivationState);
        // Balloons blown by the system do not add to the count that touches raise.
        Assert.Equal(0, rig.System.poppedBalloonCount);
    }

    [Fact]
    public void Blowing_with_nothing_rising_disables_on_the_next_frame_and_a_missing_camera_is_one_error_a_frame()
    {
        using var rig = new BalloonRig(author: s => s.UserBunchSpawn = false);
        rig.System.Activate();
        rig.System.BlowOnByOneAllAndDisable(0.5f);
        rig.Host.Step();
        Assert.Equal(BalloonSystemState.Disabled, rig.System.ActivationState);

        rig.Camera.SceneObject.SetActive(false);
        rig.Host.Step(3);
        // The camera is looked for even while spawning is disabled, so three frames give three
        // errors.
        Assert.Equal(3, rig.Log.AtLeast(LogSeverity.Error).Count(e => e.Message == "Main camera is not set"));
    }

    [Fact]
    public void Colour_and_smile_balloons_take_a_drawn_colour_and_star_balloons_keep_their_own()
    {
        using var rig = new BalloonRig();
        rig.System.Activate();
        foreach (var balloon in rig.Rising)
        {
            var color = balloon.SR_Body!.Color;
            if (balloon.type == BalloonType.Star)
            {
                // White is not among the two colours the rig supplies, so it shows that no colour
                // was drawn for the star.
                Assert.Equal(Color.White, color);
            }
            else
            {
                Assert.Contains(color, rig.System.arrayColors);
            }
        }
    }
}
