/*
 * Tests three small pieces on a simulated clock: the glow that pulses a picture's alpha, the slot
 * that holds a shape and its outline, and the audio collection that picks one of its tracks. One
 * rig per test supplies the world, the log and the clock, and Dispose tears it down. The Glow and
 * Shape helpers build their objects hidden, so a test can see whether the code under test switches
 * them on. Time moves when a test steps the host, so a check with no step before it demands an
 * immediate effect.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Shapes;
using Tiptoe.Tests.Media;
using VunoLibs.Audio;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The hint glow, the shape slot and the track collection.</summary>
public sealed class GlowShapeAndTrackTests : IDisposable
{
    /// <summary>
    /// Frames of 0.05 s divide the waits in these tests evenly; 0.55 s, for example, is eleven
    /// frames.
    /// </summary>
    private readonly LanguageRig _rig = new(frameSeconds: 0.05f);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_glow_pulses_its_alpha_up_and_back_and_ends_at_zero()
    {
        var glow = Glow("Glow");

        glow.Animate(1f);
        Assert.True(glow.SR_Main!.SceneObject.ActiveSelf);
        // Half of the 1 s pulse is its peak. The next wait ends at 1.05 s, one frame past the end,
        // so rounding in the summed frames cannot leave a trace of alpha.
        _rig.Host.StepSeconds(0.5f);
        Assert.Equal(1f, glow.SR_Main.Color.A, 3);
        _rig.Host.StepSeconds(0.55f);
        Assert.Equal(0f, glow.SR_Main.Color.A, 3);
    }

    [Fact]
    public void Starting_a_second_glow_ends_the_first_ones_pulse_and_disabling_hides_it()
    {
        var first = Glow("First");
        var second = Glow("Second");
        first.Animate(2f);
        // A quarter of the 2 s pulse is halfway up its rise. The loose bound of 0.3 leaves the
        // exact curve open.
        _rig.Host.StepSeconds(0.5f);
        Assert.True(first.SR_Main!.Color.A > 0.3f);

        // No frame runs between this call and the check, so Animate itself must zero the other
        // glow. The test does not link the two glows, so they have to find the running one by
        // themselves.
        second.Animate(2f);
        Assert.Equal(0f, first.SR_Main.Color.A);

        second.Disable();
        Assert.False(second.SR_Main!.SceneObject.ActiveSelf);
        Assert.Equal(0f, second.SR_Main.Color.A);
    }

    [Fact]
    public void A_glow_whose_picture_is_gone_does_nothing()
    {
        var glow = Glow("Glow");
        // The glow still refers to the destroyed renderer. Both calls must notice that and return
        // quietly, and the step gives any pulse they started a chance to fail.
        EngineObject.DestroyImmediate(glow.SR_Main!.SceneObject);

        glow.Animate(1f);
        glow.Disable();
        _rig.Host.Step();

        Assert.Empty(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_shape_takes_its_look_and_outline_and_reset_clears_both()
    {
        var shape = Shape();
        var sprite = Sprite.Create(new VectorDrawing(), "triangle");
        var fill = shape._shapeObjectRenderer!;
        // A position unlike the default shows that SetShape leaves it alone when the properties
        // carry no offset; the offset (1, -1) further down replaces it.
        fill.Transform.LocalPosition = new Vector3(0.3f, 0.4f, 0f);

        shape.SetShape("triangle1", new ShapeProperties { ShapeSprite = sprite, ShapeColor = Color.Red, ShapeSize = new Vector2(2f, 3f) });
        Assert.Equal("triangle1", shape.ShapeID);
        Assert.Same(sprite, fill.Sprite);
        Assert.Equal(new Vector3(2f, 3f, 0f), fill.Transform.LocalScale);
        Assert.Equal(new Vector3(0.3f, 0.4f, 0f), fill.Transform.LocalPosition);

        shape.SetShape("square", new ShapeProperties { ShapeOffset = new Vector2(1f, -1f) });
        Assert.Equal(new Vector3(1f, -1f, 0f), fill.Transform.LocalPosition);
        shape.SetShapeOutline(new ShapeProperties { ShapeSprite = sprite, ShapeColor = Color.Green });
        Assert.Same(sprite, shape._shapeObjectOutlineRenderer!.Sprite);
        Assert.Equal(Vector3.Zero, shape._shapeObjectOutlineRenderer.Transform.LocalPosition);

        shape.ResetShape();
        Assert.Null(fill.Sprite);
        Assert.Null(shape._shapeObjectOutlineRenderer.Sprite);
        Assert.Equal(Color.White, fill.Color);
        Assert.Equal(Vector3.One, fill.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, fill.Transform.LocalPosition);
    }

    [Fact]
    public void An_animated_shape_pops_in_to_its_scale_and_out_to_hidden_and_a_plain_one_only_switches()
    {
        // The shape is never handed this manager, so it must exist before Activate asks for the
        // sound.
        var sounds = new GameSounds();
        var shape = Shape();

        shape.Activate(true, true, 0.8f, true);
        Assert.Contains("fx_cartoonjump1", sounds.Playing());
        Assert.Equal(Vector3.Zero, shape.Transform.LocalScale);
        _rig.Host.StepSeconds(0.4f);
        Assert.Equal(0.8f, shape.Transform.LocalScale.X, 3);

        // Hiding shrinks the shape first and deactivates it at the end: it is still active after
        // 0.2 s and off by 0.45 s.
        shape.Activate(false, true, 0.8f, false);
        _rig.Host.StepSeconds(0.2f);
        Assert.True(shape.SceneObject.ActiveSelf);
        _rig.Host.StepSeconds(0.25f);
        Assert.False(shape.SceneObject.ActiveSelf);

        // Without animation the scale argument is ignored: 5 is passed, yet the scale stays at the
        // 0 the hide left behind.
        shape.Activate(true, false, 5f, true);
        Assert.True(shape.SceneObject.ActiveSelf);
        Assert.Equal(0f, shape.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_show_right_after_a_hide_stays_shown()
    {
        var shape = Shape();
        shape.Activate(true, true, 1f, false);
        _rig.Host.StepSeconds(0.5f);

        shape.Activate(false, true, 0f, false);
        // The hide is cut off after 0.1 s. The 0.6 s wait below outlasts a full hide, so a
        // leftover deactivation would show up as an inactive shape.
        _rig.Host.StepSeconds(0.1f);
        shape.Activate(true, true, 1f, false);
        _rig.Host.StepSeconds(0.6f);

        Assert.True(shape.SceneObject.ActiveSelf);
        Assert.Equal(1f, shape.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_collection_plays_its_first_track_or_a_random_one_and_reports_the_picked_track()
    {
        var a = FakeTrack.Make("a");
        var b = FakeTrack.Make("b");
        var collection = AssetRecord.Create<AudioTrackCollectionSO>();
        Assert.False(collection.IsPlaying());
        Assert.Null(collection.Play());

        collection.AudioTracksList.AddRange([a, b]);
        collection.Play();
        Assert.Equal(1, a.Plays);
        Assert.True(collection.IsPlaying());
        collection.Stop();
        Assert.False(a.Playing);

        collection.IsRandom = true;
        // Track a already has one play from the ordered part, hence its bound of 1. With an even
        // pick, a given track is missed in all 40 draws with a chance of 2^-40.
        for (var i = 0; i < 40; i++)
        {
            collection.Play();
        }

        Assert.True(a.Plays > 1 && b.Plays > 0);
    }

    [Theory]
    [InlineData("play", "You are trying to play the same audio track. This will cause an infinite cycle.")]
    [InlineData("stop", "You are trying to stop the same audio track. This will cause an infinite cycle.")]
    [InlineData("check", "You are trying to check if the same audio track is playing. This will cause an infinite cycle.")]
    public void A_collection_that_lists_itself_does_nothing_and_warns(string operation, string warning)
    {
        var collection = AssetRecord.Create<AudioTrackCollectionSO>();
        // A collection counts as a track, so it can contain itself, and passing a call on to it
        // would recurse without end.
        collection.AudioTracksList.Add(collection);

        switch (operation)
        {
            case "play":
                Assert.Null(collection.Play());
                break;
            case "stop":
                collection.Stop();
                break;
            default:
                Assert.False(collection.IsPlaying());
                break;
        }

        Assert.True(_rig.Log.Contains(warning));
    }

    private static HelperGlow Glow(string name)
    {
        var o = new SceneObject(name);
        var glow = o.AddComponent<HelperGlow>();
        // The picture sits on a child object, so switching it off leaves the object with the
        // HelperGlow component active.
        var picture = new SceneObject(name + " Picture");
        picture.Transform.SetParent(o.Transform, false);
        glow.SR_Main = picture.AddComponent<SpriteRenderer>();
        glow.SR_Main.Color = Color.White with { A = 0f };
        picture.SetActive(false);
        return glow;
    }

    private static ShapeObject Shape()
    {
        var shape = ShapeObjects.Make("Shape Slot");
        shape.Transform.LocalScale = Vector3.Zero;
        shape.SceneObject.SetActive(false);
        return shape;
    }
}
