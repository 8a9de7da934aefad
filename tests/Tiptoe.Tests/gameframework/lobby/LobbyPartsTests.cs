/*
 * Drives the lobby's sliding row and its drifting decoration on a headless host, where time passes
 * by stepping. The row tests get a ready scroller from Scroll and call its drag handlers directly,
 * in the begin, drag, end order a real finger would cause, then read the content's anchored
 * position. The decoration test reads the local position after timed steps.
 */
using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Lobby;

public sealed class LobbyPartsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each event carries a vertical delta of 3, so an expected Y that stays at 40 also proves that
    /// the row ignores vertical movement.
    /// </summary>
    private static PointerEvent Pointer(int id, float dx) => new(null) { PointerId = id, Delta = new Vector2(dx, 3f) };

    private LobbyScrollNew Scroll(float startX)
    {
        var content = (RectTransform)new SceneObject("Row", true).Transform;
        content.AnchoredPosition = new Vector2(startX, 40f);
        var scroll = new SceneObject("Scroll").AddComponent<LobbyScrollNew>();
        scroll.content = content;
        scroll.RightEdgeX = -1000f;
        _host.Step();
        return scroll;
    }

    /// <summary>
    /// The row may lie between -1000 and 0: -20 + 300 = 280 stops at 0, -900 - 300 = -1200 stops at
    /// -1000, and -500 - 120 = -620 is kept.
    /// </summary>
    [Theory]
    [InlineData(-20f, 300f, 0f)]
    [InlineData(-900f, -300f, -1000f)]
    [InlineData(-500f, -120f, -620f)]
    public void A_drag_moves_the_row_by_the_finger_and_stops_at_its_edges(float start, float dx, float end)
    {
        var scroll = Scroll(start);

        scroll.OnBeginDrag(Pointer(1, 0f));
        scroll.OnDrag(Pointer(1, dx));

        Assert.Equal(new Vector2(end, 40f), scroll.content!.AnchoredPosition);
    }

    [Fact]
    public void A_second_finger_during_a_drag_moves_nothing_and_ends_nothing()
    {
        var scroll = Scroll(-500f);
        scroll.OnBeginDrag(Pointer(1, 0f));

        scroll.OnBeginDrag(Pointer(2, 0f));
        scroll.OnDrag(Pointer(2, 200f));
        scroll.OnEndDrag(Pointer(2, 0f));
        Assert.Equal(-500f, scroll.content!.AnchoredPosition.X);

        // Finger 1 still owns the drag, so its step of 100 counts from the untouched -500.
        scroll.OnDrag(Pointer(1, 100f));
        Assert.Equal(-400f, scroll.content.AnchoredPosition.X);

        // The drag's power dies away by a fiftieth of its last step each time, and stops at zero.
        scroll.OnEndDrag(Pointer(1, 0f));
        // The last step was 100, so each call takes off 2: the first leaves 98, and the 60 after
        // it are more than enough to pass zero.
        scroll.DeductFromPower();
        Assert.Equal(98f, scroll.PowerX, 3);
        for (var i = 0; i < 60; i++)
        {
            scroll.DeductFromPower();
        }

        Assert.Equal(0f, scroll.PowerX);
    }

    [Fact]
    public void Scroll_to_element_waits_then_glides_to_the_clamped_place()
    {
        var scroll = Scroll(-100f);

        scroll.ScrollToElement(-5000f);
        _host.StepSeconds(0.55f);
        Assert.Equal(-100f, scroll.content!.AnchoredPosition.X);

        _host.StepSeconds(0.3f);
        Assert.Equal(new Vector2(-1000f, 40f), scroll.content.AnchoredPosition);
    }

    [Fact]
    public void The_drifting_decoration_goes_from_a_to_b_and_starts_again()
    {
        var mover = new SceneObject("Cloud").AddComponent<ABMover>();
        mover._pointA = new Vector3(5f, 2f, 0f);
        mover._pointB = new Vector3(-5f, 2f, 0f);
        mover._movementSpeedMin = mover._movementSpeedMax = 4f;
        _host.Step();

        // Ten units at 4 a second take 2.5 s: after 1 s X is about 1, and after 2.55 s the mover
        // has just left point A again.
        _host.StepSeconds(1f);
        Assert.InRange(mover.Transform.LocalPosition.X, 0.9f, 1.1f);
        _host.StepSeconds(1.55f);
        Assert.InRange(mover.Transform.LocalPosition.X, 4.5f, 5f);
        Assert.Equal(2f, mover.Transform.LocalPosition.Y);
    }
}
