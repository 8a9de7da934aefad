/*
 * Builds a developer scene wholly in code. Register ties the scene name to Build, and Run also
 * starts the app and swaps the lobby for this scene when it loads. Build first supplies the sound
 * and pointer services if none exist, then makes the camera, then calls one helper per exhibit.
 * The helpers wire up components and hand them to SharedScriptsDirector through its fields, while
 * the two draggable items stand on their own. Toggle needs the director and Gallery needs the
 * camera, so those two must exist before the helpers run.
 */
using System.Numerics;
using Critters;
using DiveDaveduvize.ParentalGate;
using Libs_Quorin;
using SharedListingAssets.Startup;
using SharedScripts;
using SketchStudio;
using SkyVoyage;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using AnimatorEvents = VunoInteractions.Libs.AnimatorEvents;
using AnimatorSounds = VunoInteractions.Libs.AnimatorSounds;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-shared-scripts flag, and tests): the shared scene scripts on one
/// screen. The egg reveals its chick again and again, candy rains across the window, the puppy gets dirty spot by
/// spot and is washed, a star and a heart can be dragged (the heart wins where they overlap), the toggle switches
/// the rain, the gallery button opens behind the parental gate and clears its badge, and the frog's hops raise cues
/// and sounds. Over the app it takes the lobby's place so the real gate answers.
/// </summary>
public static class SharedScriptsDemo
{
    public const string SceneName = "SharedScriptsDemo";

    /// <summary>
    /// Exhibits are placed by hand for this size, from the puppy's root at y -5.2 to the rain
    /// toggle at y 4.2, so check their positions when changing it.
    /// </summary>
    public const float CameraSize = 5.4f;

    public const int CandyCount = 14;

    public const int UnseenPictures = 3;

    public const string Art = "art/shared/";

    /// <summary>
    /// Turns canvas units into world units: the badge's 80-unit canvas is scaled by 1/100 to 0.8
    /// units, the same size as the badge picture behind it.
    /// </summary>
    private const float CanvasUnitsPerUnit = 100f;

    private static readonly Color Sky = Color.FromBytes(0x8F, 0xD8, 0xFF);

