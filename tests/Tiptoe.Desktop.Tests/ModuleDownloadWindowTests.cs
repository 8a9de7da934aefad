/*
 * Runs the real bootstrap in a window with an empty-handed watcher beside it, and ends once the
 * downloading badge has turned and a pack folder exists on disk. The watcher looks at the badges
 * on its steps and latches what it saw, because the badge may be gone by the time the run ends.
 * The test reads those flags, the log and the data folder after Run returns.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;

namespace Tiptoe.Desktop.Tests;

/// <summary>A first launch in the real window fetches the module packs, and the lobby's downloading badge turns meanwhile.</summary>
public sealed class ModuleDownloadWindowTests : WindowTest
{
    public ModuleDownloadWindowTests()
        : base("module-download")
    {
    }

    /// <summary>Notes whether a badge was seen showing and turning while its module downloaded.</summary>
    private sealed class BadgeWatcher : Behaviour
    {
        private readonly List<SeaLobbyModuleProgressIndicator> _found = new();
        private float? _firstAngle;

        public bool SeenShowing { get; private set; }

        public bool SeenTurning { get; private set; }

        protected override void Step()
        {
            _found.Clear();
            World.Scenes.FindComponents(true, _found);
            foreach (var badge in _found)
            {
                // A badge counts only if it reports itself visible and its container is really
                // active, so a hidden one whose spinner turns proves nothing.
                if (!badge.IsVisible || badge.Container is not { ActiveInHierarchy: true } || badge.Spinner is null)
                {
                    continue;
                }

                SeenShowing = true;
                var angle = badge.Spinner.Transform.LocalEulerAngles.Z;
                // Set once, at the first showing; later angles are measured from it. From 10
                // degrees, a reading of 16 counts as turning and 14 does not.
                _firstAngle ??= angle;
                SeenTurning |= Math.Abs(angle - _firstAngle.Value) > 5f;
            }
        }
    }

    [WindowFact]
    public void A_first_launch_shows_the_downloading_badge_turning_on_the_lobby()
    {
        RequireDisplay();
        BadgeWatcher? watcher = null;
        // Until stops the run early on success; otherwise it ends after 6000 frames, 100 seconds
        // of game time at 60 frames a second, and the assertions below tell which part was
        // missing.
        var host = new DesktopHost(
            new DesktopOptions
            {
                Frames = 6000,
                FixedFrameSeconds = 1d / 60d,
                Until = _ => watcher is { SeenTurning: true } && Directory.Exists(Path.Combine(DataFolder, "PersistentData", AssetPackStore.DeviceFolderName)),
                ScreenshotPath = PathOf("download.png"),
                LogFile = LogFile,
                DataFolder = DataFolder,
            },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                // The builder adds the watcher and then builds the usual bootstrap. Until it has
                // run, watcher is null, which the pattern in Until treats as not finished.
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    watcher = new SceneObject("Badge Watcher").AddComponent<BadgeWatcher>();
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(watcher!.SeenShowing, "no downloading badge was shown");
        Assert.True(watcher.SeenTurning, "the downloading badge did not turn");
        Assert.True(Directory.Exists(Path.Combine(DataFolder, "PersistentData", AssetPackStore.DeviceFolderName)), "no pack reached the data folder");
    }
}
