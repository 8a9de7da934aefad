/*
 * Builds and registers the touch-kit meadow scene in code, and can put it in place of the lobby
 * once the app has started. Run goes through the app's startup and swaps the scenes when the lobby
 * loads; Register alone is enough where a caller loads the scene itself. Build first fills in the
 * shared services that are not there yet, then makes the camera, scenery and playing pieces
 * through one helper each, and hands them to a KitDemoGame. That game runs the steps from then on
 * and reads its fields in its Start, so they are all filled in during Build.
 */
using System.Numerics;
using SharedListingAssets.Popups;
using SharedListingAssets.Startup;
using SkyVoyage;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-kit flag in a development build, and tests): a meadow built from the
/// touch kit. Three bees are dragged onto three flowers, a fire is tapped out, the current language's pack shows
/// its pictures to tap and name, a row of stars fills, and the finish screen brings balloons and cheering. The bear
/// jumps away and peeks in from the edges; the sun makes faces. Over the app it takes the lobby's place.
/// </summary>
public static class KitDemo
{
    public const string SceneName = "KitDemo";

    /// <summary>
    /// Half the height of the view, so the camera shows 10.8 world units from top to bottom. The
    /// finish backdrop is sized from it too.
    /// </summary>
    public const float CameraSize = 5.4f;

    /// <summary>
    /// Picture joins this straight onto a file name, so the slash at the end is needed.
    /// </summary>
    public const string Art = "art/kit/";

    public const int BalloonCount = 20;

    /// <summary>
    /// Base of the finish screen's sorting orders: backdrop 50, trophy 52, balloons 54. The highest
    /// order in the game below it is 31, the lit stars, so the backdrop covers everything.
    /// </summary>
    private const int FinishOrder = 50;

    private static readonly Color Sky = Color.FromBytes(0x8F, 0xD8, 0xFF);

    /// <summary>
    /// One bee is made for each spot. The bee step ends only when every flower holds a bee and a
    /// flower takes just one, so there must be at least as many spots here as in FlowerSpots.
    /// </summary>
    private static readonly Vector3[] BeeSpots = [new(-7.2f, -1.2f, 0f), new(-5.2f, -2.6f, 0f), new(-3.2f, -1.0f, 0f)];

    /// <summary>
    /// The file names must keep the form flower_name.svg, because Flower cuts the name out by
    /// position.
    /// </summary>
    private static readonly (string Picture, float X)[] FlowerSpots = [("flower_pink.svg", 1.6f), ("flower_lilac.svg", 4.2f), ("flower_tangerine.svg", 6.8f)];

    /// <summary>
    /// One item slot for each x. A slot stays hidden in the game when the language's pack has no
    /// picture at the same index.
    /// </summary>
    private static readonly float[] ItemSpots = [-4.4f, -1.6f, 1.2f];

    /// <summary>Starts the app and, once its lobby shows, puts the demo there; outside a development build the flag is ignored with one warning.</summary>
    public static void Run(EngineWorld world) =>
        TiptoeStartup.Run(world, null, w =>
        {
            // A missing profile instance or a missing build profile fails this pattern as well, so
            // only a profile that says it is a development build gets past it.
            if (RuntimeBuildProfileConfig.DefaultInstance()?.BuildProfile is not { IsDevelopmentBuild: true })
            {
                EngineLog.Warning("The developer options (--dev-...) work only in a development build, so they are ignored: build with -p:DevelopmentBuild=true.");
                return;
            }

            Register(w);
            // The handler stays subscribed for the whole run. This flag lets only the first lobby
            // load bring up the demo, so coming back to the lobby later shows the real one.
            var opened = false;
            w.Scenes.Loaded += (scene, _) =>
            {
                if (!opened && scene.Name == StartupScenes.Lobby)
                {
                    // Set before the scene calls, so a load event raised by them cannot start the
                    // swap again.
                    opened = true;
                    w.Scenes.UnloadAsync(StartupScenes.Lobby);
                    // Additive, so the app's other loaded scenes stay; only the lobby is taken
                    // away, by the call before.
                    w.Scenes.LoadAsync(SceneName, SceneLoadMode.Additive);
                }
            };
        });

