/*
 * Runs the balloon system on a headless host at 60 frames a second and checks its slots, launches,
 * taps, pooling and spawn timing. System builds a camera and a pool of inactive balloons; the
 * tests then call Init or Activate and step the host. Screen replaces the host, so it has to run
 * before System. Taps go through ScreenOf, whose constants match the default 1600 × 800 screen.
 */
using System.Numerics;
using EducationalBalloons;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Interaction;

public sealed class BalloonSystemTests : IDisposable
{
    private HeadlessHost _host = new(1f / 60f, 1600, 800);

    public void Dispose() => _host.Dispose();

    // A main camera at the origin that shows 100 pixels a world unit: a 1600 × 800 screen is 16 units wide.
    private void Screen(int width, int height)
    {
        // The host is replaced as a whole, along with its world, so a test calls this before it
        // builds anything.
        _host.Dispose();
        _host = new HeadlessHost(1f / 60f, width, height);
    }

    /// <summary>
    /// Builds the camera and a system with the given number of pooled balloons, whose types cycle
    /// through the values 0, 1 and 2. The balloons start inactive, and the system is left for the
    /// test to initialise or activate.
    /// </summary>
    private Ed_BalloonSystem System(int balloons)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // Half the height in units: 800 pixels give 4, so 8 units fill the height and one unit is
        // 100 pixels, the scale ScreenOf uses.
        camera.AddComponent<Camera>().OrthographicSize = _host.World.Screen.Height / 200f;
        // The mouse is parked far outside the screen with no button down, so it can't touch a
        // balloon before a test presses.
        _host.World.Input.SetMouse(new Vector2(-1000f, -1000f), false);

        var system = new SceneObject("Balloons").AddComponent<Ed_BalloonSystem>();
        system.arrayColors = [new Color(1f, 0.82f, 0.25f, 1f), new Color(0.3f, 0.59f, 1f, 1f)];
        system.arraySoundsSimple = ["fx_balloon_pop1", "fx_balloon_pop2"];
        for (var i = 0; i < balloons; i++)
        {
            var o = new SceneObject("balloon" + i);
            o.Transform.SetParent(system.Transform, false);
            var content = new SceneObject("content");
            content.Transform.SetParent(o.Transform, false);
            var balloon = o.AddComponent<Ed_ItemBalloon>();
            balloon.GO_Content = content;
            balloon.SR_Body = content.AddComponent<SpriteRenderer>();
            var collider = o.AddComponent<CircleCollider2D>();
            collider.Radius = 0.6f;
            balloon.colliderBalloon = collider;
            balloon.type = (BalloonType)(i % 3);
            o.SetActive(false);
            system.arrayBalloonLibs.Add(balloon);
        }

