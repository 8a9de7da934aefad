/*
 * Opens the sounds page on a headless host and checks which clips the audio backend starts after
 * each of three buttons. The constructor clears the backend's history once the page is open, so
 * Started holds only what the test itself caused. Each test taps, advances simulated time and
 * compares the started names, in exact order for the timeline and the bear.
 */
using System.Numerics;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.DevTools;

/// <summary>The showcase's sounds page played headless: what each of its three reactions starts on the audio backend.</summary>
public sealed class ShowcaseSoundsPageTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly LogCapture _log = EngineLog.Capture();

    public ShowcaseSoundsPageTests()
    {
        ComponentsShowcase.Run(_host.World);
        _host.Step(2);
        var tab = ComponentsShowcase.TabPosition(Array.IndexOf(ComponentsShowcase.PageNames, "Sounds"));
        _host.Tap(Screen(tab.X, tab.Y));
        _host.Step();
        // Has to follow the tab tap: any sound started by launching or switching pages would
        // otherwise upset the exact lists below.
        Backend.ClearHistory();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private HeadlessAudioBackend Backend => (HeadlessAudioBackend)AudioSystem.Of(_host.World).Backend;

    /// <summary>
    /// Keeps the history lines beginning with "start " and cuts those six characters, so "start
    /// fx_pop1" becomes "fx_pop1". The list is rebuilt on each access, in history order.
    /// </summary>
    private string[] Started => Backend.History.Where(h => h.StartsWith("start ", StringComparison.Ordinal)).Select(h => h[6..]).ToArray();

    private static Vector2 Screen(float x, float y) => new(960f + x, 540f + y);

    [Fact]
    public void The_pop_button_plays_a_random_pop_and_says_well_done()
    {
        _host.Tap(Screen(-560f, 120f));
        _host.Step(3);

        var started = Started;
        Assert.Contains(started, c => ShowcaseSoundsPage.Pops.Contains(c));
        Assert.Contains(started, c => c.StartsWith(ShowcaseSoundsPage.Prompt, StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Entries, e => e.Severity >= LogSeverity.Warning && e.Message.Contains("null", StringComparison.Ordinal));
    }

    [Fact]
    public void The_timeline_blinks_at_its_marker_sparkles_through_its_clip_and_stops()
    {
        _host.Tap(Screen(0f, 120f));
        // The checkpoints add up: about 0.4 seconds in only the marker has sounded, by 1.0 the
        // clip has joined it, and by 2.2 the clip has left the player's tracks.
        _host.StepSeconds(0.4f);
        Assert.Equal([ShowcaseSoundsPage.MarkerSound], Started);

        _host.StepSeconds(0.6f);
        Assert.Equal([ShowcaseSoundsPage.MarkerSound, ShowcaseSoundsPage.ClipSound], Started);
        _host.StepSeconds(1.2f);
        Assert.DoesNotContain(VunoAudioPlayer.Instance!.Tracks, t => t.Clip?.Name == ShowcaseSoundsPage.ClipSound);
        Assert.Equal("Timeline: stopped", FindLabel("Timeline State").Text);
    }

    [Fact]
    public void The_bear_dances_with_two_steps_and_a_bow()
    {
        _host.Tap(Screen(560f, 120f));
        _host.StepSeconds(1.6f);

        // Exact equality covers order and count, so a third step or an early bow fails.
        Assert.Equal([ShowcaseSoundsPage.StepSound, ShowcaseSoundsPage.StepSound, ShowcaseSoundsPage.BowSound], Started);
    }

    private Label FindLabel(string name)
    {
        var all = new List<Label>();
        _host.World.Scenes.FindComponents(true, all);
        return all.First(c => c.SceneObject.Name == name);
    }
}
