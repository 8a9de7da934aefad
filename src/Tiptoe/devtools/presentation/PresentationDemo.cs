/*
 * Builds a complete demo scene from code, with a section for each presentation helper. Run
 * registers the scene, waits for the lobby to load and swaps it for this page; Register alone lets
 * a caller load the scene without the app. Loading it runs Build, which adds the sound manager,
 * event system and audio listener only where none exists, then makes a camera and calls the
 * section methods. Each section creates its objects at fixed world positions, wires the components
 * together and stores what is to be played in the shared PresentationDirector.
 */
using System.Numerics;
using AssetLibrary.Feedbacks;
using Educational;
using EducationalGames.Content;
using EducationalGames.Helpers;
using SharedListingAssets.Startup;
using Showcase;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-presentation flag, and tests): the presentation helpers on one page, in
/// the lobby's place. Top row: the showcase's drag stage (drag "a", "b", "c" onto their places) and tap stage, a box
/// releasing its rabbit, rising bubbles that pop. Bottom row: a can pouring over a flower, three apples turning
/// into a subtraction, a star's bounce with sparkles and a sound beside two floating balloons, and a feedback
/// chain (frog jumps, a random fish animation and skin, a bee along a path, two discs swapping their order).
/// </summary>
public static class PresentationDemo
{
    public const string SceneName = "PresentationDemo";

    /// <summary>
    /// The sections are placed by hand between x -8.6 and 8.8 and y -4.9 and 3.3, around a camera
    /// centred on the origin. A smaller size would cut off the outer ones.
    /// </summary>
    public const float CameraSize = 5.4f;

    public const string Art = "art/presentation/";

    private static readonly Color Sky = Color.FromBytes(0x8F, 0xD8, 0xFF);

    private static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    /// <summary>Opens the app, and once its lobby shows, puts the page in the lobby's place.</summary>
    public static void Run(EngineWorld world)
    {
        // The scene has to be registered and the handler attached before the app starts, because a
        // lobby loaded during startup would otherwise be missed.
        Register(world);
        world.Scenes.Loaded += (scene, mode) =>
        {
            // The handler stays attached, so the swap happens each time the lobby loads. The name
            // check lets other scenes pass, this page included, which keeps the handler from
            // reacting to its own load.
            if (scene.Name == StartupScenes.Lobby)
            {
                world.Scenes.UnloadAsync(StartupScenes.Lobby);
                // Additive loading leaves the other loaded scenes in place, such as the one
                // holding the app's audio listener.
                world.Scenes.LoadAsync(SceneName, SceneLoadMode.Additive);
            }
        };
        TiptoeStartup.Run(world);
    }

    public static void Register(EngineWorld world)
    {
        // Makes a second call harmless, for instance when a caller registers the scene and then
        // also uses Run.
        if (!world.Scenes.IsRegistered(SceneName))
        {
            world.Scenes.Register(SceneName, _ => Build(world));
        }
    }

