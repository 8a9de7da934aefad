/*
 * Builds a developer scene in which each family of shared components has its own page, with a row
 * of tabs to switch between them. Run registers the scene and loads it; loading calls Build, which
 * makes the camera, input objects and canvas, then every page, then the tabs. A page is a pair of
 * roots, one under the canvas and one in the world, which ShowcasePages holds by index. Tabs,
 * pages and ShowPage all take that index from PageNamesOf, so the name order is what ties them
 * together. Pages added from outside are kept per world and must be there before Build runs.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using static Tiptoe.DevTools.ComponentsShowcaseArt;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-components flag, and tests): a scene with a page per family of shared
/// components, switched by the tabs along the top: buttons, safe area, sprites and clouds, particles, rich text and
/// the one-finger scroll view, hints, exits, balloons, languages, sound reactions, the authored sound tracks and
/// small UI parts. Later component families add their pages here; the game pieces, which live in the games' layer,
/// add theirs through <see cref="AddPage"/> before the scene is built.
/// </summary>
public static class ComponentsShowcase
{
    public const string SceneName = "ComponentsShowcase";

    /// <summary>The catalogue key of the smaller balloon the texture swap loads.</summary>
    public const string SmallBalloonKey = "components/balloon_small";

    /// <summary>World units from the centre to the top edge; 100 screen pixels per unit at 1080 pixels high.</summary>
    public const float CameraSize = 5.4f;

    /// <summary>The camera's size on a 19.5:9 screen; between the two the size follows the line through both.</summary>
    public const float WideCameraSize = 5f;

    /// <summary>
    /// The tab order, and also the keys by which Build looks up its finished pages. A name added
    /// here needs an entry of the same spelling in Build's dictionary, or the lookup there throws.
    /// With these 13 names the tabs still have their full width.
    /// </summary>
    public static readonly string[] PageNames = ["Buttons", "Safe area", "Sprites", "Particles", "Text", "Scroll", "Hints", "Exits", "Balloons", "Languages", "Sounds", "Tracks", "UI parts"];

    /// <summary>The width of a tab along the top; they share the screen's width.</summary>
    public const float TabWidth = 138f;

    private const float TabGap = 8f;

    /// <summary>The width the tabs share: as many tabs as there are pages, narrower when there are more.</summary>
    private const float TabRowWidth = 1900f;

    // Pages added from outside this layer, per world, in the order they were added.
    private static readonly WorldLocal<List<AddedPage>> AddedPages = new(static _ => new List<AddedPage>());

    /// <summary>Where a page's tab sits among the built-in pages, in canvas units from the centre.</summary>
    public static Vector2 TabPosition(int page) => TabPosition(page, PageNames.Length);

    /// <summary>Where a page's tab sits in a row of <paramref name="count"/> tabs, in canvas units from the centre.</summary>
    public static Vector2 TabPosition(int page, int count)
    {
        // The row is centred on x = 0: the first tab lies half the distance between the first and
        // last centres to the left. For 13 tabs of width 138 and gap 8 the step is 146, so the
        // centres run from -876 to 876. The centre height of 470 puts tabs 100 units tall between
        // 420 and 520, inside the canvas's upper edge at 540.
        var width = TabWidthFor(count);
        var start = -((count - 1) * (width + TabGap)) / 2f;
        return new Vector2(start + (page * (width + TabGap)), 470f);
    }

    /// <summary>
    /// Adds a page to the showcase of this world, with its tab after the page named <paramref name="after"/> (at the
    /// end when there is none of that name). <paramref name="build"/> gets the canvas, the world root and the maker
    /// of a page's two roots, as the built-in pages do. A name added again replaces its page.
    /// </summary>
    public static void AddPage(EngineWorld world, string name, Func<Transform, Transform, Func<Transform, Transform, string, (SceneObject, SceneObject)>, (SceneObject, SceneObject)> build, string? after = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var pages = AddedPages.Of(world);
        // Removing before adding keeps one entry per name, so the latest builder wins. It also
        // moves the page to the end of the list, which can change its tab's place, since
        // PageNamesOf inserts in list order.
        pages.RemoveAll(p => p.Name == name);
        pages.Add(new AddedPage(name, after, build));
    }

    /// <summary>The names of the pages in tab order: the built-in ones and those added to this world.</summary>
    public static IReadOnlyList<string> PageNamesOf(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Works on a copy, because the inserts below would otherwise have to change the shared
        // built-in names.
        var names = new List<string>(PageNames);
        foreach (var added in AddedPages.Of(world))
        {
            // An added page can follow another added one only if that one came earlier in the
            // list; otherwise its name is not found yet and the page goes to the end. Two pages
            // that both ask for "Text" end up in reverse order: adding A and then B gives Text, B,
            // A.
            var at = added.After is null ? -1 : names.IndexOf(added.After);
            names.Insert(at < 0 ? names.Count : at + 1, added.Name);
        }

        return names;
    }

    /// <summary>Registers the scene and the catalogue's smaller balloon, and loads the scene.</summary>
    public static void Run(EngineWorld world)
    {
        // Registration comes first because the scene is loaded by its name. Register checks what
        // is already there, so Run can be called again in the same world.
        Register(world);
        world.Scenes.Load(SceneName);
    }

    /// <summary>Shows the page of that name, as its tab would; false when the showcase or the page is not there.</summary>
    public static bool ShowPage(EngineWorld world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The index is worked out from the names as they are now, while the pages were stored in
        // the order at build time. The two agree as long as no page is added in between.
        var index = IndexOf(PageNamesOf(world), name);
        var pages = new List<ShowcasePages>();
        world.Scenes.FindComponents(true, pages);
        if (index < 0 || pages.Count == 0)
        {
            return false;
        }

        pages[0].Show(index);
        return true;
    }

    /// <summary>
    /// Makes the showcase loadable without loading it. The catalogue key and the scene name are
    /// each checked first, so a repeated call does not register them twice, and the plumbing pages
    /// are prepared only along with the scene's first registration.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        LanguageFlags.Register(world);
        if (!world.Assets.Catalogue.Contains(SmallBalloonKey))
        {
            // The catalogue gets a function rather than a finished texture. The picture is drawn
            // at 64 pixels, half the side of the 128-pixel balloon on the Sprites page that it
            // replaces.
            world.Assets.Catalogue.Register(SmallBalloonKey, () => PictureTexture(world, SmallBalloonPicture, 64));
        }

        if (!world.Scenes.IsRegistered(SceneName))
        {
            ShowcasePlumbingPages.Prepare(world);
            world.Scenes.Register(SceneName, Build);
        }
    }

    /// <summary>
    /// Runs when the scene is loaded. Pages are built before the tabs, because the tabs' listeners
    /// address them by index, and the first page is shown last, when all pages are known to the
    /// switcher.
    /// </summary>
    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Showcase Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Sky;
        cameraObject.AddComponent<ColliderRaycaster>();

        // On a wider screen (--dev-screen 2340x1080) the camera comes a little closer, along the fitted line.
        cameraObject.AddComponent<CameraContentFitter>().OrthographicSizeRatesList = [new OrthographicSizeRates(16f / 9f, CameraSize), new OrthographicSizeRates(19.5f / 9f, WideCameraSize)];
        new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        new SceneObject("Touch Tracker").AddComponent<CrossPlatformInput>();
        new SceneObject("Drag Threshold").AddComponent<DragThresholdSetter>();
        ShowcasePlumbingPages.AddSoundPlayer();

        var canvasObject = new SceneObject("Showcase Canvas", true);
        var canvas = PopupLayout.Screen(canvasObject, 10);

        // A wider screen (--dev-screen) keeps the pages 1080 units tall and shows more on the sides.
        canvas.GetComponent<ReferenceScaler>()!.MatchWidthOrHeight = 1f;
        var pages = canvasObject.AddComponent<ShowcasePages>();

        var world = new SceneObject("Showcase World");
        // Pages are collected by name first and handed to the switcher afterwards in tab order, so
        // the order of the entries here does not decide the order of the tabs.
        var built = new Dictionary<string, (SceneObject, SceneObject)>
        {
            ["Buttons"] = ButtonsPage(canvasObject.Transform, world.Transform),
            ["Safe area"] = SafeAreaPage(canvasObject.Transform, world.Transform),
            ["Sprites"] = SpritesPage(canvasObject.Transform, world.Transform),
            ["Particles"] = ParticlesPage(canvasObject.Transform, world.Transform),
            ["Text"] = TextPage(canvasObject.Transform, world.Transform),
            ["Scroll"] = ScrollPage(canvasObject.Transform, world.Transform),
            ["Hints"] = ShowcasePlumbingPages.HintsPage(canvasObject.Transform, world.Transform, Page),
            ["Exits"] = ShowcasePlumbingPages.ExitsPage(canvasObject.Transform, world.Transform, Page),
            ["Balloons"] = ShowcasePlumbingPages.BalloonsPage(canvasObject.Transform, world.Transform, Page),
            ["Languages"] = LanguagesPage(canvasObject.Transform, world.Transform),
            ["Sounds"] = ShowcaseSoundsPage.Build(canvasObject.Transform, world.Transform, Page),
            ["Tracks"] = TracksPage(canvasObject.Transform, world.Transform),
            ["UI parts"] = ShowcaseUiPartsPage.Build(canvasObject.Transform, world.Transform, Page),
        };
        // Assigning through the indexer, rather than calling Add, means an added page with a name
        // already in the dictionary takes over that entry instead of throwing.
        foreach (var added in AddedPages.Of(canvasObject.World))
        {
            built[added.Name] = added.Build(canvasObject.Transform, world.Transform, Page);
        }

        var names = PageNamesOf(canvasObject.World);
        foreach (var name in names)
        {
            // Position in this loop becomes the page's index in the switcher, so it has to run
            // over the same list that is given to Tabs below.
            pages.Add(built[name]);
        }

        Tabs(canvasObject.Transform, pages, names);
        pages.Show(0);
        _ = scene;
    }

    /// <summary>
    /// Shares out the row after taking off the gaps, and never goes above the normal width. For 13
    /// tabs the share is (1900 - 96) / 13, about 138.8, so 138 is used; for 14 it is (1900 - 104) /
    /// 14, about 128.3. The lower bound of 1 on the divisor avoids a division by zero for an empty
    /// row.
    /// </summary>
    private static float TabWidthFor(int count) => Math.Min(TabWidth, (TabRowWidth - ((count - 1) * TabGap)) / Math.Max(1, count));

    /// <summary>
    /// The read-only list interface has no IndexOf of its own, hence the loop. The match is exact,
    /// including upper and lower case, and the first one wins; -1 means there is none.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    private static void Tabs(Transform canvas, ShowcasePages pages, IReadOnlyList<string> names)
    {
        var width = TabWidthFor(names.Count);
        for (var i = 0; i < names.Count; i++)
        {
            // A for loop has one variable for all its rounds, and the listeners run long after it
            // ended. Without this copy each tab would ask for the page at names.Count, one past
            // the last.
            var index = i;
            var tab = PillButton(canvas, "Tab " + names[i], TabPosition(i, names.Count), new Vector2(width, 100f), names[i], 24f, ButtonBlue, BlueRim);
            tab.AddListener(_ => pages.Show(index));
            pages.Tabs.Add(tab);
        }
    }

    /// <summary>
    /// Makes the two roots every page needs: a canvas child stretched over the whole canvas and an
    /// object under the world root. Both are made even when a page uses only one, so that the
    /// switcher can treat all pages alike. It is also passed to the pages built in other classes,
    /// which therefore get their roots in the same way.
    /// </summary>
    private static (SceneObject Ui, SceneObject World) Page(Transform canvas, Transform world, string name)
    {
        var ui = PopupLayout.Child(canvas, name + " Page");
        PopupLayout.Stretch((RectTransform)ui.Transform);
        var w = new SceneObject(name + " World");
        w.Transform.SetParent(world, false);
        return (ui, w);
    }

    private static (SceneObject, SceneObject) ButtonsPage(Transform canvas, Transform world)
    {
        var (ui, w) = Page(canvas, world, "Buttons");
        var count = PopupLayout.Text(ui.Transform, "Tap Count", new Vector2(-420f, -40f), new Vector2(600f, 80f), 48f, Ink, bold: true);
        count.Text = "Taps: 0";
        // The count lives in the listener's closure, not in a component, so it starts from 0
        // whenever the scene is built again. The increment comes before the text is made, so the
        // first tap shows 1.
        var taps = 0;
        var big = PillButton(ui.Transform, "Tap Me", new Vector2(-420f, 120f), new Vector2(420f, 160f), "Tap me!", 60f, ButtonBlue, BlueRim);
        big.AddListener(_ => count.Text = "Taps: " + (++taps).ToString(System.Globalization.CultureInfo.InvariantCulture));
        big.SceneObject.AddComponent<ButtonScale_ScaleExtension>();

        // Starts switched off to show the disabled look. The extensions and the dimmer's image are
        // in place before Init, and only then are the two flags turned off.
        var sleepy = PillButton(ui.Transform, "Sleepy", new Vector2(300f, 120f), new Vector2(420f, 160f), "Sleepy", 60f, ButtonGreen, GreenRim);
        sleepy.SceneObject.AddComponent<CanvasGroup>();
        sleepy.SceneObject.AddComponent<ButtonScaleFadeExtension>();
        var dimmer = sleepy.SceneObject.AddComponent<ButtonScaleDimmerExtension>();
        dimmer._graphicElements.Add(sleepy.GetComponent<UIImage>());
        sleepy.Init();
        sleepy.Enable(false);
        sleepy.DisplayEnabled = false;
        var wake = PillButton(ui.Transform, "Wake", new Vector2(300f, -80f), new Vector2(360f, 120f), "Wake up", 44f, ButtonGold, GoldRim);
        wake.AddListener(_ =>
        {
            // Reads the state from the button itself, so no second flag can drift from it. Enabled
            // and DisplayEnabled are separate settings and are changed together, here as in the
            // setup above, so that the look matches what the button does.
            var on = !sleepy.Enabled;
            sleepy.Enable(on);
            sleepy.DisplayEnabled = on;
        });

        var hover = PopupLayout.Picture(ui.Transform, "Hover Star", new Vector2(300f, -300f), new Vector2(180f, 180f), StarPicture, touchable: true);
        hover.SceneObject.AddComponent<ButtonHoverActive>();

        // A star in the world instead of on the canvas, pressed through a collider. Its radius of
        // 0.9 is half the sprite's 1.8, so the circle spans the picture. At 100 canvas units per
        // world unit the star's centre lies at (-420, -320), right above its label at (-420,
        // -420).
        var star = World(w.Transform, StarPicture, new Vector2(1.8f, 1.8f));
        var worldStar = new SceneObject("World Star");
        worldStar.Transform.SetParent(w.Transform, false);
        worldStar.Transform.LocalPosition = new Vector3(-4.2f, -3.2f, 0f);
        worldStar.AddComponent<SpriteRenderer>().Sprite = star;
        worldStar.AddComponent<CircleCollider2D>().Radius = 0.9f;
        var physics = worldStar.AddComponent<ButtonPhysicsMS>();
        physics.doScale = true;
        var pressed = 0;
        var pressLabel = PopupLayout.Text(ui.Transform, "Star Count", new Vector2(-420f, -420f), new Vector2(600f, 70f), 40f, Ink, bold: false);
        pressLabel.Text = "The star clicks on the press";
        physics.onClick!.AddListener(() => pressLabel.Text = "Star pressed: " + (++pressed).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return (ui, w);
    }

    /// <summary>
    /// Shows the safe area twice: a canvas panel that starts stretched over the page and is then
    /// governed by SafeArea, and a world sprite placed by SafeAreaWorld from an anchor and an
    /// offset. The note is a child of the panel, so it moves with it.
    /// </summary>
    private static (SceneObject, SceneObject) SafeAreaPage(Transform canvas, Transform world)
    {
        var (ui, w) = Page(canvas, world, "Safe area");
        var panelObject = PopupLayout.Child(ui.Transform, "Safe Panel");
        PopupLayout.Stretch((RectTransform)panelObject.Transform);
        var panel = panelObject.AddComponent<UIImage>();
        SlicedPanel(panel, PanelGlass);
        // The panel covers the page and is only a background, so it must not take the pointer.
        panel.RaycastTarget = false;
        panelObject.AddComponent<SafeArea>();
        var note = PopupLayout.Text(panelObject.Transform, "Safe Note", Vector2.Zero, new Vector2(1200f, 200f), 48f, Ink, bold: true);
        note.Text = "This panel keeps clear of the notch (--dev-safe-insets)";

        var marker = new SceneObject("Safe Corner Star");
        marker.Transform.SetParent(w.Transform, false);
        marker.AddComponent<SpriteRenderer>().Sprite = World(w.Transform, StarPicture, Vector2.One);
        var safeWorld = marker.AddComponent<SafeAreaWorld>();
        safeWorld._anchor = new Vector2(0f, 0f);
        safeWorld._offset = new Vector2(0.7f, 0.7f);
        return (ui, w);
    }

    private static (SceneObject, SceneObject) SpritesPage(Transform canvas, Transform world)
    {
        var (ui, w) = Page(canvas, world, "Sprites");
        var label = PopupLayout.Text(ui.Transform, "Sprites Note", new Vector2(0f, 330f), new Vector2(1600f, 70f), 40f, Ink, bold: false);
        label.Text = "Any picture fits its slot; clouds drift both ways and come back";
        var bus = World(w.Transform, WideBusPicture);
        var tree = World(w.Transform, TallTreePicture);
        // The bus appears in two slots that differ only in the inner pivot, so CENTER and TOP can
        // be compared side by side. Slot centres are 3.4 apart and slots 2.8 wide, which leaves
        // 0.6 between them.
        Slot(w.Transform, "Bus Slot", new Vector3(-5f, 0.3f, 0f), bus, PivotPointY.CENTER);
        Slot(w.Transform, "Bus Top Slot", new Vector3(-1.6f, 0.3f, 0f), bus, PivotPointY.TOP);
        Slot(w.Transform, "Tree Slot", new Vector3(1.8f, 0.3f, 0f), tree, PivotPointY.CENTER);

        var balloonObject = new SceneObject("Swapped Balloon");
        balloonObject.Transform.SetParent(w.Transform, false);
        balloonObject.Transform.LocalPosition = new Vector3(5.6f, 0.3f, 0f);
        var shipped = PictureTexture(w.World, BalloonPicture, 128)!;
        var balloon = balloonObject.AddComponent<SpriteRenderer>();
        balloon.Sprite = Sprite.Create(shipped, new Rect(0f, 0f, 128f, 128f), new Vector2(0.5f, 0.5f), 50f);
        balloon.Material = new Material("Balloon");
        var hue = balloonObject.AddComponent<SpriteEffectHue>();
        // The default material is the one the renderer already has, so going back to NORMAL
        // restores the look the balloon started with.
        hue.colorDefault = balloon.Material;
        hue.colorHue = new Material("Balloon Hue") { HueShift = 120f };
        hue.arraySR.Add(balloon);
        var swapper = balloonObject.AddComponent<RemoteAssetTextureSwapper>();
        swapper._lowResTextureAsset = new RemoteAssetReference<Texture2D>(SmallBalloonKey);
        swapper._originalTexture = shipped;
        // Both materials are listed because the balloon can be wearing either one when Swap is
        // pressed, and the new texture has to show in both colour states.
        swapper._textureMaterialList.Add(balloon.Material);
        swapper._textureMaterialList.Add(hue.colorHue);
        var swap = PillButton(ui.Transform, "Swap", new Vector2(560f, -230f), new Vector2(300f, 110f), "Swap", 44f, ButtonCoral, CoralRim);
        swap.AddListener(_ => RemoteAssetTextureLoader.LoadRemoteAssetTextureFrom(swapper));
        var hued = false;
        var tint = PillButton(ui.Transform, "Hue", new Vector2(560f, -360f), new Vector2(300f, 110f), "Colour", 44f, ButtonGold, GoldRim);
        // The assignment inside the condition flips the flag and tests its new value: the first
        // press gives HUE, the second NORMAL.
        tint.AddListener(_ => hue.SetColorState((hued = !hued) ? ColorState.HUE : ColorState.NORMAL));

        Clouds(w.Transform, "Clouds Left", Direction.Left, 3.9f, 0.9f);
        Clouds(w.Transform, "Clouds Right", Direction.Right, 2.6f, 0.6f);
        return (ui, w);
    }

    /// <summary>
    /// Builds a frame of 2.8 by 2.8 units and an empty picture renderer above it, and lets
    /// ItemSpriteSizer fit the sprite. The sizer's renderers, size and pivot are set before
    /// SetSprite, which works from them, and recalculation on start is turned off because the
    /// fitting is done here.
    /// </summary>
    private static void Slot(Transform parent, string name, Vector3 position, Sprite sprite, PivotPointY inner)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        var rect = new SceneObject("Rect").AddComponent<SpriteRenderer>();
        rect.Transform.SetParent(o.Transform, false);
        rect.Sprite = World(parent, SlotPicture, Vector2.One);
        rect.DrawMode = SpriteDrawMode.Sliced;
        rect.Size = new Vector2(2.8f, 2.8f);
        var picture = new SceneObject("Picture").AddComponent<SpriteRenderer>();
        picture.Transform.SetParent(o.Transform, false);
        picture.SortingOrder = 1;
        var sizer = o.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = rect;
        sizer.SR_Sprite = picture;
        sizer.rectSize = rect.Size;
        sizer.pivotInnerY = inner;
        sizer.DontRecalculateOnStart = true;
        sizer.SetSprite(sprite);
    }

    /// <summary>
    /// Makes one row of three clouds that drift in one direction. The container gets its finished
    /// array before the starter component is attached, so the clouds are there when it starts them.
    /// </summary>
    private static void Clouds(Transform parent, string name, Direction direction, float y, float speed)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var container = o.AddComponent<CloudsContainer>();
        container._direction = direction;
        var cloud = World(parent, CloudPicture);
        var clouds = new ItemCloud[3];
        for (var i = 0; i < clouds.Length; i++)
        {
            var c = new SceneObject("Cloud " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            c.Transform.SetParent(o.Transform, false);
            // Clouds stand 7 units apart at x = -7, 0 and 7, with the middle one 0.4 lower. Their
            // speeds grow by 30 percent of the base each, so the left row's 0.9 gives 0.9, 1.17
            // and 1.44 and the row does not move as one block.
            c.Transform.Position = new Vector3(-7f + (i * 7f), y - (i % 2 * 0.4f), 0f);
            var renderer = c.AddComponent<SpriteRenderer>();
            renderer.Sprite = cloud;
            renderer.SortingOrder = -10;
            clouds[i] = c.AddComponent<ItemCloud>();
            clouds[i]._renderer = renderer;
            clouds[i]._speed = speed * (1f + (i * 0.3f));
        }

        container._clouds = clouds;
        o.AddComponent<ShowcaseCloudStarter>();
    }

    /// <summary>
    /// Takes taps through an image stretched over the page and answers each with a burst from a
    /// pool. The template calls BuildBurst to furnish an instance, and two are made ahead so that
    /// the first taps need not wait for one.
    /// </summary>
    private static (SceneObject, SceneObject) ParticlesPage(Transform canvas, Transform world)
    {
        var (ui, w) = Page(canvas, world, "Particles");
        var catcher = PopupLayout.Child(ui.Transform, "Tap Catcher");
        PopupLayout.Stretch((RectTransform)catcher.Transform);
        var image = catcher.AddComponent<UIImage>();
        // The image is fully transparent: it is there to be touched, not seen.
        image.Color = Color.Clear;
        var note = PopupLayout.Text(ui.Transform, "Particles Note", new Vector2(0f, 330f), new Vector2(1600f, 70f), 44f, Ink, bold: true);
        note.Text = "Tap anywhere for a burst of stars";

        var poolObject = new SceneObject("Star Pool");
        poolObject.Transform.SetParent(w.Transform, false);
        var pool = poolObject.AddComponent<ParticlePool>();
        pool.ParticleEffect = new Template("ShowcaseBurst", BuildBurst);
        pool.prefillCount = 2;
        pool.decrementOnIdleTime = 5f;
        catcher.AddComponent<ShowcaseTapBurst>().Pool = pool;
        return (ui, w);
    }

    /// <summary>
    /// Furnishes one pooled burst. Looping and play-on-enable are off, so that an instance stays
    /// quiet until it is told to play.
    /// </summary>
    private static void BuildBurst(SceneObject root)
    {
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.6f;
        // With no steady emission, the stars come only from the burst of 14 added below at time 0.
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = new FloatRange(0.5f, 0.9f);
        emitter.StartSpeed = new FloatRange(2f, 4.5f);
        emitter.StartSize = new FloatRange(0.25f, 0.45f);
        emitter.GravityModifier = 0.6f;
        emitter.Shape = EmitterShape.Circle;
        emitter.ShapeRadius = 0.1f;
        emitter.Sprite = World(root.Transform, StarPicture, new Vector2(2f, 2f));
        emitter.Bursts.Add(new ParticleBurst(0f, 14));
        root.AddComponent<ParticleRenderer>().SortingOrder = 20;
        var effect = root.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = [emitter];
        // The longest-lived star is gone after 0.9 seconds, so 1.2 seconds let the whole burst
        // fade before the effect's time is up.
        effect.time = 1.2f;
        effect.autoStopWithAnimation = false;
    }

    /// <summary>
    /// Shows three ways to format text. The first two are components that sit on a label and write
    /// to it through UpdateText; the third is a plain object whose FormatString returns the text,
    /// which is then assigned by hand.
    /// </summary>
    private static (SceneObject, SceneObject) TextPage(Transform canvas, Transform world)
    {
        var (ui, w) = Page(canvas, world, "Text");
        var formatted = PopupLayout.Text(ui.Transform, "Formatted", new Vector2(0f, 160f), new Vector2(1500f, 120f), 64f, Ink, bold: true);
        formatted.RichText = true;
        var formatter = formatted.SceneObject.AddComponent<RichTextStringFormatter>();
        // Every marker in the sample sentence needs an entry here, added before UpdateText is
        // called. The closing marker is passed a colour like the others, but isColorEnd makes it
        // end a colour instead of starting one.
        formatter.arrayFormatSystem.Add(ColorFormatData.CreateNew("{red}", Coral));
        formatter.arrayFormatSystem.Add(ColorFormatData.CreateNew("{blue}", Blue));
        formatter.arrayFormatSystem.Add(ColorFormatData.CreateNew("{/}", Color.White, isColorEnd: true));
        formatter.arrayFormatSystem.Add(FormatStringData.CreateNew("{name}", "Tiptoe"));
        formatter.UpdateText("Hello from {red}{name}{/}, the {blue}colourful{/} game!");

        var upper = PopupLayout.Text(ui.Transform, "First Upper", new Vector2(0f, -20f), new Vector2(1500f, 100f), 56f, Ink, bold: false);
        upper.SceneObject.AddComponent<RichTextToFirstUppercase>().UpdateText("tHE FIRST LETTER GROWS UP");

        var colour = new RichTextColorFormatter("[", "]", "#2EC4B6");
        var coloured = PopupLayout.Text(ui.Transform, "Coloured", new Vector2(0f, -180f), new Vector2(1500f, 100f), 56f, Ink, bold: false);
        // The formatter marks colours inside the text itself, so the label must read rich text.
        // With these delimiters the words "brackets" and "green" are the coloured ones.
        coloured.RichText = true;
        coloured.Text = colour.FormatString("Words in [brackets] turn [green]");
        return (ui, w);
    }

    private static (SceneObject, SceneObject) LanguagesPage(Transform canvas, Transform world)
    {
        var (ui, w) = Page(canvas, world, "Languages");
        // The button maker is private to this class, so the page gets it as a function with the
        // font size and colours already filled in.
        ShowcaseLanguagePage.Build(ui, (parent, name, position, size, text) => PillButton(parent, name, position, size, text, 48f, ButtonBlue, BlueRim));
        return (ui, w);
    }

    private static (SceneObject, SceneObject) TracksPage(Transform canvas, Transform world)
    {
        var (ui, w) = Page(canvas, world, "Tracks");
        // Same arrangement as on the Languages page, with coral buttons.
        ShowcaseTrackPage.Build(ui, (parent, name, position, size, text) => PillButton(parent, name, position, size, text, 48f, ButtonCoral, CoralRim));
        return (ui, w);
    }

    /// <summary>
    /// Builds a vertical list that is taller than its view. The view carries the mask and the
    /// scroll component, the content is the part that moves, and the rows are children of the
    /// content.
    /// </summary>
    private static (SceneObject, SceneObject) ScrollPage(Transform canvas, Transform world)
    {
        var (ui, w) = Page(canvas, world, "Scroll");
        var view = PopupLayout.Child(ui.Transform, "List");
        PopupLayout.Centered(view, new Vector2(0f, -60f), new Vector2(900f, 760f));
        var back = view.AddComponent<UIImage>();
        SlicedPanel(back, PanelCream);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRectFast>();
        scroll.Horizontal = false;

        var content = PopupLayout.Child(view.Transform, "Content");
        var rect = (RectTransform)content.Transform;
        // The content hangs from the view's top edge and stretches across its width, so a width
        // delta of 0 means exactly as wide as the view. Its height is 20 * 130 = 2600 against a
        // view of 760, which leaves 1840 to scroll.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        const int rows = 20;
        const float rowHeight = 130f;
        rect.SizeDelta = new Vector2(0f, rows * rowHeight);
        scroll.Content = rect;
        for (var i = 0; i < rows; i++)
        {
            var row = PopupLayout.Child(content.Transform, "Row " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var rowRect = (RectTransform)row.Transform;
            rowRect.AnchorMin = new Vector2(0.5f, 1f);
            rowRect.AnchorMax = new Vector2(0.5f, 1f);
            rowRect.SizeDelta = new Vector2(820f, rowHeight - 16f);
            // Half a row comes off first because the position is that of the row's centre: row 0
            // lies at -65 and row 19 at -2535, whose slot ends at the content's bottom, -2600. The
            // 16 units taken from the height above form the gap between rows.
            rowRect.AnchoredPosition = new Vector2(0f, -(rowHeight / 2f) - (i * rowHeight));
            var image = row.AddComponent<UIImage>();
            SlicedPanel(image, i % 2 == 0 ? PanelSky : PanelWhite);
            var text = PopupLayout.Text(row.Transform, "Label", Vector2.Zero, new Vector2(780f, 100f), 48f, Ink, bold: true);
            // Labels count from 1 while the object names count from 0, so the object "Row 0" reads
            // "Row 1".
            text.Text = "Row " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return (ui, w);
    }

    /// <summary>
    /// The common button of all pages: a touchable picture with an outlined white label as its
    /// child, so the label follows the picture when it scales. The label has the button's full
    /// size. The returned component is what callers attach listeners and extensions to.
    /// </summary>
    private static ButtonScale PillButton(Transform parent, string name, Vector2 position, Vector2 size, string text, float fontSize, string picture, Color rim)
    {
        var image = PopupLayout.Picture(parent, name, position, size, picture, touchable: true);
        var label = PopupLayout.Text(image.Transform, "Label", Vector2.Zero, size, fontSize, Color.White, bold: true);
        label.OutlineColor = rim;
        label.OutlineWidth = 3f;
        label.Text = text;
        return image.SceneObject.AddComponent<ButtonScale>();
    }

    /// <summary>
    /// The neighbour is kept as a name, not a position, because positions shift as pages are added;
    /// PageNamesOf resolves it each time it is asked.
    /// </summary>
    private sealed record AddedPage(string Name, string? After, Func<Transform, Transform, Func<Transform, Transform, string, (SceneObject, SceneObject)>, (SceneObject, SceneObject)> Build);
}
