/*
 * Checks what a particle renderer draws by emitting an exact number of particles, stepping the
 * host for a frame, and examining the draw calls the recorder holds. The recorder's counts cover
 * the latest step only, so a test must step again after a change before it looks. World positions
 * are turned into pixels at 100 per unit, the scale most expected sizes depend on. The emitter
 * owns the particles and their positions; the renderer contributes tint, sorting and bounds.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

public sealed class ParticleRendererTests : RenderFixture
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);

    /// <summary>
    /// The object is inactive while its components are added and set, so they first become active
    /// with all settings in place. With a rate of 0, particles come only from Emit; with no speed
    /// and a life of 10 they stay put and outlast the few steps a test takes.
    /// </summary>
    private static ParticleRenderer MakeEffect(Vector3 position, SimulationSpace space = SimulationSpace.Local, float size = 0.5f)
    {
        var o = new SceneObject("fx");
        o.Transform.Position = position;
        o.SetActive(false);
        var e = o.AddComponent<ParticleEmitter>();
        e.EmissionRate = 0f;
        e.StartSpeed = 0f;
        e.StartLifetime = 10f;
        e.StartSize = size;
        e.StartColor = Red;
        e.Shape = EmitterShape.Circle;
        e.ShapeRadius = 2f;
        e.Space = space;
        var r = o.AddComponent<ParticleRenderer>();
        o.SetActive(true);
        return r;
    }

    private List<DrawCall> Calls(DrawCallKind kind) => Recorder.Calls.Where(c => c.Kind == kind).ToList();

    [Theory]
    [InlineData(SimulationSpace.Local)]
    [InlineData(SimulationSpace.World)]
    public void Each_live_particle_is_drawn_where_it_is_in_its_size_and_colour(SimulationSpace space)
    {
        var camera = MakeCamera();
        var r = MakeEffect(new Vector3(2f, 1f, 0f), space);
        var e = r.Emitter!;
        e.Emit(3);
        Host.Step();

        var toScreen = camera.WorldToScreenMatrix();
        var meshes = Calls(DrawCallKind.Mesh);
        Assert.Equal(3, meshes.Count);
        // Looks for a matching call for each particle instead of comparing by index, so the
        // drawing order among particles is left open.
        for (var i = 0; i < 3; i++)
        {
            e.ToWorld(e.Particles[i], out var world, out var size);
            var at = Vector2.Transform(new Vector2(world.X, world.Y), toScreen);
            Assert.Contains(meshes, m => Vector2.Distance(m.ToScreenPoint(Vector2.Zero), at) < 0.01f && MathF.Abs(m.ScreenBounds.Width - (size * 100f)) < 0.5f);
            Assert.Equal(Red, Recorder.ColorAt(at));
        }

        // Local particles ride along with their emitter; world ones stay where they were born.
        e.ToWorld(e.Particles[0], out var before, out _);
        r.Transform.Position += new Vector3(1f, 0f, 0f);
        Host.Step();
        e.ToWorld(e.Particles[0], out var after, out _);
        // The emitter moved by 1 in x, so a local particle's world position shifts by 1 and a
        // world particle's by 0.
        Assert.Equal(space == SimulationSpace.Local ? 1f : 0f, after.X - before.X, 3);
        var screen = Vector2.Transform(new Vector2(after.X, after.Y), toScreen);
        Assert.Contains(Calls(DrawCallKind.Mesh), m => Vector2.Distance(m.ToScreenPoint(Vector2.Zero), screen) < 0.01f);
    }

    [Fact]
    public void The_soft_dot_is_solid_in_the_middle_and_fades_to_nothing_at_its_rim()
    {
        // With no clearing, no background colour lies beneath the dot, so the alphas read below
        // are those of the dot alone.
        MakeCamera().ClearMode = CameraClearMode.Nothing;
        var r = MakeEffect(Vector3.Zero, size: 2f);
        // A point shape puts the particle exactly on the emitter, and therefore on the screen
        // centre from which the distances are measured.
        r.Emitter!.ShapeRadius = 0f;
        r.Emitter.Shape = EmitterShape.Point;
        r.Color = new Color(1f, 1f, 1f, 0.5f);
        r.Emitter.Emit(1);
        Host.Step();

        // 100 pixels per unit: the dot is 200 pixels across, centred on the screen; the tint halves every alpha.
        var centre = new Vector2(960f, 540f);
        // Distances are in pixels from the centre of a dot with a radius of 100. Without the tint
        // the alphas would be 1, 1, 0.8, 0.6, 0.4, 0.2 and 0, the last sample lying just outside
        // the rim.
        var alphas = new[] { 0f, 50f, 65f, 75f, 85f, 95f, 101f }.Select(d => Recorder.ColorAt(centre + new Vector2(0f, d)).A);
        Assert.Equal(new[] { 0.5f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f }, alphas.Select(a => MathF.Round(a, 3)));
        Assert.Equal(Red, Recorder.ColorAt(centre) with { A = 1f });
    }

    [Fact]
    public void Particles_sort_among_sprites_by_their_layer_and_order()
    {
        MakeCamera();
        World.Rendering.SortingLayers.Define("Default", "Front");
        var under = MakeSprite("under", Vector3.Zero, Blue, half: 3f, order: 0);
        var over = MakeSprite("over", Vector3.Zero, Green, half: 3f, order: 10);
        var r = MakeEffect(Vector3.Zero);
        r.SortingOrder = 5;
        r.Emitter!.Emit(2);
        Host.Step();

        // Gives the position of the first call that draws the mesh, or -1 if there is none. The
        // soft dot's mesh is shared by the particles, so its index is that of the first one drawn.
        int IndexOf(Mesh2D mesh) => Recorder.Calls.ToList().FindIndex(c => ReferenceEquals(c.Mesh, mesh));
        var dot = ParticleRenderer.SoftDot.Mesh;
        Assert.True(IndexOf(MeshOf(under)) < IndexOf(dot));
        Assert.True(IndexOf(dot) < IndexOf(MeshOf(over)));

        // The layer outranks the order: at -100 in Front the particles still come after the sprite
        // at 10 in Default.
        r.SortingLayerName = "Front";
        r.SortingOrder = -100;
        Host.Step();
        Assert.True(IndexOf(MeshOf(over)) < IndexOf(dot));
        // Two sprites plus two particles, each particle being a call of its own.
        Assert.Equal(2 + 2, Recorder.CountOf(DrawCallKind.Mesh));
    }

    /// <summary>
    /// The 200 by 100 texture is scaled until its longer side equals the particle size: 0.5 units
    /// are 50 pixels, which leaves 25 for the height. The soft dot must not be drawn as well, so no
    /// mesh calls are expected.
    /// </summary>
    [Fact]
    public void The_emitters_sprite_is_drawn_per_particle_with_its_longer_side_the_particle_size()
    {
        MakeCamera();
        var r = MakeEffect(Vector3.Zero, size: 0.5f);
        r.Emitter!.Sprite = Sprite.Create(new Texture2D(200, 100), new Rect(0f, 0f, 200f, 100f));
        r.Emitter.Emit(4);
        Host.Step();

        var textures = Calls(DrawCallKind.Texture);
        Assert.Equal(4, textures.Count);
        Assert.All(textures, t =>
        {
            Assert.Same(r.Emitter.Sprite.Texture, t.Texture);
            Assert.Equal(50f, t.ScreenBounds.Width, 2);
            Assert.Equal(25f, t.ScreenBounds.Height, 2);
        });
        Assert.Equal(0, Recorder.CountOf(DrawCallKind.Mesh));

        // Replacing the sprite also changes the particles already alive. The drawing is 2 units
        // wide and must shrink to the same 50 pixels.
        var star = new VectorDrawing();
        star.AddRect(new Rect(-1f, -1f, 2f, 2f), Color.White);
        r.Emitter.Sprite = Sprite.Create(star);
        Host.Step();
        Assert.Equal(4, Calls(DrawCallKind.Mesh).Count(c => ReferenceEquals(c.Mesh, star.Mesh) && MathF.Abs(c.ScreenBounds.Width - 50f) < 0.01f));
    }

    [Fact]
    public void Bounds_hold_every_particle_so_cameras_skip_effects_they_cannot_see()
    {
        MakeCamera();
        var r = MakeEffect(new Vector3(3f, 0f, 0f));
        Host.Step();
        // Without particles the bounds shrink to a point at the emitter and nothing is drawn.
        Assert.Equal(new Rect(3f, 0f, 0f, 0f), r.Bounds);
        Assert.Equal(0, Recorder.CountOf(DrawCallKind.Mesh));

        r.Emitter!.Emit(5);
        Host.Step();
        var b = r.Bounds;
        foreach (var p in r.Emitter.Particles.ToArray())
        {
            // Particle positions are local here, so the emitter's x of 3 is added. Half of the
            // size 0.5 is 0.25; testing with 0.249 keeps rounding at the edge from deciding the
            // result.
            Assert.True(b.Contains(new Vector2(p.Position.X + 3f, p.Position.Y) + new Vector2(0.249f)));
            Assert.True(b.Contains(new Vector2(p.Position.X + 3f, p.Position.Y) - new Vector2(0.249f)));
        }

        // The view reaches 9.6 units to either side, while particles around x = 40 begin near
        // 37.75 at the lowest, so the camera has nothing to draw.
        r.Transform.Position = new Vector3(40f, 0f, 0f);
        Host.Step();
        Assert.Equal(0, Recorder.CountOf(DrawCallKind.Mesh));

        // Back in view, the effect must still draw nothing, this time because its emitter is
        // disabled.
        r.Transform.Position = Vector3.Zero;
        r.Emitter.Enabled = false;
        Host.Step();
        Assert.Equal(0, Recorder.CountOf(DrawCallKind.Mesh));
    }
}
