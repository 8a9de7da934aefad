/*
 * Checks the components that fit a camera to the screen's shape, the portrait request, and
 * SharedSceneResources, which lets additively loaded scenes share one camera. A fitting test sets
 * the screen size, takes an inactive camera from Camera, and lets Fitter add and configure the
 * component before activating it, because the fitters do their work on activation. The scene tests
 * register builders that call BuildScene, load them in order and look objects up by name. The
 * registration they check belongs to the current world, so changing worlds changes what is seen.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Screen;

/// <summary>The camera fitters on screens of several shapes, the portrait request, and scenes sharing one camera.</summary>
public sealed class CameraFittingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Width, height, two (aspect ratio, size) points and the expected size. Through (1.7, 7.68)
    /// and (2.1, 9) the slope is 1.32 / 0.4 = 3.3, so 16:9 gives 7.68 + 3.3 × 0.0778 = 7.9367. The
    /// last two rows land at 6.47 and 9.22, outside the points' own range, and so rule out
    /// clamping.
    /// </summary>
    public static TheoryData<int, int, float[], float> ContentFits => new()
    {
        { 1920, 1080, new[] { 1.7f, 7.68f, 2.1f, 7.68f }, 7.68f },
        { 2340, 1080, new[] { 1.7f, 7.68f, 2.1f, 7.68f }, 7.68f },
        { 1920, 1080, new[] { 1.7f, 7.68f, 2.1f, 9f }, 7.9367f },
        { 1440, 1080, new[] { 1.7f, 7.68f, 2.1f, 9f }, 6.47f },
        { 2340, 1080, new[] { 1.7f, 7.68f, 2.1f, 9f }, 9.22f },
    };

    [Theory]
    [MemberData(nameof(ContentFits))]
    public void The_content_fitter_sets_the_size_on_the_fitted_line_unclamped(int width, int height, float[] points, float expected)
    {
        _host.World.Screen.SetSize(width, height);
        // Starts at a size that no row expects, so a fitter that did nothing would fail.
        var camera = Camera(7f);
        var fitter = Fitter<CameraContentFitter>(camera, f => f.OrthographicSizeRatesList = Rates(points));
        _ = fitter;
        Assert.Equal(expected, camera.OrthographicSize, 2);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Points_of_one_aspect_ratio_log_one_error_and_leave_the_camera_as_it_was()
    {
        var camera = Camera(6.5f);
        // Two points at the same ratio, 1.8, make a vertical line with no slope to compute, so the
        // fitter has to give up rather than write a meaningless size.
        Fitter<CameraContentFitter>(camera, f => f.OrthographicSizeRatesList = Rates([1.8f, 7f, 1.8f, 9f]));
        Assert.Equal(6.5f, camera.OrthographicSize);
        // Read before the second fitter is made, so the single entry belongs to the content fitter
        // alone.
        var error = Assert.Single(_log.AtLeast(LogSeverity.Warning));
        Assert.Equal(LogSeverity.Error, error.Severity);
        Assert.Contains("two different aspect ratios", error.Message, StringComparison.Ordinal);

        var vertical = Camera(5f, "Vertical");
        vertical.Transform.Position = new Vector3(1f, 2f, -10f);
        Fitter<CameraVerticalFitter>(vertical, f => f.VerticalPositionRate = Rates([1.8f, 1f, 1.8f, 3f]));
        // The whole position is compared: the failed fit may not move the height or disturb the
        // other axes.
        Assert.Equal(new Vector3(1f, 2f, -10f), vertical.Transform.Position);
    }

    [Fact]
    public void A_content_fitter_made_in_code_has_no_points_so_the_solver_warns_and_the_camera_stays()
    {
        var camera = Camera(6.5f);
        // The author callback does nothing, so the list stays as the component created it. The
        // message comes from the line solver, and the camera keeps its size.
        Fitter<CameraContentFitter>(camera, _ => { });
        Assert.Equal(6.5f, camera.OrthographicSize);
        Assert.Equal("Failed to calculate linear equation: you should pass at least two points to method", Assert.Single(_log.AtLeast(LogSeverity.Warning)).Message);
    }

    [Theory]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2340, 1080, 2f)]
    [InlineData(1440, 1080, -0.5f)]
    public void The_vertical_fitter_moves_only_the_height_clamped_to_its_range(int width, int height, float expectedY)
    {
        _host.World.Screen.SetSize(width, height);
        var camera = Camera(5f);
        camera.Transform.Position = new Vector3(3f, 0f, -10f);

        // y = 10a - 16.2777 through (1.7, 0.7) and (2.1, 4.7): 1.5 at 16:9, above 2 on 19.5:9, below -0.5 at 4:3.
        Fitter<CameraVerticalFitter>(camera, f =>
        {
            f.VerticalPositionRate = Rates([1.7f, 0.7222f, 2.1f, 4.7222f]);
            // Before clamping the line gives about 5.39 on the wide screen and -2.94 on the 4:3
            // one, and these limits turn them into 2 and -0.5.
            f._minVerticalPosition = -0.5f;
            f._maxVerticalPosition = 2f;
        });
        Assert.Equal(expectedY, camera.Transform.Position.Y, 2);
        // X and Z start at values other than zero so that a fitter overwriting the whole position
        // would be noticed.
        Assert.Equal(3f, camera.Transform.Position.X);
        Assert.Equal(-10f, camera.Transform.Position.Z);
    }

    [Theory]
    [InlineData(1920, 1080, 8.608f)]
    [InlineData(2340, 1080, 7.68f)]
    [InlineData(1440, 1080, 9.12f)]
    public void The_older_sizer_runs_a_line_through_its_corners_clamped_and_centres_the_camera(int width, int height, float expected)
    {
        _host.World.Screen.SetSize(width, height);
        var camera = Camera(5f);
        camera.Transform.Position = new Vector3(2f, 2f, -3f);
        var holder = new SceneObject("Sizer");
        // The sizer sits on its own object, held inactive until its fields are set. Activating the
        // holder makes it act on the camera, whose own object stays inactive here.
        holder.SetActive(false);
        var sizer = holder.AddComponent<CameraSizer>();
        sizer._mainCamera = camera;
        sizer._resolutionMin = 7.68f;
        sizer._resolutionMax = 9.12f;
        // The smallest ratio goes with the largest size: from (1.6, 9.12) to (2.1, 7.68) the slope
        // is -2.88. 16:9 gives 9.12 - 2.88 × 0.1778 = 8.608, while 19.5:9 gives 7.488 and 4:3
        // gives 9.888, which are clamped to 7.68 and 9.12.
        sizer._aspectRatioMin = 1.6f;
        sizer._aspectRatioMax = 2.1f;
        sizer._canCalculateValues = true;
        holder.SetActive(true);
        Assert.Equal(expected, camera.OrthographicSize, 2);
        // The sizer also replaces the whole position, depth included, whatever it was before.
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
    }

    [Fact]
    public void Force_portrait_turns_a_landscape_screen_once_and_asking_again_changes_nothing()
    {
        var sizes = new List<(int, int)>();
        // Subscribed before the component exists so that its first resize is recorded. Five frames
        // then give a repeated request time to show up as a second entry.
        _host.World.Screen.Resized += (_, _) => sizes.Add((_host.World.Screen.Width, _host.World.Screen.Height));
        new SceneObject("Portrait").AddComponent<ForcePortrait>();
        _host.Step(5);
        Assert.Equal([(1080, 1920)], sizes);
        Assert.Equal(ScreenOrientation.Portrait, _host.World.Screen.Orientation);

        new SceneObject("Test Script").AddComponent<TestScript>();
        _host.Step();
        Assert.Single(sizes);
    }

    [Fact]
    public void A_second_scene_beside_the_first_is_drawn_by_the_first_camera_with_its_own_copies_switched_off()
    {
        _host.World.Scenes.Register("First", _ => BuildScene("First"));
        _host.World.Scenes.Register("Second", _ => BuildScene("Second"));
        // Load order decides the owner: the scene loaded first registers, and the later one has to
        // give way to it.
        _host.World.Scenes.Load("First", SceneLoadMode.Additive);
        _host.World.Scenes.Load("Second", SceneLoadMode.Additive);
        _host.Step();

        var firstCamera = Find<Camera>("First Camera");
        var secondCamera = Find<Camera>("Second Camera");
        Assert.Same(firstCamera, SharedSceneResources._MainCamera);
        // The second canvas was built without a camera and must be pointed at the shared one, as
        // its own is switched off.
        Assert.Same(firstCamera, Find<Canvas>("Second Canvas").WorldCamera);
        Assert.Same(firstCamera, Find<Canvas>("First Canvas").WorldCamera);
        Assert.False(secondCamera.SceneObject.ActiveSelf);
        Assert.False(Find<PointerEventSystem>("Second Events").SceneObject.ActiveSelf);
        Assert.False(Find<ColliderRaycaster>("Second Camera").Enabled);
        var registered = new List<SharedSceneResources>();
        // Inactive objects are included in the search, so a single result means that the second
        // scene's component is gone and not merely disabled.
        _host.World.Scenes.FindComponents(true, registered);
        Assert.Single(registered);

        // The module controller switches the shared ray caster; the second scene's own stays off.
        SharedSceneResources.SetPhysicsRaycasterActive(_host.World, false);
        Assert.False(Find<ColliderRaycaster>("First Camera").Enabled);
        // This overload names no world, yet it must reach the same ray caster as the call above
        // that passes one.
        SharedSceneResources.SetPhysicsRaycasterActive(true);
        Assert.True(Find<ColliderRaycaster>("First Camera").Enabled);
        Assert.False(Find<ColliderRaycaster>("Second Camera").Enabled);

        // Once the first scene is gone, the next scene that comes registers itself.
        _host.World.Scenes.UnloadAsync("First");
        // Unloading is asynchronous, so frames have to pass before the registration is cleared.
        _host.Step(3);
        Assert.Null(SharedSceneResources._instance);
        _host.World.Scenes.Register("Third", _ => BuildScene("Third"));
        _host.World.Scenes.Load("Third", SceneLoadMode.Additive);
        _host.Step();
        Assert.Same(Find<Camera>("Third Camera"), SharedSceneResources._MainCamera);
        Assert.True(Find<Camera>("Third Camera").SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_nothing_registered_the_ray_caster_switch_does_nothing_and_another_world_sees_no_registration()
    {
        // No scene is loaded yet. The empty warning log at the end confirms that this call passes
        // silently.
        SharedSceneResources.SetPhysicsRaycasterActive(true);
        _host.World.Scenes.Register("Only", _ => BuildScene("Only"));
        _host.World.Scenes.Load("Only", SceneLoadMode.Additive);
        _host.Step();
        Assert.NotNull(SharedSceneResources._instance);

        using var other = new HeadlessHost();
        // The registration is looked up through the current world, so it disappears here and
        // returns once the first world is current again.
        other.World.MakeCurrent();
        Assert.Null(SharedSceneResources._instance);
        _host.World.MakeCurrent();
        Assert.NotNull(SharedSceneResources._instance);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    private static List<OrthographicSizeRates?> Rates(float[] xy)
    {
        var list = new List<OrthographicSizeRates?>();
        // Takes the flat array two values at a time as ratio and value. The length must be even,
        // or the second read runs past the end.
        for (var i = 0; i < xy.Length; i += 2)
        {
            list.Add(new OrthographicSizeRates(xy[i], xy[i + 1]));
        }

        return list;
    }

    private static void BuildScene(string name)
    {
        var camera = new SceneObject(name + " Camera").AddComponent<Camera>();
        var raycaster = camera.SceneObject.AddComponent<ColliderRaycaster>();
        var events = new SceneObject(name + " Events").AddComponent<PointerEventSystem>();
        var canvas = new SceneObject(name + " Canvas", true).AddComponent<Canvas>();
        var shared = new SceneObject(name + " Shared").AddComponent<SharedSceneResources>();
        // Assigned after the component has been added, so it must not depend on these fields
        // during AddComponent. The null canvas has to be skipped.
        shared._mainCamera = camera;
        shared._evenetSystem = events;
        shared._physics2DRaycaster = raycaster;
        shared._arrayCanvases = [null, canvas];
    }

    private T Find<T>(string objectName)
        where T : class
    {
        var all = new List<T>();
        // Includes inactive objects, since the tests look up cameras and event systems that were
        // switched off. First throws if no object has the name, so a wrong name fails at once.
        _host.World.Scenes.FindComponents(true, all);
        return all.First(c => c is Component component && component.SceneObject.Name == objectName);
    }

    private Camera Camera(float size, string name = "Camera")
    {
        var o = new SceneObject(name);
        // Returned inactive so that a fitter can be added and configured before anything runs.
        // Fitter relies on this and does the activation.
        o.SetActive(false);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = size;
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    private static T Fitter<T>(Camera camera, Action<T> author)
        where T : Behaviour, new()
    {
        var fitter = camera.SceneObject.AddComponent<T>();
        // Must come before the activation below; otherwise the fitter would run with its default
        // values.
        author(fitter);
        camera.SceneObject.SetActive(true);
        return fitter;
    }
}
