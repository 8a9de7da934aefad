/*
 * Builds a carousel scene in code, so that tests can check page positions as plain numbers. The
 * constructor wires canvas, scroll view, snap and pages but starts nothing. Show then initialises
 * the carousel and steps frames until the layout pass and the first snap are over. From there Drag
 * moves the row, Settle waits for the snap that follows, and X reads where a page ended up. The
 * scene lives in the world of the RunnerFixture, which is made first and released by Dispose.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Components;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules.Lobby;

/// <summary>
/// A carousel on a canvas seen in world units (one canvas unit is one world unit): a viewport of the given width
/// centred on x = 0, and pages of the given widths in a row that the layout pass lays out from the viewport's left.
/// </summary>
internal sealed class CarouselRig : IDisposable
{
    public CarouselRig(float viewportWidth, params float[] pageWidths)
    {
        Runner = new RunnerFixture(1f / 60f);
        var canvasObject = new SceneObject("Canvas", true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var canvasRect = (RectTransform)canvasObject.Transform;
        canvasRect.Pivot = new Vector2(0.5f, 0.5f);
        canvasRect.SizeDelta = new Vector2(viewportWidth, 100f);
        canvasRect.LocalPosition = Vector3.Zero;
        canvasRect.LocalScale = Vector3.One;

        Root = new SceneObject("Carousel", true);
        // Inactive while it is being wired. Show does not activate it directly, so a test that
        // skips Show has to call SetActive itself.
        Root.SetActive(false);
        Root.Transform.SetParent(canvasObject.Transform, false);
        Stretch(Root);
        Scroll = Root.AddComponent<ScrollRectFast>();
        Scroll.Vertical = false;
        Scroll.MovementType = ScrollMovementType.Unrestricted;
        Carousel = Root.AddComponent<CarouselScroll>();
        Snap = Root.AddComponent<CenterSnapBehaviour>();
        Carousel.ArrayScrollExtensions.Add(Snap);

        var viewport = new SceneObject("Viewport", true);
        viewport.Transform.SetParent(Root.Transform, false);
        Carousel.CarouselViewportRT = Stretch(viewport);
        var content = new SceneObject("Content", true);
        content.Transform.SetParent(viewport.Transform, false);
        Content = (RectTransform)content.Transform;
        // Anchored and pivoted at the left middle, so the content's position is its left edge and
        // a growing width extends it to the right only.
        Content.AnchorMin = Content.AnchorMax = Content.Pivot = new Vector2(0f, 0.5f);
        Content.SizeDelta = new Vector2(0f, 50f);
        var row = content.AddComponent<RowLayoutGroup>();
        row.ChildControlWidth = row.ChildControlHeight = row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = BoxAlignment.MiddleLeft;
        // The row and the fitter start disabled and are handed to the carousel below, so the pages
        // have no valid positions until its layout pass has run.
        row.Enabled = false;
        var fitter = content.AddComponent<ContentFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.Enabled = false;
        Scroll.Viewport = Carousel.CarouselViewportRT;
        Scroll.Content = Content;
        Carousel.CarouselScrollContentRT = Content;
        Carousel.HorizontalLayoutGroup = row;
        Carousel.ContentSizeFitter = fitter;

        for (var i = 0; i < pageWidths.Length; i++)
        {
            var page = new SceneObject("Page " + i, true);
            page.Transform.SetParent(content.Transform, false);
            ((RectTransform)page.Transform).SizeDelta = new Vector2(pageWidths[i], 50f);
            var element = page.AddComponent<ScrollElement>();
            // The ID equals the page's index in Pages, which lets a test compare the index a
            // listener receives with X(index).
            element.PaginationID = i;
            Pages.Add(element);
        }
    }

    public RunnerFixture Runner { get; }

    public HeadlessHost Host => Runner.Host;

    public SceneObject Root { get; }

    public ScrollRectFast Scroll { get; }

    public CarouselScroll Carousel { get; }

    public CenterSnapBehaviour Snap { get; }

    public RectTransform Content { get; }

    public List<ScrollElement> Pages { get; } = new();

    public float X(int page) => Pages[page].Position.X;

    /// <summary>Initialises and shows the carousel, then runs its layout pass and the first snap to the end.</summary>
    public void Show()
    {
        Carousel.Init();
        Carousel.Show();
        Host.Step(4);
        Settle();
    }

    /// <summary>
    /// Gives up after 600 frames, 10 seconds at 1/60, without failing. A tween that never ends
    /// shows up only in the caller's next assertion.
    /// </summary>
    public void Settle() => Host.Until(() => !Tweening.IsTweening(Content), maxFrames: 600);

    /// <summary>A drag of the row by a distance, as the scroll view's drag phases report it.</summary>
    public void Drag(float distance)
    {
        // The frame between the shift and OnEndDrag lets pages wrap before a target is picked.
        // With three pages of 100 and a drag of +60, page 2 goes from 260 to -40 and becomes the
        // nearest.
        Snap.OnBeginDrag(new PointerEvent(null));
        Snap.ContentPositionX += distance;
        Host.Step();
        Snap.OnEndDrag(new PointerEvent(null));
    }

    public void Dispose() => Runner.Dispose();

    /// <summary>
    /// Fills the parent: anchors at its corners and no extra size.
    /// </summary>
    private static RectTransform Stretch(SceneObject o)
    {
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