    public static void Register(EngineWorld world)
    {
        // A second call leaves the first registration in place, so callers need not check for
        // themselves.
        if (!world.Scenes.IsRegistered(SceneName))
        {
            world.Scenes.Register(SceneName, _ => Build(world));
        }
    }

    private static void Build(EngineWorld world)
    {
        // Over the app the sound manager already exists and is kept; only a demo running on its
        // own makes one here.
        if (ManagerSounds.Instance is null)
        {
            SoundContent.Register(world);
            SoundContent.BuildManager(world, 8);
        }

        // On its own the demo makes what the app's installers would: the effect player, the delayed actions, the pointer events.
        if (VunoAudioPlayer.Instance is null)
        {
            ShowcasePlumbingPages.AddSoundPlayer();
        }

        if (ManagerTime.Instance is null)
        {
            ManagerTime.Initialize();
        }

        if (world.Scenes.FindComponent<PointerEventSystem>() is null)
        {
            new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        }

        KitContent.Register(world);
        // The main camera tag matters to play: the game turns touches into world points through
        // Camera.Main and ignores taps on the fire and the items when there is none.
        var cameraObject = new SceneObject("Kit Demo Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Sky;
        camera.Depth = 10;

        Part(null, "Cloud Left", world.Assets.Pictures.Sprite("art/shell/splash/cloud.svg", new Vector2(3.2f, 1.6f)), new Vector3(-2.4f, 3.9f, 0f), 1);
        Part(null, "Cloud Right", world.Assets.Pictures.Sprite("art/shell/splash/cloud.svg", new Vector2(2.4f, 1.2f)), new Vector3(5.6f, 3.2f, 0f), 1);
        Part(null, "Meadow", Picture(world, "meadow.svg", new Vector2(26f, 5.2f)), new Vector3(0f, -5.6f, 0f), 5);

        var game = new SceneObject("Kit Demo").AddComponent<KitDemoGame>();
        game._sun = Sun(world);
        game._bear = Bear(world);
        foreach (var (picture, x) in FlowerSpots)
        {
            game._flowers.Add(Flower(world, picture, x));
        }

        for (var i = 0; i < BeeSpots.Length; i++)
        {
            game._bees.Add(Bee(world, i));
        }

        game._fire = Fire(world);
        for (var i = 0; i < ItemSpots.Length; i++)
        {
            game._items.Add(Item(world, i));
        }

        // One star for each bee, one for the fire and one for each item slot: 3 + 1 + 3 = 7.
        // KitDemoGame.Start passes the same sum to SetTotalCount, so the two must change together.
        game._progress = Progress(world, game._bees.Count + 1 + game._items.Count);
        game._finish = Finish(world, camera);
        // This is only the collection. The game's Start asks it for the current language's pack,
        // and the item step waits until that load is done.
        game._packs = world.Assets.Records.Load<DataLocalPackCollection>(KitContent.PacksPath);
        // Kept by the game until the finish step, which passes it to SceneFinish.Activate.
        game._context = new ModuleContext(new ModuleId("Kit", "kit", "KitDemo"), new ModuleGameId("Bees and Flowers", "bees_and_flowers"));
    }

    private static Sprite Picture(EngineWorld world, string file, Vector2 size) => world.Assets.Pictures.Sprite(Art + file, size);

    /// <summary>
    /// Makes an object with one sprite. The position is local to the parent, or a world position
    /// when the parent is null; a higher order is drawn in front.
    /// </summary>
    private static SpriteRenderer Part(Transform? parent, string name, Sprite sprite, Vector3 position, int order)
    {
        var o = new SceneObject(name);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, false);
        }

