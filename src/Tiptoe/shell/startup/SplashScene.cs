using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace SharedListingAssets.Startup;

/// <summary>
/// The splash scene: the still splash's hillside and friend come alive, the shapes and the game's name pop up, and
/// the animation's end takes the app on to the lobby.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>Where the name stands on the splash.</summary>
    public static readonly Vector3 NamePosition = new(0f, 2.55f, 0f);

    /// <summary>Canvas units of the name per world unit.</summary>
    public const float NameUnitsPerWorld = 125f;

    public static void Build(Scene scene)
    {
        var camera = SplashArt.AddCamera("Splash Camera", SplashArt.SkyBackground, 0f);
        camera.SceneObject.AddComponent<AudioListener>();

        var picture = new SceneObject("Splash Picture");
        SplashArt.AddHillside(picture.Transform, moving: true);
        var shapes = SplashArt.AddShapes(picture.Transform);
        var friend = SplashArt.AddFriend(picture.Transform);
        var title = SplashArt.AddName(picture.Transform, camera, NamePosition, NameUnitsPerWorld);

        var animation = new SceneObject("Splash Animation").AddComponent<SplashShapesAnimation>();
        animation.Friend = friend.Transform;
        animation.Title = title.Transform;
        animation.Welcome = SentenceContent.Clip("fx_tx_welcome");
        foreach (var shape in shapes)
        {
            animation.Shapes.Add(shape.Transform);
        }

        animation.ItemsToControl.Add(picture);
        _ = scene;
    }
}
