/*
 * Runs the candy rain on a stepped clock, from laying out drop places to hiding the rain after the
 * last candy has left the screen. Rain builds the camera, the pool of hidden candies and the rain
 * object; a test then calls Init to look at the drop places alone, or Play to run the whole
 * course. A run goes from raining to time over to hidden, and the pool size limits how many
 * candies are in the air. Screen width matters throughout, because the drop places are derived
 * from what the camera shows.
 */
using System.Numerics;
using SkyVoyage;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Shared;

public sealed class CandyRainTests : IDisposable
{
    private readonly LogCapture _log = EngineLog.Capture();
    /// <summary>
    /// Not readonly, because Rain swaps in another host when a test asks for a different screen
    /// width.
    /// </summary>
    private HeadlessHost _host = new(1f / 60f, 1600, 800);

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    // The camera shows 100 pixels a world unit, so the screen's right edge lies at width / 200.
    private CandyRain Rain(int candies, float candyTime, float gravity = -0.5f, int width = 1600)
    {
        if (width != 1600)
        {
            // The old host goes before the new one is made, and both happen before any scene
            // object is created, so the whole scene belongs to the host that will be stepped.
            _host.Dispose();
            _host = new HeadlessHost(1f / 60f, width, 800);
        }

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // Half the view height is 4 units, so 800 pixels show 8 units; this is where the 100
        // pixels a unit come from.
        camera.AddComponent<Camera>().OrthographicSize = 4f;

        var rain = new SceneObject("Candy Rain").AddComponent<CandyRain>();
        rain.candyTime = candyTime;
        rain.dataTimer.TimeMin = 0.05f;
        rain.dataTimer.TimeMax = 0.1f;
        var pool = new ItemCandy[candies];
        for (var i = 0; i < candies; i++)
        {
            var o = new SceneObject("Candy " + i);
            o.Transform.SetParent(rain.Transform, false);
            var candy = o.AddComponent<ItemCandy>();
            candy.SR = o.AddComponent<SpriteRenderer>();
            candy.gravityY = gravity;
            // Candies begin hidden and so count as free for the first drops.
            candy.Hide();
            pool[i] = candy;
        }

        rain.arrayItemCandy = pool;
        rain.SceneObject.SetActive(false);
        _host.Step();
        return rain;
    }

    [Theory]
    [InlineData(1600, new[] { -6.4f, -4.8f, -3.2f, -1.6f, 0f, 1.6f, 3.2f, 4.8f, 6.4f })]
    [InlineData(1000, new[] { -3.4f, -1.8f, -0.2f, 1.4f, 3f })]
    public void Drop_places_lie_one_point_six_units_apart_and_at_least_that_far_in_from_each_edge(int width, float[] xs)
    {
        // At 1600 pixels the edge lies at 8, so places run from -6.4 to 6.4, with eight gaps of
        // 1.6 between nine places. At 1000 pixels the edge lies at 5 and places start at -3.4; the
        // fifth is at 3, and a sixth at 4.6 would pass the limit of 3.4.
        var rain = Rain(0, 1f, width: width);

        rain.Init();

        Assert.Equal(xs, rain.SpawnPoints.Select(p => MathF.Round(p.p1.X, 3)).ToArray());
        Assert.All(rain.SpawnPoints, p => Assert.Equal(0f, p.time));
    }