    private static void Build(EngineWorld world)
    {
        // Over the running app the existing sound manager is used. Only a page loaded on its own
        // has to register the sounds and build a manager, and it does so before any section loads
        // its audio.
        if (ManagerSounds.Instance is null)
        {
            SoundContent.Register(world);
            SoundContent.BuildManager(world, 8);
        }

        // Looks for an existing event system first, so that the page never adds a second one
        // beside the app's.
        if (world.Scenes.FindComponent<PointerEventSystem>() is null)
        {
            new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        }

        // Unlike the sound manager and the event system, the camera is made unconditionally. It
        // stands ten units away from the plane z = 0, where the sections are placed.
        var cameraObject = new SceneObject("Presentation Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Sky;
        camera.Depth = 10;
        cameraObject.AddComponent<ColliderRaycaster>();

        // Over the app the bootstrap's listener hears the page; on its own the page brings one.
        if (world.Scenes.FindComponent<AudioListener>() is null)
        {
            cameraObject.AddComponent<AudioListener>();
        }

        // Has to exist before the sections are built, since each of them writes its objects into
        // the director's fields. Only Labels works without it.
        var director = new SceneObject("Presentation Director").AddComponent<PresentationDirector>();
        DragShowcase(world, director);
        TapShowcase(world, director);
        Box(world, director);
        Bubbles(world, director);
        Can(world, director);
        Apples(world, director);
        Star(world, director);
        Floating(world, director);
        Chain(world, director);
        Labels();
    }

    /// <summary>
    /// Takes a file name relative to the Art folder. Pictures from other folders, such as the
    /// balloon and the frog, are loaded directly instead.
    /// </summary>
    private static Sprite Picture(EngineWorld world, string file, Vector2 size) => world.Assets.Pictures.Sprite(Art + file, size);

    /// <summary>
    /// Creates one picture object. With a parent the position is relative to it; with null the
    /// object stays at the top level and the same value acts as a world position. The order decides
    /// what covers what, so a section's numbers have to be read together.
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

    /// <summary>
    /// Makes a one-shot emitter: the steady rate is zero and a single burst at time 0 releases all
    /// the particles, so nothing appears until something plays it. The object has no parent and no
    /// position yet; the caller has to attach or place it.
    /// </summary>
    private static ParticleEmitter Burst(EngineWorld world, string name, string picture, int count, float speed, int order)
    {
        var o = new SceneObject(name);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Sprite = Picture(world, picture, new Vector2(0.35f, 0.35f));
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.8f;
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = 0.7f;
        emitter.StartSpeed = speed;
        emitter.StartSize = 0.3f;
        emitter.Shape = EmitterShape.Circle;
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        // The component was added before PlayOnEnable was turned off, so this stops anything that
        // may have started with the default settings.
        emitter.Stop();
        o.AddComponent<ParticleRenderer>().SortingOrder = order;
        return emitter;
    }

    /// <summary>
    /// Indexed by the loop in Bubbles, so a fourth bubble would need a fourth tint.
    /// </summary>
    private static readonly Color[] BubbleTints = [Color.FromBytes(0x8F, 0xD8, 0xFF), Color.FromBytes(0xFF, 0x8F, 0xB1), Color.FromBytes(0x9B, 0xE0, 0x8A)];

    /// <summary>
    /// Shared by the drag and tap sections, whose loops run to 3. In the drag section the same
    /// index gives a card and its place the same letter.
    /// </summary>
    private static readonly string[] Letters = ["letter_a.svg", "letter_b.svg", "letter_c.svg"];

    private static void DragShowcase(EngineWorld world, PresentationDirector director)
    {
        var controller = new SceneObject("Showcase Drag Stage").AddComponent<DragController>();
        // The places carry no collider, only the cards do, so a drop is matched by distance and
        // not by touching shapes.
        controller.colliderType = ColliderType.DISTANCE;
        controller._dragDistance = 0.9f;
        for (var i = 0; i < 3; i++)
        {
            // The places stand in the opposite order, so each letter crosses to its own.
            var at = new Vector3(-8.6f + (1.4f * i), 3.3f, 0f);
            var item = new SceneObject("Card " + i);
            item.Transform.Position = at;
            item.AddComponent<CircleCollider2D>().Radius = 0.6f;
            var drag = item.AddComponent<DragItemBase>();
            // The recorded start and the transform take the same vector; if the layout changes,
            // both have to move together.
            drag.InitialPosition = at;
            item.AddComponent<VisualObject_Showcase>()._interactableItem = drag;
            Part(item.Transform, "Card", Picture(world, "card.svg", new Vector2(1.2f, 1.2f)), Vector3.Zero, 31);
            Part(item.Transform, "Letter", Picture(world, Letters[i], new Vector2(0.9f, 0.9f)), Vector3.Zero, 32);
            // Cards and places are added once per turn of the loop, so entry i of this list and
            // entry i of DragTargetItemList carry the same letter. Keep them in step when adding
            // more.
            controller.DragItemList.Add(drag);

            var place = new SceneObject("Place " + i);
            // The cards stand at x -8.6, -7.2 and -5.8 and the places at -5.8, -7.2 and -8.6. So
            // "a" and "c" cross over, while "b" goes straight down from y 3.3 to 1.5.
            place.Transform.Position = new Vector3(-5.8f - (1.4f * i), 1.5f, 0f);
            var target = place.AddComponent<DragTargetItemBase>();
            place.AddComponent<VisualObject_Showcase>()._interactableItem = target;
            Part(place.Transform, "Place", Picture(world, "place.svg", new Vector2(1.3f, 1.3f)), Vector3.Zero, 20);
            // The letter is faded to 35 percent as a hint of what belongs here. Orders 20 and 21
            // lie below the cards' 31 and 32, so a dragged card passes over the places.
            Part(place.Transform, "Letter", Picture(world, Letters[i], new Vector2(0.6f, 0.6f)), Vector3.Zero, 21).Color = new Color(1f, 1f, 1f, 0.35f);
            controller.DragTargetItemList.Add(target);
        }

        // The stage sits on the controller's own object, while the showcase that lists it gets a
        // separate one. The director receives both the controller and the showcase.
        var stage = controller.SceneObject.AddComponent<DragGameStage_Showcase>();
        stage._interactionController = controller;
        var showcase = new SceneObject("Drag Showcase").AddComponent<GameInteractions_Showcase>();
        showcase._stageList.Add(stage);
        director._drag = controller;
        director._dragShowcase = showcase;
    }

    private static void TapShowcase(EngineWorld world, PresentationDirector director)
    {
        var controller = new SceneObject("Showcase Tap Stage").AddComponent<TapController>();
        for (var i = 0; i < 3; i++)
        {
            var o = new SceneObject("Tap " + i);
            // Gives x -3.6, -2.4 and -1.2. The spacing of 1.2 is wider than two radii of 0.5, so
            // neighbouring colliders do not overlap and a tap meets one button only.
            o.Transform.Position = new Vector3(-3.6f + (1.2f * i), 2.4f, 0f);
            o.AddComponent<CircleCollider2D>().Radius = 0.5f;
            var item = o.AddComponent<InteractableItemBase>();
            o.AddComponent<VisualObject_Showcase>()._interactableItem = item;
            Part(o.Transform, "Button", Picture(world, "tap_button.svg", new Vector2(1.05f, 1.05f)), Vector3.Zero, 30);
            Part(o.Transform, "Letter", Picture(world, Letters[i], new Vector2(0.7f, 0.7f)), Vector3.Zero, 31);
            controller.TapItemsList.Add(item);
        }

        var stage = controller.SceneObject.AddComponent<TapGameStage_Showcase>();
        stage._interactionController = controller;
        // The director gets only the controller here, so this showcase is reachable through its
        // scene object alone.
        new SceneObject("Tap Showcase").AddComponent<GameInteractions_Showcase>()._stageList.Add(stage);
        director._tap = controller;
    }

    private static void Box(EngineWorld world, PresentationDirector director)
    {
        var o = new SceneObject("Box");
        o.Transform.Position = new Vector3(2.4f, 0.5f, 0f);
        var box = o.AddComponent<TapBoxItem>();
        var rabbit = new SceneObject("Rabbit");
        rabbit.Transform.SetParent(o.Transform, false);
        rabbit.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        // A scale of zero keeps the rabbit out of sight until the box releases it.
        rabbit.Transform.LocalScale = Vector3.Zero;
        Part(rabbit.Transform, "Picture", Picture(world, "rabbit.svg", new Vector2(1.3f, 1.65f)), Vector3.Zero, 30);
        // The box has order 31 and the rabbit 30, so the rabbit comes out from behind the box and
        // not in front of it.
        Part(o.Transform, "Picture", Picture(world, "box.svg", new Vector2(2.3f, 2f)), Vector3.Zero, 31);
        box._rabbit = rabbit;
        // Called once _rabbit is set, so the item is completely wired before it receives its data.
        box.SetData(new TapItemBaseParameters(isCorrect: true));
        director._box = box;
    }

    private static void Bubbles(EngineWorld world, PresentationDirector director)
    {
        var sprite = Picture(world, "bubble.svg", new Vector2(1.1f, 1.1f));
        for (var i = 0; i < 3; i++)
        {
            var o = new SceneObject("Bubble " + i);
            // The bubbles step to the right and down: (6.2, 0.6), (7.5, 0.1) and (8.8, -0.4).
            o.Transform.Position = new Vector3(6.2f + (1.3f * i), 0.6f - (0.5f * i), 0f);
            var bubble = o.AddComponent<TapBubbleItem>();
            bubble._objectImage = Part(o.Transform, "Picture", sprite, Vector3.Zero, 30 + i);
            bubble._collider = o.AddComponent<BoxCollider2D>();
            bubble._popParticles = Burst(world, "Bubble Pop " + i, "sparkle.svg", 10, 2.2f, 40);
            // As a child at the bubble's own origin, the burst travels with the bubble and pops
            // where the bubble is at that moment. Its order of 40 puts the sparkles above all
            // three bubbles.
            bubble._popParticles.Transform.SetParent(o.Transform, false);
            // The picture is drawn for tinting: each bubble takes its own colour, its sparkles a random pair's.
            var colour = ColorsSharedData.Create(BubbleTints[i], Color.FromBytes(0x2F, 0x6F, 0xD6));
            // The colour and the bubble are added in the same turn, so both of the director's
            // lists use the same index.
            director._bubbleColours.Add(colour);
            bubble.SetData(new TapItemBaseParameters(sprite, isCorrect: true, colorSharedData: colour));
            director._bubbles.Add(bubble);
        }
    }

    private static void Can(EngineWorld world, PresentationDirector director)
    {
        // Mere scenery: it has no parent, so the position is a world one, and no other object
        // keeps a reference to it.
        Part(null, "Flower", Picture(world, "flower.svg", new Vector2(1.6f, 2f)), new Vector3(-6.2f, -4.9f, 0f), 20);
        var o = new SceneObject("Can");
        o.Transform.Position = new Vector3(-8.6f, -2.2f, 0f);
        var can = o.AddComponent<TapPourItem>();
        Part(o.Transform, "Picture", Picture(world, "can.svg", new Vector2(2f, 1.5f)), Vector3.Zero, 31);
        var water = new SceneObject("Water");
        water.Transform.SetParent(o.Transform, false);
        // The can's picture is 2 units wide, so an offset of 1 puts the water at its right edge.
        // Being a child, the emitter follows the can when it moves or tilts.
        water.Transform.LocalPosition = new Vector3(1f, 0.2f, 0f);
        water.Transform.LocalEulerAngles = new Vector3(0f, 0f, -70f);
        var emitter = water.AddComponent<ParticleEmitter>();
        emitter.Sprite = Picture(world, "droplet.svg", new Vector2(0.2f, 0.27f));
        emitter.PlayOnEnable = false;
        // A steady stream, unlike the bursts elsewhere: 24 drops a second living 0.7 seconds make
        // about 17 in the air at once.
        emitter.EmissionRate = 24f;
        emitter.StartLifetime = 0.7f;
        emitter.StartSpeed = 2f;
        emitter.StartSize = 0.22f;
        emitter.GravityModifier = 0.6f;
        emitter.Shape = EmitterShape.Cone;
        // Stopped once the settings are in place, so the can stays dry until the emitter is
        // started through _pouringParticle.
        emitter.Stop();
        water.AddComponent<ParticleRenderer>().SortingOrder = 32;
        can._pouringParticle = emitter;
        director._can = can;
        // This lies 1.3 to the right of the can's start and 0.3 above it. With an upright can
        // here, the water would begin at x -6.3, close to the flower's -6.2 and well above it.
        director._pourPoint = new Vector3(-7.3f, -1.9f, 0f);
    }

    private static void Apples(EngineWorld world, PresentationDirector director)
    {
        var row = new SceneObject("Apples").AddComponent<ExpandableSpriteContainer>();
        row.Transform.Position = new Vector3(-4.3f, -2.8f, 0f);
        row._spriteOffset = 1.25f;
        row._startingOffset = 0.75f;
        row._endOffset = 0.15f;
        var background = Sizer("Background", row.Transform, new Vector2(1f, 1.5f));
        // The background shows its picture in the Rect renderer and the apple template uses the
        // Sprite one. Sizer always creates both, so neither is null here, and the unused one
        // simply has no picture.
        background.SR_Rect!.Sprite = world.Assets.Pictures.Sprite(Art + "row_panel.svg", new Vector2(2.4f, 1.2f));
        background.SR_Rect.SortingOrder = 20;
        background.pivotX = 0f;
        row._backgroundSizer = background;
        var template = Sizer("Apple", null, new Vector2(1.1f, 1.1f));
        template.SR_Sprite!.SortingOrder = 22;
        // The template is only a model for the row, so it is switched off to keep it from showing
        // by itself. It gets no picture here; the director holds the apple and the core.
        template.SceneObject.SetActive(false);
        row._spriteTemplate = template;
        director._apples = row;
        director._apple = Picture(world, "apple.svg", new Vector2(1f, 1f));
        director._appleCore = Picture(world, "apple_core.svg", new Vector2(1f, 1f));
        var sparkles = Burst(world, "Apple Sparkles", "sparkle.svg", 12, 2.6f, 30);
        // Attached without keeping the world position, so the sparkles start at the row's origin
        // and move along with it.
        sparkles.Transform.SetParent(row.Transform, false);
        director._appleSparkles = sparkles;
    }

    /// <summary>
    /// Builds a sizer with two empty child renderers. The caller chooses which one to fill and sets
    /// its sorting order.
    /// </summary>
    private static ItemSpriteSizer Sizer(string name, Transform? parent, Vector2 size)
    {
        var o = new SceneObject(name);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, false);
        }

