/*
 * Registers a scene whose builder puts together what the balloon show needs and leaves the running
 * of it to BalloonShowerDirector. Run registers the scene and loads it; Register alone only makes
 * it available. When the scene is built, Build sets up the optional sounds and the camera, then
 * gives the director the balloon system from Shower and the bullet bar from Bullets. The balloons
 * and the bullet template are handed over inactive.
 */
using System.Numerics;
using EducationalBalloons;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using BalloonType = EducationalBalloons.BalloonType;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-balloons flag, and tests): the round bullets fill as five rounds go by,
/// then the reward balloons rise across the screen and pop under the mouse with their sound; then it starts over.
/// </summary>
public static class BalloonShowerDemo
{
    public const string SceneName = "BalloonShowerDemo";

    /// <summary>
    /// Half the visible height in world units, so the camera shows 10.8 units from bottom to top.
    /// </summary>
    public const float CameraSize = 5.4f;

    public const int BalloonCount = 18;

    private const string Art = "art/common/";

    private static readonly Color Sky = Color.FromBytes(0x8F, 0xD8, 0xFF);

    /// <summary>The house palette's fills that balloons take.</summary>
    private static readonly Color[] Fills =
    [
        Color.FromBytes(0xFF, 0xD2, 0x3F), Color.FromBytes(0xFF, 0x9F, 0x1C), Color.FromBytes(0xFF, 0x4D, 0x6D),
        Color.FromBytes(0x9B, 0x5D, 0xE5), Color.FromBytes(0x4D, 0x96, 0xFF), Color.FromBytes(0x2E, 0xC4, 0xB6),
        Color.FromBytes(0x5C, 0xC2, 0x5A),
    ];

    public static void Run(EngineWorld world)
    {
        Register(world, withSounds: true);
        world.Scenes.Load(SceneName);
    }

    /// <summary>
    /// The first call for a world decides: once the scene is registered, a later call does nothing
    /// and its withSounds value is ignored.
    /// </summary>
    public static void Register(EngineWorld world, bool withSounds)
    {
        if (!world.Scenes.IsRegistered(SceneName))
        {
            world.Scenes.Register(SceneName, _ => Build(world, withSounds));
        }
    }

    private static void Build(EngineWorld world, bool withSounds)
    {
        if (withSounds)
        {
            SoundContent.Register(world);
            SoundContent.BuildManager(world, 8);
        }

        var cameraObject = new SceneObject("Balloon Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Sky;

        // The director silently skips a part that is null, so both fields have to be set before
        // its Start runs.
        var director = new SceneObject("Balloon Demo").AddComponent<BalloonShowerDirector>();
        director._balloons = Shower(world);
        director._bullets = Bullets();
    }

    private static Ed_BalloonSystem Shower(EngineWorld world)
    {
        var system = new SceneObject("Balloons").AddComponent<Ed_BalloonSystem>();
        system.arrayColors = Fills;
        system.arraySoundsSimple = ["fx_balloons1", "fx_balloons2", "fx_balloons3"];
        system.speedMin = 2.2f;
        system.speedMax = 3.4f;
        var body = world.Assets.Pictures.Sprite(Art + "balloon_body.svg");
        var face = world.Assets.Pictures.Sprite(Art + "balloon_face.svg");
        var star = world.Assets.Pictures.Sprite(Art + "balloon_star.svg");
        for (var i = 0; i < BalloonCount; i++)
        {
            // The remainder cycles through 0, 1 and 2, so the 18 balloons come out as six of each
            // value.
            var type = (BalloonType)(i % 3);
            var o = new SceneObject("Balloon " + i);
            o.Transform.SetParent(system.Transform, false);
            var content = new SceneObject("Content");
            content.Transform.SetParent(o.Transform, false);
            var balloon = o.AddComponent<Ed_ItemBalloon>();
            balloon.type = type;
            balloon.GO_Content = content;
            balloon.SR_Body = content.AddComponent<SpriteRenderer>();
            balloon.SR_Body.Sprite = type == BalloonType.Star ? star : body;
            // Each balloon takes two sorting orders, one for the body and the next for a face:
            // balloon 0 has 10 and 11, balloon 1 has 12 and 13, balloon 17 has 44 and 45. A face
            // thus stays above its own body and below the next balloon.
            balloon.SR_Body.SortingOrder = 10 + (2 * i);
            // Other types get no face, and their SR_Icon is left unset here.
            if (type == BalloonType.Smile)
            {
                var icon = new SceneObject("Face");
                icon.Transform.SetParent(content.Transform, false);
                balloon.SR_Icon = icon.AddComponent<SpriteRenderer>();
                balloon.SR_Icon.Sprite = face;
                balloon.SR_Icon.SortingOrder = 11 + (2 * i);
            }

            var collider = o.AddComponent<CircleCollider2D>();
            collider.Radius = 0.6f;
            balloon.colliderBalloon = collider;
            o.SetActive(false);
            system.arrayBalloonLibs.Add(balloon);
        }

        return system;
    }

    private static BulletProgressBar Bullets()
    {
        var root = new SceneObject("Bullet Canvas", true);
        PopupLayout.Screen(root, 100);
        var barObject = PopupLayout.Child(root.Transform, "Bullets");
        PopupLayout.Centered(barObject, new Vector2(0f, 460f), new Vector2(600f, 80f));
        var bar = barObject.AddComponent<BulletProgressBar>();
        var content = PopupLayout.Child(barObject.Transform, "Content");
        PopupLayout.Stretch((RectTransform)content.Transform);
        var template = PopupLayout.Child(content.Transform, "Bullet");
        PopupLayout.Centered(template, Vector2.Zero, new Vector2(56f, 56f));
        var bullet = template.AddComponent<ItemBulletProgressBar>();
        bullet.Image_Background = template.AddComponent<UIImage>();
        var size = new Vector2(56f, 56f);
        // A corner radius of 28 on a 56-unit box makes it a circle, so the two numbers must change
        // together.
        bullet.Sprite_Active = Sprite.Create(PopupLayout.RoundedBox(size, 28f, Color.FromBytes(0xFF, 0xD2, 0x3F), Color.FromBytes(0xF4, 0xA1, 0x00), 6f), "bullet_full");
        bullet.Sprite_Inactive = Sprite.Create(PopupLayout.RoundedBox(size, 28f, Color.FromBytes(0xFF, 0xF9, 0xE8), Color.FromBytes(0xFF, 0x92, 0x4C), 6f), "bullet_empty");
        // The template itself stays hidden; the bar receives it through itemBulletProgressBar, and
        // the director places the entries of the bar's Bullets list.
        template.SetActive(false);
        bar.GO_Content = content;
        bar.itemBulletProgressBar = bullet;
        return bar;
    }
}