        o.Transform.LocalPosition = position;
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static ItemSun_BeesAndFlowers Sun(EngineWorld world)
    {
        var o = new SceneObject("Sun");
        o.Transform.Position = new Vector3(-7.2f, 3.5f, 0f);
        var size = new Vector2(2.8f, 2.8f);
        var idle = Picture(world, "sun_idle.svg", size);
        var laugh = Picture(world, "sun_laugh.svg", size);
        var satisfy = Picture(world, "sun_satisfy.svg", size);
        // The clips below find this child by the name Face, so renaming it here alone would leave
        // them with nothing to move.
        Part(o.Transform, "Face", idle, Vector3.Zero, 2);

        var graph = new AnimationGraph("sun");
        var layer = graph.BaseLayer;
        // The only looping clip: a slow breath in which the height goes from 1 to 0.97 and back in
        // two seconds. It also sets the idle picture at time 0, which takes the laughing or
        // satisfied face away again.
        var idleState = layer.AddState("Idle", new MotionClip("idle", loop: true, length: 2f)
            .AddSprite("Face", 0f, idle)
            .AddCurve("Face", ClipProperty.ScaleY, new KeyframeCurve(new CurveKey(0f, 1f), new CurveKey(1f, 0.97f), new CurveKey(2f, 1f))));
        var zoom = layer.AddState("Zoom", new MotionClip("zoom", length: 0.9f)
            .AddSprite("Face", 0f, idle)
            .AddCurve("Face", ClipProperty.ScaleX, new KeyframeCurve(new CurveKey(0f, 0.2f), new CurveKey(0.5f, 1.15f), new CurveKey(0.9f, 1f)))
            .AddCurve("Face", ClipProperty.ScaleY, new KeyframeCurve(new CurveKey(0f, 0.2f), new CurveKey(0.5f, 1.15f), new CurveKey(0.9f, 1f))));
        // Rocks 8 degrees to each side during the first second, then holds still until 1.6 seconds
        // so the laugh can be seen before idle returns.
        var laughing = layer.AddState("Laugh", new MotionClip("laugh", length: 1.6f)
            .AddSprite("Face", 0f, laugh)
            .AddCurve("Face", ClipProperty.RotationZ, new KeyframeCurve(new CurveKey(0f, 0f), new CurveKey(0.2f, 8f), new CurveKey(0.4f, -8f), new CurveKey(0.6f, 8f), new CurveKey(0.8f, -8f), new CurveKey(1f, 0f), new CurveKey(1.6f, 0f))));
        var satisfied = layer.AddState("Satisfy", new MotionClip("satisfy", length: 1.6f)
            .AddSprite("Face", 0f, satisfy)
            .AddCurve("Face", ClipProperty.ScaleY, new KeyframeCurve(new CurveKey(0f, 1f), new CurveKey(0.4f, 0.9f), new CurveKey(0.8f, 1.05f), new CurveKey(1.2f, 1f), new CurveKey(1.6f, 1f))));
        layer.DefaultState = idleState;
        // The trigger names are the sun class's own constants, so the graph answers to exactly the
        // names that class defines. Each trigger can cut in from any state.
        foreach (var (trigger, state) in new[] { (ItemSun_BeesAndFlowers.TriggerIdle, idleState), (ItemSun_BeesAndFlowers.TriggerZoom, zoom), (ItemSun_BeesAndFlowers.TriggerLaugh, laughing), (ItemSun_BeesAndFlowers.TriggerSatisfy, satisfied) })
        {
            graph.AddParameter(trigger, ParameterKind.Trigger);
            layer.AddAnyStateTransition(state).WhenTrigger(trigger);
        }

        // The one-shot states go back to idle by themselves when their clip ends. Idle is left out
        // because it loops and is where they return to.
        foreach (var state in new[] { zoom, laughing, satisfied })
        {
            state.AddTransition(idleState).AfterExitTime();
        }

        var animator = o.AddComponent<StateAnimator>();
        animator.Graph = graph;
        var sun = o.AddComponent<ItemSun_BeesAndFlowers>();
        sun._animator = animator;
        sun._minTimer = 3.5f;
        sun._maxTimer = 6f;
        return sun;
    }

    private static Bear_BeesAndFlowers Bear(EngineWorld world)
    {
        var o = new SceneObject("Bear");
        o.Transform.Position = new Vector3(-0.8f, -5f, 0f);
        // Shadow 6 and body 7 put the bear in front of the meadow at 5 and behind the flowers at
        // 8.
        var shadow = Part(o.Transform, "Shadow", Picture(world, "shadow.svg", new Vector2(2.8f, 0.6f)), new Vector3(0f, 0.1f, 0f), 6);
        var body = Part(o.Transform, "Body", Picture(world, "bear.svg", new Vector2(3.2f, 4.2f)), Vector3.Zero, 7);
        var bear = o.AddComponent<Bear_BeesAndFlowers>();
        bear._shadow = shadow.Transform;
        bear._visualForBounds = body;

        // The bear tilts far in from beyond the edge, so its head shows.
        bear._rotationValue = 50f;
        bear._lookInScreenDuration = 1.4f;
        bear._jumpDuration = 1.1f;
        bear._jumpPower = 1.6f;
        bear._minTimer = 4f;
        bear._maxTimer = 8f;
        // Puts the bear's scale back to one after its jump has ended, so it peeks in at full size.
        o.AddComponent<KitDemoBearSize>().Bear = bear;
        return bear;
    }

