using System.Numerics;
using DiveDaveduvize.Onboarding;
using Tiptoe.DevTools;
using Tiptoe.Engine;

namespace Tiptoe.Tests.Onboarding;

/// <summary>
/// The developer's demo carousel on a 1920 x 1080 headless screen at 60 frames a second: one screen pixel is one
/// canvas unit and a hundredth of a world unit, and the snap line is the screen's middle (world x = 0).
/// </summary>
internal sealed class DemoCarouselRig : IDisposable
{
    public const float PixelsPerUnit = 100f;

    public static readonly Vector2 Middle = new(960f, 600f);

    public DemoCarouselRig()
    {
        Host = new HeadlessHost(1f / 60f);
        Log = EngineLog.Capture();
        CarouselDemo.Run(Host.World);
        Host.Step();
        Carousel = Host.World.Scenes.FindComponent<InfiniteScroll>()!;
        Snap = Carousel.GetComponent<ScrollSnapBehavior>()!;
        Pagination = Carousel.GetComponent<PaginationBehavior>()!;
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public InfiniteScroll Carousel { get; }

    public ScrollSnapBehavior Snap { get; }

    public PaginationBehavior Pagination { get; }

    public List<ScrollElement> Panels => Carousel.ScrollElementList;

    public RectTransform Content => Carousel.ScrollContentRectTr!;

    /// <summary>The index of the lit dot, or -1; fails when more than one is lit.</summary>
    public int LitDot => Pagination.PaginationElementList.Where(d => d.ActiveObject!.ActiveSelf).Select(d => d.Index).DefaultIfEmpty(-1).Single();

    public bool Settled => Carousel.LayoutState == LayoutState.UPDATED && !Tweening.IsTweening(Content);

    public float X(int panel) => Panels[panel].Position.X;

    /// <summary>The panel nearest the snap line.</summary>
    public int Centred => Panels.OrderBy(p => MathF.Abs(p.Position.X)).First().Index;

    public void Settle() => Assert.True(Host.Until(() => Settled, 600), "The carousel did not settle.");

    /// <summary>A finger drag across the slides by a distance in world units, over the given frames, lifted at its end.</summary>
    public void Drag(float units, int frames = 10)
    {
        var from = Middle - new Vector2(units * PixelsPerUnit / 2f, 0f);
        Host.Drag(from, from + new Vector2(units * PixelsPerUnit, 0f), frames);
    }

    /// <summary>The drag phases as the scroll view reports them, with the content moved by exactly a distance.</summary>
    public void ExactDrag(float units)
    {
        Snap.OnBeginDrag(new PointerEvent(null));
        Content.Position += new Vector3(units, 0f, 0f);
        Host.Step();
        Snap.OnEndDrag(new PointerEvent(null));
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
