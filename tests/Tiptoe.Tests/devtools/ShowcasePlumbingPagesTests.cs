/*
 * Exercises the hints, exits and balloons pages with taps, drags and held presses on a headless
 * host. The constructor only launches the showcase; each test then opens its page with Tab, finds
 * objects by name and advances simulated time before reading labels and component state. Points
 * come from fixed offsets for buttons and from live positions for moving or draggable things. Each
 * test ends by requiring a log free of warnings.
 */
using System.Numerics;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Tiptoe.Tests.DevTools;

/// <summary>The showcase's hint, exit and balloon pages, played headless.</summary>
public sealed class ShowcasePlumbingPagesTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly LogCapture _log = EngineLog.Capture();

    public ShowcasePlumbingPagesTests()
    {
        ComponentsShowcase.Run(_host.World);
        _host.Step(2);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static Vector2 Screen(float x, float y) => new(960f + x, 540f + y);

    private void Tab(string name)
    {
        // An unknown page name gives index -1 here, so the name must match an entry of PageNames
        // exactly.
        var tab = ComponentsShowcase.TabPosition(Array.IndexOf(ComponentsShowcase.PageNames, name));
        _host.Tap(Screen(tab.X, tab.Y));
        // Runs only one frame after the tap, so a test needing a settled layout has to step
        // further itself.
        _host.Step();
    }

    private T Find<T>(string name)
        where T : Component
    {
        var all = new List<T>();
        _host.World.Scenes.FindComponents(true, all);
        return all.First(c => c.SceneObject.Name == name);
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        // Takes world positions through the main camera and drops the depth, which suits objects
        // that are not placed in screen units.
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_hints_page_asks_for_help_by_itself_and_its_buttons_show_each_hint()
    {
        Tab("Hints");
        var helper = Find<ChildHelper>("Hint Hand Helper");
        // Nothing is tapped during these 3.2 seconds, 160 frames of 0.02, so the single help
        // request comes from the page's own waiting.
        _host.StepSeconds(3.2f);
        Assert.Equal("Help asked: 1", Find<Label>("Help Count").Text);
        Assert.True(helper.IsShowing);

        _host.Tap(Screen(480f, -300f));
        // The hand is moved by reparenting: it sits under the target while hinting and has to be
        // back under its helper 4.6 seconds later.
        Assert.Same(Find<SpriteRenderer>("Hint Target").Transform, helper.TR_Hand!.Parent);
        _host.StepSeconds(4.6f);
        Assert.Same(Find<ChildHelper>("Hint Hand Helper").Transform, helper.TR_Hand.Parent);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_exits_page_exits_by_the_slide_and_the_knob_and_its_switch_swaps_in_the_tap_button()
    {
        Tab("Exits");
        var slide = Find<SwipeExitButton>("SafeArea");
        _host.Step();
        var handle = slide._swipeRectTransform!;
        // The slide handle's position serves directly as a screen point, whereas the knob below
        // has to go through the camera.
        var start = new Vector2(handle.Position.X, handle.Position.Y);
        _host.Drag(start, start + new Vector2(340f, 0f), frames: 15);
        _host.Step();
        Assert.Equal("Slide exit: 1", Find<Label>("Exit Count").Text);

        var knob = Find<ExitSystem>("Knob Exit");
        var from = ScreenOf(knob.TR_X!.Position);
        _host.Drag(from, from + new Vector2(300f, 0f), frames: 10);
        _host.Step();
        // Both exits feed one counter, so the knob reads 2 only because the slide came first;
        // swapping the two drags would change both expected texts.
        Assert.Equal("Knob exit: 2", Find<Label>("Exit Count").Text);

        _host.Tap(Screen(-420f, -40f));
        Assert.Equal("Tap button", Find<Label>("Switch Label").Text);
        Assert.True(Find<TapExitButton>("Tap Exit").SceneObject.ActiveInHierarchy);
        Assert.False(slide.SceneObject.ActiveInHierarchy);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
    }

    [Fact]
    public void The_balloons_page_sends_balloons_up_that_pop_with_their_sounds_under_a_sliding_finger()
    {
        Tab("Balloons");
        var system = Find<BalloonSystem>("Balloon Spawner");
        _host.StepSeconds(2.5f);
        Assert.True(system.LiveBalloons.Count(b => b.State == 1) >= 8);

        // The finger slides across at the height of one balloon, following it as it rises.
        var target = system.LiveBalloons.First(b => b.State == 1);
        var y = target.Transform.Position.Y;
        var played = new HashSet<string?>();
        for (var x = -10f; x <= 10f; x += 0.2f)
        {
            // Once the balloon leaves state 1 its last height is kept, so the finger carries on
            // along a level line instead of following a popped balloon.
            y = target.State == 1 ? target.Transform.Position.Y : y;
            _host.Press(ScreenOf(new Vector3(x, y, 0f)));
            _host.Step();
            // Tracks are sampled every frame, because a short sound could have finished by the end
            // of the sweep. The set keeps one entry per clip name.
            played.UnionWith(VunoAudioPlayer.Instance!.Tracks.Select(t => t.Clip?.Name));
        }

        _host.Release(ScreenOf(new Vector3(9f, y, 0f)));
        _host.Step();
        Assert.True(system.poppedBalloonCount > 0);
        // Without this check the prefix test below would pass on an empty set. A track without a
        // clip adds null, which fails that prefix test.
        Assert.NotEmpty(played);
        Assert.All(played, name => Assert.StartsWith("fx_balloons", name, StringComparison.Ordinal));
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }
}