    private static ItemPlaceBase Flower(EngineWorld world, string picture, float x)
    {
        // The place is the flower's middle, so it grows from there when a bee comes near.
        var o = new SceneObject("Flower " + picture[7..^4]);
        o.Transform.Position = new Vector3(x, -1.7f, 0f);
        Part(o.Transform, "Picture", Picture(world, picture, new Vector2(2.2f, 3.3f)), new Vector3(0f, -2.34f, 0f), 8);
        var place = o.AddComponent<ItemPlaceBase>();
        var collider = o.AddComponent<CircleCollider2D>();
        collider.Radius = 0.85f;
        place.colliderBox = collider;
        // Drops the 7 characters of "flower_" and the 4 of ".svg", so "flower_pink.svg" gives
        // "pink".
        place.placeID = picture[7..^4];
        // The same word as the bees' objectID; change both together.
        place.objectType = "bee";
        return place;
    }

    private static KitDemoBee Bee(EngineWorld world, int index)
    {
        var o = new SceneObject("Bee " + (index + 1));
        // The bee's home too: the game calls SetDefaultPoint when the bee step begins, and a bee
        // that is only tapped is put back there.
        o.Transform.Position = BeeSpots[index];
        // Orders 20, 21 and 22 give overlapping bees a fixed stacking, in front of flowers, fire
        // and items but behind the stars.
        var body = Part(o.Transform, "Body", Picture(world, "bee.svg", new Vector2(1.8f, 1.5f)), Vector3.Zero, 20 + index);
        var bee = o.AddComponent<KitDemoBee>();
        var collider = o.AddComponent<CircleCollider2D>();
        collider.Radius = 0.75f;
        bee.colliderProduct = collider;
        bee.SR_Body = body;
        bee.objectID = "bee";
        return bee;
    }

    private static ItemFire Fire(EngineWorld world)
    {
        var o = new SceneObject("Fire");
        o.Transform.Position = new Vector3(-1.2f, -4.6f, 0f);
        var picture = Part(o.Transform, "Picture", Picture(world, "fire.svg", new Vector2(2.4f, 2.8f)), Vector3.Zero, 9);
        var fire = o.AddComponent<ItemFire>();
        var collider = o.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(2.4f, 2.8f);
        // Half the height, so the box reaches from the object's own position up to 2.8 units above
        // it, in world terms from y -4.6 to -1.8. The game tests taps against this box.
        collider.Offset = new Vector2(0f, 1.4f);
        fire.colliderFire = collider;
        fire.SR = picture;
        return fire;
    }

    private static ItemObject Item(EngineWorld world, int index)
    {
        var o = new SceneObject("Item " + (index + 1));
        o.Transform.Position = new Vector3(ItemSpots[index], -3.5f, 0f);

        // The picture is the first child: the pack's picture goes there when the items show.
        Part(o.Transform, "Picture", Picture(world, "shadow.svg", new Vector2(1f, 1f)), new Vector3(0f, 0.3f, 0f), 11);
        var shadow = Part(o.Transform, "Shadow", Picture(world, "shadow.svg", new Vector2(1.6f, 0.4f)), new Vector3(0f, -0.75f, 0f), 10);
        var item = o.AddComponent<ItemObject>();
        // The game hides this shadow while the picture hops and shows it again on landing.
        item.SR_Shadow = shadow;
        item.arraySounds = ["fx_tinyjump", "fx_pop1"];
        // TapItem skips an item that has no collider. The slots are 2.8 units apart, so at scale
        // one circles of radius 1 do not overlap and a tap hits one item at most.
        o.AddComponent<CircleCollider2D>().Radius = 1f;
        return item;
    }

