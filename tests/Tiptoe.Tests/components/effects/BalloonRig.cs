/*
 * Builds a complete balloon scene on a headless host, so a test can press the screen, step time
 * and read the result. The constructor wires the spawner while its object is inactive, lets the
 * caller's `author` change the fields last, then runs one frame. It never calls Activate, so each
 * test chooses when balloons launch. Dispose must run to release the log capture and the host.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Effects;

/// <summary>
/// A spawner under a camera of size 7.68 on a 1920×1080 screen (16 spawn points), with a pool of balloons that
/// neither swing nor rock, so their paths are straight lines, and an effect player whose tracks count the pops' sounds.
/// </summary>
internal sealed class BalloonRig : IDisposable
{
    public BalloonRig(int poolSize = 20, float orthographicSize = 7.68f, Action<BalloonSystem>? author = null, int width = 1920)
    {
        Host = new HeadlessHost(0.02f, width, 1080);
        // A fixed seed makes the draws of the engine's random source repeat from run to run.
        EngineRandom.InitState(7);
        Log = EngineLog.Capture();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = orthographicSize;
        Sfx = new VunoAudioPlayer(AssetRecord.Create<SfxPlayerSettings>(), new SceneObject("Sfx Player"));

        var spawner = new SceneObject("Balloons");
        spawner.SetActive(false);
        System = spawner.AddComponent<BalloonSystem>();
        System.speedMin = 2f;
        System.speedMax = 2f;
        System.spawnTimer = new DataTimer { TimeMin = 0.5f, TimeMax = 0.5f };
        System.arrayColors = [Color.FromBytes(255, 94, 91), Color.FromBytes(77, 150, 255)];
        System._balloonPopSounds = [new SfxClip(AudioClip.Create("pop", 10000, 1, 1000))];
        for (var i = 0; i < poolSize; i++)
        {
            var balloon = Balloon(spawner.Transform, i);
            // Both lists start with the same balloons, but the spawner takes launched ones out of
            // its own, so only Pool still reaches them in the air.
            Pool.Add(balloon);
            System.arrayBalloonLibs.Add(balloon);
        }

        author?.Invoke(System);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public Camera Camera { get; }

    public VunoAudioPlayer Sfx { get; }

    public BalloonSystem System { get; }

    public List<ItemBalloon> Pool { get; } = new();

    /// <summary>
    /// The query runs again on each enumeration, so a balloon that pops drops out; call ToArray to
    /// hold a fixed set.
    /// </summary>
    public IEnumerable<ItemBalloon> Rising => Pool.Where(b => b.State == 1);

    public Vector2 ScreenOf(ItemBalloon balloon)
    {
        var p = Camera.WorldToScreenPoint(balloon.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ScreenOf(Vector2 world)
    {
        var p = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }

    private static ItemBalloon Balloon(Transform parent, int index)
    {
        // `global::` is needed because the System property hides the System namespace inside this
        // class.
        var o = new SceneObject("Balloon " + index.ToString(global::System.Globalization.CultureInfo.InvariantCulture));
        o.Transform.SetParent(parent, false);
        // Rest lies far below the bottom edge at -7.68, and recycled balloons are expected back
        // here.
        o.Transform.LocalPosition = new Vector3(0f, -20f, 0f);
        var content = new SceneObject("Content");
        content.Transform.SetParent(o.Transform, false);
        var body = content.AddComponent<SpriteRenderer>();
        var collider = o.AddComponent<CircleCollider2D>();
        collider.Radius = 0.6f;
        var balloon = o.AddComponent<ItemBalloon>();
        balloon.GO_Content = content;
        balloon.SR_Body = body;
        balloon.colliderBalloon = collider;
        balloon._swingPower = 0f;
        balloon._rotationPower = 0f;
        // Types cycle 0, 1, 2, 0 along the pool, so neighbours differ in type.
        balloon.type = (BalloonType)(index % 3);
        o.SetActive(false);
        return balloon;
    }
}
