using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace SharedListingAssets.Startup;

/// <summary>The main lobby scene, loaded beside the bootstrap scene: the grid lobby's module pages over a calm meadow under a soft sky.</summary>
public static class LobbyScene
{
    public const string Name = "Lobby";

    public static void Build(Scene scene)
    {
        var camera = SplashArt.AddCamera("Lobby Camera", SplashArt.Hex("#BDE6FF"), 0f);
        camera.SceneObject.AddComponent<AudioListener>();

        var picture = new SceneObject("Lobby Background");
        var sky = new SceneObject("Sky").AddComponent<SkyGradient>();
        sky.Transform.SetParent(picture.Transform, false);
        sky.Top = SplashArt.Hex("#9FD8FF");
        sky.Bottom = SplashArt.Hex("#F3FBFF");
        sky.SortingOrder = -100;

        var cloud = SplashArt.Place(picture.Transform, "Cloud", SplashArt.Cloud, new Vector3(-6.2f, 3.9f, 0f), -40, 0.8f);
        cloud.Color = SplashArt.Hex("#F7FCFF");
        cloud.SceneObject.AddComponent<DriftMotion>().Speed = 0.06f;
        var far = SplashArt.Place(picture.Transform, "Far Cloud", SplashArt.Cloud, new Vector3(5.8f, 4.3f, 0f), -41, 0.55f);
        far.Color = SplashArt.Hex("#F7FCFF");
        far.SceneObject.AddComponent<DriftMotion>().Speed = 0.04f;

        SplashArt.PlaceHill(picture.Transform, "Far Meadow", SplashArt.Hex("#B8E6A6"), new Vector2(13f, 3.6f), new Vector3(-3f, -5.9f, 0f), -30);
        SplashArt.PlaceHill(picture.Transform, "Meadow", SplashArt.Hex("#8ED487"), new Vector2(14f, 3.4f), new Vector3(4f, -6.6f, 0f), -29);

        GridLobbyScene.Build(camera, GridLobbyContent.Load(camera.World));
        HeadButtonsRow.Build();

        // The no-internet badge keeps a canvas of its own in the top right corner; the HUD's buttons stand beside it.
        SharedListingAssets.Popups.NoInternetBadge.Add();
        SharedListingAssets.Popups.LobbyHUDTemplate.Add();
        DiveDaveduvize.ScreenTimeDisplayTemplate.Add();

        // The lobby takes the touches once the curtain lifts.
        var eventSystem = new SceneObject("EventSystem").AddComponent<PointerEventSystem>();

        // Scenes loaded beside the lobby are drawn by its camera and hear the pointer through its event system.
        var shared = new SceneObject("Shared Scene Resources").AddComponent<VunoLibs.Components.SharedSceneResources>();
        shared._mainCamera = camera;
        shared._evenetSystem = eventSystem;
        _ = scene;
    }
}
