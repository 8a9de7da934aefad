/*
 * Assembles the lobby's object tree in code and returns its GridLobby host. Build works from the
 * outside in: first the canvas, then the carousel with its viewport and content, then the strip of
 * dots, and last the host, which is handed references to the parts made before it. The pages and
 * icons are not made here: the content object receives two callbacks that supply a module's page
 * template and a game's picture. Sizes and positions under the canvas are in canvas units, which
 * the canvas scale turns into world units.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace VunoLibs.Modules;

/// <summary>
/// Builds the grid lobby into the lobby scene: a canvas seen through the lobby's camera (so the screen's middle is
/// world x = 0), the endless row of module pages with centre snapping, the page dots, and the lobby host with the
/// page and icon dictionaries it composes itself, since the lobby scene runs no installers.
/// </summary>
public static class GridLobbyScene
{
    /// <summary>
    /// Canvas units in one world unit. The canvas is scaled by the inverse, 0.01, so the 900 unit
    /// wide dot strip spans 9 world units.
    /// </summary>
    public const float UnitsPerWorld = 100f;

    private static readonly Vector2 DotSize = new(44f, 44f);

    /// <summary>
    /// Page colours, handed out in turn by the module callback in Build and started again from the
    /// first when they run out.
    /// </summary>
    private static readonly Color[] Tints =
    [
        Color.FromBytes(77, 150, 255), Color.FromBytes(255, 159, 28), Color.FromBytes(155, 93, 229), Color.FromBytes(46, 196, 182),
        Color.FromBytes(92, 194, 90), Color.FromBytes(255, 210, 63), Color.FromBytes(255, 143, 177), Color.FromBytes(255, 94, 91),
    ];

    public static GridLobby Build(Camera camera, GridLobbyContent content)
    {
        var world = camera.World;
        var canvasObject = new SceneObject("Grid Lobby Canvas", true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = 10;
        canvasObject.AddComponent<CanvasRaycaster>();
        var canvasRect = (RectTransform)canvasObject.Transform;
        canvasRect.Pivot = new Vector2(0.5f, 0.5f);
        canvasRect.LocalPosition = Vector3.Zero;
        canvasRect.LocalScale = new Vector3(1f / UnitsPerWorld, 1f / UnitsPerWorld, 1f);
        var fitter = canvasObject.AddComponent<GridLobbyCanvasFitter>();

        // Built switched off: the host lays the row out once its pages exist.
        var carouselObject = Child(canvasObject.Transform, "Carousel");
        carouselObject.SetActive(false);
        var carouselRect = Stretch(carouselObject);
        var catcher = carouselObject.AddComponent<UIImage>();
        // The image is fully transparent and stretched over the carousel, so a drag that starts in
        // a gap between icons still has something to hit.
        catcher.Color = new Color(1f, 1f, 1f, 0f);
        var scroll = carouselObject.AddComponent<ScrollRectFast>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The row has no ends to stop at, so the scroll must not be held within the bounds of its
        // content.
        scroll.MovementType = ScrollMovementType.Unrestricted;
        var carousel = carouselObject.AddComponent<CarouselScroll>();
        var snap = carouselObject.AddComponent<CenterSnapBehaviour>();

        // Half a page's margin in canvas units: a drag that long turns the page.
        snap.DragMaxDelta = 50f / UnitsPerWorld;
        carousel.ArrayScrollExtensions.Add(snap);
        fitter.Carousel = carousel;

        var viewport = Child(carouselObject.Transform, "Viewport");
        var viewportRect = Stretch(viewport);
        var contentObject = Child(viewport.Transform, "Content");
        var contentRect = (RectTransform)contentObject.Transform;
        // Anchors and pivot sit at the left edge, halfway up, so the content grows to the right
        // from the viewport's left side. Its width starts at 0 because no pages exist yet.
        contentRect.AnchorMin = new Vector2(0f, 0.5f);
        contentRect.AnchorMax = new Vector2(0f, 0.5f);
        contentRect.Pivot = new Vector2(0f, 0.5f);
        contentRect.SizeDelta = new Vector2(0f, GridLobbyPageTemplate.PageSize.Y);
        contentRect.AnchoredPosition = new Vector2(0f, GridLobbyPageFitter.RowMiddle);
        var row = contentObject.AddComponent<RowLayoutGroup>();
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = BoxAlignment.MiddleLeft;
        // The row layout and the size fitter both start disabled and are passed to the carousel
        // below, so neither acts on the content while it is still empty.
        row.Enabled = false;
        var sizeFitter = contentObject.AddComponent<ContentFitter>();
        sizeFitter.HorizontalFit = FitMode.PreferredSize;
        sizeFitter.Enabled = false;
        scroll.Viewport = viewportRect;
        scroll.Content = contentRect;
        carousel.CarouselViewportRT = viewportRect;
        carousel.CarouselScrollContentRT = contentRect;
        carousel.HorizontalLayoutGroup = row;
        carousel.ContentSizeFitter = sizeFitter;
        _ = carouselRect;

        var dots = Child(canvasObject.Transform, "Page Dots");
        var dotsRect = (RectTransform)dots.Transform;
        // Anchors and pivot at the bottom centre keep the strip 30 units above the canvas's lower
        // edge, whatever the canvas size.
        dotsRect.AnchorMin = dotsRect.AnchorMax = new Vector2(0.5f, 0f);
        dotsRect.Pivot = new Vector2(0.5f, 0f);
        dotsRect.SizeDelta = new Vector2(900f, 60f);
        dotsRect.AnchoredPosition = new Vector2(0f, 30f);
        var dotRow = dots.AddComponent<RowLayoutGroup>();
        // Dots keep their own 44 unit width, so 13 of them take 13 * 44 + 12 * 24 = 860 units and
        // fit the 900 unit strip, while 14 would need 928.
        dotRow.Spacing = 24f;
        dotRow.ChildControlWidth = false;
        dotRow.ChildControlHeight = false;
        dotRow.ChildForceExpandWidth = false;
        dotRow.ChildForceExpandHeight = false;
        dotRow.ChildAlignment = BoxAlignment.MiddleCenter;
        var paginator = dots.AddComponent<ScrollPaginator>();
        paginator.PaginationTemplateGO = DotTemplate(world);
        paginator.SelectedSprite = world.Assets.Pictures.UISprite("art/lobby/page_dot_on.svg", DotSize);
        paginator.DeselectedSprite = world.Assets.Pictures.UISprite("art/lobby/page_dot_off.svg", DotSize);

        var host = new SceneObject("Grid Lobby");
        var lobby = host.AddComponent<GridLobby>();
        lobby.ScrollContentTR = contentRect;
        lobby.Carousel = carousel;
        lobby.Paginator = paginator;
        var icons = host.AddComponent<GridLobbyIconDataProvider>();
        icons.Aggregator = content.BuildIconAggregator(game => world.Assets.Pictures.UISprite(GridLobbyContent.IconPath(game), GridLobbyPageTemplate.IconSize));
        var pages = host.AddComponent<GridLobbyModuleDataProvider>();
        // Captured by the callback below and raised on each call, so a page's tint depends on the
        // order in which templates are asked for, not on the module. The ninth call has index 8,
        // and 8 % 8 = 0 gives the first tint again.
        var index = 0;
        pages.Aggregator = content.BuildModuleAggregator(module => GridLobbyPageTemplate.For(world, module, Tints[index++ % Tints.Length]));
        lobby.ComposedIconDataProvider = icons;
        lobby.ComposedModuleDataProvider = pages;
        return lobby;
    }

    /// <summary>
    /// Looks the template up by name before registering it, so building the lobby again in the same
    /// world reuses the first one. The dot's image ignores raycasts, which keeps it from taking
    /// pointer input.
    /// </summary>
    private static Template DotTemplate(EngineWorld world)
    {
        const string name = "Lobby/GridPageDot";
        return world.Assets.Templates.Find(name) ?? world.Assets.Templates.Register(
            name,
            root =>
            {
                var rect = (RectTransform)root.Transform;
                rect.SizeDelta = DotSize;
                root.AddComponent<UIImage>().RaycastTarget = false;
            },
            ui: true);
    }

    /// <summary>
    /// Callers cast the new object's transform to RectTransform, so it is created with the same
    /// true flag as the canvas object.
    /// </summary>
    private static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>
    /// Puts the anchors on the parent's opposite corners with no extra size or offset, so the
    /// rectangle matches its parent and follows it when it is resized.
    /// </summary>
    private static RectTransform Stretch(SceneObject o)
    {
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
