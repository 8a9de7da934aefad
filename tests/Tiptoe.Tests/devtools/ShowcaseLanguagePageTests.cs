/*
 * Drives the languages page through taps on a headless host and reads the results back from the
 * scene. The constructor launches the showcase and opens the page by its tab, so each test starts
 * there with its own host and log capture. The test picks English and then German, comparing
 * header text, panel size and glyph tilt after each switch, then taps a link at a point computed
 * from its glyph layout. The order matters, because the link is tapped while German is active.
 */
using System.Numerics;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace Tiptoe.Tests.DevTools;

/// <summary>The showcase's languages page, played headless: the arched header and the panel follow the language buttons.</summary>
public sealed class ShowcaseLanguagePageTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly LogCapture _log = EngineLog.Capture();

    public ShowcaseLanguagePageTests()
    {
        ComponentsShowcase.Run(_host.World);
        _host.Step(2);
        var tab = ComponentsShowcase.TabPosition(Array.IndexOf(ComponentsShowcase.PageNames, "Languages"));
        _host.Tap(Screen(tab.X, tab.Y));
        _host.Step(2);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Offsets are measured from (960, 540), so the button at (220, -360) is tapped at (1180, 180).
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(960f + x, 540f + y);

    /// <summary>The term's German from whichever sheet holds it: the game loads a sheet per area.</summary>
    private static string? GermanOf(string term)
    {
        // Reads German straight from the sheets, so the expected text does not depend on which
        // language is active; the first sheet holding the term wins.
        foreach (var source in LocalizationManager.Terms.Sources)
        {
            if (source.TryGetTranslation(term, "German", out var german))
            {
                return german;
            }
        }

        return null;
    }

    [Fact]
    public void The_header_arches_and_it_and_the_panel_follow_the_language_buttons_and_the_link_reports_its_record()
    {
        var header = Find<Label>("Arched Header");
        var panel = (RectTransform)Find<RectTransform>("Language Panel");

        _host.Tap(Screen(-220f, -360f));
        _host.Step(2);
        Assert.Equal(LocalizationManager.GetTranslation(ShowcaseLanguagePage.HeaderTerm), header.Text);
        Assert.Equal(ShowcaseLanguagePage.EnglishPanel, panel.SizeDelta);
        // An arch needs glyphs leaning both ways: one side between 1 and 90 degrees, the other
        // between 270 and 359, which is a negative tilt wrapped round.
        Assert.Contains(header.Layout.Glyphs.Glyphs, g => g.Angle is > 1f and < 90f);
        Assert.Contains(header.Layout.Glyphs.Glyphs, g => g.Angle is > 270f and < 359f);

        _host.Tap(Screen(220f, -360f));
        _host.Step(2);
        Assert.Equal("German", LocalizationManager.ActiveLanguageName);
        Assert.Equal(GermanOf(ShowcaseLanguagePage.HeaderTerm), header.Text);
        Assert.Equal(ShowcaseLanguagePage.GermanPanel, panel.SizeDelta);
        Assert.Contains(header.Layout.Glyphs.Glyphs, g => g.Angle is > 1f and < 90f);
        Assert.False(string.IsNullOrEmpty(Find<Label>("Panel Text").Text));

        var link = Find<Label>("Link Text");
        // Aims at the middle of the glyph at index 6, half its advance across and 10 units up,
        // then converts label space to world and world to screen, so the tap follows the text
        // wherever layout puts it.
        var glyph = link.Layout.Glyphs[6];
        var local = glyph.Position + new Vector2(glyph.Advance / 2f, 10f);
        var worldPoint = link.Transform.TransformPoint(new Vector3(local, 0f));
        var onScreen = ScreenRects.WorldToScreenPoint(link.RectTransform!, worldPoint);
        Assert.Equal(0, link.FindLinkAt(onScreen));
        _host.Tap(onScreen);
        _host.Step();
        Assert.Equal("Tapped about: " + ShowcaseLanguagePage.LinkUrl, Find<Label>("Link Status").Text);
        Assert.DoesNotContain(_log.Entries, e => e.Severity >= LogSeverity.Warning);
    }

    private T Find<T>(string name)
        where T : Component
    {
        var all = new List<T>();
        _host.World.Scenes.FindComponents(true, all);
        // Throws when no component of that type sits on an object of that name.
        return all.First(c => c.SceneObject.Name == name);
    }
}
