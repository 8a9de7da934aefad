/*
 * Runs a scale pulse on a scene object under a headless host whose frames last 0.05 s, so every
 * wait below is a whole number of frames. The tests read the scale after chosen times to place the
 * pulse in its cycle, and switch the object off and on to check that its tween ends and restarts.
 */
using System.Numerics;
using SharedListingAssets.Popups;
using Tiptoe.Engine;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The pulse of a popup element over frames: it beats while shown and starts afresh from its own size.</summary>
public sealed class TweenBeatAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_element_pulses_up_and_back_without_end_and_a_hidden_one_starts_again_from_scale_one()
    {
        var element = new SceneObject("pulsing button");
        var beat = element.AddComponent<TweenBeatAnimation>();

        _host.StepSeconds(0.3f);
        Assert.Equal(1.1f, element.Transform.LocalScale.X, 2);
        _host.StepSeconds(0.3f);
        Assert.Equal(1f, element.Transform.LocalScale.X, 2);
        // This brings the total to 3.75 s: six full beats of 0.6 s, plus 0.15 s, which is halfway
        // up again. A multiple of 0.6 s would read scale one and prove nothing.
        _host.StepSeconds(3.15f);
        Assert.True(element.Transform.LocalScale.X > 1.01f, "still pulsing after many beats");

        element.SetActive(false);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
        Assert.False(Tweening.IsTweening(element.Transform));
        _host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);

        element.SetActive(true);
        _host.StepSeconds(0.15f);
        var half = element.Transform.LocalScale.X;
        Assert.InRange(half, 1.02f, 1.08f);
        Assert.Equal(-1, beat.LoopCount);
    }

    [Fact]
    public void A_counted_pulse_stops_after_its_passes()
    {
        var element = new SceneObject("counted");
        element.SetActive(false);
        var beat = element.AddComponent<TweenBeatAnimation>();
        // Set while the object is inactive, so the count is in place before the pulse starts. Two
        // passes, up and back, take 0.6 s of the 1 s stepped and end at scale one.
        beat.LoopCount = 2;
        element.SetActive(true);
        _host.StepSeconds(1f);
        Assert.Equal(1f, element.Transform.LocalScale.X, 3);
        Assert.False(Tweening.IsTweening(element.Transform));
    }
}
