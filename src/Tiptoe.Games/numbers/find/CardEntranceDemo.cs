using System.Numerics;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Audio;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// For developers only (the desktop's --dev-card-entrance flag, and tests): the missing-card game's row-card
/// entrance on a page of its own, in the lobby's place. A click on the card plays the entrance again.
/// </summary>
public static class CardEntranceDemo
{
    public const string SceneName = "CardEntranceDemo";

    public const float CameraSize = 3f;

    private static readonly Color Sky = Color.FromBytes(0x8F, 0xD8, 0xFF);

    /// <summary>Opens the app, and once its lobby shows, puts the page in the lobby's place.</summary>
    public static void Run(EngineWorld world)
    {
        Register(world);
        world.Scenes.Loaded += (scene, _) =>
        {
            if (scene.Name == StartupScenes.Lobby)
            {
                world.Scenes.UnloadAsync(StartupScenes.Lobby);
                world.Scenes.LoadAsync(SceneName, SceneLoadMode.Additive);
            }
        };
        TiptoeGames.Run(world);
    }

    public static void Register(EngineWorld world)
    {
        if (!world.Scenes.IsRegistered(SceneName))
        {
            world.Scenes.Register(SceneName, _ => Build(world));
        }
    }

    private static void Build(EngineWorld world)
    {
        if (ManagerSounds.Instance is null)
        {
            SoundContent.Register(world);
            SoundContent.BuildManager(world, 4);
        }

        if (world.Scenes.FindComponent<PointerEventSystem>() is null)
        {
            new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        }

        var cameraObject = new SceneObject("Card Entrance Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Sky;
        camera.Depth = 10;
        cameraObject.AddComponent<ColliderRaycaster>();

        var root = new SceneObject("Card Entrance");
        var card = FillMissingCardTemplate.BuildRowCard(world, root.Transform, "Card", Vector3.Zero, 10);
        card.SetText("7");
        card.SetColor("#FFD23F");
        var start = Child(root.Transform, "Start Point", new Vector3(3.5f, 2.2f, 0f));
        var preview = root.AddComponent<TestOutAnimation>();
        preview._cardCountable = card;
        preview._startPoint = start.Transform;
        card.EnableCollider(true);
        card.ItemCountableClickEvent = _ => preview.isPressd = true;
    }
}
