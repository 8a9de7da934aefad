/*
 * Checks the carousel's wrapping, snapping, selection and page dots by exact positions. Most tests
 * build a CarouselRig with a few equal pages, call Show, move the row through the snap or the
 * carousel, and read X. With equal pages as wide as the viewport, page 0 rests at x = 0 and the
 * others follow one page width apart, which is where the expected numbers come from. Tests that
 * watch initialisation itself call Init and Show on the carousel instead of the rig's Show,
 * because they need the states in between.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules.Lobby;

public sealed class CarouselScrollTests
{
    /// <summary>
    /// Keeps the reported page indexes in order, so a test sees both which page was announced and
    /// how often.
    /// </summary>
    private sealed class Listener : IScrollChangeListener
    {
        public List<int> Pages { get; } = new();

        public void OnScrollChange(int index) => Pages.Add(index);
    }

    [Fact]
    public void The_layout_pass_sets_each_pages_wrap_limits_and_a_page_past_one_limit_comes_back_at_the_other()
    {
        // Three pages of 10 make a row of 30. The limits of page 0 are -10 and 20, also 30 apart,
        // so a page that wraps lands exactly where the row continues.
        using var rig = new CarouselRig(10f, 10f, 10f, 10f);
        rig.Show();

        Assert.Equal(LayoutState.Updated, rig.Carousel.LayoutState);
        Assert.Equal(-5f, rig.Carousel.ViewPortRect.X, 3);
        Assert.Equal(-10f, rig.Pages[0].LeftSpawnPosition, 3);
        Assert.Equal(20f, rig.Pages[0].RightSpawnPosition, 3);
        Assert.Equal(20f, rig.Carousel.GetDistance(0), 3);
        Assert.Equal([0f, 10f, 20f], rig.Pages.Select(p => MathF.Round(p.Position.X, 3)));

        // Pushed 21 to the right, every page passes its right limit and moves back by the row's width, 30.
        rig.Snap.ContentPositionX += 21f;
        // Wrapping happens in the frame, not in the setter. The pages stand at 21, 31 and 41, all
        // beyond 20, and come back at -9, 1 and 11.
        rig.Host.Step();
        Assert.Equal([-9f, 1f, 11f], rig.Pages.Select(p => MathF.Round(p.Position.X, 3)));

        // And 22 to the left: each page that passes its left limit moves on by 30.
        rig.Snap.ContentPositionX -= 22f;
        // From -9, 1 and 11 the shift gives -31, -21 and -11, all below -10, so each gains 30.
        rig.Host.Step();
        Assert.Equal([-1f, 9f, 19f], rig.Pages.Select(p => MathF.Round(p.Position.X, 3)));
    }

    [Theory]
    [InlineData(-40f, 0)]
    [InlineData(40f, 0)]
    [InlineData(-60f, 1)]
    [InlineData(60f, 2)]
    public void A_short_drag_snaps_back_and_a_longer_one_picks_the_page_by_its_leading_half_width_point(float drag, int snapped)
    {
        // After -60 page 1 is at 40 and page 0 at -60, so page 1 wins. After +60 page 2 has
        // wrapped from 260 to -40 and beats page 0 at 60. A drag of 40 either way leaves page 0
        // the nearest.
        using var rig = new CarouselRig(100f, 100f, 100f, 100f);
        rig.Show();
        var listener = new Listener();
        rig.Snap.AddScrollChangeListener(listener);
        // Added twice on purpose: the single entry expected below shows that a listener is told
        // once however often it was added. Adding it after Show keeps the first snap out of the
        // list.
        rig.Snap.AddScrollChangeListener(listener);

        rig.Drag(drag);
        Assert.Equal([snapped], listener.Pages);
        Assert.True(rig.Snap.IsMovingToTarget);
        rig.Settle();
        // The flag is read one frame after the tween has ended.
        rig.Host.Step();

        Assert.InRange(rig.X(snapped), -0.01f, 0.01f);
        Assert.False(rig.Snap.IsMovingToTarget);
    }

    [Fact]
    public void A_snap_to_a_page_100_away_lasts_1_7632_seconds_and_tells_the_listeners_when_it_starts()
    {
        using var rig = new CarouselRig(100f, 100f, 100f, 100f);
        rig.Show();
        // Raised far above the drag of 100, so the drag still counts as short and page 0 has to
        // travel the whole 100 back. With the usual threshold another page would be picked.
        rig.Snap.DragMaxDelta = 1000f;
        var listener = new Listener();
        rig.Snap.AddScrollChangeListener(listener);

        rig.Drag(-100f);
        Assert.Equal([0], listener.Pages);
        var started = rig.Host.Clock.Time;
        Assert.True(rig.Host.Until(() => !rig.Snap.IsMovingToTarget, maxFrames: 300));
        // The end can only be seen on a frame boundary, so the duration may be off by one and a
        // half frames, 0.025 seconds.
        Assert.InRange(rig.Host.Clock.Time - started, 1.7632 - (1.5 / 60), 1.7632 + (1.5 / 60));
        Assert.InRange(rig.X(0), -0.01f, 0.01f);
    }

    [Fact]
    public void A_left_safe_area_inset_moves_the_snapped_page_half_its_width_to_the_right()
    {
        using var rig = new CarouselRig(100f, 100f, 100f, 100f);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        // An orthographic size of 54 shows 108 units of height. The expected offset of 4 for an
        // inset of 40 pixels means 0.1 unit per pixel, and the page moves by half of it, 2. Camera
        // and inset are set before Show so that the first snap already uses them.
        camera.OrthographicSize = 54f;
        rig.Host.World.Screen.SafeInsetLeft = 40f;
        rig.Show();

        Assert.Equal(4f, rig.Snap.SafeOffsetX, 3);
        Assert.InRange(rig.X(0), 1.99f, 2.01f);
    }

    [Fact]
    public void Only_a_scroll_faster_than_5_changes_the_selection_once()
    {
        using var rig = new CarouselRig(100f, 100f, 100f, 100f);
        rig.Show();
        var selected = new List<ScrollElement>();
        rig.Carousel.OnSelectedItemChanged += selected.Add;
        // Puts page 1 in the middle without any velocity, so that only the speed decides whether
        // it gets selected.
        rig.Snap.ContentPositionX -= 100f;

        rig.Scroll.Velocity = new Vector2(-4.9f, 0f);
        rig.Host.Step();
        Assert.Empty(selected);

        rig.Scroll.Velocity = new Vector2(-600f, 0f);
        // Three frames, not one, so that an event repeated on later frames would add to the list
        // and fail the test.
        rig.Host.Step(3);
        Assert.Equal([rig.Pages[1]], selected);
        Assert.Same(rig.Pages[1], rig.Carousel.CurrentTargetElement);
    }

    [Theory]
    [InlineData(false, 25f)]
    [InlineData(true, 0f)]
    public void Move_to_a_page_wider_than_the_view_aligns_it_left_unless_it_may_be_centred(bool canCenter, float expected)
    {
        // The view reaches from -50 to 50. A page of 150 aligned left has its centre at -50 + 75 =
        // 25, and a centred one at 0.
        using var rig = new CarouselRig(100f, 150f, 150f, 150f);
        rig.Pages[1].CanCenterElement = canCenter;
        rig.Show();
        var paginator = rig.Root.AddComponent<InnerLobbyPaginator>();
        var selected = 0;
        rig.Carousel.OnSelectedItemChanged += _ => selected++;

        // Takes effect at once: position and target are checked without a frame. It changes
        // CurrentTargetElement but does not raise OnSelectedItemChanged.
        rig.Carousel.MoveTo(rig.Pages[1]);

        Assert.Equal(expected, rig.X(1), 2);
        Assert.Same(rig.Pages[1], rig.Carousel.CurrentTargetElement);
        Assert.True(rig.Scroll.Enabled);
        Assert.Equal(0, selected);
        _ = paginator;
    }

    [Fact]
    public void Calls_before_init_or_during_a_pass_are_refused_with_a_warning_and_move_to_keeps_its_target()
    {
        using var rig = new CarouselRig(10f, 10f, 10f);
        rig.Root.SetActive(true);
        rig.Carousel.RecalculateLayout();
        Assert.True(rig.Runner.Log.Contains("Carousel Scroll Not Initialized"));

        rig.Carousel.Init();
        // No frame is stepped after this, so the pass stays in the Updating state and MoveTo meets
        // it half done. The move is refused, yet the target is remembered.
        rig.Carousel.ForceRecalculateLayout();
        Assert.Equal(LayoutState.Updating, rig.Carousel.LayoutState);
        rig.Carousel.MoveTo(rig.Pages[1]);
        Assert.Contains(rig.Runner.Log.AtLeast(LogSeverity.Warning), e => e.Message.StartsWith("Unable To Perform MoveTo Page 1", StringComparison.Ordinal));
        Assert.Same(rig.Pages[1], rig.Carousel.CurrentTargetElement);

        rig.Root.SetActive(false);
        rig.Carousel.RecalculateLayout();
        Assert.Contains(rig.Runner.Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("must be enabled", StringComparison.Ordinal));

        // A snap outside any carousel has no scroll content, so its drag handler must log and
        // return instead of throwing.
        var snap = new SceneObject("Loose").AddComponent<CenterSnapBehaviour>();
        snap.OnBeginDrag(new PointerEvent(null));
        Assert.True(rig.Runner.Log.Contains("Scroll Content is null, You should initialize CenterSnapBehaviour first"));
    }

    [Fact]
    public void The_inner_lobby_paginator_builds_its_dots_after_the_first_layout_pass_only_and_follows_the_page()
    {
        using var rig = new CarouselRig(10f, 10f, 10f, 10f);
        var dotTemplate = new Template("Dot", root => root.AddComponent<UIImage>(), ui: true);
        var parent = new SceneObject("Dots", true);
        // A dot already in the scene. The count of 3 below, not 4, shows that building the dots
        // clears it away.
        new SceneObject("Authored Dot", true).Transform.SetParent(parent.Transform, false);
        var paginator = rig.Root.AddComponent<InnerLobbyPaginator>();
        paginator.paginatorParent = parent.Transform;
        paginator.template_spawnElement = dotTemplate;
        paginator.SelectedSprite = Sprite.Create(new VectorDrawing(), "on");
        paginator.DeselectedSprite = Sprite.Create(new VectorDrawing(), "off");
        rig.Carousel.ArrayScrollExtensions.Add(paginator);

        rig.Carousel.Init();
        Assert.Empty(paginator.PaginationCircleList);
        rig.Carousel.Show();
        rig.Host.Step(4);
        Assert.Equal(3, paginator.PaginationCircleList.Count);
        Assert.Equal(3, parent.Transform.ChildCount);
        Assert.Same(paginator.SelectedSprite, paginator.PaginationCircleList[0].Sprite);

        rig.Carousel.MoveTo(rig.Pages[2]);
        Assert.Equal(["off", "off", "on"], paginator.PaginationCircleList.Select(d => d.Sprite!.Name));

        // A second pass must not build dots again, or the parent would hold more than three.
        rig.Carousel.ForceRecalculateLayout();
        rig.Host.Step(4);
        Assert.Equal(3, parent.Transform.ChildCount);
    }

    [Fact]
    public void The_scroll_paginator_makes_a_dot_per_page_and_a_clear_removes_them()
    {
        using var rig = new CarouselRig(10f, 10f);
        // The rig only supplies a running world here. The number of dots comes from Initialize, 4,
        // and not from the rig's two pages.
        var paginator = new SceneObject("Dots", true).AddComponent<ScrollPaginator>();
        paginator.PaginationTemplateGO = new Template("Dot", root => root.AddComponent<UIImage>(), ui: true);
        paginator.SelectedSprite = Sprite.Create(new VectorDrawing(), "on");
        paginator.DeselectedSprite = Sprite.Create(new VectorDrawing(), "off");

        paginator.Initialize(4);
        paginator.OnScrollChange(3);
        Assert.Equal(["off", "off", "off", "on"], paginator.PaginationCircleList.Select(d => d.Sprite!.Name));

        paginator.Clear();
        // The children are counted a frame later, so a removal that waits for the end of the frame
        // counts too.
        rig.Host.Step();
        Assert.Empty(paginator.PaginationCircleList);
        Assert.Equal(0, paginator.Transform.ChildCount);
    }
}
