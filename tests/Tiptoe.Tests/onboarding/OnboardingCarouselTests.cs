/*
 * Drives the demo carousel frame by frame through DemoCarouselRig and checks positions, limits and
 * the lit dot in world units. Most tests call Settle first, because measuring and the first snap
 * take several frames and nothing is in place before that. Drags then come either from a simulated
 * finger or from ExactDrag, which moves the content by an exact distance. AssertRowClosed holds
 * the rule for the endless row, and a separate class measures allocations once the carousel is at
 * rest.
 */
using System.Numerics;
using DiveDaveduvize.Onboarding;
using Tiptoe.Engine;

namespace Tiptoe.Tests.Onboarding;

/// <summary>The demo carousel, frame by frame: its layout, the endless wrap, snapping onto the line, the dots and pausing.</summary>
public sealed class OnboardingCarouselTests : IDisposable
{
    // World widths of the four slides with their spacers, and the viewport's left edge.
    private static readonly float[] Widths = [8.4f, 10.2f, 7.2f, 9.4f];
    /// <summary>
    /// The sum of the four widths: 8.4 + 10.2 + 7.2 + 9.4. A slide that wraps moves by this much.
    /// </summary>
    private const float RowWidth = 35.2f;
    /// <summary>
    /// Half of the 1920 pixel screen at 100 pixels a unit, to the left of the middle.
    /// </summary>
    private const float ViewportLeft = -9.6f;

    private readonly DemoCarouselRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_demo_measures_its_slides_once_in_camera_space_then_snaps_the_first_onto_the_line_with_its_dot_lit()
    {
        // Measuring takes six frames after the carousel starts; until then nothing is placed.
        Assert.Equal(LayoutState.UPDATING, _rig.Carousel.LayoutState);
        _rig.Settle();

        var canvas = _rig.Carousel.ContentCanvas!;
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, canvas.RenderMode);
        Assert.Same(Camera.Main, canvas.WorldCamera);
        Assert.Equal(ViewportLeft, _rig.Carousel.ViewPortRect.X, 3);
        // A layout group or size fitter still running would fight the carousel over the positions
        // of slides it moves round.
        Assert.False(_rig.Carousel.HorizontalLayoutGroup!.Enabled);
        Assert.False(_rig.Carousel.ContentSizeFitter!.Enabled);
        for (var i = 0; i < Widths.Length; i++)
        {
            var panel = _rig.Panels[i];
            Assert.Equal(i, panel.Index);
            Assert.Equal(Widths[i], panel.WorldSize.X, 3);
            Assert.Equal(1.2f, panel.PanelLeftSize.X, 3);
            // For the first slide the left limit is -9.6 - 4.2 = -13.8 and the right one -9.6 +
            // 26.8 + 4.2 = 21.4. They lie 35.2 apart, one whole row, and the same holds for the
            // other slides.
            Assert.Equal(ViewportLeft - (Widths[i] / 2f), panel.LeftSpawnPosition, 3);
            Assert.Equal(RowWidth - Widths[i], _rig.Carousel.GetDistance(i), 3);
            Assert.Equal(ViewportLeft + (RowWidth - Widths[i]) + (Widths[i] / 2f), panel.RightSpawnPosition, 3);
        }

