using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Tiptoe.Benchmarks;

/// <summary>
/// The celebration balloons with their pool of 40 aloft (spawning on), alone or with a finger sliding to and fro
/// across the middle of the screen, popping what it crosses with its sound, drawn by one camera. Both are steady
/// state: the spawner's frames allocate nothing, and the effect player reuses the tracks of the sounds that are over.
/// </summary>
public sealed class BalloonsCase : IBenchmarkCase, IBenchmarkCounts
{
    private const int PoolSize = 40;
    private const int PopBurst = 16;

    private readonly bool _finger;
    private HeadlessHost? _host;
    private float _x;
    private float _direction = 1f;

    /// <param name="finger">Whether a finger slides over the balloons; without one they only rise and recycle.</param>
    public BalloonsCase(bool finger = true) => _finger = finger;

    public string Name => _finger ? "balloons_sliding_finger" : "balloons_aloft";

    public int WarmupFrames => 600;

    public int Samples => 15;

    public int FramesPerSample => 200;

    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Rendering.Renderer = new RecordingRenderer();

        // The test backend's note of every play is for tests; a game's backend keeps none.
        ((HeadlessAudioBackend)AudioSystem.Of(_host.World).Backend).RecordsHistory = false;
        EngineRandom.InitState(11);
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 7.68f;
        var settings = AssetRecord.Create<SfxPlayerSettings>();
        settings.DefaultMixerGroup = "Sfx";
        _ = new VunoAudioPlayer(settings, new SceneObject("sounds"));

        var spawner = new SceneObject("balloons");
        spawner.SetActive(false);
        var system = spawner.AddComponent<BalloonSystem>();
        system.speedMin = 2f;
        system.speedMax = 3.5f;
        system.spawnTimer = new DataTimer { TimeMin = 0.1f, TimeMax = 0.25f };
        system.arrayColors = [new Color(1f, 0.37f, 0.36f), new Color(0.3f, 0.59f, 1f), new Color(0.18f, 0.77f, 0.71f)];
        system._balloonPopSounds =
        [
            new SfxClip(AudioClip.Create("fx_balloons1", 300, 1, 1000)),
            new SfxClip(AudioClip.Create("fx_balloons2", 300, 1, 1000)),
            new SfxClip(AudioClip.Create("fx_balloons3", 300, 1, 1000)),
        ];
        var body = new VectorDrawing();
        body.AddEllipse(Vector2.Zero, new Vector2(0.52f, 0.62f), Color.White);
        var sprite = Sprite.Create(body, "balloon");
        for (var i = 0; i < PoolSize; i++)
        {
            var o = new SceneObject("balloon");
            o.Transform.SetParent(spawner.Transform, false);
            o.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
            var content = new SceneObject("content");
            content.Transform.SetParent(o.Transform, false);
            var renderer = content.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            var collider = o.AddComponent<CircleCollider2D>();
            collider.Radius = 0.55f;
            var balloon = o.AddComponent<ItemBalloon>();
            balloon.type = (BalloonType)(i % 3);
            balloon.GO_Content = content;
            balloon.SR_Body = renderer;
            balloon.colliderBalloon = collider;
            o.SetActive(false);
            system.arrayBalloonLibs.Add(balloon);
        }

        system.Activate();
        _x = 0f;

        // A burst of pops first, as a busy moment of the game would: the player's pools of tracks, sources and voices
        // only grow, and once they hold what a sweeping finger needs, its pops take from them and make nothing.
        for (var i = 0; i < PopBurst; i++)
        {
            VunoAudioPlayer.Play(system._balloonPopSounds[i % 3]);
        }

        _host.Step(60);
    }

    public void RunFrame()
    {
        // Across the screen and back every two seconds, held down the whole time.
        _x += _direction * 32f;
        if (_x >= 1920f || _x <= 0f)
        {
            _direction = -_direction;
        }

        if (_finger)
        {
            _host!.World.Input.SetMouse(new Vector2(_x, 540f + (_x * 0.1f)), true);
        }

        _host!.Step();
    }

    public void Dispose() => _host?.Dispose();
}
