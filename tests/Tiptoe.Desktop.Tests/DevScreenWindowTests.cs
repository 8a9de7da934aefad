/*
 * Runs the real window for 20 frames on the components showcase and checks that a phone's shape
 * reaches the log, the world's screen and the camera. The start-up action is wrapped so that
 * camera sizes are recorded as scenes load, and the results are compared once the host has
 * returned. The log and the data go to a temporary folder that is removed afterwards.
 */
using Tiptoe.DevTools;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>The window opened at a phone's shape with --dev-screen, on the components showcase.</summary>
public sealed class DevScreenWindowTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps runs side by side from sharing a log or saved
    /// data.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-dev-screen-" + Guid.NewGuid().ToString("N"));

    public DevScreenWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that cannot be deleted, for instance because a file in it is still open, must
        // not fail a test that passed.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [WindowFact]
    public void A_wide_phone_window_gives_the_screen_its_shape_and_the_showcase_camera_follows_the_fitted_line()
    {
        var missing = DesktopHost.MissingDisplayReason();
        Assert.True(missing is null, missing);
        // A wide phone's shape (19.5:9) at a size that fits the test display.
        Assert.True(DesktopOptions.TryParse(["--frames", "20", "--dev-screen", "1170x540", "--dev-components"], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = Path.Combine(_folder, "engine.log"), DataFolder = _folder };
        var start = Program.StartupFor(options);
        var sizes = new List<float>();
        var host = new DesktopHost(options, world =>
        {
            // Subscribed before start runs, so a scene loaded during start-up is recorded too.
            world.Scenes.Loaded += (_, _) =>
            {
                var cameras = new List<Camera>();
                world.Scenes.FindComponents(true, cameras);
                sizes.AddRange(cameras.Where(c => c.SceneObject.Name == "Showcase Camera").Select(c => c.OrthographicSize));
            };
            start(world);
        });

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        Assert.Contains("Window open at 1170×540", File.ReadAllText(options.LogFile!), StringComparison.Ordinal);
        // The screen is twice the window each way, 1170×540 against 2340×1080, so the shape is
        // kept while the size is not.
        Assert.Equal((2340, 1080), (host.World.Screen.Width, host.World.Screen.Height));
        var aspect = host.World.Screen.Width / (float)host.World.Screen.Height;
        // A straight line through two points: CameraSize at 16:9 and WideCameraSize at 19.5:9.
        // Here 2340 / 1080 is about 2.167, the same as 19.5 / 9, so the expected size comes out as
        // WideCameraSize.
        var slope = (ComponentsShowcase.WideCameraSize - ComponentsShowcase.CameraSize) / ((19.5f / 9f) - (16f / 9f));
        var expected = ComponentsShowcase.CameraSize + (slope * (aspect - (16f / 9f)));
        // Single also requires that exactly one showcase camera was seen over all scene loads; the
        // sizes must agree to three decimals.
        Assert.Equal(expected, Assert.Single(sizes), 3);
    }
}
