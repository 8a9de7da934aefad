/*
 * Switches the running app to German and reads the visible labels for leftover English and for
 * text that does not fit. Each test brings up a screen and calls Walk, which compares the labels
 * with the set built by EnglishValues from the content's term sources and appends what it finds to
 * the test's list. Both sides of the comparison have their whitespace collapsed, because a label's
 * line breaks need not match the term's. The tests assert on the list after their last walk, so
 * one failure shows the problems together.
 */
using System.Text.RegularExpressions;
using Tiptoe.DevTools;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Localization;
using VunoLibs.PopupService;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;

namespace Tiptoe.Games.Tests;

/// <summary>
/// Every word a child sees in German, read off the labels on screen: none still shows a term's English value, and
/// every label's text fits its rectangle at the size it is drawn at.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed partial class GermanScreenTextTests : IDisposable
{
    private readonly ModulePlay _play = GamesApp.Play();

    /// <summary>
    /// The 60 steps give labels already on screen time to take their new text before they are read.
    /// </summary>
    private void German()
    {
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage("de");
        _play.Step(60);
    }

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// German is chosen while the settings are already open, so the test also covers labels that
    /// must change in place, not only those created after the switch.
    /// </summary>
    [Fact]
    public void The_main_lobby_and_the_settings_with_their_language_panel_speak_german_and_fit()
    {
        // The settings opened in English and German chosen there, as a parent does.
        var popups = _play.App.Container.Resolve<IPopupService>();
        _play.Step(60);
        Assert.True(GeneralPopupLauncher.Open(_play.Host.World, "settings"));
        _play.Until(() => popups.IsPopupOpen<SettingsPopup>(), "the settings are open");
        _play.Host.StepSeconds(1f);
        German();
        var problems = new List<string>();
        Walk("settings over the main lobby", problems);

        var settings = _play.Host.World.Scenes.FindComponent<SettingsPopup>()!;
        _play.Host.TapOn(settings.LanguageButton!);
        _play.Until(() => settings.LanguageSwitchPanel!.SceneObject.ActiveInHierarchy, "the language panel is open");
        _play.Host.StepSeconds(1f);
        Walk("language panel", problems);

        Assert.Empty(problems);
    }

    /// <summary>
    /// Here German is chosen before the module opens, so its lobby is built with the language
    /// already set.
    /// </summary>
    [Fact]
    public void A_module_lobby_names_its_games_in_german_as_the_main_lobby_does_and_every_name_fits()
    {
        German();
        var lobby = _play.OpenModule("letters_phonics", "find_the_rabbit");
        var problems = new List<string>();
        Walk("module lobby", problems);

        Assert.Empty(problems);
        var rabbit = lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == "find_the_rabbit");
        Assert.Equal("Finde den Hasen", rabbit._gameNameText!.PlainText);
    }

    /// <summary>
    /// Adds to the caller's list instead of asserting, so that several screens can be walked in one
    /// test. The first argument only labels the lines.
    /// </summary>
    private void Walk(string where, List<string> problems)
    {
        var english = EnglishValues(_play.Host.World.Assets.ContentRoot);
        var labels = new List<Label>();
        _play.Host.World.Scenes.FindComponents(false, labels);
        foreach (var label in labels)
        {
            // Hidden or disabled labels are not seen by the child and may still hold old text.
            if (!label.SceneObject.ActiveInHierarchy || !label.Enabled)
            {
                continue;
            }

            var text = Spaces().Replace(label.PlainText, " ").Trim();
            if (text.Length == 0)
            {
                continue;
            }

            // The whole text must equal an English value; an English word inside a longer German
            // sentence is not reported.
            if (english.Contains(text))
            {
                problems.Add($"{where}: '{label.SceneObject.Name}' shows the English \"{text}\"");
            }

            if (!label.TextFits)
            {
                problems.Add($"{where}: '{label.SceneObject.Name}' clips \"{text}\" at {label.ResolvedFontSize} in {label.RectTransform!.Rect.Size}");
            }
        }
    }

    /// <summary>The English values of every term that German says otherwise, as they stand on screen.</summary>
    private static HashSet<string> EnglishValues(string contentRoot)
    {
        // Ignores case, so a label that shows a term in capitals is still recognised.
        var values = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var source in TermStore.FromContent(contentRoot).Sources)
        {
            var en = source.Languages.First(l => l.Code == "en").Name;
            var de = source.Languages.First(l => l.Code == "de").Name;
            foreach (var term in source.Terms)
            {
                var english = source.TryGetTranslation(term, en, out var e) ? Plain(e) : string.Empty;
                var german = source.TryGetTranslation(term, de, out var g) ? Plain(g) : string.Empty;
                // Values of one or two characters are left out, and so are terms that read the
                // same in both languages, since such text on screen proves nothing. A term without
                // a German translation compares against an empty string and is kept, so its
                // English is reported if it shows.
                if (english.Length > 2 && !string.Equals(english, german, StringComparison.OrdinalIgnoreCase))
                {
                    values.Add(english);
                }
            }
        }

        // Guards against an empty or misread term store, with which no label could ever be found
        // English.
        Assert.Contains("Get it", values);
        return values;
    }

    /// <summary>
    /// Placeholders go first, then a written-out backslash and n becomes a space, and whitespace is
    /// collapsed last because both steps can leave gaps. "Level {0}\nof {1}" ends as "Level of".
    /// </summary>
    private static string Plain(string? value) =>
        Spaces().Replace(Markers().Replace(value ?? string.Empty, string.Empty).Replace("\\n", " ", StringComparison.Ordinal), " ").Trim();

    /// <summary>
    /// Matches a placeholder with a single digit, such as {0}; {10} would stay in the text.
    /// </summary>
    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex Markers();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
