/*
 * Registers two UI templates by name and holds the builders that assemble their objects. Build
 * wires scroll view, viewport, content row, panels and dot row into one InfiniteScroll, which
 * finds the panels and initialises its listed behaviours in Start. Nothing is measured here: the
 * carousel later switches the row and fitter on for a moment, reads world sizes, then moves panels
 * by position. BuildDot makes the single dot that PaginationBehavior instantiates once per panel.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace DiveDaveduvize.Onboarding;

/// <summary>
/// A sample onboarding carousel built in code: four slides of different widths, each with a spacer on its left,
/// snapping onto the middle of the screen, with a dot a slide along the bottom.
/// </summary>
public static class DemoCarouselTemplate
{
    public const string TemplateName = "Onboarding/DemoCarousel";
    public const string DotTemplateName = "Onboarding/DemoCarouselDot";
    public const string Art = "art/onboarding/";
    public const float SlideHeight = 560f;
    /// <summary>
    /// Shared by the panel width, the spacer and the picture offset in Build; the drag threshold
    /// there is half of it, written as a literal 60, so change both together.
    /// </summary>
    public const float SpacerWidth = 120f;
    public const float DotSize = 56f;

    /// <summary>Canvas units per world unit under a camera that shows the 1080-unit reference height 10.8 units high.</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;

    /// <summary>
    /// Order here is panel order, and so the Index that ties each panel to its dot. A new entry
    /// needs no other wiring, since panels and dots are both made by counting.
    /// </summary>
    public static readonly (string Picture, float Width)[] Slides =
    [
        ("slide_sun.svg", 720f),
        ("slide_apples.svg", 900f),
        ("slide_shapes.svg", 600f),
        ("slide_star.svg", 820f),
    ];

    private static readonly Color Sky = Color.FromBytes(0x8F, 0xD8, 0xFF);

    public static void Register(EngineWorld world)
    {
        var templates = world.Assets.Templates;
        // Only the carousel's name is checked, and it stands for both, so a repeated call
        // registers nothing. The dot comes first because Build looks it up by name.
        if (!templates.Contains(TemplateName))
        {
            templates.Register(DotTemplateName, BuildDot, ui: true);
            templates.Register(TemplateName, Build, ui: true);
        }
    }

    private static void Build(SceneObject root)
    {
        var canvas = PopupLayout.Screen(root, 10);
        canvas.PlaneDistance = 10f;

        var carouselObject = PopupLayout.Child(root.Transform, "Carousel");
        PopupLayout.Stretch((RectTransform)carouselObject.Transform);

        // The sky takes the touches between the slides, so a drag can start anywhere.
        var sky = carouselObject.AddComponent<UIImage>();
        sky.Color = Sky;
        var scroll = carouselObject.AddComponent<ScrollRectFast>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Panels wrap around while the content itself keeps travelling, so clamping it to the
        // viewport would stop the endless scroll.
        scroll.MovementType = ScrollMovementType.Unrestricted;

        var viewport = PopupLayout.Stretch((RectTransform)PopupLayout.Child(carouselObject.Transform, "Viewport").Transform);
        var contentObject = PopupLayout.Child(viewport, "Content");
        var content = (RectTransform)contentObject.Transform;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(0f, SlideHeight);
        content.AnchoredPosition = new Vector2(0f, 60f);
        var row = contentObject.AddComponent<RowLayoutGroup>();
        // The row may only place the panels: their widths differ and must stay as set below.
        row.ChildControlWidth = row.ChildControlHeight = row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = BoxAlignment.MiddleLeft;
        // Row and fitter start disabled; InfiniteScroll enables them just while measuring. Left
        // on, they would compete with the wrapping, which moves panels by position.
        row.Enabled = false;
        var fitter = contentObject.AddComponent<ContentFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.Enabled = false;
        scroll.Viewport = viewport;
        scroll.Content = content;

        for (var i = 0; i < Slides.Length; i++)
        {
            var (picture, width) = Slides[i];
            var panel = PopupLayout.Child(content, "Slide " + (i + 1));
            var panelRect = (RectTransform)panel.Transform;
            panelRect.AnchorMin = panelRect.AnchorMax = panelRect.Pivot = new Vector2(0.5f, 0.5f);
            // The gap is part of the panel, not row spacing, because the wrap distance sums panel
            // widths alone. The first slide is 120 + 720 = 840 units wide.
            panelRect.SizeDelta = new Vector2(SpacerWidth + width, SlideHeight);
            var spacer = PopupLayout.Child(panelRect, "Spacer");
            var spacerRect = (RectTransform)spacer.Transform;
            spacerRect.AnchorMin = spacerRect.AnchorMax = spacerRect.Pivot = new Vector2(0f, 0.5f);
            spacerRect.SizeDelta = new Vector2(SpacerWidth, SlideHeight);
            // Moving the picture right by half the spacer (60) fills the rest of the panel: in the
            // 840-unit one, the spacer covers -420 to -300 and the picture -300 to 420.
            // ScrollElement.Position applies the same shift, so the picture gets centred, not the
            // panel.
            var image = PopupLayout.Picture(panelRect, "Picture", new Vector2(SpacerWidth / 2f, 0f), new Vector2(width, SlideHeight), Art + picture, touchable: true);
            var element = panel.AddComponent<ScrollElement>();
            element.SpaceDividerRT = spacerRect;
            element.ContentRT = image.RectTransform;
        }

        var dots = PopupLayout.Child(carouselObject.Transform, "Pagination");
        var dotsRect = (RectTransform)dots.Transform;
        dotsRect.AnchorMin = dotsRect.AnchorMax = dotsRect.Pivot = new Vector2(0.5f, 0f);
        dotsRect.SizeDelta = new Vector2(600f, DotSize);
        dotsRect.AnchoredPosition = new Vector2(0f, 110f);
        var dotRow = dots.AddComponent<RowLayoutGroup>();
        dotRow.ChildControlWidth = dotRow.ChildControlHeight = dotRow.ChildForceExpandWidth = dotRow.ChildForceExpandHeight = false;
        dotRow.ChildAlignment = BoxAlignment.MiddleCenter;
        // Four dots take 4 × 56 + 3 × 32 = 320 of the 600 units; seven still fit at 584, eight
        // would need 672.
        dotRow.Spacing = 32f;

        var carousel = carouselObject.AddComponent<InfiniteScroll>();
        carousel.ContentCanvas = canvas;
        carousel.ViewPortRectTr = viewport;
        carousel.ScrollContentRectTr = content;
        carousel.HorizontalLayoutGroup = row;
        carousel.ContentSizeFitter = fitter;
        // Makes Start call Init and Show, so everything assigned here has to be in place before
        // then.
        carousel.SelfInit = true;

        var snap = carouselObject.AddComponent<ScrollSnapBehavior>();
        // Keep this at world x = 0: the carousel's nearest-panel search and the snap's directional
        // search both measure from there, whatever this value is.
        snap.ScrollPositionX = 0f;

        // Half a spacer's width: a quick nudge goes back, a real swipe turns the slide.
        snap.DragMaxDelta = 60f / CanvasUnitsPerWorldUnit;
        var pagination = carouselObject.AddComponent<PaginationBehavior>();
        pagination.PaginationElementTemplate = root.World.Assets.Templates.Find(DotTemplateName);
        pagination.PaginationContainerRectTr = dotsRect;
        // Init initialises just the behaviours already listed, in this order. The snap drives the
        // dots through the carousel's ScrollChanged.
        carousel.ScrollBehaviorsList.Add(snap);
        carousel.ScrollBehaviorsList.Add(pagination);
    }

    private static void BuildDot(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(DotSize, DotSize);
        var pictures = root.World.Assets.Pictures;
        var off = root.AddComponent<UIImage>();
        off.Sprite = pictures.UISprite(Art + "dot_inactive.svg", new Vector2(DotSize, DotSize));
        // Lets touches on a dot reach what lies behind it, so a drag can begin there too.
        off.RaycastTarget = false;
        var on = PopupLayout.Picture(rect, "Active", Vector2.Zero, new Vector2(DotSize, DotSize), Art + "dot_active.svg");
        // Starts unlit; PaginationElement toggles this object alone, and the inactive picture
        // stays on beneath it.
        on.SceneObject.SetActive(false);
        root.AddComponent<PaginationElement>().ActiveObject = on.SceneObject;
    }
}
