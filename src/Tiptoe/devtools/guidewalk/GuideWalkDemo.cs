using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-guide-walk flag, and tests): the guide on its landscape. It greets,
/// walks on the spot while the sky, hills and ground scroll at their own speeds and wrap, stops on the ground strip
/// that brings a small number game, and asks its questions in the bubble; after the game it walks on to the next.
/// </summary>
public static class GuideWalkDemo
{
    public const string SceneName = "GuideWalkDemo";

    /// <summary>World units from the centre to the top edge; 100 screen pixels a unit at 1080 pixels high.</summary>
    public const float CameraSize = 5.4f;

    /// <summary>The guide's standing place and walking place.</summary>
    public static readonly Vector3 IdlePlace = new(-4.6f, -3.85f, 0f);
    public static readonly Vector3 WalkingPlace = new(-2.6f, -3.85f, 0f);

    public static readonly Color SkyColor = new(0x8F / 255f, 0xD8 / 255f, 0xFF / 255f);

    /// <summary>Registers the scene and loads it.</summary>
    public static void Run(EngineWorld world)
    {
        Register(world, Pictures(world), withSounds: true);
        world.Scenes.Load(SceneName);
    }

    /// <summary>Registers the scene drawn with <paramref name="picture"/>; with sounds it also loads the game's effects.</summary>
    public static void Register(EngineWorld world, Func<string, Sprite?> picture, bool withSounds)
    {
        if (!world.Scenes.IsRegistered(SceneName))
        {
            world.Scenes.Register(SceneName, scene => Build(world, picture, withSounds));
        }
    }

    /// <summary>The pictures of the scene, made from their SVG files at the size they are shown.</summary>
    public static Func<string, Sprite?> Pictures(EngineWorld world) => path => world.Assets.Pictures.Sprite(path);

    private static void Build(EngineWorld world, Func<string, Sprite?> picture, bool withSounds)
    {
        if (withSounds)
        {
            SoundContent.Register(world);
            SoundContent.BuildManager(world, 8);
        }

        var cameraObject = new SceneObject("Walk Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = SkyColor;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("EventSystem").AddComponent<PointerEventSystem>();

        var sun = new SceneObject("Sun");
        sun.Transform.Position = new Vector3(7.9f, 3.9f, 0f);
        var sunRenderer = sun.AddComponent<SpriteRenderer>();
        sunRenderer.Sprite = picture(LandscapeTemplate.ArtFolder + "sun.svg");
        sunRenderer.SortingOrder = 0;

        var landscape = LandscapeTemplate.Build(null, picture, IdlePlace.X);
        var guide = GuideTemplate.Build(null, picture, camera);
        guide.SetData(IdlePlace, WalkingPlace);
        guide.Transform.Position = IdlePlace;

        var director = new SceneObject("Guide Walk").AddComponent<GuideWalkDirector>();
        director._guide = guide;
        director._landscape = landscape;
        director._picture = picture;
        director._camera = camera;
    }
}
