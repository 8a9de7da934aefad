/*
 * Runs the whole app to check its audio players at start-up and a switch to German that must
 * survive a restart. Each test has its own data folder, which Start hands to every app it
 * launches, so a second launch in the same test reads what the first one stored. The apps are
 * using locals and are gone before Dispose deletes the folder.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Audio;
using VunoLibs.Localization;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests.Media;

/// <summary>The whole app, headless: its players at start-up, and a change of language through the language service.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the fresh Guid keeps one test's
    /// stored language out of the next.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tiptoe-languages", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the folder does not exist, which is possible if a test
        // fails early.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    [Fact]
    public void Start_up_plays_the_lobby_music_through_the_effect_player_and_the_splash_says_welcome_word_by_word()
    {
        using var app = Start("en_US.UTF-8");
        var backend = (HeadlessAudioBackend)AudioSystem.Of(app.Host.World).Backend;
        Assert.True(app.Host.Until(() => app.LobbyLoaded, 40));

        // Assert.Single checks that there is exactly one track and also returns it.
        var music = Assert.Single(VunoAudioPlayer.Instance!.Tracks);
        Assert.Equal(("music_vuno_main", SfxClipTag.Music), (music.Clip!.Name, music.Settings!.Tag));
        Assert.True(music.InternalAudioSource!.IsPlaying);
        // Filtering keeps the order of the history, so this proves the three words started once
        // each and in sequence.
        Assert.Equal(["start fx_tx_welcome_1", "start fx_tx_welcome_2", "start fx_tx_welcome_3"], backend.History.Where(h => h.StartsWith("start fx_tx_welcome", StringComparison.Ordinal)));
        Assert.Equal(VunoAudioPlayer.MIN_SOURCE_COUNT, VunoAudioPlayer.Instance.AudioSources.Count);
        Assert.Equal(LocalizedAudioPlayer.MIN_SOURCE_COUNT, LocalizedAudioPlayer.Instance!.AudioSources.Count);
        Assert.Empty(app.Problems);
    }

    [Fact]
    public void Switching_to_German_changes_every_text_and_voice_stores_the_choice_and_tells_analytics()
    {
        // The block disposes the first app before the second one opens the same data folder.
        using (var app = Start("en_US.UTF-8"))
        {
            Assert.True(app.Host.Until(() => app.LobbyLoaded, 40));
            var service = app.Container.Resolve<ILocalizationService>();
            var handler = (AudioRemoteAssetHandler)app.Container.Resolve<IAudioRemoteAssetHandler>();
            Assert.Equal("Loading...", service.GetTranslation("TEXT_LOADING"));

            service.SetAppLanguage("de");

            // Texts and the voice player's language have changed as soon as the call returns, so
            // no frame is stepped here; the recordings below do need frames.
            Assert.Equal("Wird geladen...", service.GetTranslation("TEXT_LOADING"));
            Assert.Equal("Wird geladen...", LocalizationManager.GetTranslation("TEXT_LOADING"));
            Assert.Same(service.GetAppLanguageIdentifier(), LocalizedAudioPlayer.Instance!.Language);
            var spoken = LocalizedAudioPlayer.Instance.Play(SentenceContent.Clip("fx_tx_try_again"))!;
            Assert.Equal(("German", 4), (spoken.Sentence.Language!.LanguageName, spoken.Sentence.Words.Count));

            // The recordings come one a frame.
            Assert.True(app.Host.Until(() => handler.CurrentLoadState == AudioRemoteAssetHandler.LoadState.Finished, 400));
            app.Host.Step(2);
            Assert.Equal("fx_tx_great_de", ManagerSounds.PlayEffect("fx_tx_great")!.Source!.Clip!.Name);

            var analytics = app.Analytics;
            // Exactly one such event also shows that start-up does not report a language change by
            // itself.
            var change = Assert.Single(analytics.Events, e => e.Name == "Lang_Change");
            Assert.Equal([new KeyValuePair<string, string>("lang", "German")], change.Parameters);
            // Contains rather than Single, so further User_Lang events are allowed.
            Assert.Contains(analytics.Events, e => e is { Name: "User_Lang", IsUserProperty: true } && e["User_Lang"] == "German");
            Assert.Equal("de", app.Container.Resolve<IPlayerPrefService>().GetString(LocalizationManagerConfig.SelectedLanguageKey));
        }

        // The next launch on the same English device speaks German from the start.
        using var again = Start("en_US.UTF-8");
        // The device alone would give "en", so "de" can only come from the data folder.
        Assert.Equal("de", again.Container.Resolve<ILocalizationService>().GetAppLanguageID());
        Assert.Equal("Wird geladen...", LocalizationManager.GetTranslation("TEXT_LOADING"));
    }

    private AppFixture Start(string locale) => new(
        register: world => PlatformServices.Attach(world, new PlatformServices(new MemoryClipboard(), new UrlOpener(false), new DeviceInfo(null, name => name == "LANG" ? locale : null))),
        dataFolder: _dataFolder);
}
