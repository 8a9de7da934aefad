/*
 * Checks what the language service stores, reports and raises on a change, and how it keeps up
 * with the static LocalizationManager beneath it. The constructor listens to the events of both
 * layers and writes them into one list, so a test can compare their order. Each test starts in
 * English with German and French on offer, and gets its own rig.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests.Media;

public sealed class LocalizationServiceTests : IDisposable
{
    private readonly PlayerRig _rig = new();
    /// <summary>
    /// One list for both events, because two lists could not show which layer spoke first.
    /// </summary>
    private readonly List<string> _heard = new();

    public LocalizationServiceTests()
    {
        // The language state belongs to the rig's world, so the rig has to exist before this
        // subscription; the field initializer sees to that.
        LocalizationManager.OnLanguageChangeEvent += l => _heard.Add("static " + l.LanguageName);
        _rig.Service.OnLanguageChanged += l => _heard.Add("service " + l.LanguageName);
    }

    public void Dispose() => _rig.Dispose();

    private LocalizationService Service => _rig.Service;

    [Fact]
    public void A_change_stores_the_choice_in_both_stores_tells_analytics_and_raises_the_static_event_first()
    {
        Service.SetAppLanguage("de");

        // The same key is written twice: to the world's raw preferences, and to the preference
        // service, which also keeps a type and a tag.
        Assert.Equal("de", _rig.World.Preferences.GetString(LocalizationManagerConfig.SelectedLanguageKey));
        Assert.Equal("de", _rig.Prefs.GetString(LocalizationManagerConfig.SelectedLanguageKey));
        var stored = _rig.Prefs.GetAllPlayerPrefs()[LocalizationManagerConfig.SelectedLanguageKey];
        Assert.Equal((PreferenceType.String, IPlayerPrefService.DEFAULT_TAG), (stored.Type, stored.Tag));
        // The user property goes out before the event, and both carry the language name rather
        // than its id "de".
        Assert.Equal(
            [("User_Lang", true, "German"), ("Lang_Change", false, "German")],
            _rig.Analytics.Events.Select(e => (e.Name, e.IsUserProperty, e.Parameters.Single().Value)));
        Assert.Equal("lang", _rig.Analytics.Events[1].Parameters.Single().Key);
        Assert.Equal(["static German", "service German"], _heard);
        Assert.Equal(("de", "German", "German"), (Service.GetAppLanguageID(), Service.GetAppLanguageName(), Service.GetAppLanguageUniversalName()));
        Assert.Equal("Wird geladen...", Service.GetTranslation("TEXT_LOADING"));
    }

    [Fact]
    public void An_id_no_language_carries_selects_English_and_says_so()
    {
        // German comes first so that the fall back to English is a visible change; from the
        // initial English the test could not tell it from doing nothing.
        Service.SetAppLanguage("de");

        Service.SetAppLanguage("xx");

        Assert.Same(_rig.Languages.English, Service.GetAppLanguageIdentifier());
        Assert.Equal("English", _rig.Analytics.Events[^1]["lang"]);
        Assert.Equal("en", _rig.Prefs.GetString(LocalizationManagerConfig.SelectedLanguageKey));
    }

    [Fact]
    public void Choosing_the_current_language_again_runs_every_step_again()
    {
        // The service does not compare with the current language: two calls give two analytics
        // events and two pairs of notifications. Listeners that care must filter repeats
        // themselves.
        Service.SetAppLanguage(_rig.Languages.German);
        Service.SetAppLanguage(_rig.Languages.German);

        Assert.Equal(2, _rig.Analytics.Events.Count(e => e.Name == "Lang_Change"));
        Assert.Equal(["static German", "service German", "static German", "service German"], _heard);
    }

    [Fact]
    public void A_change_made_by_the_static_layer_alone_is_followed_without_the_service_own_steps()
    {
        // The service hears the static event and takes over French, but does not raise its own
        // event, send analytics or write to the preference service. Code that needs those steps
        // has to go through SetAppLanguage.
        LocalizationManager.SetActiveLanguage(_rig.Languages.French);

        Assert.Equal("fr", Service.GetAppLanguageID());
        Assert.Equal(["static French"], _heard);
        Assert.Empty(_rig.Analytics.Events);
        Assert.False(_rig.Prefs.HasKey(LocalizationManagerConfig.SelectedLanguageKey));

        // A selection that raises nothing: the texts follow, the service keeps the language it last heard of.
        LocalizationManager.Config!.SetSelectedLanguage(_rig.Languages.German, false);
        Assert.Equal("fr", Service.GetAppLanguageID());
        Assert.Equal("Wird geladen...", Service.GetTranslation("TEXT_LOADING"));
    }

    [Fact]
    public void The_offered_languages_come_as_a_new_list_each_time()
    {
        var languages = Service.GetAvailableLanguageNames();
        // The list keeps the order in which the languages were configured.
        Assert.Equal([_rig.Languages.English, _rig.Languages.German, _rig.Languages.French], languages);

        // If the service handed out its own list, this would empty the offer for everyone.
        languages.Clear();

        Assert.Equal(3, Service.GetAvailableLanguageNames().Count);
        Assert.Same(_rig.Languages.English, Service.English);
    }

    [Fact]
    public void Translations_answer_in_the_current_language_and_a_missing_term_gives_none()
    {
        Assert.Equal("Loading...", Service.GetTermTranslation("TEXT_LOADING"));
        // The override is given by language name and holds for this call only; the last lookup
        // below is in English again.
        Assert.Equal("Wird geladen...", Service.GetTranslation("TEXT_LOADING", overrideLanguage: "German"));
        Assert.Null(Service.GetTranslation("TEXT_NOBODY_WROTE"));
        Assert.False(Service.TryGetTranslation("TEXT_NOBODY_WROTE", out var none));
        Assert.Null(none);
        Assert.True(Service.TryGetTranslation("TEXT_LOADING", out var loading));
        Assert.Equal("Loading...", loading);
    }

    [Fact]
    public void Right_to_left_follows_the_code_of_the_current_language()
    {
        var arabic = LanguageIdentifier.Create("Arabic", "ar", "ar", "ar", "ar");
        // Arabic must be on offer before it is chosen. Otherwise "ar" would be an unknown id,
        // English would be selected and IsRTL would stay false.
        LocalizationManagerConfig.Configure(_rig.Languages.Config, _rig.Languages.English, _rig.Languages.German, arabic);
        Assert.False(Service.IsRTL());

        Service.SetAppLanguage("ar");

        Assert.True(Service.IsRTL());
    }

    [Fact]
    public void Without_a_language_the_change_is_refused_with_an_error()
    {
        // The cast picks the overload, since null would fit both the string and the
        // LanguageIdentifier one.
        Service.SetAppLanguage((LanguageIdentifier)null!);

        Assert.Empty(_heard);
        // Assert.Single also requires that the refusal is logged only once.
        Assert.Single(_rig.Messages(LogSeverity.Error));
    }
}
