using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Runs a world without a window, on a deterministic clock: every frame lasts <see cref="FrameSeconds"/>.
/// Tests step it, tap and drag, and read what the player would see. Every run is the same: the world's random
/// source starts from <see cref="DefaultSeed"/> and its clock's calendar time from <see cref="DefaultStartUtc"/>
/// unless the test asks for others.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The seed of the world's random source unless a test gives another.</summary>
    public const int DefaultSeed = 20260302;

    /// <summary>The calendar time of the first frame unless a test gives another: an ordinary weekday morning, in no holiday season.</summary>
    public static readonly DateTime DefaultStartUtc = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    public HeadlessHost(float frameSeconds = 1f / 60f, int width = 1920, int height = 1080, int seed = DefaultSeed, DateTime? startUtc = null)
    {
        FrameSeconds = frameSeconds;
        World = new EngineWorld();
        World.Random.InitState(seed);
        World.Clock.StartUtc = DateTime.SpecifyKind(startUtc ?? DefaultStartUtc, DateTimeKind.Utc);
        World.Screen.SetSize(width, height);

        // Tests never touch the player's own data; each host gets a fresh folder that goes with it.
        DataFolder = Path.Combine(Path.GetTempPath(), "tiptoe-headless", Guid.NewGuid().ToString("N"));
        World.Preferences.UseFolder(StorageFolders.PreferencesFolder(DataFolder));
        World.PersistentData.UseFolder(StorageFolders.PersistentDataFolder(DataFolder));
        TextureCapture.SetProvider(World, new SoftwareTextureCapture(World));

        // Pictures made on worker threads would land in whichever frame they finish; stepped tests need the same frames every run.
        World.Assets.Pictures.RasterizeInBackground = false;
    }

    public EngineWorld World { get; }

    /// <summary>The temporary data folder of this host (created on the first write, deleted on dispose).</summary>
    public string DataFolder { get; }

    /// <summary>The length of every frame, in real seconds.</summary>
    public float FrameSeconds { get; set; }

    public FrameClock Clock => World.Clock;

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs enough frames to cover the given real seconds.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)Math.Ceiling((seconds / FrameSeconds) - 1e-4)));

    /// <summary>Steps until the condition holds; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Puts a finger down for the next frame (finger 0 is the mouse).</summary>
    public void Press(Vector2 screen, int finger = 0)
    {
        if (finger == 0)
        {
            World.Input.SetMouse(screen, true);
        }
        else
        {
            World.Input.SetFinger(finger, screen, true);
        }
    }

    /// <summary>Lifts a finger in the next frame.</summary>
    public void Release(Vector2 screen, int finger = 0)
    {
        if (finger == 0)
        {
            World.Input.SetMouse(screen, false);
        }
        else
        {
            World.Input.SetFinger(finger, screen, false);
        }
    }

    /// <summary>A tap: down for one frame, up the next.</summary>
    public void Tap(Vector2 screen, int finger = 0)
    {
        Press(screen, finger);
        Step();
        Release(screen, finger);
        Step();
    }

    /// <summary>A drag from one point to another over the given frames, then a release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int finger = 0)
    {
        frames = Math.Max(1, frames);
        Press(from, finger);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Press(Vector2.Lerp(from, to, i / (float)frames), finger);
            Step();
        }

        Release(to, finger);
        Step();
    }

    public void Dispose()
    {
        World.Shutdown();
        try
        {
            if (Directory.Exists(DataFolder))
            {
                Directory.Delete(DataFolder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Test data folder {DataFolder} could not be removed: {e.Message}");
        }
    }
}
