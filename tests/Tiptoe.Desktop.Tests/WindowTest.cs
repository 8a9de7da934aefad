using EducationalGames;
using SharedListingAssets.Startup;
using StbImageSharp;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// What every window test shares: a fresh folder for its screenshots and log, the display check, and reading the
/// screenshot's pixels back (the logical 1920 × 1080 screen drawn into a 1280 × 720 window unless a test sizes it).
/// </summary>
public abstract class WindowTest : IDisposable
{
    /// <summary>A folder that, when set, keeps a copy of every screenshot the window tests take, to look at them.</summary>
    public const string KeepShotsVariable = "TIPTOE_KEEP_SHOTS";

    private readonly string _name;

    protected WindowTest(string name)
    {
        _name = name;
        Folder = new TemporaryFolder($"tiptoe-{name}-");
    }

    protected TemporaryFolder Folder { get; }

    /// <summary>The engine log of the test's window.</summary>
    protected string LogFile => Folder.File("engine.log");

    /// <summary>The game's data folder for the test's window: never the player's own.</summary>
    protected string DataFolder => Folder.File("data");

    protected string PathOf(params string[] parts) => Folder.File(Path.Combine(parts));

    /// <summary>Fails, saying why, where no window can open.</summary>
    protected static void RequireDisplay()
    {
        var missing = DesktopHost.MissingDisplayReason();
        if (missing is not null)
        {
            Assert.Fail(missing);
        }
    }

    /// <summary>
    /// A frame condition (<see cref="DesktopOptions.Until"/>) that holds once <paramref name="ready"/> has held for
    /// some frames in a row and every picture is made at the size it is drawn, so the screenshot shows the picture
    /// settled, however many frames it took to get there.
    /// </summary>
    internal static Func<EngineWorld, bool> HeldFor(int frames, Func<EngineWorld, bool> ready)
    {
        var run = 0;
        return world =>
        {
            run = ready(world) ? run + 1 : 0;
            return run >= frames && PicturesMade(world);
        };
    }

    /// <summary>
    /// A frame condition that holds from some frames after <paramref name="first"/> first held (an opening that plays
    /// on the game clock has ended), once every picture is made at the size it is drawn.
    /// </summary>
    internal static Func<EngineWorld, bool> FramesAfter(int frames, Func<EngineWorld, bool> first)
    {
        var since = -1;
        return world =>
        {
            since = since >= 0 || first(world) ? since + 1 : -1;
            return since >= frames && PicturesMade(world);
        };
    }

    /// <summary>
    /// Opens the app in the window from its bootstrap scene, as the player's start does, with the test's driver put in
    /// that scene (and set up there) and the window's mouse the driver's; the run ends <paramref name="settle"/> frames
    /// after <paramref name="done"/> first holds for the driver, or when its frames are up.
    /// </summary>
    internal (int Exit, T Driver) RunDriven<T>(DesktopOptions options, Func<T, bool> done, int settle = 10, Action<T>? setUp = null)
        where T : Behaviour, IWindowDriver, new()
    {
        RequireDisplay();
        T? driver = null;
        var host = new DesktopHost(
            options with { Until = FramesAfter(settle, _ => driver is not null && done(driver)), LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                TiptoeGames.Register(world);
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    driver = new SceneObject(typeof(T).Name).AddComponent<T>();
                    setUp?.Invoke(driver);
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            });
        host.MouseDevice = new DeferredMouse(() => driver?.Mouse);
        var exit = host.Run();
        Assert.True(driver is not null, $"The window ended with {exit} before its bootstrap scene was built.");
        return (exit, driver);
    }

    /// <summary>No picture waits to be made off the main thread at a new size.</summary>
    internal static bool PicturesMade(EngineWorld world) => world.Assets.Pictures.PendingCount == 0;

    /// <summary>The main lobby is on screen and takes taps.</summary>
    internal static bool LobbyShown(EngineWorld world) => world.Scenes.FindComponent<GridLobby>() is { IsInteractable: true };

    /// <summary>A popup of the app's popup service is open.</summary>
    internal static bool PopupOpen(EngineWorld world) =>
        world.Scenes.FindComponent<BootstrapContainer>()?.Container is { } container &&
        container.TryResolve<IPopupService>(out var popups) && popups.IsAnyPopupOpen();

    protected static ImageResult LoadShot(string path)
    {
        Assert.True(File.Exists(path), $"No screenshot at {path}.");
        return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
    }

    /// <summary>The window pixel at x, y (top-left origin).</summary>
    protected static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>The window pixel at a logical point (bottom-left origin) of the 1920 × 1080 screen in a 1280 × 720 window.</summary>
    protected static (int R, int G, int B) At(ImageResult image, float x, float y) =>
        Pixel(image, (int)(x * 2f / 3f), 719 - (int)(y * 2f / 3f));

    protected static (int R, int G, int B) Bytes(Color c)
    {
        var b = c.ToColor32();
        return (b.R, b.G, b.B);
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable(KeepShotsVariable) is { Length: > 0 } keep && Directory.Exists(Folder.Root))
        {
            Directory.CreateDirectory(keep);
            foreach (var shot in Directory.EnumerateFiles(Folder.Root, "*.png", SearchOption.AllDirectories))
            {
                File.Copy(shot, Path.Combine(keep, _name + "-" + Path.GetFileName(shot)), true);
            }
        }

        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
