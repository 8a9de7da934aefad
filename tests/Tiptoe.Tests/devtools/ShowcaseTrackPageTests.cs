/*
 * Opens the tracks page on a headless host and taps its buttons one after another, looking in the
 * audio backend's history for the clip each should start. The history is never cleared, so every
 * check asks whether an entry exists, not whether it is the latest. The language switch comes
 * last, since the same welcome button must then start the German clip.
 */
using System.Numerics;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace Tiptoe.Tests.DevTools;

/// <summary>The showcase's tracks page, played headless: each button's track reaches the audio backend.</summary>
public sealed class ShowcaseTrackPageTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly LogCapture _log = EngineLog.Capture();

    public ShowcaseTrackPageTests()
    {
        ComponentsShowcase.Run(_host.World);
        _host.Step(2);
        var tab = ComponentsShowcase.TabPosition(Array.IndexOf(ComponentsShowcase.PageNames, "Tracks"));
        _host.Tap(Screen(tab.X, tab.Y));
        _host.Step(2);
    }

    private HeadlessAudioBackend Backend => (HeadlessAudioBackend)AudioSystem.Of(_host.World).Backend;

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static Vector2 Screen(float x, float y) => new(960f + x, 540f + y);

    [Fact]
    public void The_pops_the_sequence_and_the_welcome_in_both_languages_play_on_the_audio_backend()
    {
        _host.Tap(Screen(-520f, 100f));
        _host.Step();
        // The pop button may pick any of three clips, so one of these names is enough.
        Assert.Contains(Backend.History, h => h is "start fx_pop1" or "start fx_balloons1" or "start fx_rubber5");

        _host.Tap(Screen(0f, 100f));
        _host.Step();
        Assert.Contains("start fx_whoosh1", Backend.History);
        // The second sound of the sequence follows the whoosh after a delay, so the test polls for
        // it rather than stepping a fixed time.
        Assert.True(_host.Until(() => Backend.History.Contains("start fx_successhigh1"), 100));

        _host.Tap(Screen(520f, 100f));
        _host.Step();
        Assert.Contains("start fx_tx_welcome", Backend.History);

        _host.Tap(Screen(220f, -320f));
        _host.Step(3);
        Assert.Equal("German", LocalizationManager.ActiveLanguageName);
        _host.Tap(Screen(520f, 100f));
        _host.Step();
        // The list is matched by whole entries, so the earlier "start fx_tx_welcome" cannot
        // satisfy this check.
        Assert.Contains("start fx_tx_welcome_de", Backend.History);
        Assert.Equal("Playing fx_tx_welcome_de", Find<Label>("Track Status").Text);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
    }

    private T Find<T>(string name)
        where T : Component
    {
        var all = new List<T>();
        _host.World.Scenes.FindComponents(true, all);
        return all.First(c => c.SceneObject.Name == name);
    }
}
