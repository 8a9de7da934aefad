/*
 * Checks the hovering motion of a visual around its starting place. Item sets the visual's home at
 * (1, 2, 0), a horizontal swing of 1 second and a vertical one of 2, and calls Init before the
 * tests start the floating. The tests step the clock to known moments and compare the visual's
 * local position with home.
 */
using System.Numerics;
using EducationalGames.Helpers;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Presentation;

/// <summary>The hovering picture: its first half-swing, the swing between extremes, stops with and without the glide home.</summary>
public sealed class FloatingItemTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private FloatingItem Item(float dx, float dy)
    {
        var item = new SceneObject("Balloon").AddComponent<FloatingItem>();
        var visual = new SceneObject("Picture").Transform;
        visual.SetParent(item.Transform, false);
        visual.LocalPosition = new Vector3(1f, 2f, 0f);
        item._visual = visual;
        item.xOffset = dx;
        item.yOffset = dy;
        item.timingX = 1f;
        item.timingY = 2f;
        item.Init();
        return item;
    }

    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, 0.25f)]
    [InlineData(0.5f, 0f)]
    public void The_first_half_swing_reaches_one_side_then_the_visual_swings_between_the_extremes(float dx, float dy)
    {
        var item = Item(dx, dy);
        var visual = item._visual!;
        item.StartFloatingInTheAir();
        Assert.True(item._canUseOnvalidate);
        // The first move covers half a swing, so x reaches its extreme after 0.5 seconds and y
        // after 1 second.
        _host.StepSeconds(0.5f);
        var firstX = visual.LocalPosition.X - 1f;
        // Only the distance is checked, because the first swing may go to either side.
        Assert.Equal(dx, MathF.Abs(firstX), 3);
        _host.StepSeconds(0.5f);
        var firstY = visual.LocalPosition.Y - 2f;
        Assert.Equal(dy, MathF.Abs(firstY), 3);

        // One full x swing after the first half: the other extreme.
        _host.StepSeconds(0.5f);
        Assert.Equal(-firstX, visual.LocalPosition.X - 1f, 2);
        var xs = new List<float>();
        // Forty steps of 0.05 seconds cover two more horizontal swings, enough to catch an
        // overshoot at both ends.
        for (var i = 0; i < 40; i++)
        {
            _host.Step();
            xs.Add(visual.LocalPosition.X - 1f);
        }

        Assert.All(xs, x => Assert.InRange(x, -dx - 1e-3f, dx + 1e-3f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stop_freezes_the_swing_and_glides_home_only_when_asked(bool moveToPos)
    {
        var item = Item(0.5f, 0.25f);
        var visual = item._visual!;
        item.StartFloatingInTheAir();
        _host.StepSeconds(0.3f);
        // The position is taken before the stop, in mid-swing, so a stop without the glide must
        // leave the visual exactly here.
        var stoppedAt = visual.LocalPosition;
        item.StopFloatingInTheAir(moveToPos);
        _host.StepSeconds(0.6f);
        Assert.Equal(moveToPos ? new Vector3(1f, 2f, 0f) : stoppedAt, visual.LocalPosition);
    }

    [Fact]
    public void An_item_without_a_visual_warns_once_naming_itself_and_stays_inert()
    {
        // The visual is left unset, and all three calls together may log only one warning.
        var item = new SceneObject("Empty Balloon").AddComponent<FloatingItem>();
        item.Init();
        item.StartFloatingInTheAir();
        item.StopFloatingInTheAir();
        Assert.False(item._canUseOnvalidate);
        Assert.Single(_log.Entries, e => e.Message.Contains("Empty Balloon"));
    }
}
