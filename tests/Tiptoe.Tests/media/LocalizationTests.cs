/*
 * Checks the static language layer: how the active language is picked, how languages and terms are
 * looked up, and how term sheets are imported. A stored choice comes first, then the device
 * language, then English. Tests that need languages build a LanguageRig first, because
 * LocalizationManager finds its configuration and preferences through the rig's world. The import
 * test needs no world and works on LanguageSourceData directly.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Media;

public sealed class LocalizationTests
{
    /// <summary>
    /// "de_DE.UTF-8" and "fr_FR" match on their language part, with or without an encoding. Italian
    /// is not configured and "C" names no language, so both end in English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "German")]
    [InlineData("fr_FR", "French")]
    [InlineData("it_IT.UTF-8", "English")]
    [InlineData("C", "English")]
    public void The_first_start_follows_the_device_language_when_it_is_offered(string locale, string expected)
    {
        using var rig = new LanguageRig(locale);

        Assert.Equal(expected, LocalizationManager.ActiveLanguageName);
        Assert.Equal(expected, LocalizationManager.Terms.CurrentLanguage);
        // A language taken from the device is not written down, so the key stays absent until
        // someone chooses.
        Assert.False(rig.World.Preferences.HasKey(LocalizationManagerConfig.SelectedLanguageKey));
    }

    /// <summary>
    /// The device is German in each row. "fr" shows that the stored value wins, and "xx" gives
    /// English rather than German, so a stored value that matches nothing does not bring the device
    /// language back.
    /// </summary>
    [Theory]
    [InlineData("fr", "French")]
    [InlineData("", "English")]
    [InlineData("xx", "English")]
    public void A_stored_choice_wins_over_the_device_and_an_unknown_one_selects_English(string stored, string expected)
    {
        using var rig = new LanguageRig("de_DE.UTF-8");
        // Written after the rig is built but before the manager is first asked for a language, so
        // the first answer already has to take it into account.
        rig.World.Preferences.SetString(LocalizationManagerConfig.SelectedLanguageKey, stored);

        Assert.Equal(expected, LocalizationManager.ActiveLanguageName);
    }

    [Fact]
    public void The_active_language_s_icon_follows_the_selection()
    {
        using var rig = new LanguageRig();
        LanguageFlags.Register(rig.World);
        var english = rig.World.Assets.Records.Load<LanguageIdentifier>("Languages/English")!;
        var german = rig.World.Assets.Records.Load<LanguageIdentifier>("Languages/German")!;
        // The two loaded records replace the rig's English and German, which were created in code;
        // only French stays as the rig made it.
        LocalizationManagerConfig.Configure(rig.Config, english, german, rig.French);

        LocalizationManager.SetActiveLanguage(german);
        Assert.NotNull(german.LanguageIcon);
        Assert.Same(german.LanguageIcon, LocalizationManager.ActiveLanguageSprite);
        LocalizationManager.SetActiveLanguage(english);
        Assert.Same(english.LanguageIcon, LocalizationManager.ActiveLanguageSprite);
        Assert.NotSame(german.LanguageIcon, LocalizationManager.ActiveLanguageSprite);
        // The rig's French has no icon, so the sprite must become null rather than keep the one of
        // the language before.
        LocalizationManager.SetActiveLanguage(rig.French);
        Assert.Null(LocalizationManager.ActiveLanguageSprite);
    }

    [Fact]
    public void Of_two_languages_answering_the_device_the_first_listed_wins()
    {
        using var rig = new LanguageRig("de_AT");
        var austrian = LanguageIdentifier.Create("Austrian", "de", "de-at", "de", "at");
        // Both Austrian and German carry "de" and could answer "de_AT"; Austrian is listed ahead
        // of German and is taken.
        LocalizationManagerConfig.Configure(rig.Config, rig.English, austrian, rig.German);

        Assert.Same(austrian, LocalizationManager.ActiveLanguage);
    }

    [Fact]
    public void Setting_the_active_language_stores_it_and_tells_listeners_in_order_while_a_plain_selection_does_neither()
    {
        using var rig = new LanguageRig();
        var heard = new List<string>();
        LocalizationManager.OnLanguageChangeEvent += l => heard.Add("first " + l.LanguageName);
        LocalizationManager.OnLanguageChangeEvent += l => heard.Add("second " + l.LanguageName);

        // With false as its second argument the selection changes the terms at once but skips both
        // the stored key and the event.
        LocalizationManager.Config!.SetSelectedLanguage(rig.French, false);
        Assert.Equal("French", LocalizationManager.Terms.CurrentLanguage);
        Assert.False(rig.World.Preferences.HasKey(LocalizationManagerConfig.SelectedLanguageKey));
        Assert.Empty(heard);

        LocalizationManager.SetActiveLanguage(rig.German);
        // Listeners run in the order in which they subscribed.
        Assert.Equal(["first German", "second German"], heard);
        Assert.Equal("de", rig.World.Preferences.GetString(LocalizationManagerConfig.SelectedLanguageKey));
        Assert.False(LocalizationManager.IsEnglish);

        // A pinned value is not overwritten, but the selection still changes.
        rig.World.Preferences.SetInt(LocalizationManagerConfig.SelectedLanguageKey + "_Lock", 0);
        // The lock is a second key, named after the first with "_Lock" added. It holds the value 0
        // here and still pins, so its presence is what counts. The stored "de" stays while English
        // becomes active.
        LocalizationManager.SetActiveLanguage(rig.English);
        Assert.Equal("de", rig.World.Preferences.GetString(LocalizationManagerConfig.SelectedLanguageKey));
        Assert.True(LocalizationManager.IsEnglish);
    }

    [Fact]
    public void Lookups_by_id_and_name_fall_back_to_English_but_the_loose_lookup_gives_none()
    {
        using var rig = new LanguageRig();
        var config = LocalizationManager.Config!;

        Assert.Same(rig.German, LocalizationManager.GetLanguageFromUniversalID("de"));
        // Ids are compared with case: "DE" matches nothing and falls back to English.
        Assert.Same(rig.English, LocalizationManager.GetLanguageFromUniversalID("DE"));
        Assert.Same(rig.French, LocalizationManager.GetLanguageFromName("French"));
        Assert.Same(rig.English, LocalizationManager.GetLanguageFromName("Klingon"));
        // Georgian is not among the configured languages, so its property gives the fallback as
        // well.
        Assert.Same(rig.English, LocalizationManager.Georgian);
        // This lookup takes an id or a name and returns null when neither matches, so callers have
        // to check the result.
        Assert.Same(rig.German, config.GetLanguage("de"));
        Assert.Same(rig.German, config.GetLanguage("German"));
        Assert.Null(config.GetLanguage("Klingon"));
    }

    [Fact]
    public void Terms_translate_in_the_current_or_an_override_language_and_a_missing_term_gives_none()
    {
        using var rig = new LanguageRig("de_DE.UTF-8");

        Assert.Equal("Wird geladen...", LocalizationManager.GetTranslation("TEXT_LOADING"));
        // The override takes a language name and leaves the active language as it was.
        Assert.Equal("Loading...", LocalizationManager.GetTranslation("TEXT_LOADING", overrideLanguage: "English"));
        Assert.Null(LocalizationManager.GetTranslation("TEXT_NOBODY_WROTE_THIS"));
        Assert.False(LocalizationManager.TryGetTranslation("TEXT_NOBODY_WROTE_THIS", out _));
        // The instance has no language of its own; it answers from the same static state.
        Assert.Equal("Wird geladen...", ((ITranslator)new LocalizationManager()).GetTermTranslation("TEXT_LOADING"));

        // French is offered but the shipped sheet has no French column: nothing, rather than another language.
        LocalizationManager.SetActiveLanguage(rig.French);
        Assert.Null(LocalizationManager.GetTranslation("TEXT_LOADING"));
    }

    /// <summary>
    /// A region after a hyphen or an underscore does not matter: "he-IL" is judged as "he" and
    /// "fa_IR" as "fa".
    /// </summary>
    [Theory]
    [InlineData("ar", true)]
    [InlineData("he-IL", true)]
    [InlineData("fa_IR", true)]
    [InlineData("de", false)]
    [InlineData("", false)]
    public void Right_to_left_is_told_by_language_code(string code, bool rtl) => Assert.Equal(rtl, TermStore.IsRTL(code));

    [Fact]
    public void A_sheet_keeps_quoted_commas_line_feeds_and_quotes_and_reads_its_header()
    {
        var source = new LanguageSourceData();
        // A header cell such as "English [en]" gives name and code. The column with an empty
        // header is dropped along with its cell "ignored". A leading $ is cut from the name and
        // makes the last TermLanguage value false. Inside a quoted cell, commas and line feeds are
        // text and a doubled quote stands for one, so the first row reads One, two, line feed,
        // three "four".
        var sheet = "Key,Type,Desc,English [en],,$Klingon [tlh]\n"
            + "TEXT_A,Text,,\"One, two\nthree \"\"four\"\"\",ignored,Qapla'\n"
            + "TEXT_B,Text,,Bee,,\n";

        // Import returns null on success and something else when it refuses the sheet.
        Assert.Null(source.Import(sheet, SheetImportMode.Replace));

        Assert.Equal([new TermLanguage("English", "en", true), new TermLanguage("Klingon", "tlh", false)], source.Languages);
        Assert.True(source.TryGetTranslation("TEXT_A", "English", out var text));
        Assert.Equal("One, two\nthree \"four\"", text);
        Assert.True(source.TryGetTranslation("TEXT_A", "Klingon", out var klingon));
        Assert.Equal("Qapla'", klingon);
        // An empty cell counts as no translation, not as an empty text.
        Assert.False(source.TryGetTranslation("TEXT_B", "Klingon", out _));

        // Merging keeps TEXT_A, which the new sheet lacks, overwrites TEXT_B and adds German, so
        // two languages become three.
        Assert.Null(source.Import("Key,English [en],German [de]\nTEXT_B,Bumble,Hummel\n", SheetImportMode.Merge));
        Assert.True(source.TryGetTranslation("TEXT_A", "English", out _));
        Assert.True(source.TryGetTranslation("TEXT_B", "English", out var merged));
        Assert.Equal("Bumble", merged);
        Assert.Equal(3, source.Languages.Count);

        // The first header cell has to be "Key"; this sheet and the one without content are
        // refused. TEXT_C is not taken in, so the count stays at two.
        Assert.NotNull(source.Import("Name,English\nTEXT_C,Sea\n", SheetImportMode.Merge));
        Assert.NotNull(source.Import(string.Empty, SheetImportMode.Merge));
        Assert.Equal(2, source.TermCount);
    }

    [Fact]
    public void Every_shipped_sheet_has_every_term_in_English_and_German()
    {
        using var rig = new LanguageRig();
        // Without this check the loop would pass on an empty list and prove nothing.
        Assert.NotEmpty(LocalizationManager.Terms.Sources);

        foreach (var source in LocalizationManager.Terms.Sources)
        {
            foreach (var term in source.Terms)
            {
                // The term is in the message, so a failure tells which translation is missing.
                Assert.True(source.TryGetTranslation(term, "English", out _), term + " in English");
                Assert.True(source.TryGetTranslation(term, "German", out _), term + " in German");
            }

            // Each sheet must also carry its version number as a text that parses as an integer.
            Assert.True(source.TryGetTranslation("TEXT_VALIDATION_VERSION_NUMBER", "English", out var version));
            Assert.True(int.TryParse(version, out _));
        }
    }

    [Fact]
    public void A_missing_configuration_logs_and_selects_nothing()
    {
        // The manager is static, so it is reset before and after to keep this test apart from the
        // state of others.
        LocalizationManager.Reset();
        using var host = new HeadlessHost();
        // This folder is never created, so no configuration can be loaded from it.
        host.World.Assets.ContentRoot = Path.Combine(host.DataFolder, "no-content");
        using var log = EngineLog.Capture();

        Assert.Null(LocalizationManager.ActiveLanguage);
        Assert.Null(LocalizationManager.GetTranslation("TEXT_LOADING"));
        // With no configuration to hold the selection, setting a language has no effect and does
        // not throw.
        LocalizationManager.SetActiveLanguage(LanguageIdentifier.Create("German", "de", "de", "de", "de"));
        Assert.Null(LocalizationManager.ActiveLanguage);
        Assert.Contains(log.AtLeast(LogSeverity.Error), e => e.Message.Contains("LocalizationManagerConfig", StringComparison.Ordinal));
        LocalizationManager.Reset();
    }
}
