using System.Numerics;
using DiveDaveduvize.Onboarding;
using DiveDaveduvize.Personalization;
using Tiptoe.Engine;
using VunoLibs.Analytics.Parameters;

namespace Tiptoe.Tests.Onboarding.Personalization;

/// <summary>The welcome carousel page over the real endless carousel (the demo's), dragged frame by frame.</summary>
public sealed class WelcomeCarouselTests : IDisposable
{
    private readonly PersonalizationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_welcome_page_starts_the_real_carousel_and_counts_the_slides_the_parent_drags_to()
    {
        var world = _rig.Host.World;
        new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 5.4f;
        if (world.Scenes.FindComponent<PointerEventSystem>() is null)
        {
            new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        }

        DemoCarouselTemplate.Register(world);
        var carousel = world.Assets.Factory.Instantiate(DemoCarouselTemplate.TemplateName)!.GetComponentInChildren<InfiniteScroll>()!;
        var page = _rig.Page<WelcomingPageScroll>("carousel", question: false);
        page._carouselObject = carousel.SceneObject;
        _rig.Start();

        Assert.Same(carousel, page.Carousel);
        Assert.False(carousel.IsPaused);
        Assert.True(_rig.Host.Until(() => carousel.LayoutState == LayoutState.UPDATED && !Tweening.IsTweening(carousel.ScrollContentRectTr), 600));
        Assert.Equal(4, page.Carousel!.Panels.Count);

        // Two swipes to the left: the third slide is centred, so three of four slides have been seen.
        for (var swipe = 0; swipe < 2; swipe++)
        {
            _rig.Host.Drag(new Vector2(1310f, 600f), new Vector2(610f, 600f), 10);
            Assert.True(_rig.Host.Until(() => !Tweening.IsTweening(carousel.ScrollContentRectTr), 600));
        }

        Assert.Equal(2, page.MaxIndex);
        Assert.Same(carousel.ScrollElementList[2], carousel.CurrentTargetElement);
        var seen = page.GetAnalyticsClose().OfType<LongParameter>().Single(p => p.Name == "sub_page_max");
        Assert.Equal(75L, seen.Value);

        // Turned, the page measures the carousel again, which settles back on the same slide.
        page.OnScreenOrientationChanged();
        Assert.Equal(LayoutState.UPDATING, carousel.LayoutState);
        Assert.True(_rig.Host.Until(() => carousel.LayoutState == LayoutState.UPDATED && !Tweening.IsTweening(carousel.ScrollContentRectTr), 600));
        Assert.Equal(0f, carousel.ScrollElementList[2].Position.X, 3);
    }
}