    private static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    /// <summary>Opens the app, and once its lobby shows, puts the demo in the lobby's place.</summary>
    public static void Run(EngineWorld world)
    {
        Register(world);
        // Subscribed before the startup runs, so the first lobby load cannot slip past. The
        // handler is not removed, so a later lobby load is replaced by the demo as well.
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name == StartupScenes.Lobby)
            {
                world.Scenes.UnloadAsync(StartupScenes.Lobby);
                // Additive loading leaves the app's other scenes in place, and Gate searches the
                // loaded scenes for the app's container.
                world.Scenes.LoadAsync(SceneName, SceneLoadMode.Additive);
            }
        };
        TiptoeStartup.Run(world);
    }

    /// <summary>
    /// Makes the scene loadable by name without loading it; Build runs when the scene is loaded. A
    /// second call does nothing, because the name is already registered.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        if (!world.Scenes.IsRegistered(SceneName))
        {
            world.Scenes.Register(SceneName, _ => Build(world));
        }
    }

    /// <summary>The parental gate of the composed app, or null when the demo runs on its own.</summary>
    public static IParentalGateService? Gate(EngineWorld world)
    {
        // Null comes back in two cases: no loaded scene holds a BootstrapContainer with a
        // container, or that container has no gate registered.
        var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
        return container is not null && container.TryResolve<IParentalGateService>(out var gate) ? gate : null;
    }

    private static void Build(EngineWorld world)
    {
        // Inside the running app the manager may already exist, and then its sounds are used and
        // nothing is registered again.
        if (ManagerSounds.Instance is null)
        {
            SoundContent.Register(world);
            SoundContent.BuildManager(world, 8);
        }

        // On its own the demo makes what the app's installers would: the effect player and the pointer events.
        if (VunoAudioPlayer.Instance is null)
        {
            ShowcasePlumbingPages.AddSoundPlayer();
        }

        // Reuses the app's pointer system when there is one, so that two of them do not handle the
        // same input.
        if (world.Scenes.FindComponent<PointerEventSystem>() is null)
        {
            new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        }

        var cameraObject = new SceneObject("Shared Scripts Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Sky;
        camera.Depth = 10;
        cameraObject.AddComponent<ColliderRaycaster>();

        // The director is created before its fields are filled, because Toggle needs it as a
        // listener. Code that runs while the component is being added therefore must not rely on
        // those fields.
        var director = new SceneObject("Shared Scripts Demo").AddComponent<SharedScriptsDirector>();
        director._egg = Egg(world);
                director._rain = Rain(world);
        director._dirt = Pet(world);
        director._frog = Frog(world);
        director._toggle = Toggle(world, director);
        director._gallery = Gallery(world, camera);
        director._labels = Labels();
        // The two 1.8-unit colliders overlap on purpose: the star spans x 3.7 to 5.5 and the heart
        // 4.7 to 6.5. The heart has both the higher interactable layer and the higher sorting
        // order, so the picture seen on top is also the one that gets dragged.
        Draggable(world, "Star", "drag_star.svg", new Vector3(4.6f, -2.9f, 0f), 1, 30);
        Draggable(world, "Heart", "drag_heart.svg", new Vector3(5.6f, -2.4f, 0f), 2, 32);
    }

    private static Sprite Picture(EngineWorld world, string file) => world.Assets.Pictures.Sprite(Art + file);

    private static Sprite Picture(EngineWorld world, string file, Vector2 size) => world.Assets.Pictures.Sprite(Art + file, size);

    /// <summary>
    /// Adds a named child with a sprite, placed relative to its parent. The name matters where an
    /// animation runs: clip curves find their targets by names such as "Top" and "Body", so
    /// renaming a part here means changing its curves too.
    /// </summary>
    private static SpriteRenderer Part(Transform parent, string name, Sprite sprite, Vector3 position, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static ItemEggHelper Egg(EngineWorld world)
    {
        var root = new SceneObject("Egg");
        // Kept inactive until the references are filled, so the helper does not wake up with empty
        // fields; it is switched on at the end of this method.
        root.SetActive(false);
        var egg = root.AddComponent<ItemEggHelper>();
        var round = Part(root.Transform, "Round Glow", Picture(world, "round_glow.svg", new Vector2(4f, 4f)), Vector3.Zero, 1);
        egg.TR_RoundGlow = round.Transform;
        egg.SR_Glow = Part(root.Transform, "Glow", Picture(world, "egg_glow.svg"), Vector3.Zero, 2);
        egg.TR_ItemChar = Part(root.Transform, "Chick", Picture(world, "chick.svg", new Vector2(1.4f, 1.4f)), new Vector3(0f, -0.1f, 0f), 4).Transform;
        var simple = Part(root.Transform, "Egg Simple", Picture(world, "egg_whole.svg"), Vector3.Zero, 5);
        // The whole egg is handed over twice, as a renderer and as an object, and both must point
        // to the same part.
        egg.SR_EggSimple = simple;
        egg.GO_EggSimple = simple.SceneObject;

        var breaker = new SceneObject("Egg Breaker");
        breaker.Transform.SetParent(root.Transform, false);
        egg.SR_EggBottom = Part(breaker.Transform, "Bottom", Picture(world, "egg_bottom.svg"), Vector3.Zero, 6);
        egg.SR_EggTop = Part(breaker.Transform, "Top", Picture(world, "egg_top.svg"), Vector3.Zero, 7);
        var graph = new AnimationGraph("egg breaker");
        graph.BaseLayer.AddState("Closed", new MotionClip("closed", loop: true, length: 1f));
        // The top shell trembles by 0.06 units either way until 0.9 seconds, then lifts to 1.3,
        // drifts to -0.4 and turns 28 degrees by 1.84. The bottom has no curves and stays put. The
        // state takes its name from ItemEggHelper, so the helper and the graph agree on it.
        graph.BaseLayer.AddState(ItemEggHelper.BreakState, new MotionClip("break", length: 1.84f)
            .AddCurve("Top", ClipProperty.PositionY, new KeyframeCurve(new CurveKey(0f, 0f), new CurveKey(0.9f, 0f), new CurveKey(1.3f, 1.1f), new CurveKey(1.84f, 1.3f)))
            .AddCurve("Top", ClipProperty.PositionX, new KeyframeCurve(new CurveKey(0f, 0f), new CurveKey(0.2f, -0.06f), new CurveKey(0.4f, 0.06f), new CurveKey(0.6f, -0.06f), new CurveKey(0.9f, 0f), new CurveKey(1.84f, -0.4f)))
            .AddCurve("Top", ClipProperty.RotationZ, new KeyframeCurve(new CurveKey(0f, 0f), new CurveKey(0.9f, 0f), new CurveKey(1.84f, 28f))));
        egg.EggBreaker = breaker.AddComponent<StateAnimator>();
        egg.EggBreaker.Graph = graph;

        var sparkleObject = new SceneObject("Egg Sparkle");
        var emitter = sparkleObject.AddComponent<ParticleEmitter>();
        emitter.Sprite = world.Assets.Pictures.Sprite("art/components/star.svg", new Vector2(0.3f, 0.3f));
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 1f;
        // With no steady emission and no looping, the burst at time zero is the only source, so
        // one play gives 14 stars.
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = 0.9f;
        emitter.StartSpeed = 2.4f;
        emitter.StartSize = 0.35f;
        emitter.Shape = EmitterShape.Circle;
        emitter.Bursts.Add(new ParticleBurst(0f, 14));
        sparkleObject.AddComponent<ParticleRenderer>().SortingOrder = 9;
        var sparkle = sparkleObject.AddComponent<ItemParticleSystem>();
        sparkle.arrayParticles = [emitter];
        sparkleObject.SetActive(false);
        egg.SC_ParticleSystemSelected = sparkle;

        // The egg's root is left at the origin here; its place on the screen is given only by this
        // marker, which the helper receives.
        var centre = new SceneObject("Egg Centre");
        centre.Transform.Position = new Vector3(-6.4f, 0.1f, 0f);
        egg.Point_Center = centre.Transform;
        root.SetActive(true);
        return egg;
    }

    private static CandyRain Rain(EngineWorld world)
    {
        var rain = new SceneObject("Candy Rain").AddComponent<CandyRain>();
        rain.candyTime = SharedScriptsDirector.RainSeconds;
        rain.arraySprites =
        [
            Picture(world, "candy_round.svg", new Vector2(1.2f, 0.6f)),
            Picture(world, "candy_lollipop.svg", new Vector2(0.5f, 0.9f)),
            Picture(world, "candy_star.svg", new Vector2(0.7f, 0.7f)),
        ];
        var pool = new ItemCandy[CandyCount];
        for (var i = 0; i < CandyCount; i++)
        {
            var o = new SceneObject("Candy " + i);
            o.Transform.SetParent(rain.Transform, false);
            var candy = o.AddComponent<ItemCandy>();
            // Every candy gets its own sorting order, 60 to 73 for 14 candies, which keeps
            // overlapping ones in a fixed order and above the buttons at 40 to 42. The first
            // sprite is only a starting picture, so the sprite array must be filled before this
            // loop.
            candy.SR = Part(o.Transform, "Picture", rain.arraySprites[0]!, Vector3.Zero, 60 + i);
            candy.powerRotation = 25f;
            candy.speedRotation = 3f;
            candy.gravityY = -0.09f;
            candy.Hide();
            pool[i] = candy;
        }

        rain.arrayItemCandy = pool;
        // The rain is handed over switched off, with its pool already complete and each candy
        // hidden.
        rain.SceneObject.SetActive(false);
        return rain;
    }

    private static ManagerDirt Pet(EngineWorld world)
    {
        var pet = new SceneObject("Puppy");
        pet.Transform.Position = new Vector3(-0.6f, -5.2f, 0f);
        Part(pet.Transform, "Body", Picture(world, "puppy.svg"), Vector3.Zero, 10);
        var dirt = pet.AddComponent<ManagerDirt>();
        // Positions are relative to the puppy: the first spot, at (-0.5, 1.5), lands at (-1.1,
        // -3.7) in the world.
        var spots = new[] { new Vector3(-0.5f, 1.5f, 0f), new Vector3(0.8f, 2.0f, 0f), new Vector3(-0.7f, 0.5f, 0f), new Vector3(0.7f, 0.6f, 0f) };
        var sprite = Picture(world, "dirt_spot.svg", new Vector2(0.9f, 0.75f));
        dirt.ID_arrayDirt = new SpriteRenderer[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var spot = Part(pet.Transform, "Dirt " + i, sprite, spots[i], 11);
            // Spots start fully transparent, so the puppy is clean at first.
            spot.Color = Color.White with { A = 0f };
            dirt.ID_arrayDirt[i] = spot;
        }

        pet.AddComponent<AnimationEventHelper>();
        // Comes after the loop because the spot array must be complete by then.
        dirt.Init();
        return dirt;
    }

    /// <summary>
    /// The collider and the drag component sit on the root and the picture is a child, so they move
    /// together. The touch area is 0.1 units smaller than the 2-unit picture on each side.
    /// </summary>
    private static void Draggable(EngineWorld world, string name, string file, Vector3 position, int layer, int order)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        Part(o.Transform, "Picture", Picture(world, file, new Vector2(2f, 2f)), Vector3.Zero, order);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.8f, 1.8f);
        o.AddComponent<DraggableBase>().interactableLayer = layer;
    }

    private static AnimatorEvents Frog(EngineWorld world)
    {
        var o = new SceneObject("Frog");
        o.Transform.Position = new Vector3(6.6f, 0.4f, 0f);
        Part(o.Transform, "Body", Picture(world, "frog.svg"), Vector3.Zero, 20);
        var graph = new AnimationGraph("frog");
        // One loop lasts 2 seconds: the body peaks at 1.2 units at 0.3, lands at 0.6, squashes to
        // 0.8 at 0.7, recovers by 0.85 and then rests. The events call methods by name, so their
        // receivers are added to the same object as the animator below.
        graph.BaseLayer.AddState("Hop", new MotionClip("hop", loop: true, length: 2f)
            .AddCurve("Body", ClipProperty.PositionY, new KeyframeCurve(new CurveKey(0f, 0f), new CurveKey(0.3f, 1.2f), new CurveKey(0.6f, 0f), new CurveKey(2f, 0f)))
            .AddCurve("Body", ClipProperty.ScaleY, new KeyframeCurve(new CurveKey(0f, 1f), new CurveKey(0.6f, 1f), new CurveKey(0.7f, 0.8f), new CurveKey(0.85f, 1f), new CurveKey(2f, 1f)))
            .AddEvent(0.02f, nameof(AnimatorEvents.Trigger_Animation_CallBack), SharedScriptsDirector.HopCue)
            .AddEvent(0.02f, nameof(AnimatorSounds.Trigger_Animation_PlayEffect), SharedScriptsDirector.HopSound)
            .AddEvent(0.6f, nameof(AnimatorSounds.Trigger_Animation_StopEffect), SharedScriptsDirector.HopSound)
            .AddEvent(0.6f, nameof(AnimatorEvents.Trigger_Animation_CallBack), SharedScriptsDirector.LandCue)
            .AddEvent(0.6f, nameof(AnimatorSounds.Trigger_Animation_PlayEffect), SharedScriptsDirector.LandSound));
        var events = o.AddComponent<AnimatorEvents>();
        var sounds = o.AddComponent<AnimatorSounds>();
        // The clip events pass these same sound names, so a sound added to the clip needs an entry
        // here.
        sounds._sounds = [SoundContent.Effect(SharedScriptsDirector.HopSound), SoundContent.Effect(SharedScriptsDirector.LandSound)];
        o.AddComponent<StateAnimator>().Graph = graph;
        return events;
    }

    private static ButtonToggle Toggle(EngineWorld world, SharedScriptsDirector director)
    {
        var o = new SceneObject("Rain Toggle");
        o.Transform.Position = new Vector3(7.4f, 4.2f, 0f);
        var on = Picture(world, "toggle_on.svg", new Vector2(2.4f, 1.2f));
        var off = Picture(world, "toggle_off.svg", new Vector2(2.4f, 1.2f));
        var picture = Part(o.Transform, "Picture", on, Vector3.Zero, 40);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 1.2f);
        var button = o.AddComponent<ButtonScale>();
        var toggle = o.AddComponent<ButtonToggle>();
        // Set directly to match the "on" picture chosen above; the listeners are attached
        // afterwards, so this starting value does not reach them.
        toggle._isOn = true;
        toggle.onEvent.AddListener(() => picture.Sprite = on);
        toggle.offEvent.AddListener(() => picture.Sprite = off);
        toggle.autoEvent.AddListener(director.RainSwitched);
        // A tap goes from the button to the toggle, whose events then swap the picture and inform
        // the director.
        button.AddListener(_ => toggle.Toggle());
        return toggle;
    }

    private static GalleryButton Gallery(EngineWorld world, Camera camera)
    {
        var o = new SceneObject("Gallery Button");
        // Inactive until the badge, the stored count and the services are in place, so the button
        // first wakes with all of them set.
        o.SetActive(false);
        o.Transform.Position = new Vector3(-7.8f, -3.7f, 0f);
        Part(o.Transform, "Picture", Picture(world, "gallery_button.svg", new Vector2(2f, 2f)), Vector3.Zero, 40);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        o.AddComponent<ButtonScale>();
        var button = o.AddComponent<GalleryButton>();

        var badge = new SceneObject("Badge");
        badge.Transform.SetParent(o.Transform, false);
        badge.Transform.LocalPosition = new Vector3(0.8f, 0.8f, 0f);
        Part(badge.Transform, "Picture", Picture(world, "badge.svg", new Vector2(0.8f, 0.8f)), Vector3.Zero, 41);
        // The second argument gives the object a RectTransform, which the cast below depends on.
        var canvasObject = new SceneObject("Badge Canvas", true);
        canvasObject.Transform.SetParent(badge.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = 42;
        var rect = (RectTransform)canvasObject.Transform;
        rect.SizeDelta = new Vector2(80f, 80f);
        rect.LocalScale = new Vector3(1f / CanvasUnitsPerUnit, 1f / CanvasUnitsPerUnit, 1f);
        var text = PopupLayout.Text(rect, "Count", Vector2.Zero, new Vector2(80f, 80f), 52f, Color.White, bold: true);
        button.GO_NotificationElement = badge;
        button.Text_Notification = text;

        // Seeds the count only when it is zero, so a real count of 5, say, is kept. Once opening
        // the gallery has cleared it, the next build shows 3 again.
        if (world.Preferences.GetInt(VunoGallery.Runtime.GalleryPopup.NotificationCountKey) == 0)
        {
            world.Preferences.SetInt(VunoGallery.Runtime.GalleryPopup.NotificationCountKey, UnseenPictures);
        }

        // The button gets its services only when the app's gate is found. It is given the demo's
        // own popup, which counts and logs each opening.
        if (Gate(world) is { } gate)
        {
            button.Construct(gate, new DemoGalleryPopup());
        }

        o.SetActive(true);
        return button;
    }

    /// <summary>
    /// Callers receive the labels by position, as egg, pet, frog, so keep that order. The strings
    /// passed here name the objects; they are not the displayed wording.
    /// </summary>
    private static Label[] Labels()
    {
        var root = new SceneObject("Shared Scripts Labels", true);
        PopupLayout.Screen(root, 100);
        var egg = PopupLayout.Text(root.Transform, "Egg Label", new Vector2(-620f, 470f), new Vector2(640f, 80f), 44f, Ink, bold: true);
        var pet = PopupLayout.Text(root.Transform, "Pet Label", new Vector2(-60f, 470f), new Vector2(520f, 80f), 44f, Ink, bold: true);
        var frog = PopupLayout.Text(root.Transform, "Frog Label", new Vector2(500f, 470f), new Vector2(520f, 80f), 44f, Ink, bold: true);
        return [egg, pet, frog];
    }
}