    [Theory]
    [InlineData(0, new[] { 0.2f, 0.1f, 0.04f, 0f, 0f, 0f, 0f, 0f, 0f })]
    [InlineData(4, new[] { 0f, 0f, 0.04f, 0.1f, 0.2f, 0.1f, 0.04f, 0f, 0f })]
    [InlineData(8, new[] { 0f, 0f, 0f, 0f, 0f, 0f, 0.04f, 0.1f, 0.2f })]
    public void A_drop_blocks_its_place_longest_and_its_two_neighbours_on_each_side_less(int index, float[] times)
    {
        var rain = Rain(0, 1f);
        rain.Init();

        // The dropped place gets 0.2 s, its neighbours 0.1 s and the next ones 0.04 s. At either
        // end the missing neighbours are left out, without wrapping round to the other side.
        rain.FillSpawnPointTimes(index);

        Assert.Equal(times, rain.SpawnPoints.Select(p => MathF.Round(p.time, 3)).ToArray());
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_candy_falls_as_far_in_a_second_at_any_frame_rate(int framesPerSecond)
    {
        using var host = new HeadlessHost(1f / framesPerSecond, 1600, 800);
        var candy = new SceneObject("Candy").AddComponent<ItemCandy>();
        // A pull of 0.01 over 60 frames adds 1/6000 unit to each step, and 1 + 2 + ... + 60 =
        // 1830, so the fall is 1830/6000 = 0.305 units. The accepted range of 0.285 to 0.321
        // leaves room for the coarser or finer steps of the other rates.
        candy.gravityY = -0.01f;
        candy.Activate(null, Vector3.Zero);
        for (var i = 0; i < framesPerSecond; i++)
        {
            host.Step();
            // EnterFrame is called by hand after each step, since no rain is there to drive this
            // candy.
            candy.EnterFrame();
        }

        // At the 60 frames a second the fall was tuned at: 60 steps of a growing 1/6000 unit, about 0.3 units.
        Assert.InRange(-candy.Transform.Position.Y, 0.3f * 0.95f, 0.3f * 1.07f);
    }

    [Fact]
    public void Candies_enter_above_the_screen_at_drop_places_and_a_full_pool_skips_drops_until_one_falls_out()
    {
        // The rain lasts 30 s and the loop covers only 600 frames, or 10 s, so the state is still
        // raining at the end.
        var rain = Rain(3, 30f, gravity: -0.02f);
        var places = new HashSet<float>();
        rain.Init();
        foreach (var p in rain.SpawnPoints)
        {
            places.Add(MathF.Round(p.p1.X, 3));
        }

        rain.Play();
        var seen = new HashSet<ItemCandy>();
        var most = 0;
        var reused = false;
        for (var frame = 0; frame < 600; frame++)
        {
            // A candy that fell out may drop again in the same frame: it then stands higher than before.
            var before = rain.arrayItemCandy.Where(c => c.active).ToDictionary(c => c, c => c.Transform.Position.Y);
            _host.Step();
            // Picks the candies dropped in this frame: those that were not active before it, and
            // those that now stand higher, which a falling candy cannot do.
            foreach (var candy in rain.arrayItemCandy.Where(c => c.active && (!before.TryGetValue(c, out var y) || c.Transform.Position.Y > y)))
            {
                Assert.Contains(MathF.Round(candy.Transform.Position.X, 3), places);
                // A candy may already have fallen a little in the frame it was dropped, so its
                // height is compared with a range below SpawnY. The view ends at 4 units, so 8 is
                // well out of sight.
                Assert.True(candy.Transform.Position.Y <= CandyRain.SpawnY && candy.Transform.Position.Y > 8f);
                // Add returns false for a candy that has dropped before, which marks it as reused.
                reused |= !seen.Add(candy);
            }

            most = Math.Max(most, rain.arrayItemCandy.Count(c => c.active));
        }

        Assert.Equal(3, most);
        Assert.True(reused, "a candy that fell out of the screen drops again");
        Assert.Equal(CandyRain.StateRaining, rain.State);
    }

    [Fact]
    public void When_the_time_runs_out_no_candy_drops_and_the_rain_hides_once_the_last_has_fallen_out()
    {
        var rain = Rain(4, 0.5f);

        rain.Play();
        // Just past the 0.5 s of rain, so the time is over while candies are still on their way
        // down.
        _host.StepSeconds(0.55f);
        Assert.Equal(CandyRain.StateTimeOver, rain.State);
        var falling = rain.arrayItemCandy.Count(c => c.active);
        Assert.True(falling > 0);

        // Until gives up at its limit and returns false, so a rain that never ends fails the check
        // below and does not hang the run.
        var hidden = _host.Until(() => rain.State == CandyRain.StateHidden, 600);

        Assert.True(hidden);
        Assert.False(rain.SceneObject.ActiveSelf);
        Assert.All(rain.arrayItemCandy, c => Assert.False(c.active));
    }

    [Fact]
    public void With_no_time_the_rain_ends_its_time_on_the_first_frame_and_hides_on_the_next()
    {
        // Ending the time and hiding take separate frames even though no candy is falling, so code
        // waiting for the hidden state has to allow for both.
        var rain = Rain(2, 0f);

        rain.Play();
        _host.Step();
        Assert.Equal(CandyRain.StateTimeOver, rain.State);
        _host.Step();

        Assert.Equal(CandyRain.StateHidden, rain.State);
        Assert.All(rain.arrayItemCandy, c => Assert.False(c.active));
    }

    [Fact]
    public void A_screen_too_narrow_for_any_drop_place_warns_once_drops_nothing_and_still_ends()
    {
        // At 300 pixels the edge lies at 1.5, less than the 1.6 that places keep from it, so none
        // fits.
        var rain = Rain(2, 0.3f, width: 300);

        rain.Play();
        var hidden = _host.Until(() => rain.State == CandyRain.StateHidden, 120);
        // Plays a second time so that a warning given on every run would appear twice and fail the
        // last check.
        rain.Play();
        _host.Step(30);

        Assert.True(hidden);
        Assert.Empty(rain.SpawnPoints);
        Assert.All(rain.arrayItemCandy, c => Assert.False(c.active));
        Assert.Single(_log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("too narrow", StringComparison.Ordinal));
    }
}