    private static ProgressIndicator Progress(EngineWorld world, int count)
    {
        var o = new SceneObject("Progress");
        o.Transform.Position = new Vector3(0f, 4.6f, 0f);
        var indicator = o.AddComponent<ProgressIndicator>();
        var on = world.Assets.Pictures.Sprite("art/shell/popups/star_filled.svg", new Vector2(0.8f, 0.8f));
        var off = world.Assets.Pictures.Sprite("art/shell/popups/star_empty.svg", new Vector2(0.8f, 0.8f));
        var elements = new IndicatorElement[count];
        for (var i = 0; i < count; i++)
        {
            var star = new SceneObject("Star " + (i + 1));
            star.Transform.SetParent(o.Transform, false);
            // Centres the row on its parent whatever the count. With 7 stars the x values run from
            // -2.85 through 0 for the fourth to 2.85.
            star.Transform.LocalPosition = new Vector3((i - ((count - 1) / 2f)) * 0.95f, 0f, 0f);
            var element = star.AddComponent<IndicatorElement>();
            element.GO_Active = Part(star.Transform, "On", on, Vector3.Zero, 31).SceneObject;
            element.GO_Passive = Part(star.Transform, "Off", off, Vector3.Zero, 30).SceneObject;
            elements[i] = element;
        }

        indicator.arrayElements = elements;
        return indicator;
    }

    private static SceneFinish Finish(EngineWorld world, Camera camera)
    {
        var o = new SceneObject("Scene Finish");
        var finish = o.AddComponent<SceneFinish>();
        var back = Part(o.Transform, "Back", Picture(world, "backdrop.svg", new Vector2(1f, 1f)), Vector3.Zero, FinishOrder);
        // Stretches a picture of one unit to 32.4 by 12.96. The view is 10.8 high, so the backdrop
        // reaches past the top and bottom and covers screens up to three times as wide as high.
        back.Transform.LocalScale = new Vector3(CameraSize * 2f * 3f, CameraSize * 2.4f, 1f);
        // Starts fully transparent, so the game stays visible while it is being played.
        back.Color = new Color(0f, 0f, 0f, 0f);
        finish.SP_Back = back;

        var content = new SceneObject("Content");
        content.Transform.SetParent(o.Transform, false);
        Part(content.Transform, "Trophy", Picture(world, "trophy.svg", new Vector2(3.6f, 3.84f)), new Vector3(0f, 0.2f, 0f), FinishOrder + 2);
        content.SetActive(false);
        finish.GO_Content = content;

        var spawner = new SceneObject("Balloons");
        spawner.Transform.SetParent(o.Transform, false);
        // Switched off before the balloon system is added, so no balloons rise during play.
        spawner.SetActive(false);
        var balloons = spawner.AddComponent<BalloonSystem>();
        balloons.mainCamera = camera;
        balloons.speedMin = 1.8f;
        balloons.speedMax = 2.8f;
        balloons.spawnTimer = new DataTimer { timerID = "kit", TimeMin = 0.25f, TimeMax = 0.6f };
        balloons.arrayColors = [Color.FromBytes(0xFF, 0x5E, 0x5B), Color.FromBytes(0x4D, 0x96, 0xFF), Color.FromBytes(0x5C, 0xC2, 0x5A), Color.FromBytes(0x9B, 0x5D, 0xE5), Color.FromBytes(0xFF, 0x9F, 0x1C)];
        // Must come before the loop below, which goes through the balloons this puts in the pool.
        ShowcasePlumbingPages.BuildPool(spawner.Transform, balloons, BalloonCount);

        // Above the dimmed game.
        foreach (var balloon in balloons.arrayBalloonLibs)
        {
            if (balloon.SR_Body is { } body)
            {
                body.SortingOrder = FinishOrder + 4;
            }
        }

        finish.SC_BalloonSystem = balloons;
        // The app's container exists only when the demo runs over the app. On its own the lookup
        // gives null and both services below take their fallbacks.
        var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
        // Stays null without a container or a registered service; the mark in the Construct call
        // only quiets the compiler.
        var exit = container is not null && container.TryResolve<IExitButtonService>(out var e) ? e : null;
        var suggestions = container is not null && container.TryResolve<ISuggestedGamesPopupService>(out var s) ? s : new RIRSuggeshenHendler();
        finish.Construct(exit!, suggestions);
        return finish;
    }
}
