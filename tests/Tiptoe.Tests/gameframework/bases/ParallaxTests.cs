/*
 * Drives scrolling strips and the activator that counts their wraps, and checks positions, visible
 * looks and the order of callbacks. Each test builds strips with the helpers at the end, hands
 * them to an activator by layer where a walk is needed, and then steps a clock of fixed frames.
 * The expected frames and positions follow from start, speed and bounds, so changing one of these
 * means working the numbers out again. Callbacks write into one shared event list, often with the
 * frame number, which advances through the Step helper and not through the host's own.
 */
using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The scrolling strips and the walk driver, stepped on a test clock of a quarter second a frame.</summary>
public sealed class ParallaxTests : IDisposable
{
    /// <summary>
    /// At speed 1 a strip moves 0.25 units a frame, a value floats hold exactly, so the frame
    /// counts below can be worked out by hand.
    /// </summary>
    private readonly HeadlessHost _host = new(0.25f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly List<string> _events = new();
    private int _frame;

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_strip_moves_left_at_its_speed_and_wraps_carrying_its_overshoot()
    {
        var strip = Strip("Ground", 0f, speed: 1f, offsetOut: -2f, offsetIn: 2f);
        var resets = 0;
        // A wrap reported for a different strip would add 100, so the count of 1 also proves that
        // the strip passes itself.
        strip.onReset = s => resets += s == strip ? 1 : 100;
        strip.SetParallaxActive(true);

        // Eight frames of 0.25 bring the strip to -2, exactly on its outer bound, and that alone
        // does not yet count as a wrap.
        Step(8);
        Assert.Equal(-2f, strip.Transform.LocalPosition.X, 4);
        Assert.Equal(0, resets);

        Step(1);
        Assert.Equal(1, resets);
        // The ninth frame would end at -2.25, which is 0.25 past the bound, so the strip comes
        // back in at 2 - 0.25 = 1.75. Placing it at 2 would lose that quarter unit.
        Assert.Equal(1.75f, strip.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Strips_laid_end_to_end_keep_their_exact_spacing_wrap_after_wrap()
    {
        // The three strips stand 3 apart and each wraps over 9 units, so they fill the span
        // exactly and a wrapped strip lands 3 behind the last one.
        var strips = new[] { Strip("A", -3f, 1.5f, -4.5f, 4.5f), Strip("B", 0f, 1.5f, -4.5f, 4.5f), Strip("C", 3f, 1.5f, -4.5f, 4.5f) };
        foreach (var s in strips)
        {
            s.SetParallaxActive(true);
        }

        // A frame now moves 0.195 units, which does not divide the 9 unit span, so wraps overshoot
        // by uneven amounts. Over 400 frames the strips travel 78 units and wrap eight or nine
        // times each, enough for a lost overshoot to show as a changed gap.
        _host.FrameSeconds = 0.13f;
        Step(400);

        // Wrapping changes which strip is leftmost, so positions are sorted before the gaps are
        // taken.
        var xs = strips.Select(s => s.Transform.LocalPosition.X).Order().ToArray();
        Assert.Equal(3f, xs[1] - xs[0], 3);
        Assert.Equal(3f, xs[2] - xs[1], 3);
    }

    [Fact]
    public void A_strip_below_zero_raises_its_zero_event_and_an_inactive_strip_stands_still()
    {
        var strip = Strip("Ground", 0.2f, 1f, -5f, 5f);
        var zeros = 0;
        strip.ZeroPositionReachedEvent = () => zeros++;

        // The strip has not been activated yet, so a full second of frames must leave it at 0.2.
        Step(4);
        Assert.Equal(0.2f, strip.Transform.LocalPosition.X, 4);

        strip.SetParallaxActive(true);
        Step(1);
        // This step takes the strip from 0.2 to -0.05, already below zero, yet the event is
        // expected on the following step.
        Assert.Equal(0, zeros);
        Step(1);
        Assert.Equal(1, zeros);
    }

    [Fact]
    public void Looks_show_exactly_one_variant_or_the_gameplay_one_and_a_missing_index_keeps_the_look()
    {
        var strip = Strip("Ground", 0f, 1f, -2f, 2f, variants: 3, gameplay: true);

        strip.SetGameplayVersionActive();
        Assert.Equal([false, false, false, true], Shown(strip));

        strip.SetVersionActive(1);
        Assert.Equal([false, true, false, false], Shown(strip));

        strip.SetVersionActive(7);
        Assert.Equal([false, true, false, false], Shown(strip));
        // A missing index leaves the look alone but must still be reported, or a wrongly built
        // strip would go unnoticed.
        Assert.True(_log.Contains("has no variant 7"));

        // One draw could miss the gameplay look by luck, so the draw is repeated; each time a
        // single look may show, and not that one.
        for (var i = 0; i < 20; i++)
        {
            strip.ActivateRandomVersion();
            Assert.Single(Shown(strip), true);
            Assert.False(strip._gameplayVersion!.ActiveSelf);
        }
    }

    [Fact]
    public void Ground_cycles_show_variant_one_then_zero_and_never_the_last_until_the_gameplay_variant()
    {
        var ground = Strip("Ground", 0f, 1f, -1f, 1f, variants: 3, gameplay: true);
        var activator = Activator((PARALLAX_LAYER.GROUND, ground));
        var looks = new List<string>();
        // Clearing the handler first makes sure that the one read after Activate was put there by
        // the activator.
        ground.onReset = null;
        activator.Activate(6, Vector3.Zero, null, null, null, null);
        var wrap = ground.onReset!;
        // The activator's handler runs first because it is what changes the look; reading before
        // it would record the look of the cycle before.
        ground.onReset = s =>
        {
            wrap(s);
            var shown = Shown(s);
            looks.Add(shown[^1] ? "game" : shown.IndexOf(true).ToString(System.Globalization.CultureInfo.InvariantCulture));
        };

        // The strip wraps at frame 5 and every 8 frames after that, so 60 frames give seven wraps.
        // The first six are compared, the sixth being the target.
        Step(60);

        Assert.Equal(["1", "0", "1", "0", "1", "game"], looks.Take(6));
    }

    [Fact]
    public void The_walk_ends_on_the_exact_target_cycle_on_the_test_clock()
    {
        // One ground strip wrapping every 4 units at 1 unit a second, a quarter second a frame: it wraps at frames
        // 9, 25, 41, 57 ... The third wrap brings the game; the strip then passes the walking place (x 1) at frame
        // 44 and zero at frame 49.
        var ground = Strip("Ground", 0f, 1f, -2f, 2f, variants: 2, gameplay: true);
        var activator = Activator((PARALLAX_LAYER.GROUND, ground));
        Transform? carried = null;
        activator.Activate(
            3,
            new Vector3(1f, -3f, 0f),
            () => _events.Add($"first {_frame}"),
            t =>
            {
                carried = t;
                _events.Add($"last {_frame}");
            },
            () => _events.Add($"idle {_frame}"),
            () => _events.Add($"finished {_frame}"));

        Step(80);

        // After the third wrap at frame 41 the strip stands at 1.75. Three frames later it is at
        // 1, the walking place, and at frame 49 it has gone below zero.
        Assert.Equal(["first 9", "last 41", "idle 44", "finished 49"], _events);
        Assert.Same(ground.Transform, carried);
        Assert.True(ground._gameplayVersion!.ActiveSelf);

        // The strip ran on past the target (wraps at 57 and 73) without a second game or a second finish.
        Assert.Equal(5, activator._currentCycles);
    }

    [Fact]
    public void The_guide_stops_on_the_last_strip_even_when_another_ground_strip_wraps_while_it_comes_in()
    {
        // Three strips 4 apart wrapping over 12: after the second wrap (the target) the third strip wraps first.
        var strips = new[] { Strip("G0", -4f, 1f, -6f, 6f, 2, true), Strip("G1", 0f, 1f, -6f, 6f, 2, true), Strip("G2", 4f, 1f, -6f, 6f, 2, true) };
        var activator = Activator(strips.Select(s => (PARALLAX_LAYER.GROUND, s)).ToArray());
        // G0 wraps at frame 9 and G1 at frame 25, which makes G1 the target strip. G2 wraps at
        // frame 41, before G1 reaches x 1 at frame 44, so an activator that followed the latest
        // wrap would stop on the wrong strip.
        activator.Activate(2, new Vector3(1f, 0f, 0f), null, t => _events.Add("last " + t.SceneObject.Name), () => _events.Add("idle"), () => _events.Add("finished"));

        Step(80);

        Assert.Equal(["last G1", "idle", "finished"], _events);
    }

    [Fact]
    public void Stopping_the_ground_when_the_walk_finishes_leaves_no_seam_between_strips()
    {
        var strips = new[] { Strip("G0", -4f, 1.5f, -6f, 6f, 2, true), Strip("G1", 0f, 1.5f, -6f, 6f, 2, true), Strip("G2", 4f, 1.5f, -6f, 6f, 2, true) };
        var activator = Activator(strips.Select(s => (PARALLAX_LAYER.GROUND, s)).ToArray());
        activator.Activate(2, new Vector3(1f, 0f, 0f), null, null, null, () =>
        {
            _events.Add("finished");
            // This stops the ground from inside a callback, while a frame is still being worked
            // through. If some strips had moved in that frame and others had not, a gap would be
            // off by one frame's travel, 1.5 * 0.25 = 0.375.
            activator.SetOnlyLayerActive(PARALLAX_LAYER.SKY);
        });

        Step(80);

        Assert.Equal(["finished"], _events);
        var xs = strips.Select(s => s.Transform.LocalPosition.X).Order().ToArray();
        Assert.Equal(4f, xs[1] - xs[0], 4);
        Assert.Equal(4f, xs[2] - xs[1], 4);
    }

    [Fact]
    public void A_walk_of_one_cycle_raises_the_first_and_last_cycle_together()
    {
        var ground = Strip("Ground", 0f, 1f, -2f, 2f, variants: 2, gameplay: true);
        var activator = Activator((PARALLAX_LAYER.GROUND, ground));

        activator.Activate(1, Vector3.Zero, () => _events.Add($"first {_frame}"), _ => _events.Add($"last {_frame}"), null, () => _events.Add($"finished {_frame}"));
        Step(20);

        // The first wrap is also the target, so both callbacks come in frame 9, first before last.
        // From 1.75 the strip then needs eight more frames to pass zero, which gives 17.
        Assert.Equal(["first 9", "last 9", "finished 17"], _events);
    }

    [Fact]
    public void Walk_set_up_reads_the_ground_speed_and_hills_change_their_look_while_the_sky_only_drifts()
    {
        var sky = Strip("Sky", 0f, 0.5f, -1f, 1f);
        var hills = Strip("Hills", 0f, 1f, -1f, 1f, variants: 3);
        var ground = Strip("Ground", 0f, 3f, -1f, 1f, variants: 2, gameplay: true);
        var activator = Activator((PARALLAX_LAYER.SKY, sky), (PARALLAX_LAYER.MOUNTAINS, hills), (PARALLAX_LAYER.GROUND, ground));
        activator.Activate(50, Vector3.Zero, null, null, null, null);

        Assert.Equal(3f, activator.GroundMoveSpeed);
        Assert.Null(sky.onReset);
        Assert.NotNull(hills.onReset);
        hills.SetVersionActive(0);
        var seen = new HashSet<int>();
        // The handler is called directly, without scrolling, and often enough for each of the
        // three looks to turn up.
        for (var i = 0; i < 200; i++)
        {
            hills.onReset!(hills);
            seen.Add(Shown(hills).IndexOf(true));
        }

        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void Layers_pause_and_only_one_layer_may_scroll()
    {
        var sky = Strip("Sky", 0f, 0.5f, -9f, 9f);
        var ground = Strip("Ground", 0f, 1f, -1f, 1f, variants: 2, gameplay: true);
        var activator = Activator((PARALLAX_LAYER.SKY, sky), (PARALLAX_LAYER.GROUND, ground));
        activator.Activate(2, new Vector3(0.5f, 0f, 0f), null, null, () => _events.Add("idle"), null);

        activator.Pause(true);
        // Forty frames are ten seconds, in which an unpaused ground strip would have wrapped and
        // reached the walking place at 0.5.
        Step(40);
        Assert.Equal(0f, ground.Transform.LocalPosition.X);
        Assert.Empty(_events);

        activator.Pause(false);
        activator.SetOnlyLayerActive(PARALLAX_LAYER.SKY);
        Step(4);
        Assert.Equal(0f, ground.Transform.LocalPosition.X);
        // One second at speed 0.5 gives -0.5, which also shows that the sky gained nothing during
        // the pause.
        Assert.Equal(-0.5f, sky.Transform.LocalPosition.X, 4);

        activator.SetAllLayersActive();
        Assert.True(ground.parallaxActive);
    }

    [Fact]
    public void A_landscape_without_ground_ends_its_walk_at_once_and_a_walk_of_no_cycles_walks_one()
    {
        var sky = Strip("Sky", 0f, 0.5f, -9f, 9f);
        var empty = Activator((PARALLAX_LAYER.SKY, sky));
        empty.Activate(3, Vector3.Zero, () => _events.Add("first"), _ => _events.Add("last"), () => _events.Add("idle"), () => _events.Add("finished"));
        // The callbacks come from within Activate, as no frame has been stepped. Without ground no
        // wrap could ever end the walk, so whoever waits for its finish is answered at once.
        Assert.Equal(["first", "last", "idle", "finished"], _events);
        Assert.True(_log.Contains("has no ground strip"));

        _events.Clear();
        var ground = Strip("Ground", 0f, 1f, -2f, 2f, variants: 2, gameplay: true);
        var walk = Activator((PARALLAX_LAYER.GROUND, ground));
        walk.Activate(0, Vector3.Zero, () => _events.Add("first"), _ => _events.Add("last"), null, () => _events.Add("finished"));
        // A walk of one cycle finishes at frame 17 here, and the strip's second wrap would come at
        // frame 25, so 20 frames show the whole walk.
        Step(20);
        Assert.Equal(["first", "last", "finished"], _events);
        Assert.True(_log.Contains("walks one"));
    }

    [Fact]
    public void A_deactivated_walk_no_longer_checks_for_arrival()
    {
        var ground = Strip("Ground", 0f, 1f, -2f, 2f, variants: 2, gameplay: true);
        var activator = Activator((PARALLAX_LAYER.GROUND, ground));
        activator.Activate(1, new Vector3(1f, 0f, 0f), null, null, () => _events.Add("idle"), null);
        // Frame 9 brings the target wrap and leaves the strip at 1.75, three frames short of the
        // walking place; the ten frames after Deactivate go well past that point.
        Step(9);

        activator.Deactivate();
        Step(10);

        Assert.Empty(_events);
    }

    /// <summary>
    /// Lists the visible flags in variant order and adds the gameplay look last if the strip has
    /// one, so the index of a true value is the variant's index and the final entry can mean the
    /// game.
    /// </summary>
    private static List<bool> Shown(Parallax strip)
    {
        var shown = strip.arrayParallaxVersions.Select(v => v!.ActiveSelf).ToList();
        if (strip._gameplayVersion is not null)
        {
            shown.Add(strip._gameplayVersion.ActiveSelf);
        }

        return shown;
    }

    private static Parallax Strip(string name, float x, float speed, float offsetOut, float offsetIn, int variants = 0, bool gameplay = false)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var strip = o.AddComponent<Parallax>();
        strip.moveSpeed = speed;
        strip.offsetOut = offsetOut;
        strip.offsetIn = offsetIn;
        for (var i = 0; i < variants; i++)
        {
            var look = new SceneObject(name + " look " + i);
            look.Transform.SetParent(o.Transform, false);
            strip.arrayParallaxVersions.Add(look);
        }

        if (gameplay)
        {
            strip._gameplayVersion = new SceneObject(name + " game");
            strip._gameplayVersion.Transform.SetParent(o.Transform, false);
        }

        // Starts the strip with a single look showing. A strip without variants has no index 0, so
        // the call is left out for it.
        if (variants > 0)
        {
            strip.SetVersionActive(0);
        }

        return strip;
    }

    /// <summary>
    /// Several strips may be given for the same layer; each gets its own entry, which is how one
    /// ground is made of three strips.
    /// </summary>
    private static ParallaxActivator Activator(params (PARALLAX_LAYER Layer, Parallax Strip)[] strips)
    {
        var activator = new SceneObject("Landscape").AddComponent<ParallaxActivator>();
        foreach (var (layer, strip) in strips)
        {
            activator.arrayParallaxToLayer.Add(new ParallaxToLayer { layer = layer, parallax = strip });
        }

        return activator;
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The count goes up before the host steps, so a callback raised during the first frame
            // records 1.
            _frame++;
            _host.Step();
        }
    }
}
