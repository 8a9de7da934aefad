/*
 * Builds three showcase pages, each from a page callback that returns an interface root for labels
 * and buttons and a world root for sprites. The page methods wire components by setting their
 * fields directly and finish by returning both roots. Counters live in local variables captured by
 * the listeners, so they last as long as the page's objects. Small starter behaviours on the world
 * root tie the hint countdown, the knob and the balloons to the page being shown. Prepare and
 * AddSoundPlayer supply the sound side separately from the pages.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using static Tiptoe.DevTools.ComponentsShowcaseArt;

namespace Tiptoe.DevTools;

/// <summary>
/// The showcase's pages of the module scene parts: the hint hand (tap, drag and press hints, and the countdown that
/// asks for help by itself), the exit controls (the shipped slide control, the world knob and the tap/slide debug
/// switch) and the celebration balloons.
/// </summary>
internal static class ShowcasePlumbingPages
{
    /// <summary>A balloon's picture in world units (its view box is 120 by 160).</summary>
    private static readonly Vector2 BalloonSize = new(2.4f, 3.2f);

    /// <summary>Gives the showcase world the game's sounds, which the balloons and exits play.</summary>
    public static void Prepare(EngineWorld world) => SoundContent.Register(world);

    /// <summary>The effect player, its sources on an object of the showcase scene (the game's comes with its installers).</summary>
    public static void AddSoundPlayer()
    {
        // The mixer group is filled in before the settings reach the player's constructor.
        var settings = AssetRecord.Create<SfxPlayerSettings>();
        settings.DefaultMixerGroup = "Sfx";
        var sources = new SceneObject("Showcase Sounds");
        sources.AddComponent<AudioListener>();
        _ = new VunoAudioPlayer(settings, sources);
    }

    /// <summary>
    /// The star is the target of the tap hint and the start of the drag, and the basket is the end
    /// of the drag and the target of the press. The helper moves a hand and a ring that are built
    /// here and handed to it by field.
    /// </summary>
    public static (SceneObject, SceneObject) HintsPage(Transform canvas, Transform world, Func<Transform, Transform, string, (SceneObject, SceneObject)> page)
    {
        var (ui, w) = page(canvas, world, "Hints");
        var note = PopupLayout.Text(ui.Transform, "Hints Note", new Vector2(0f, 330f), new Vector2(1700f, 70f), 40f, Ink, bold: false);
        note.Text = "Wait, and the hand shows the star; or ask for a hint";

        var star = new SceneObject("Hint Star");
        star.Transform.SetParent(w.Transform, false);
        star.Transform.LocalPosition = new Vector3(-3.5f, -0.5f, 0f);
        star.AddComponent<SpriteRenderer>().Sprite = World(w.Transform, StarPicture, new Vector2(1.8f, 1.8f));

        var basket = new SceneObject("Hint Target");
        basket.Transform.SetParent(w.Transform, false);
        basket.Transform.LocalPosition = new Vector3(3.5f, -0.5f, 0f);
        basket.AddComponent<SpriteRenderer>().Sprite = World(w.Transform, HintBasketPicture);

        var hints = new SceneObject("Hint Hand Helper");
        hints.Transform.SetParent(w.Transform, false);
        // The hand has two levels: the outer object is the helper's TR_Hand and the inner one,
        // which carries the sprite, its TR_HandInner, so the two can be moved independently.
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(hints.Transform, false);
        var inner = new SceneObject("Hand Inner");
        inner.Transform.SetParent(hand.Transform, false);
        var handSprite = inner.AddComponent<SpriteRenderer>();
        handSprite.Sprite = ComponentPictures.World(w.World, ComponentPictures.HintHand);
        // One above the ring's 30, so the hand is drawn over the ring where they overlap.
        handSprite.SortingOrder = 31;
        var ring = new SceneObject("Selection");
        ring.Transform.SetParent(hints.Transform, false);
        var ringSprite = ring.AddComponent<SpriteRenderer>();
        ringSprite.Sprite = ComponentPictures.World(w.World, ComponentPictures.SelectionRing);
        ringSprite.SortingOrder = 30;
        // Both parts start hidden, so no hand or ring is seen before a hint asks for them.
        hand.SetActive(false);
        ring.SetActive(false);

        var helper = hints.AddComponent<ChildHelper>();
        helper.TR_Hand = hand.Transform;
        helper.SR_Hand = handSprite;
        helper.TR_HandInner = inner.Transform;
        helper.TR_Selection = ring.Transform;
        helper.SR_Selection = ringSprite;
        helper.totalTimeToWait = [3f, 5f, 8f];
        helper.timeMove = 1.2f;
        // Captured by the callback below and raised before it is printed, so the first request
        // reads "Help asked: 1".
        var asked = 0;
        var count = PopupLayout.Text(ui.Transform, "Help Count", new Vector2(0f, -420f), new Vector2(1200f, 70f), 40f, Ink, bold: true);
        count.Text = "Help asked: 0";
        // Runs when the helper itself asks for help: it counts the request and then shows a tap
        // hint on the star. The three buttons call Activate directly and leave the count alone.
        helper.CallBackHelpNeeded = () =>
        {
            count.Text = "Help asked: " + (++asked).ToString(CultureInfo.InvariantCulture);
            helper.Activate(star.Transform.Position);
        };
        // The starter sits on the world root, so its OnEnable follows the page being switched on
        // and restarts the countdown. It does nothing while Helper is unset, so assigning it after
        // AddComponent is fine.
        w.AddComponent<ShowcaseHintStarter>().Helper = helper;

        // The hint kind is chosen by the Activate overload: one position for a tap, two for a
        // drag, an object for a press. Positions are read when the button is tapped, not when the
        // page is built.
        Button(ui.Transform, "Hint Tap", new Vector2(-480f, -300f), "Tap", ButtonBlue, BlueRim).AddListener(_ => helper.Activate(star.Transform.Position));
        Button(ui.Transform, "Hint Drag", new Vector2(0f, -300f), "Drag", ButtonGreen, GreenRim).AddListener(_ => helper.Activate(star.Transform.Position, basket.Transform.Position));
        Button(ui.Transform, "Hint Press", new Vector2(480f, -300f), "Press", ButtonCoral, CoralRim).AddListener(_ => helper.Activate(basket));
        return (ui, w);
    }

    /// <summary>
    /// Builds three kinds of exit, slide, tap and knob, that report to one shared line of text. The
    /// slide and tap controls take turns in the interface under the debug switch, while the knob
    /// lives in the world root and is not affected by it.
    /// </summary>
    public static (SceneObject, SceneObject) ExitsPage(Transform canvas, Transform world, Func<Transform, Transform, string, (SceneObject, SceneObject)> page)
    {
        var (ui, w) = page(canvas, world, "Exits");
        var count = PopupLayout.Text(ui.Transform, "Exit Count", new Vector2(0f, 330f), new Vector2(1700f, 70f), 44f, Ink, bold: true);
        count.Text = "Slide the handle, or drag the knob to the end";
        var exits = 0;
        // The number is shared by the three exits: a slide followed by a knob pull shows "Slide
        // exit: 1" and then "Knob exit: 2".
        void Exited(string which) => count.Text = which + " exit: " + (++exits).ToString(CultureInfo.InvariantCulture);

        // The shipped slide control, in its own canvas as a module gets it, moved clear of the tabs.
        var slideRoot = new SceneObject("Slide Exit", true);
        slideRoot.Transform.SetParent(ui.Transform, false);
        ExitButtonTemplates.Build(slideRoot);
        // The search includes inactive objects, so the button is found whether or not the template
        // leaves it switched on. This line and the next rely on what Build creates, a
        // SwipeExitButton and the path SafeArea/Track; a change to either in the template breaks
        // the page here.
        var slide = slideRoot.GetComponentInChildren<SwipeExitButton>(includeInactive: true)!;
        ((RectTransform)slideRoot.Transform.Find("SafeArea/Track")!).AnchoredPosition = new Vector2(120f, -260f);
        slide.AddListener(() => Exited("Slide"));

        // The tap button the debug switch puts in the slide's place.
        var tapImage = PopupLayout.Picture(ui.Transform, "Tap Exit", new Vector2(-660f, 160f), new Vector2(160f, 160f), new VectorDrawing(), touchable: true);
        // The picture is created with an empty drawing just to get a touchable rectangle, and gets
        // its real sprite here at the same 160 by 160 size.
        tapImage.Sprite = ComponentPictures.Ui(ui.World, ComponentPictures.ExitHandle, new Vector2(160f, 160f));
        tapImage.SceneObject.AddComponent<ButtonScale>();
        var tap = tapImage.SceneObject.AddComponent<TapExitButton>();
        tap.AddListener(() => Exited("Tap"));
        // Starts hidden because the slide control is the one shown first, in line with the toggle
        // being on and the label reading "Drag button". These three starting values must agree.
        tapImage.SceneObject.SetActive(false);

        // The debug switch: shown only in this developer showcase.
        var switchLabel = PopupLayout.Text(ui.Transform, "Switch Label", new Vector2(-120f, -40f), new Vector2(360f, 70f), 40f, Ink, bold: true);
        switchLabel.Text = "Drag button";
        var toggleImage = PopupLayout.Picture(ui.Transform, "Exit Switch", new Vector2(-420f, -40f), new Vector2(180f, 110f), ButtonGold, touchable: true);
        var toggle = toggleImage.SceneObject.AddComponent<Toggle>();
        // Sets the starting position without raising OnValueChanged, so the switch does not flip
        // the exits while the page is being built.
        toggle.SetIsOnWithoutNotify(true);
        var debugSwitch = toggleImage.SceneObject.AddComponent<ExitButton_AB>();
        debugSwitch._tapButton = tapImage.SceneObject;
        debugSwitch._dragButton = slideRoot;
        debugSwitch._toggle = toggle;
        debugSwitch._label = switchLabel;
        // Added after the switch has its buttons, toggle and label, since ToggleExitButton works
        // on them. The new value passed by the event is ignored.
        toggle.OnValueChanged.AddListener(_ => debugSwitch.ToggleExitButton());

        // The knob control of world scenes: its track runs from where the knob rests to the end of its travel.
        var knobRoot = new SceneObject("Knob Exit");
        knobRoot.Transform.SetParent(w.Transform, false);
        knobRoot.Transform.LocalPosition = new Vector3(0.2f, -2.6f, 0f);
        var backObject = new SceneObject("Knob Track");
        backObject.Transform.SetParent(knobRoot.Transform, false);
        // Shifted by half the track length because the knob rests at 0 and the track has to reach
        // from there to the end of the travel.
        backObject.Transform.LocalPosition = new Vector3(ExitSystem.TrackLength / 2f, 0f, 0f);
        var back = backObject.AddComponent<SpriteRenderer>();
        // The extra 1.4 leaves 0.7 beyond each end: taken about its centre, the track covers -0.7
        // to TrackLength + 0.7. That makes room for the knob's 0.6 radius at both stops.
        back.Sprite = ComponentPictures.World(w.World, ComponentPictures.ExitTrack, new Vector2(ExitSystem.TrackLength + 1.4f, 1.4f));
        back.SortingOrder = 5;
        var knob = new SceneObject("Knob");
        knob.Transform.SetParent(knobRoot.Transform, false);
        var knobSprite = knob.AddComponent<SpriteRenderer>();
        knobSprite.Sprite = ComponentPictures.World(w.World, ComponentPictures.ExitKnob);
        // One above the track's 5, so the knob is drawn on top of it.
        knobSprite.SortingOrder = 6;
        var collider = knob.AddComponent<CircleCollider2D>();
        collider.Radius = 0.6f;
        var knobControl = knobRoot.AddComponent<ExitSystem>();
        knobControl.SR_Back = back;
        knobControl.TR_X = knob.Transform;
        knobControl.buttonCollider2D = collider;
        knobControl.AddListener(() => Exited("Knob"));
        // Shows the knob when the world root is enabled. When it is disabled, the shower clears
        // ExitSystem.IsInteractive, which is static and so not limited to this one knob.
        w.AddComponent<ShowcaseKnobShower>().Knob = knobControl;
        return (ui, w);
    }

    /// <summary>
    /// Sets up a balloon spawner with its speeds, timer, colours and pool, and leaves starting it
    /// to ShowcaseBalloonStarter.
    /// </summary>
    public static (SceneObject, SceneObject) BalloonsPage(Transform canvas, Transform world, Func<Transform, Transform, string, (SceneObject, SceneObject)> page)
    {
        var (ui, w) = page(canvas, world, "Balloons");
        var count = PopupLayout.Text(ui.Transform, "Balloon Note", new Vector2(0f, 330f), new Vector2(1700f, 70f), 44f, Ink, bold: true);
        count.Text = "Slide a finger over the balloons to pop them";

        var spawnerObject = new SceneObject("Balloon Spawner");
        spawnerObject.Transform.SetParent(w.Transform, false);
        // Switched off before BalloonSystem is added, so the spawner is not running while its
        // fields and pool are still being filled.
        spawnerObject.SetActive(false);
        var system = spawnerObject.AddComponent<BalloonSystem>();
        system.speedMin = 1.6f;
        system.speedMax = 2.6f;
        system.spawnTimer = new DataTimer { timerID = "showcase", TimeMin = 0.35f, TimeMax = 0.8f };
        system.arrayColors = [Coral, Blue, Green, Color.FromBytes(155, 93, 229), Color.FromBytes(255, 159, 28)];
        // Has to come before the starter gets the system, so that the pool is complete by then. 24
        // balloons make eight of each kind.
        BuildPool(spawnerObject.Transform, system, 24);
        w.AddComponent<ShowcaseBalloonStarter>().System = system;
        return (ui, w);
    }

    /// <summary>A pool of balloons of the three kinds under the spawner: body, collider and a star burst each.</summary>
    public static void BuildPool(Transform parent, BalloonSystem system, int count)
    {
        // The three sprites are made once, before the loop, and shared by the balloons of their
        // kind.
        var world = parent.SceneObject.World;
        // Big enough for a child's finger at the showcase camera, after the spawner's own scaling by camera size.
        var color = ComponentPictures.World(world, ComponentPictures.BalloonColor, BalloonSize);
        var smile = ComponentPictures.World(world, ComponentPictures.BalloonSmile, BalloonSize);
        // Keeps the height of 3.2 and works out the width from a 140 by 160 shape: 3.2 * 140 / 160
        // = 2.8, against 2.4 for the other two kinds.
        var star = ComponentPictures.World(world, ComponentPictures.BalloonStar, new Vector2(BalloonSize.Y * 140f / 160f, BalloonSize.Y));
        for (var i = 0; i < count; i++)
        {
            var o = new SceneObject("Balloon " + i.ToString(CultureInfo.InvariantCulture));
            o.Transform.SetParent(parent, false);
            // Parked 30 units below the spawner, besides being inactive until it is used.
            o.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
            // The sprite goes on a child and the collider on the balloon itself, so the picture
            // can be hidden or scaled without touching the collider.
            var content = new SceneObject("Content");
            content.Transform.SetParent(o.Transform, false);
            var body = content.AddComponent<SpriteRenderer>();
            // Cycles through the kinds by number: 0, 1, 2, 0 and so on. A count that does not
            // divide by three gives the first kinds one more, so 25 makes nine, eight and eight.
            var type = (BalloonType)(i % 3);
            body.Sprite = type switch { BalloonType.Color => color, BalloonType.Smile => smile, _ => star };
            body.SortingOrder = 10;
            var collider = o.AddComponent<CircleCollider2D>();
            // 2.4 * 0.45 = 1.08, a little inside the body's half width of 1.2.
            collider.Radius = BalloonSize.X * 0.45f;
            var balloon = o.AddComponent<ItemBalloon>();
            balloon.type = type;
            balloon.GO_Content = content;
            balloon.SR_Body = body;
            balloon.colliderBalloon = collider;
            o.SetActive(false);
            // Added last, when the balloon is fully wired and inactive, so the system's list holds
            // no half-built entry.
            system.arrayBalloonLibs.Add(balloon);
        }
    }

    /// <summary>
    /// Makes a touchable picture with a centred label of the same size and returns the ButtonScale,
    /// to which the caller attaches its listener.
    /// </summary>
    private static ButtonScale Button(Transform parent, string name, Vector2 position, string text, string picture, Color rim)
    {
        var size = new Vector2(360f, 130f);
        var image = PopupLayout.Picture(parent, name, position, size, picture, touchable: true);
        var label = PopupLayout.Text(image.Transform, "Label", Vector2.Zero, size, 52f, Color.White, bold: true);
        label.OutlineColor = rim;
        label.OutlineWidth = 3f;
        label.Text = text;
        return image.SceneObject.AddComponent<ButtonScale>();
    }
}
