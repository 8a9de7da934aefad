/*
 * Plays the balloon shower demo scene from loading to its restart in a single test. All steps
 * share one world and one clock, so each check relies on the time stepped before it: bullets fill,
 * the shower runs, a tap pops a balloon, and the demo begins again.
 */
using System.Numerics;
using EducationalBalloons;
using Tiptoe.DevTools;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Interaction;

public sealed class BalloonShowerDemoTests : HostTest
{
    public BalloonShowerDemoTests()
        : base(1f / 30f)
    {
    }

    [Fact]
    public void The_bullets_fill_round_by_round_then_the_shower_rises_and_a_tap_pops_a_balloon()
    {
        BalloonShowerDemo.Register(World, withSounds: false);
        World.Scenes.Load(BalloonShowerDemo.SceneName);
        Host.Step(2);
        var director = World.Scenes.FindComponent<BalloonShowerDirector>()!;
        var bullets = director._bullets!;
        var balloons = director._balloons!;

        Assert.Equal(BalloonShowerDirector.Rounds, bullets.Bullets.Count);
        Assert.Equal(0, bullets.Bullets.Count(b => b.IsActive));
        // Two and a half rounds lands in the middle of the third round, so exactly two bullets are
        // filled and frame rounding can't tip the count either way.
        Host.StepSeconds(BalloonShowerDirector.RoundSeconds * 2.5f);
        Assert.Equal(2, bullets.Bullets.Count(b => b.IsActive));
        Assert.Equal(Ed_BalloonSystem.StateHidden, balloons.State);

        UntilOrFail(() => balloons.State == Ed_BalloonSystem.StateRunning, "the shower starts after the last round");
        Assert.Equal(BalloonShowerDirector.Rounds, bullets.Bullets.Count(b => b.IsActive));
        Assert.DoesNotContain(Log.AtLeast(LogSeverity.Error), e => e.Message.Contains(".svg", StringComparison.Ordinal));

        // Once a balloon is well on the screen, a tap on it pops it.
        UntilOrFail(() => balloons.LiveBalloons.Any(b => b.State == Ed_ItemBalloon.StateFlying && MathF.Abs(b.Transform.Position.Y) < 2f), "a balloon rises into view");
        var balloon = balloons.LiveBalloons.First(b => b.State == Ed_ItemBalloon.StateFlying && MathF.Abs(b.Transform.Position.Y) < 2f);
        // Taps are given in screen pixels, so the balloon's world position is projected first. No
        // frame passes between the two, so the balloon is still there.
        var screen = Camera.Main!.WorldToScreenPoint(balloon.Transform.Position);
        Host.Tap(new Vector2(screen.X, screen.Y));
        Assert.Equal(1, balloons.poppedBalloonCount);

        UntilOrFail(() => director.Round == 1, "the demo starts over", 900);
        Assert.Equal(Ed_BalloonSystem.StateHidden, balloons.State);
    }
}