        var rect = new SceneObject("Rect").AddComponent<SpriteRenderer>();
        rect.Transform.SetParent(o.Transform, false);
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Transform.SetParent(o.Transform, false);
        var sizer = o.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = rect;
        sizer.SR_Sprite = sprite;
        sizer.rectSize = size;
        sizer.DontRecalculateOnStart = true;
        return sizer;
    }

    private static void Star(EngineWorld world, PresentationDirector director)
    {
        var o = new SceneObject("Star");
        o.Transform.Position = new Vector3(1.1f, -2.6f, 0f);
        Part(o.Transform, "Picture", Picture(world, "star.svg", new Vector2(1.8f, 1.8f)), Vector3.Zero, 30);
        var handler = o.AddComponent<ObjectEffectsHandler>();
        // Order 29 is just below the star's 30, so the sparkles fly out from behind it.
        var sparkles = Burst(world, "Star Sparkles", "sparkle.svg", 16, 3f, 29);
        // Placed at the star's position but not attached to it, so any scaling of the star leaves
        // the sparkles at their own size.
        sparkles.Transform.Position = o.Transform.Position;
        var bounce = world.Assets.Records.Load<ObjectScaleAnimator>("Presentation/ObjectScaleBounce");
        // Ties the animation, the sparkles and the sound together under one ID. Both extras have a
        // start time of 0.5, so they come at the same point of the animation; change the two
        // together to keep them in step.
        handler.AvailableAnimationsList.Add(new ObjectAnimatorData
        {
            ID = "bounce",
            Animation = bounce,
            ParticlesDataList = { new ParticlesData { AnimationStartTime = 0.5f, ParticleSystem = sparkles } },
            SoundsDataList = { new SoundsData { AnimationStartTime = 0.5f, AudioData = world.Assets.Records.Load<AudioTrackBaseSO>("Tracks/Showcase/Success") } },
        });
        director._star = handler;
    }

    private static void Floating(EngineWorld world, PresentationDirector director)
    {
        // One tint per balloon; the loop below runs to the same count.
        var tints = new[] { Color.FromBytes(0xFF, 0x4D, 0x6D), Color.FromBytes(0xFF, 0xD2, 0x3F) };
        for (var i = 0; i < 2; i++)
        {
            var o = new SceneObject("Floating " + i);
            o.Transform.Position = new Vector3(2.7f + (1.1f * i), -2.1f - (0.9f * i), 0f);
            var item = o.AddComponent<FloatingItem>();
            var visual = Part(o.Transform, "Balloon", world.Assets.Pictures.Sprite("art/common/balloon_body.svg", new Vector2(1f, 1.25f)), Vector3.Zero, 30);
            visual.Color = tints[i];
            // The item receives the picture's transform and not its own, so the parent object can
            // keep the resting place while the picture moves.
            item._visual = visual.Transform;
            item.xOffset = 0.25f;
            item.yOffset = 0.3f;
            // The timings are 1.6 and 1.1 for the first balloon, 2.0 and 1.4 for the second. With
            // all four different, neither the two directions nor the two balloons move in step.
            item.timingX = 1.6f + (0.4f * i);
            item.timingY = 1.1f + (0.3f * i);
            director._floating.Add(item);
        }
    }

    private static void Chain(EngineWorld world, PresentationDirector director)
    {
        // The frog hops pad to pad: one hop each time the chain plays.
        var pads = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            pads[i] = Part(null, "Lily Pad " + i, Picture(world, "lily_pad.svg", new Vector2(1.5f, 0.7f)), new Vector3(5.3f + (1.6f * i), -4.7f, 0f), 20).Transform;
        }

        var frog = Part(null, "Frog", world.Assets.Pictures.Sprite("art/shared/frog.svg", new Vector2(1f, 1f)), pads[0].Position + new Vector3(0f, 0.35f, 0f), 30).Transform;
        var spots = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            spots[i] = new SceneObject("Frog Spot " + i).Transform;
            // Spot i lies over pad i + 1, wrapping at the end. The frog starts on pad 0, so its
            // hops lead to pads 1, 2 and back to 0, and the fourth play can begin the round again.
            // The lift of 0.35 matches the frog's starting height.
            spots[i].Position = pads[(i + 1) % 3].Position + new Vector3(0f, 0.35f, 0f);
        }

        var hops = new SceneObject("Frog Hops").AddComponent<FeedbackPlayer>();
        var progressor = hops.Add(new FeedbackPlayerProgressor());
        for (var i = 0; i < 3; i++)
        {
            // The progressor queues whole players and not single feedbacks, so each hop needs a
            // player of its own.
            var hop = new SceneObject("Hop " + i).AddComponent<FeedbackPlayer>();
            hop.Add(new FeedbackDoJump { TargetTransform = frog, EndValueType = FeedbackEndValueType.Transform, EndTransform = spots[i], JumpPower = 0.9f, NumberOfJumps = 1, Duration = 0.6f });
            progressor.PlayersQueue.Add(hop);
        }

        // The fish: a puppet of SVG parts whose skins swap its body picture; a random one of two moves plays.
        var fish = new SceneObject("Fish").AddComponent<PuppetAnimator>();
        fish.Transform.Position = new Vector3(8.4f, -2.2f, 0f);
        fish.SortingOrder = 30;
        // The data goes in before SetSkin, because the skin "teal" is defined there.
        fish.Data = FishData();
        fish.SetSkin("teal");
        var fishMoves = new SceneObject("Fish Moves").AddComponent<FeedbackPlayer>();
        var random = fishMoves.Add(new FeedbackRandomFeedbackPlayer());
        foreach (var move in new[] { "wiggle", "bob" })
        {
            var player = new SceneObject("Fish " + move).AddComponent<FeedbackPlayer>();
            // The move and skin names used here have to match those defined in FishData.
            player.Add(new FeedbackSetSkeletonAnimation { SkeletonAnimation = fish, Animation = move });
            player.Add(new FeedbackSkeletonSetRandomSkin { SkeletonAnimation = fish, RandomSkins = ["teal", "orange"] });
            random.TargetPlayers.Add(player);
        }

        // The bee flies once round its loop.
        var bee = Part(null, "Bee", Picture(world, "bee.svg", new Vector2(0.9f, 0.72f)), new Vector3(6.1f, -1.1f, 0f), 35).Transform;
        var path = new SceneObject("Bee Path").AddComponent<SplineContainer>();
        // The first point is the bee's own position and the path is closed, so the bee starts
        // without a jump and ends where it began, ready for the next play.
        path.SetThroughPoints([new Vector3(6.1f, -1.1f, 0f), new Vector3(7.1f, -0.6f, 0f), new Vector3(7.9f, -1.3f, 0f), new Vector3(6.9f, -1.9f, 0f)], closed: true);
        var flight = new SceneObject("Bee Flight").AddComponent<FeedbackPlayer>();
        flight.Add(new FeedbackTransformSpline { TargetTransform = bee, SplineContainer = path, Duration = 1.6f });

        // Two overlapping discs take turns in front.
        var back = Part(null, "Disc Card", Picture(world, "card.svg", new Vector2(1f, 1f)), new Vector3(5.5f, -2.7f, 0f), 30);
        var front = Part(null, "Disc Button", Picture(world, "tap_button.svg", new Vector2(1f, 1f)), new Vector3(6f, -2.9f, 0f), 31);
        var swaps = new SceneObject("Disc Swaps").AddComponent<FeedbackPlayer>();
        var swap = swaps.Add(new FeedbackPlayerProgressor());
        var cardFront = new SceneObject("Card In Front").AddComponent<FeedbackPlayer>();
        // Only the card's order ever changes. The button stays at 31, so 32 brings the card in
        // front of it and 30 puts it behind again.
        cardFront.Add(new FeedbackZIndex { Type = FeedbackZIndexType.Renderer, Renderer = back, SortingOrder = 32 });
        var buttonFront = new SceneObject("Button In Front").AddComponent<FeedbackPlayer>();
        buttonFront.Add(new FeedbackZIndex { Type = FeedbackZIndexType.Renderer, Renderer = back, SortingOrder = 30 });
        // The card starts behind the button, so its turn in front is queued first; the other way
        // round, the first play would change nothing visible.
        swap.PlayersQueue.Add(cardFront);
        swap.PlayersQueue.Add(buttonFront);
        _ = front;

        var chain = new SceneObject("Feedback Chain").AddComponent<FeedbackPlayer>();
        // The list order is the playing order: frog, fish, bee, discs, with 0.4 between players.
        // As the hops and the swaps each advance by one per play, repeated plays of the chain look
        // different.
        chain.Add(new FeedbackPlayerSequencer { TargetPlayers = new List<FeedbackPlayer?> { hops, fishMoves, flight, swaps }, TimeBetweenPlayers = 0.4f });
        director._chain = chain;
    }

    private static PuppetData FishData()
    {
        var data = new PuppetData("fish");
        data.AddPicturePart("tail", null, new Vector2(0.8f, 0f), Art + "fish_tail.svg", new Vector2(0.6f, 0.7f), order: 0);
        // Both bodies share one place and one order, since a skin shows only one of them. The tail
        // has order 0 and is drawn behind the body.
        data.AddPicturePart("body_teal", null, Vector2.Zero, Art + "fish_body_teal.svg", new Vector2(1.5f, 1f), order: 1);
        data.AddPicturePart("body_orange", null, Vector2.Zero, Art + "fish_body_orange.svg", new Vector2(1.5f, 1f), order: 1);
        // Each skin sets both bodies, one on and one off. A skin that only turned its own body on
        // would leave the earlier one visible after a change.
        data.AddSkin("teal").SetVisible("body_teal", true).SetVisible("body_orange", false);
        data.AddSkin("orange").SetVisible("body_teal", false).SetVisible("body_orange", true);
        // The tail swings 25 degrees to either side, and the curve begins and ends at 0, so the
        // move leaves it at rest. The last key falls at 1, the length of the animation.
        data.AddAnimation("wiggle", 1f).Key("tail", PuppetChannel.Rotation, Curve((0f, 0f), (0.25f, 25f), (0.5f, -25f), (0.75f, 25f), (1f, 0f)));
        var bob = data.AddAnimation("bob", 1.2f);
        // Every part gets the same Y curve, so the tail and the body rise together. Both bodies
        // are included because either skin may be showing while the fish bobs.
        foreach (var part in new[] { "tail", "body_teal", "body_orange" })
        {
            bob.Key(part, PuppetChannel.Y, Curve((0f, 0f), (0.4f, 0.35f), (0.8f, -0.1f), (1.2f, 0f)));
        }

        return data;
    }

    private static KeyframeCurve Curve(params (float Time, float Value)[] keys) => KeyframeCurve.Through(keys);

    private static void Labels()
    {
        var root = new SceneObject("Presentation Labels", true);
        // The labels have a layout of their own, separate from the sections' world positions, so
        // moving a section does not move its title.
        PopupLayout.Screen(root, 100);
        (string Text, Vector2 At)[] labels =
        [
            ("Drag showcase", new Vector2(-720f, 480f)), ("Tap showcase", new Vector2(-240f, 480f)), ("Box", new Vector2(240f, 480f)), ("Bubbles", new Vector2(720f, 480f)),
            ("Pour", new Vector2(-720f, -40f)), ("Subtraction", new Vector2(-240f, -40f)), ("Effect and floating", new Vector2(240f, -40f)), ("Feedback chain", new Vector2(720f, -40f)),
        ];
        // The four columns are 480 apart and each text box is 460 wide, which leaves a gap of 20
        // between neighbouring titles.
        foreach (var (text, at) in labels)
        {
            // The suffix goes into the object's name only; the text shown is set separately
            // without it.
            PopupLayout.Text(root.Transform, text + " Label", at, new Vector2(460f, 70f), 40f, Ink, bold: true).Text = text;
        }
    }
}