        // The first slide's picture (right of its spacer) sits on the snap line, the last one has come round to its left.
        Assert.Equal(0f, _rig.X(0), 3);
        // The 0.6 is half the left spacer, the step between a picture's centre and the centre of
        // its whole slide. It is taken off once and added once, which leaves -4.2 - 4.7 = -8.9.
        Assert.Equal(-(Widths[0] / 2f) - 0.6f - (Widths[3] / 2f) + 0.6f, _rig.X(3), 3);
        Assert.Equal(4, _rig.Pagination.PaginationElementList.Count);
        Assert.Equal(0, _rig.LitDot);
        Assert.Empty(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// Direction decides, not nearness: after -2.5 the first slide is 2.5 from the line and the
    /// second still 6.8 away, yet the second is chosen. A drag of 0.3 is too short to turn the
    /// slide. Dragging right from the first slide goes round to the last.
    /// </summary>
    [Theory]
    [InlineData(-7f, 1)]
    [InlineData(7f, 3)]
    [InlineData(-2.5f, 1)]
    [InlineData(0.3f, 0)]
    public void A_drag_picks_the_slide_in_its_direction_and_the_dot_changes_as_the_snap_starts(float units, int expected)
    {
        _rig.Settle();
        var centred = new List<int>();
        // Subscribed after settling, so the centring of the first slide at the start is not in the
        // list.
        _rig.Carousel.PanelCentered += centred.Add;
        _rig.Drag(units);

        // The finger is up: the snap has just started, and the dot already shows where it goes.
        Assert.True(_rig.Snap.IsMovingToTarget);
        Assert.True(Tweening.IsTweening(_rig.Content) || expected == 0);
        Assert.Equal(expected, _rig.LitDot);
        Assert.Same(_rig.Panels[expected], _rig.Carousel.CurrentTargetElement);
        // The event comes once and at the start of the snap, not on arrival.
        Assert.Equal([expected], centred);

        _rig.Settle();
        Assert.Equal(0f, _rig.X(expected), 3);
        Assert.Equal(expected, _rig.LitDot);
        Assert.False(_rig.Snap.IsMovingToTarget);
    }

    [Theory]
    [InlineData(0.49f, 0)]
    [InlineData(-0.49f, 0)]
    [InlineData(0.51f, 3)]
    [InlineData(-0.51f, 1)]
    public void A_drag_no_longer_than_the_limit_snaps_back_and_a_longer_one_turns_the_slide(float units, int expected)
    {
        _rig.Settle();
        _rig.Snap.DragMaxDelta = 0.5f;
        // Moves the content directly, since 0.49 and 0.51 must fall exactly on either side of the
        // limit of 0.5.
        _rig.ExactDrag(units);
        _rig.Settle();
        Assert.Equal(expected, _rig.Centred);
        Assert.Equal(0f, _rig.X(expected), 3);
        Assert.Equal(expected, _rig.LitDot);
    }

    [Theory]
    [InlineData(-7f, new[] { 1, 2, 3, 0, 1, 2, 3, 0, 1 })]
    [InlineData(7f, new[] { 3, 2, 1, 0, 3, 2, 1, 0, 3 })]
    public void Dragging_on_goes_round_endlessly_with_the_row_closed_every_frame(float units, int[] centred)
    {
        _rig.Settle();
        var start = _rig.Content.Position.X;
        foreach (var expected in centred)
        {
            // A slow drag, checked after every frame: no slide is ever past its spawn limits, and the row has no gap.
            var from = DemoCarouselRig.Middle - new Vector2(units * DemoCarouselRig.PixelsPerUnit / 2f, 0f);
            // Twenty steps of 0.35 units after the press; frame 0 only puts the finger down.
            for (var frame = 0; frame <= 20; frame++)
            {
                _rig.Host.Press(from + new Vector2(units * DemoCarouselRig.PixelsPerUnit * frame / 20f, 0f));
                _rig.Host.Step();
                AssertRowClosed();
            }

            _rig.Host.Release(from + new Vector2(units * DemoCarouselRig.PixelsPerUnit, 0f));
            // The release is handled in this step, so the dot is checked before the snap has
            // finished.
            _rig.Host.Step();
            Assert.Equal(expected, _rig.LitDot);
            _rig.Settle();
            AssertRowClosed();
            Assert.Equal(expected, _rig.Centred);
            Assert.Equal(0f, _rig.X(expected), 3);
        }

        // Twice round: the content has travelled more than two whole rows, yet every slide is still on screen's row.
        Assert.True(MathF.Abs(_rig.Content.Position.X - start) > 2f * RowWidth, $"The content moved {_rig.Content.Position.X - start}.");
    }

    /// <summary>
    /// The sign of the distance makes no difference, and even a snap over no distance takes some
    /// time.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1842f)]
    [InlineData(100f, 1.7632f)]
    [InlineData(-100f, 1.7632f)]
    public void A_snap_takes_longer_the_further_it_goes(float distance, float seconds) =>
        Assert.Equal(seconds, ScrollSnapBehavior.SnapSeconds(distance), 4);

    [Fact]
    public void The_snap_move_eases_out_and_ends_when_its_time_is_up()
    {
        _rig.Settle();
        _rig.Snap.OnBeginDrag(new PointerEvent(null));
        // No frame runs before the release, so the snap starts from exactly 3 units left, with the
        // second slide at 9.3 - 3 = 6.3.
        _rig.Content.Position += new Vector3(-3f, 0f, 0f);
        var from = _rig.Content.Position.X;
        _rig.Snap.OnEndDrag(new PointerEvent(null));
        // The target is known as soon as the drag ends, before any frame has moved the content.
        var to = _rig.Snap.TargetScrollPosition.X;
        var seconds = ScrollSnapBehavior.SnapSeconds(to - from);
        // The content still has to travel just as far as the second slide is from the line.
        Assert.Equal(_rig.X(1), 0f - (to - from), 3);

        // Out-quad: more than half the way in the first half of the time.
        var frames = (int)MathF.Ceiling(seconds * 60f);
        // At half time an out-quad move has covered 1 - 0.5 * 0.5 = 0.75 of the way; the bound of
        // 0.6 leaves room for rounding to whole frames.
        _rig.Host.Step(frames / 2);
        Assert.True(MathF.Abs(_rig.Content.Position.X - from) > 0.6f * MathF.Abs(to - from));
        Assert.True(_rig.Snap.IsMovingToTarget);
        // The remaining frames and one more, so that the move has surely reached its end.
        _rig.Host.Step(frames - (frames / 2) + 1);
        Assert.False(_rig.Snap.IsMovingToTarget);
        Assert.Equal(to, _rig.Content.Position.X, 3);
        Assert.Equal(0f, _rig.X(1), 3);
    }

    [Fact]
    public void A_paused_carousel_takes_no_drag_and_wraps_nothing_until_it_goes_on()
    {
        _rig.Settle();
        IPagedCarousel().SetPaused(true);
        var before = _rig.Panels.Select(p => p.Position.X).ToArray();
        _rig.Drag(-7f);
        _rig.Host.Step(30);
        // Compared without tolerance: neither the drag nor the 30 frames may move a slide at all.
        Assert.Equal(before, _rig.Panels.Select(p => p.Position.X).ToArray());
        Assert.Equal(0, _rig.LitDot);

        // Moved from outside while paused, a slide past its limit stays where it is.
        _rig.Panels[2].Position = new Vector3(_rig.Panels[2].RightSpawnPosition + 1f, _rig.Panels[2].Position.Y, 0f);
        _rig.Host.Step();
        Assert.Equal(_rig.Panels[2].RightSpawnPosition + 1f, _rig.X(2), 3);

        IPagedCarousel().SetPaused(false);
        _rig.Host.Step();
        // One frame after going on, the slide has been wrapped back below its right limit.
        Assert.True(_rig.X(2) < _rig.Panels[2].RightSpawnPosition);
        // The test displaced this slide by hand, so it puts it back by hand; otherwise the row
        // would have a gap during the next drag.
        _rig.Panels[2].Position = new Vector3(before[2], _rig.Panels[2].Position.Y, 0f);
        _rig.Drag(-7f);
        _rig.Settle();
        Assert.Equal(1, _rig.Centred);
        Assert.Equal(1, _rig.LitDot);
    }

    [Fact]
    public void Initialising_again_measures_again_and_lists_the_same_panels()
    {
        _rig.Settle();
        var carousel = IPagedCarousel();
        var panels = carousel.Panels.ToArray();
        // Turns to the second slide, so that the later checks can tell keeping the current slide
        // from going back to the first.
        _rig.Drag(-7f);
        _rig.Settle();
        carousel.Initialize();
        Assert.Equal(LayoutState.UPDATING, _rig.Carousel.LayoutState);
        _rig.Settle();
        Assert.Equal(panels, carousel.Panels.ToArray());
        // Still four dots, not eight: initialising again must not add a second set.
        Assert.Equal(4, _rig.Pagination.PaginationElementList.Count);
        Assert.Equal(1, _rig.Centred);
        Assert.Equal(0f, _rig.X(1), 3);
    }

    [Fact]
    public void Bad_input_is_logged_and_changes_nothing()
    {
        _rig.Settle();

        // Measuring while hidden.
        _rig.Carousel.SceneObject.SetActive(false);
        _rig.Carousel.RecalculateLayout();
        Assert.True(_rig.Log.Contains("must be enabled to recalculate its layout"));
        // The refused call leaves the state alone, so nothing is left waiting for a measurement
        // that never started.
        Assert.Equal(LayoutState.UPDATED, _rig.Carousel.LayoutState);
        _rig.Carousel.SceneObject.SetActive(true);
        _rig.Settle();

        // A panel index that no dot has: the lit dot goes off and none is lit.
        _rig.Panels[2].Index = 7;
        _rig.Carousel.ScrollChanged(_rig.Panels[2]);
        Assert.True(_rig.Log.Contains("no pagination for index 7"));
        // The rig gives -1 when no dot is lit.
        Assert.Equal(-1, _rig.LitDot);
        Assert.Null(_rig.Pagination.ActiveElement);

        // A drag on a snapper that no carousel has initialised.
        var loose = new SceneObject("Loose Snap", true).AddComponent<ScrollSnapBehavior>();
        // Both drag phases run without content to move, and the snapper must log this and stay at
        // rest.
        loose.OnBeginDrag(new PointerEvent(null));
        loose.OnEndDrag(new PointerEvent(null));
        Assert.True(_rig.Log.Contains("Scroll Content is null, You should initialize CenterSnapBehaviour first"));
        Assert.False(loose.IsMovingToTarget);
    }

    [Fact]
    public void A_carousel_without_panels_logs_it_and_nothing_moves()
    {
        using var host = new HeadlessHost(1f / 60f);
        using var log = EngineLog.Capture();
        // Only registers the template. The test creates the carousel itself, so that it can remove
        // the panels before the first frame.
        Tiptoe.DevTools.CarouselDemo.Register(host.World);
        // The tag lets Camera.Main find it, and 5.4 is half of 1080 pixels at 100 pixels a unit.
        new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 5.4f;
        var made = host.World.Assets.Factory.Instantiate(DemoCarouselTemplate.TemplateName)!;
        // Inactive panels are included, and they are destroyed at once, because the carousel
        // starts in the step below and must find none.
        foreach (var panel in made.GetComponentsInChildren<ScrollElement>(true))
        {
            EngineObject.DestroyImmediate(panel.SceneObject);
        }

        var carousel = made.GetComponentInChildren<InfiniteScroll>()!;
        var content = carousel.ScrollContentRectTr!;
        host.Step();
        var x = content.Position.X;
        host.Step(30);

        Assert.True(log.Contains("not enough scroll elements"));
        Assert.Empty(carousel.Panels);
        Assert.Null(carousel.CurrentTargetElement);
        Assert.Empty(carousel.GetComponent<PaginationBehavior>()!.PaginationElementList);
        // Having no panels still ends in the updated state, so code that waits for the layout does
        // not wait for ever.
        Assert.Equal(LayoutState.UPDATED, carousel.LayoutState);
        Assert.Equal(x, content.Position.X);
        Assert.False(Tweening.IsTweening(content));
    }

    /// <summary>
    /// Typed as the interface, so pausing and initialising are tested through what other callers
    /// see.
    /// </summary>
    private DiveDaveduvize.Personalization.IPagedSnapCarousel IPagedCarousel() => _rig.Carousel;

    /// <summary>Every slide within its spawn limits, and in position order each next to its neighbour in the carousel's cycle.</summary>
    private void AssertRowClosed()
    {
        var panels = _rig.Panels;
        foreach (var p in panels)
        {
            // A slide may rest right on a limit, so rounding is allowed for.
            Assert.InRange(p.Position.X, p.LeftSpawnPosition - 1e-3f, p.RightSpawnPosition + 1e-3f);
        }

        // The panel list stays in index order while slides wrap, so neighbours on screen are found
        // by sorting on x.
        var ordered = panels.OrderBy(p => p.Position.X).ToList();
        for (var i = 1; i < ordered.Count; i++)
        {
            var a = ordered[i - 1];
            var b = ordered[i];
            // The index after the last is 0, so slide 3 may be followed by slide 0. Neighbours lie
            // half of each width apart, such as (8.4 + 10.2) / 2 = 9.3 for the first two.
            Assert.Equal((a.Index + 1) % panels.Count, b.Index);
            Assert.Equal((a.WorldSize.X + b.WorldSize.X) / 2f, b.Position.X - a.Position.X, 2);
        }
    }
}

/// <summary>The demo carousel's idle frames make nothing, once it has settled.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class OnboardingCarouselSteadyStateTests
{
    [Fact]
    public void A_settled_carousel_allocates_nothing_per_frame()
    {
        using var rig = new DemoCarouselRig();
        rig.Settle();
        // One full drag and snap first, so that memory taken on first use is not counted below.
        rig.Drag(-7f);
        rig.Settle();
        rig.Host.Step(60);

        // Counts the bytes allocated by this thread alone, so tests on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