        _host.Step();
        return system;
    }

    /// <summary>
    /// Holds for the default screen only, where the origin is at pixel (800, 400): the point (-4.8,
    /// 1) becomes (320, 500).
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world) => (new Vector2(world.X, world.Y) * 100f) + new Vector2(800f, 400f);

    /// <summary>
    /// The press lasts one frame. The release is only queued here, so callers step once more before
    /// they check the count or tap again.
    /// </summary>
    private void TapAt(Vector3 world)
    {
        _host.Press(ScreenOf(world));
        _host.Step();
        _host.Release(ScreenOf(world));
    }

    /// <summary>
    /// Slots start one gap in from the left edge. A width of 1000 pixels spans -5 to 5 and holds
    /// six whole gaps of 1.6, which gives five slots from -3.4 to 3; a width of 300 holds a single
    /// gap and so no slot.
    /// </summary>
    [Theory]
    [InlineData(1600, 800, new[] { -6.4f, -4.8f, -3.2f, -1.6f, 0f, 1.6f, 3.2f, 4.8f, 6.4f })]
    [InlineData(1000, 800, new[] { -3.4f, -1.8f, -0.2f, 1.4f, 3f })]
    [InlineData(300, 800, new float[0])]
    public void Init_lays_slots_every_one_point_six_units_from_the_camera_centre_and_none_on_the_edges(int width, int height, float[] slots)
    {
        Screen(width, height);
        var system = System(0);

        system.Init();

        Assert.Equal(slots.Length, system.arraySpawnPoints.Length);
        for (var i = 0; i < slots.Length; i++)
        {
            Assert.Equal(slots[i], system.arraySpawnPoints[i].XPosition, 3);
        }

        // The field reaches 15% beyond the screen: half of 16 units is 8, which gives 9.2, and
        // half the height of 8 gives 4.6.
        Assert.Equal(1.15f * width / 200f, system.FieldBounds.Extents.X, 3);
        Assert.Equal(1.15f * height / 200f, system.FieldBounds.Extents.Y, 3);
    }

    [Fact]
    public void Activate_launches_a_bunch_from_every_second_slot_below_the_screen_with_colours_and_sounds()
    {
        var system = System(12);

        system.Activate();

        Assert.Equal(Ed_BalloonSystem.StateRunning, system.State);
        Assert.Equal(4, system.LiveBalloons.Count);
        Assert.Equal(8, system.arrayBalloonLibs.Count);
        // These are the second, fourth, sixth and eighth of the nine slots. The sideways swing is
        // taken off first, since a balloon is rarely exactly on its slot.
        Assert.Equal([-4.8f, -1.6f, 1.6f, 4.8f], system.LiveBalloons.Select(b => MathF.Round(b.Transform.LocalPosition.X - SwingOf(b), 3)).Order());
        Assert.All(system.LiveBalloons, b =>
        {
            Assert.Equal(Ed_ItemBalloon.StateFlying, b.State);
            // The balloons start on the field's lower edge, 4 × 1.15 below the centre and so out
            // of sight.
            Assert.Equal(-4.6f, b.Transform.LocalPosition.Y, 3);
            Assert.StartsWith("fx_balloon_pop", b.audioClip, StringComparison.Ordinal);
        });
    }

    // A balloon's x swings within a unit of its slot; rounding to the nearest slot recovers it.
    private static float SwingOf(Ed_ItemBalloon b)
    {
        // The slots lie on a grid that starts at -8. For x = -4.5, 3.5 / 1.6 rounds to 2, so the
        // slot is -4.8 and the swing 0.3. An offset below 0.8, half a gap, rounds back to its own
        // slot.
        var x = b.Transform.LocalPosition.X;
        var slot = MathF.Round((x + 8f) / 1.6f) * 1.6f - 8f;
        return x - slot;
    }

    [Fact]
    public void An_empty_pool_launches_nothing_and_the_shower_keeps_running()
    {
        var system = System(0);

        system.Activate();
        // The same span brings further launches in the timed spawn test, so the empty pool is
        // tried beyond the first bunch.
        _host.StepSeconds(3f);

        Assert.Equal(Ed_BalloonSystem.StateRunning, system.State);
        Assert.Empty(system.LiveBalloons);
    }

    [Fact]
    public void A_tap_pops_a_flying_balloon_once_and_popping_goes_on_after_spawning_stops()
    {
        var system = System(12);
        system.Activate();
        // With spawning off, only the four balloons of the first bunch are in play, so no newcomer
        // can drift under a tap and upset the count.
        system.DisableSpawn();
        _host.StepSeconds(1.5f);
        var live = system.LiveBalloons.Where(b => b.State == Ed_ItemBalloon.StateFlying).ToList();
        var target = live[0];

        TapAt(target.Transform.Position);
        _host.Step();
        Assert.Equal(1, system.poppedBalloonCount);
        Assert.Equal(Ed_ItemBalloon.StatePopping, target.State);
        Assert.False(target.GO_Content!.ActiveSelf);

        // The popping balloon is no target any more.
        TapAt(target.Transform.Position);
        _host.Step();
        Assert.Equal(1, system.poppedBalloonCount);

        TapAt(live[1].Transform.Position);
        _host.Step();
        Assert.Equal(2, system.poppedBalloonCount);

        // The pop lasts two seconds, then the balloon goes back to the pool.
        _host.StepSeconds(2.1f);
        Assert.Contains(target, system.arrayBalloonLibs);
        Assert.Equal(Ed_ItemBalloon.StateIdle, target.State);
    }

    [Fact]
    public void A_finger_held_still_pops_only_in_its_first_frame_and_a_sweep_pops_every_balloon_it_crosses()
    {
        var system = System(12);
        system.Activate();
        system.DisableSpawn();
        _host.StepSeconds(0.5f);

        // The balloons hold their height from here (the rising speed scale is the world's).
        Ed_BalloonSystem.balloonSpeedScale = 0f;
        // The positions are read once and stay usable because the balloons no longer rise. Sorting
        // by x makes the finger travel from left to right.
        var stops = system.LiveBalloons.Select(b => ScreenOf(b.Transform.Position)).OrderBy(p => p.X).ToList();
        Assert.Equal(4, stops.Count);

        // Held on the first balloon: it pops at the touch's first frame, and holding on pops nothing more.
        _host.Press(stops[0]);
        _host.StepSeconds(1f);
        Assert.Equal(1, system.poppedBalloonCount);

        // Sliding on from there through the other three pops each of them.
        var last = stops[0];
        // The extra stop 150 pixels past the last balloon carries the finger right across it
        // instead of ending on it.
        foreach (var stop in stops.Skip(1).Append(stops[^1] + new Vector2(150f, 0f)))
        {
            for (var i = 1; i <= 15; i++)
            {
                // Neighbouring balloons are about 320 pixels apart, so a frame moves the finger
                // some 21 pixels. That is well below the 60 pixel collider radius, so no balloon
                // is jumped over between two frames.
                _host.Press(Vector2.Lerp(last, stop, i / 15f));
                _host.Step();
            }

            last = stop;
        }

        _host.Release(last);
        _host.Step();
        Assert.Equal(4, system.poppedBalloonCount);
    }

    [Fact]
    public void On_a_landscape_screen_balloons_that_leave_the_top_return_to_the_pool()
    {
        var system = System(12);
        system.Activate();
        system.DisableSpawn();

        // The field's top is 4.6 units up; the slowest bunch balloon climbs 9.2 units in 3.3 s. The edge's x value
        // (9.2 units) would keep them flying for over six seconds.
        _host.StepSeconds(4f);

        Assert.DoesNotContain(system.LiveBalloons, b => b.State != Ed_ItemBalloon.StateIdle);
        Assert.Equal(12, system.arrayBalloonLibs.Count);
        Assert.All(system.arrayBalloonLibs, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Timed_spawns_use_free_slots_and_block_their_neighbours()
    {
        var system = System(30);
        system.Activate();
        var launched = system.LiveBalloons.Count;

        _host.StepSeconds(3f);

        Assert.True(system.LiveBalloons.Count > launched);

        // Right after a spawn (the timer draws a new wait) the used slot is blocked for the full time, the next
        // ones for half and a fifth of it. A camera of half-height 4 gives the shortest time, 0.8 s.
        var wait = system.spawnTimer._timeValue;
        // The timer counts down, so a value above the previous one means a spawn has just drawn a
        // new wait. The cap of 600 frames, ten seconds, ends the loop if that doesn't happen.
        for (var frames = 0; system.spawnTimer._timeValue <= wait && frames < 600; frames++)
        {
            wait = system.spawnTimer._timeValue;
            _host.Step();
        }

        var blocked = system.arraySpawnPoints.Select(s => s.time).ToArray();
        // The slot used last has the longest block, so the maximum finds it.
        var k = Array.IndexOf(blocked, blocked.Max());
        Assert.Equal(0.8f, blocked[k], 3);
        // Both left neighbours exist only from index 2 on. Their times are lower bounds because an
        // earlier spawn may have blocked them for longer: half of 0.8 is 0.4, a fifth is 0.16.
        if (k >= 2)
        {
            Assert.True(blocked[k - 1] >= 0.4f - 0.001f);
            Assert.True(blocked[k - 2] >= 0.16f - 0.001f);
        }
    }

    [Fact]
    public void Hiding_twice_then_activating_pools_every_balloon_once()
    {
        var system = System(6);
        system.Activate();
        _host.StepSeconds(1f);

        system.Hide();
        system.Hide();
        Assert.Equal(Ed_BalloonSystem.StateHidden, system.State);
        Assert.False(system.SceneObject.ActiveSelf);
        // The distinct count shows that no balloon is missing, the plain count that the second
        // Hide added none twice.
        Assert.Equal(6, system.arrayBalloonLibs.Distinct().Count());
        Assert.Equal(6, system.arrayBalloonLibs.Count);

        system.Activate();
        Assert.Equal(0, system.poppedBalloonCount);
        _host.StepSeconds(2f);
        // Each balloon is either live or pooled: the two lists add up to six, and the checks below
        // rule out duplicates and overlap.
        Assert.Equal(6, system.LiveBalloons.Count + system.arrayBalloonLibs.Count);
        Assert.Equal(system.LiveBalloons.Count, system.LiveBalloons.Distinct().Count());
        Assert.Empty(system.LiveBalloons.Intersect(system.arrayBalloonLibs));
    }
}
