/*
 * Builds the kit's components by hand on a headless host at 30 frames a second and checks how
 * their positions, states, sounds and warnings change as time is stepped. The constructor provides
 * what they need around them: registered sounds, an audio player and a main camera. Bear and Sun
 * assemble an object with known timings, and the test then calls Init and lets time pass. Sounds
 * are counted from the audio backend's history and warnings from the captured log, both of which
 * cover the whole test.
 */
using System.Numerics;
using SkyVoyage;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.GameFramework.Kit;

/// <summary>The bees-and-flowers bear and sun, the fire, the scene object and the rocket records.</summary>
public sealed class KitCharactersTests : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly HeadlessHost _host = new(Frame, 1000, 1000);
    private readonly LogCapture _log = EngineLog.Capture();

    public KitCharactersTests()
    {
        SoundContent.Register(_host.World);
        _ = new VunoAudioPlayer(AssetRecord.Create<SfxPlayerSettings>(), new SceneObject("Sound Sources"));
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // A half-height of 5 on a square screen of 1000 pixels puts the edges at -5 and 5 and
        // makes 100 pixels one unit. The bear's expected hiding spots rest on these numbers.
        camera.AddComponent<Camera>().OrthographicSize = 5f;
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Counts the starts of a clip since the test began, so a later check includes the earlier
    /// plays.
    /// </summary>
    private int Started(string clip) => ((HeadlessAudioBackend)_host.World.Audio.Backend).History.Count(h => h == "start " + clip);

    /// <summary>A bear two units wide standing at (1, -3), with its shadow.</summary>
    private Bear_BeesAndFlowers Bear(bool withPicture = true)
    {
        var o = new SceneObject("Bear");
        o.Transform.Position = new Vector3(1f, -3f, 0f);
        var bear = o.AddComponent<Bear_BeesAndFlowers>();
        if (withPicture)
        {
            var picture = new SceneObject("Picture");
            picture.Transform.SetParent(o.Transform, false);
            bear._visualForBounds = picture.AddComponent<SpriteRenderer>();
            bear._visualForBounds.Sprite = _host.World.Assets.Pictures.Sprite("art/presentation/bee.svg", new Vector2(2f, 2f));
        }

        var shadow = new SceneObject("Shadow");
        shadow.Transform.SetParent(o.Transform, false);
        bear._shadow = shadow.Transform;
        // Equal limits leave the random wait only one value, so the peek comes after exactly two
        // seconds.
        bear._minTimer = 2f;
        bear._maxTimer = 2f;
        bear._lookInScreenDuration = 1f;
        bear._rotationValue = 30f;
        bear._jumpDuration = 0.6f;
        bear._jumpPower = 1f;
        return bear;
    }

    [Fact]
    public void The_bear_hides_beyond_the_edges_stays_still_after_init_and_peeks_after_its_wait_once_activated()
    {
        // The inset of 100 pixels is one unit. It separates the safe area's edge from the
        // screen's, so the two positions below show which edge each is measured from.
        _host.World.Screen.SafeInsetRight = 100f;
        var bear = Bear();
        bear.side = 1;
        bear.Init();

        // Screen edge 5 (safe area 4), half the picture 1, the margin 0.4; 2.43 above where it stood.
        Near(new Vector3(6.4f, -0.57f, 0f), bear._jumpPosition);
        Near(new Vector3(5.4f, -0.57f, 0f), bear._jumpPositionLeft);

        // More than twice the two-second wait: Init works out the hiding spots but neither moves
        // the bear nor starts its timer.
        _host.StepSeconds(5f);
        Assert.Equal(0, Started("fx_cartoonblinkone"));
        Assert.Equal(new Vector3(1f, -3f, 0f), bear.Transform.Position);

        bear.Activate();
        Assert.Equal((true, false, false), (bear.HasJumped, bear._isInScreen, bear._shadow!.SceneObject.ActiveSelf));
        Assert.Equal(bear._jumpPosition, bear.Transform.Position);
        // The steps of 1.9 and 0.2 seconds lie on either side of the two-second wait, which pins
        // the moment of the peek to within a few frames.
        _host.StepSeconds(1.9f);
        Assert.False(bear._isInScreen);

        // The peek: tilted into the screen, the sound, a second's look, tilted back, and the wait runs again.
        _host.StepSeconds(0.2f);
        Assert.True(bear._isInScreen);
        _host.StepSeconds(0.7f);
        Assert.Equal(30f, bear.Transform.EulerAngles.Z, 1);
        Assert.Equal(1, Started("fx_cartoonblinkone"));
        // Taken in the middle of the peek. The same value half a second later shows that the wait
        // is paused while the bear looks, and the lower value at the end shows that it counts down
        // again.
        var timer = bear._timer;
        _host.StepSeconds(0.5f);
        Assert.Equal(timer, bear._timer);
        _host.StepSeconds(1.2f);
        Assert.False(bear._isInScreen);
        Assert.Equal(0f, Normalized(bear.Transform.EulerAngles.Z), 1);
        Assert.True(bear._timer < timer);
    }

    [Fact]
    public void With_no_side_set_each_peek_picks_its_own_side_and_a_peek_from_the_left_tilts_the_other_way()
    {
        // A fixed seed makes the sides repeatable, so twelve peeks reliably include both.
        EngineRandom.InitState(3);
        var bear = Bear();
        bear.Init();
        var peeks = new List<(float X, float Angle)>();
        for (var i = 0; i < 12; i++)
        {
            // The peek is called directly, without Activate and its wait. After 0.7 seconds the
            // tilt is complete and can be read; 1.6 more let the bear finish looking and tilt back
            // before the next round.
            bear.LookIntoScreen();
            _host.StepSeconds(0.7f);
            peeks.Add((bear.Transform.Position.X, Normalized(bear.Transform.EulerAngles.Z)));
            // The side is 1 on the right and -1 on the left, so the same 30 degrees change sign
            // with it.
            Assert.Equal(bear.LastSide * 30f, peeks[^1].Angle, 1);
            _host.StepSeconds(1.6f);
        }

        // With no inset, the hiding spots are at 6.4 and -6.4. Each pattern ties the position to
        // its tilt, so a bear on the right that tilts the wrong way doesn't match.
        Assert.Contains(peeks, p => p is { X: > 6.3f, Angle: > 29f });
        Assert.Contains(peeks, p => p is { X: < -6.3f, Angle: < -29f });
    }

    [Fact]
    public void A_two_bounce_jump_lands_at_its_height_at_the_end_x_with_the_jump_sound_once()
    {
        var bear = Bear();
        bear.Init();
        // Only the x of the target counts: its y of 9 is ignored, and the bear lands at -3, where
        // it stood.
        var sequence = bear.Jump(new Vector3(4f, 9f, 0f), 1f, 2, 0.8f);
        var highest = float.MinValue;
        // One second outlasts the 0.8 second jump. The height is sampled once a frame, so the top
        // at -3 + 1 = -2 may fall between two samples, hence the range down to -2.1 below.
        for (var t = 0f; t < 1f; t += Frame)
        {
            _host.Step();
            highest = MathF.Max(highest, bear.Transform.Position.Y);
        }

        // The sequence may have been released or merely stopped by now; either counts as finished,
        // and IsPlaying is read only while it is active.
        Assert.False(sequence.IsActive && sequence.IsPlaying);
        Assert.Equal(4f, bear.Transform.Position.X, 3);
        Assert.Equal(-3f, bear.Transform.Position.Y, 3);
        Assert.InRange(highest, -2.1f, -2f);
        Assert.Equal(1, Started("fx_rubber1"));
    }

    [Fact]
    public void Jumping_from_the_screen_hides_the_shadow_shrinks_the_bear_and_leaves_it_waiting_on_its_hiding_spot()
    {
        var bear = Bear();
        bear.Init();
        bear.JumpFromScreen();
        Assert.False(bear._shadow!.SceneObject.ActiveSelf);
        Assert.False(bear.HasJumped);
        // Just over the jump's 0.6 seconds. HasJumped is false while the bear is in the air and
        // turns true on arrival.
        _host.StepSeconds(0.7f);

        Assert.True(bear.HasJumped);
        Assert.False(bear._isInScreen);
        Assert.Equal(bear._jumpPosition, bear.Transform.Position);
        Assert.Equal(0.54f, bear.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_bear_without_its_bounds_picture_warns_once_and_stays_where_it_is()
    {
        // Without the picture there is no width to work out a hiding spot from. All four calls run
        // before the log is checked, so the single warning has to cover them together.
        var bear = Bear(withPicture: false);
        bear.Init();
        bear.Activate();
        bear.LookIntoScreen();
        bear.JumpFromScreen();
        _host.StepSeconds(10f);

        Assert.Equal(new Vector3(1f, -3f, 0f), bear.Transform.Position);
        Assert.False(bear.HasJumped);
        // The shadow is still shown, so the refused jump didn't stop halfway after hiding it.
        Assert.True(bear._shadow!.SceneObject.ActiveSelf);
        Assert.Single(_log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("'Bear'", StringComparison.Ordinal));
        Assert.Equal(0, Started("fx_rubber1") + Started("fx_cartoonblinkone"));
    }

    /// <summary>
    /// The expected positions are sums of fractions such as 5 + 1 + 0.4, so they are compared
    /// within a small distance instead of exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, was {actual}.");

    /// <summary>
    /// Brings an angle between 0 and 360 into the range around zero: 330 becomes -30, so a tilt to
    /// the other side compares as a negative number.
    /// </summary>
    private static float Normalized(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Builds a sun whose animator reports what it plays. Each trigger leads to a state whose clip
    /// calls SunFaces.Face with the trigger's name, so the returned list holds the faces in the
    /// order they were shown.
    /// </summary>
    private (ItemSun_BeesAndFlowers Sun, List<string> Fired) Sun()
    {
        var o = new SceneObject("Sun");
        var animator = o.AddComponent<StateAnimator>();
        var graph = new AnimationGraph("sun");
        var fired = new List<string>();
        // The resting state carries no event, so the list stays empty until a trigger fires.
        graph.BaseLayer.AddState("still", new MotionClip("still", loop: true, length: 1f));
        foreach (var trigger in new[] { "idle", "zoom", "laugh", "satisfy" })
        {
            graph.AddParameter(trigger, ParameterKind.Trigger);
            // The event sits at time 0, so a face is recorded as soon as its state starts. The
            // clip's 0.1 seconds are far shorter than the shortest wait of one second.
            var state = graph.BaseLayer.AddState(trigger, new MotionClip(trigger, length: 0.1f).AddEvent(0f, nameof(SunFaces.Face), trigger));
            // The transition leaves from any state, so a trigger works whichever face was shown
            // last.
            graph.BaseLayer.AddAnyStateTransition(state).WhenTrigger(trigger);
        }

        animator.Graph = graph;
        // The recorder sits on the animator's own object, where the clip events call it, and
        // shares its list with the caller.
        o.AddComponent<SunFaces>().Fired = fired;
        var sun = o.AddComponent<ItemSun_BeesAndFlowers>();
        sun._animator = animator;
        sun._minTimer = 1f;
        sun._maxTimer = 2f;
        return (sun, fired);
    }

    [Fact]
    public void The_sun_zooms_in_on_init_then_laughs_or_looks_satisfied_after_each_wait_and_stays_still_before_init()
    {
        EngineRandom.InitState(11);
        var (sun, fired) = Sun();
        _host.StepSeconds(5f);
        Assert.Empty(fired);

        sun.Init();
        Assert.InRange(sun._timer, 1f, 2f);
        _host.StepSeconds(0.2f);
        Assert.Equal(["zoom"], fired);

        _host.StepSeconds(30f);
        var faces = fired.Skip(1).ToList();
        // Waits of one to two seconds allow 15 to 30 faces in 30 seconds; the range leaves one
        // spare at each end.
        Assert.InRange(faces.Count, 14, 31);
        Assert.All(faces, f => Assert.Contains(f, new[] { "laugh", "satisfy" }));
        Assert.Contains("laugh", faces);
        Assert.Contains("satisfy", faces);
    }

    [Fact]
    public void The_fire_shows_white_until_put_out_and_a_fire_without_a_collider_warns_once()
    {
        var o = new SceneObject("Fire");
        var fire = o.AddComponent<ItemFire>();
        fire.SR = o.AddComponent<SpriteRenderer>();
        // The colour, the click and the hidden object all start as the opposite of what
        // ResetContent should leave, so each reset is visible.
        fire.SR.Color = new Color(1f, 0f, 0f, 0.5f);
        fire.state = 3;
        fire.clicked = true;
        o.SetActive(false);

        fire.ResetContent();
        Assert.Equal((Color.White, true, false), (fire.SR.Color, o.ActiveSelf, fire.clicked));
        // Several frames pass so that a warning repeated on every frame would break the
        // single-warning check at the end.
        _host.Step(3);
        fire.PutOut();
        Assert.Equal((0, false), (fire.state, o.ActiveSelf));
        Assert.Single(_log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("'Fire'", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing list and an empty one must behave alike and give the empty string instead of
    /// failing.
    /// </summary>
    public static TheoryData<string[]?, string[]> SoundLists => new()
    {
        { null, [string.Empty] },
        { [], [string.Empty] },
        { ["fx_pop1"], ["fx_pop1"] },
        { ["fx_pop1", "fx_pop2"], ["fx_pop1", "fx_pop2"] },
    };

    [Theory]
    [MemberData(nameof(SoundLists))]
    public void A_scene_object_names_one_of_its_sounds_at_random_or_the_empty_string(string[]? sounds, string[] expected)
    {
        var item = new SceneObject("Item").AddComponent<ItemObject>();
        item.arraySounds = sounds?.ToList();
        // Forty draws make it practically certain that both of two sounds turn up without a fixed
        // seed. Removing duplicates and sorting makes the result independent of the order drawn.
        var named = Enumerable.Range(0, 40).Select(_ => item.GetSoundName()).Distinct().Order().ToArray();
        Assert.Equal(expected, named);
    }

    [Fact]
    public void A_scene_object_shows_and_hides_its_shadow_and_without_one_does_nothing()
    {
        var item = new SceneObject("Item").AddComponent<ItemObject>();
        Assert.Equal((new Vector3(1f, 1f, 1f), new Vector2(0f, -5.6f), Maps.Rockets), (item.scale, item.positiion, item.objectMap));
        // Called before a shadow is assigned, so this line covers the case without one; it passes
        // if nothing is thrown.
        item.DisableShadow();
        item.SR_Shadow = new SceneObject("Shadow").AddComponent<SpriteRenderer>();
        item.DisableShadow();
        Assert.False(item.SR_Shadow.SceneObject.ActiveSelf);
        item.EnableShadow();
        Assert.True(item.SR_Shadow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_rocket_element_record_reads_its_patterns_and_shapes_with_their_defaults()
    {
        var element = AssetRecord.Create<ElementData>();
        Assert.Empty(element.arrayPatterns);
        var pattern = new Pattern();
        Assert.Equal((1f, 0), (pattern.Difficulty, pattern.arrayShapes.Count));
        Assert.True(new Shape().arrayPoints.Capacity >= 3);

        // The first pattern leaves out Difficulty and the second gives nothing else, so each shows
        // that a missing key keeps its default.
        const string json = """
        {
          "AssetName": "rocket_body",
          "arrayPatterns": [
            { "createPosition": { "X": 1.5, "Y": -2 }, "CreateLocalScale": { "X": 1, "Y": 1 },
              "arrayShapes": [ { "arrayPoints": [ { "X": 0, "Y": 0 }, { "X": 1, "Y": 0 }, { "X": 0.5, "Y": 1 } ], "defaultSize": 0.8 } ] },
            { "Difficulty": 3 }
          ]
        }
        """;
        var read = AssetRecord.Create<ElementData>();
        // Fills the record that AssetRecord.Create has made, so values absent from the text stay
        // as the record set them.
        Newtonsoft.Json.JsonConvert.PopulateObject(json, read);
        Assert.Equal("rocket_body", read.AssetName);
        Assert.Equal(new Vector2(1.5f, -2f), read.arrayPatterns[0].createPosition);
        Assert.Equal(3, read.arrayPatterns[0].arrayShapes[0].arrayPoints.Count);
        Assert.Equal(0.8f, read.arrayPatterns[0].arrayShapes[0].defaultSize);
        Assert.Equal((1f, 3f), (read.arrayPatterns[0].Difficulty, read.arrayPatterns[1].Difficulty));
        Assert.Empty(read.arrayPatterns[1].arrayShapes);
    }

    /// <summary>Records the faces the sun's animator plays.</summary>
    private sealed class SunFaces : Behaviour
    {
        public List<string> Fired { get; set; } = new();

        /// <summary>
        /// Called by name from the clip events, with the trigger's name as the argument.
        /// </summary>
        public void Face(string name) => Fired.Add(name);
    }
}
