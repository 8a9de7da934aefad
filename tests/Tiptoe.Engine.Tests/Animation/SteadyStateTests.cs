/*
 * Checks that running animation allocates no managed memory per frame once it has warmed up. Both
 * tests build a scene with a camera and a recording renderer, so drawing is part of the measured
 * work, and step 240 frames of 1/60 s (4 s) as a warm-up. They then read the thread's allocation
 * counter before and after another 240 frames and expect no difference. A final look at the drawn
 * count makes sure that the scene was really at work.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Animation;

/// <summary>
/// xUnit runs the tests of one collection one after another, so classes that share this name do not
/// run beside each other.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class SteadyStateTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Animators_puppets_and_emitters_allocate_nothing_per_frame_drawn_or_not()
    {
        _host.World.Rendering.Renderer = new RecordingRenderer();
        var camera = new SceneObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();

        var g = new AnimationGraph();
        g.AddParameter("Go", ParameterKind.Trigger);
        var a = g.BaseLayer.AddState("A", new MotionClip("a", loop: true)
            .AddCurve(string.Empty, ClipProperty.PositionX, KeyframeCurve.Linear(0f, 0f, 0.5f, 1f))
            .AddCurve(string.Empty, ClipProperty.Alpha, KeyframeCurve.Linear(0f, 0f, 0.5f, 1f))
            .AddSprite(string.Empty, 0f, Sprite.Create(new VectorDrawing(), "one"))
            .AddSprite(string.Empty, 0.25f, Sprite.Create(new VectorDrawing(), "two")));
        var b = g.BaseLayer.AddState("B", new MotionClip("b", length: 0.3f));
        // The two states hand over to each other by exit time, so the measured frames contain
        // transitions as well as plain playback.
        a.AddTransition(b).AfterExitTime(1f);
        b.AddTransition(a).AfterExitTime(1f);
        var animated = new SceneObject("animated");
        animated.AddComponent<TintProbe>();
        animated.AddComponent<SpriteRenderer>();
        animated.AddComponent<StateAnimator>().Graph = g;

        var data = new PuppetData("p");
        data.AddPart("body", null, Vector2.Zero, PuppetShape.Ellipse, Vector2.One, Color.White);
        data.AddAnimation("bob", 0.5f).Key("body", PuppetChannel.Y, KeyframeCurve.EaseInOut(0f, 0f, 0.5f, 1f));
        var puppet = new SceneObject("puppet").AddComponent<PuppetAnimator>();
        puppet.Data = data;
        puppet.SetAnimation(0, "bob", true);

        var fx = new SceneObject("fx").AddComponent<ParticleEmitter>();
        fx.EmissionRate = 60f;
        fx.Bursts.Add(new ParticleBurst(0f, 5));
        fx.Duration = 1f;
        fx.GravityModifier = 0.5f;
        fx.SizeOverLifetime = KeyframeCurve.Linear(0f, 1f, 1f, 0f);
        fx.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
        fx.SceneObject.AddComponent<ParticleRenderer>();
        // The second emitter covers what the first does not set: world space and a sprite made
        // from a texture.
        var sparks = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        sparks.EmissionRate = 30f;
        sparks.Space = SimulationSpace.World;
        sparks.Sprite = Sprite.Create(new Texture2D(4, 4));
        sparks.SceneObject.AddComponent<ParticleRenderer>();

        // Buffers that grow and work done only on first use must fall in these frames, or they
        // would be counted below.
        _host.Step(240);
        // The counter covers the current thread only, so it sees the work of Step that runs on the
        // caller's thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An empty scene would allocate nothing either; living particles and at least three drawn
        // items rule that out.
        Assert.True(fx.ParticleCount > 0);
        Assert.True(_host.World.Rendering.LastDrawnCount >= 3);
    }

    /// <summary>Grows and shrinks a tiled line's length every frame, as a line drawn out by a finger does.</summary>
    private sealed class Grower : Behaviour
    {
        public SpriteRenderer? Line;

        protected internal override void Step()
        {
            // The length follows a cycle of 120 frames. Frames 0 to 59 give 0 to 5.9; at frame 60
            // it jumps to -6 and then climbs back to -0.1 at frame 119. The line is thus also
            // drawn with a negative width: frame 30 gives 3 and frame 90 gives -3.
            var frame = World.Clock.FrameCount % 120;
            var length = frame < 60 ? frame / 10f : (120 - frame) / -10f;
            Line!.Size = new Vector2(length, 0.2f);
        }
    }

    [Fact]
    public void A_tiled_sprite_whose_size_is_set_every_frame_allocates_nothing()
    {
        _host.World.Rendering.Renderer = new RecordingRenderer();
        var camera = new SceneObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var drawing = new VectorDrawing();
        drawing.AddRect(new Rect(0f, -0.1f, 0.2f, 0.2f), Color.White);
        var line = new SceneObject("line").AddComponent<SpriteRenderer>();
        line.Sprite = Sprite.Create(drawing, "dot");
        line.DrawMode = SpriteDrawMode.Tiled;
        line.SceneObject.AddComponent<Grower>().Line = line;

        // 240 frames are two full cycles of the Grower, so the warm-up has already set every
        // length that the measured frames will set.
        _host.Step(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(_host.World.Rendering.LastDrawnCount >= 1);
    }
}
