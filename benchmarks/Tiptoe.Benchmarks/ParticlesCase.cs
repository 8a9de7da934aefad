/*
 * Measures two steady particle emitters, one without a sprite of its own and one with a triangle.
 * Setup places them left and right of the centre through a shared helper, so they differ only in
 * name, position and sprite; RunFrame just steps the host.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>Two emitters keeping about 200 particles alive between them, fading and shrinking, drawn by one camera.</summary>
public sealed class ParticlesCase : IBenchmarkCase
{
    private HeadlessHost? _host;

    public string Name => "particles_200";

    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Rendering.Renderer = new RecordingRenderer();
        var camera = new SceneObject("camera");
        // Set back along z so that the emitters at z = 0 lie in front of the camera.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 5.4f;
        Emitter("dots", new Vector3(-3f, 0f, 0f), null);
        var star = new VectorDrawing();
        star.AddPolygon(new[] { new Vector2(0f, 0.5f), new Vector2(-0.45f, -0.35f), new Vector2(0.45f, -0.35f) }, new Color(1f, 0.85f, 0.2f));
        Emitter("stars", new Vector3(3f, 0f, 0f), Sprite.Create(star));
    }

    public void RunFrame() => _host!.Step();

    public void Dispose() => _host?.Dispose();

    private static void Emitter(string name, Vector3 position, Sprite? sprite)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var e = o.AddComponent<ParticleEmitter>();
        // Rate times lifetime gives the number alive: 100 a second for 1 second is about 100 for
        // each emitter, 200 for both. That level is reached only after the first second, and
        // changing either value changes the load the case's name promises.
        e.EmissionRate = 100f;
        e.StartLifetime = 1f;
        e.StartSpeed = new FloatRange(1f, 3f);
        e.StartSize = new FloatRange(0.1f, 0.3f);
        e.Shape = EmitterShape.Cone;
        e.GravityModifier = 0.3f;
        // Goes from 1 at birth to 0.2 at the end of life, while the colour below fades to clear.
        e.SizeOverLifetime = KeyframeCurve.Linear(0f, 1f, 1f, 0.2f);
        e.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
        e.Sprite = sprite;
        o.AddComponent<ParticleRenderer>();
    }
}
