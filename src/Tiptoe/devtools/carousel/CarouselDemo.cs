using System.Numerics;
using DiveDaveduvize.Onboarding;
using Tiptoe.Engine;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-carousel flag, and tests): the sample onboarding carousel on its own,
/// dragged with the mouse: four slides that go round endlessly and snap to the middle, with their dots.
/// </summary>
public static class CarouselDemo
{
    public const string SceneName = "CarouselDemo";

    /// <summary>Half the 1080-unit reference height in world units, so a canvas unit is a hundredth of a world unit.</summary>
    public const float CameraSize = 5.4f;

    private static readonly Color Sky = Color.FromBytes(0x8F, 0xD8, 0xFF);

    public static void Run(EngineWorld world)
    {
        Register(world);
        world.Scenes.Load(SceneName);
    }

    public static void Register(EngineWorld world)
    {
        DemoCarouselTemplate.Register(world);
        if (!world.Scenes.IsRegistered(SceneName))
        {
            world.Scenes.Register(SceneName, _ => Build(world));
        }
    }

    private static void Build(EngineWorld world)
    {
        var cameraObject = new SceneObject("Carousel Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Sky;
        new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        world.Assets.Factory.Instantiate(DemoCarouselTemplate.TemplateName);
    }
}
