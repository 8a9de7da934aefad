/*
 * Checks how the app theme is chosen from the remote offer and the saved switch, and what follows
 * from a change: the event, the saved data, the music and the Christmas decorations. Offer feeds
 * JSON through the real remote config handler, and Service builds a theme service on that handler
 * and on real preferences, then loads the saved switch. Tests set up the offer and the saved
 * switch first, and then call Initialize or ToggleTheme. The Music fake and the event list record
 * the outcome.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Modules.Theme;

public sealed class AppThemeServiceTests : IDisposable
{
    /// <summary>
    /// Frames last 0.1 s, so the half second that guards a toggle is five frames.
    /// </summary>
    private readonly RunnerFixture _f = new(0.1f);
    private readonly SfxClip _music = new("lobby_music");
    private readonly SfxClip _christmas = new("lobby_music_christmas");
    private readonly SfxClip _halloween = new("lobby_music_halloween");
    private readonly Music _player = new();
    private readonly AppThemeRemoteConfigHandler _handler = new(new JsonSerializerService(new LogLevelService()));
    private readonly PlayerPrefService _prefs;
    /// <summary>
    /// Themes in the order the service reported them; Service subscribes before it loads, so a
    /// change made by loading would show here too.
    /// </summary>
    private readonly List<AppThemeEnum> _events = new();

    public AppThemeServiceTests()
    {
        _prefs = new PlayerPrefService(new JsonSerializerService(new LogLevelService()), _f.Host.World.Preferences);
        _prefs.Initialize();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A theme needs both switches on. With either one off, or with Default suggested, the result
    /// is Default, and that outcome is still announced once and given its music.
    /// </summary>
    [Theory]
    [InlineData(false, AppThemeEnum.Christmas, false, AppThemeEnum.Default)]
    [InlineData(false, AppThemeEnum.Halloween, true, AppThemeEnum.Default)]
    [InlineData(true, AppThemeEnum.Halloween, false, AppThemeEnum.Default)]
    [InlineData(true, AppThemeEnum.Halloween, true, AppThemeEnum.Halloween)]
    [InlineData(true, AppThemeEnum.Christmas, true, AppThemeEnum.Christmas)]
    [InlineData(true, AppThemeEnum.Default, true, AppThemeEnum.Default)]
    public void Initialize_takes_the_offer_only_when_the_backend_and_the_saved_switch_agree(bool remoteOn, AppThemeEnum suggested, bool savedOn, AppThemeEnum expected)
    {
        Offer(remoteOn, suggested);
        _prefs.SetJson(AppThemeService.SaveKey, new ThemeServiceData { IsThemeEnabled = savedOn });
        var service = Service();

        service.Initialize();

        Assert.Equal(expected, service.CurrentTheme);
        Assert.Equal([expected], _events);
        // The saved switch is written back to match the outcome: in the second row it starts on,
        // the remote side is off, and it ends off.
        Assert.Equal(expected != AppThemeEnum.Default, Saved());
        Assert.Same(MusicOf(expected), _player.Set);
        // One play with a fade of 0.4, whichever theme results.
        Assert.Equal([0.4f], _player.Plays);
    }

    [Fact]
    public void A_toggle_within_half_a_second_of_the_last_change_is_dropped_and_a_later_one_is_taken()
    {
        Offer(true, AppThemeEnum.Christmas);
        var service = Service();

        // The first toggle is taken although no frame has passed since the service was built.
        service.ToggleTheme();
        Assert.Equal(AppThemeEnum.Christmas, service.CurrentTheme);
        Assert.True(Saved());
        Assert.Same(_christmas, _player.Set);

        // Three frames are 0.3 s, inside the half second, so the next toggle must raise no event
        // and start no music.
        _f.Host.Step(3);
        service.ToggleTheme();
        Assert.Equal(AppThemeEnum.Christmas, service.CurrentTheme);
        Assert.Single(_events);
        Assert.Single(_player.Plays);

        // Now 0.6 s have passed since the toggle that was taken, but only 0.3 s since the dropped
        // one. The toggle works, which shows that a dropped toggle does not restart the wait.
        _f.Host.Step(3);
        service.ToggleTheme();
        Assert.Equal(AppThemeEnum.Default, service.CurrentTheme);
        Assert.False(Saved());
        Assert.Same(_music, _player.Set);
        Assert.Equal([AppThemeEnum.Christmas, AppThemeEnum.Default], _events);

        // Initialize forces: it is never dropped.
        service.Initialize();
        // The saved switch is off by now, so the theme is Default before and after, and the event
        // is raised all the same.
        Assert.Equal(3, _events.Count);
    }

    [Fact]
    public void A_toggle_with_nothing_suggested_leaves_everything_off()
    {
        // No offer is made here, so the handler has no theme to suggest and the toggle ends at
        // Default with the normal music.
        var service = Service();

        service.ToggleTheme();

        Assert.Equal(AppThemeEnum.Default, service.CurrentTheme);
        Assert.False(service.IsThemeActive);
        Assert.Same(_music, _player.Set);
    }

    [Fact]
    public void Loading_reads_the_saved_switch_without_changing_the_theme_and_unreadable_data_gives_the_default_and_one_error()
    {
        _prefs.SetJsonFromString(AppThemeService.SaveKey, "{\"IsThemeEnabled\": true}", true);
        var service = Service();
        // The switch is read as on while the theme is still Default: loading fills in the saved
        // data, and the theme waits for Initialize or a toggle.
        Assert.True(service.IsThemeActive);
        Assert.Equal(AppThemeEnum.Default, service.CurrentTheme);
        Assert.Empty(_events);
        Assert.Null(_player.Set);

        var journal = new Shell.Journal();
        // The JSON is cut off in the middle of a value, so it cannot be parsed.
        journal.Reply("IPlayerPrefService.GetJsonString", () => "{\"IsThemeEnabled\": tru");
        // Built by hand because Service uses the real preferences, while this case needs the fake
        // that returns the broken text.
        var broken = new AppThemeService(_handler, journal.Fake<IPlayerPrefService>(), _player, new WarmupStateConfig(_music, _christmas, _halloween), _f.Host.World);
        broken.LoadFromMemory();
        Assert.False(broken.IsThemeActive);
        Assert.Single(_f.Log.AtLeast(LogSeverity.Error));
    }

    /// <summary>
    /// A missing field takes its default, so an empty object is accepted with everything off. An
    /// undefined theme number such as 7 is accepted too but becomes Default, while the enabled flag
    /// is kept. Only text that is not valid JSON is refused.
    /// </summary>
    [Theory]
    [InlineData("{\"IsThemeEnabled\": true, \"MakeThemeDefault\": true, \"SuggestedTheme\": 2}", true, true, AppThemeEnum.Halloween, true)]
    [InlineData("{\"IsThemeEnabled\": true, \"SuggestedTheme\": 1}", true, false, AppThemeEnum.Christmas, true)]
    [InlineData("{\"IsThemeEnabled\": true, \"SuggestedTheme\": 7}", true, false, AppThemeEnum.Default, true)]
    [InlineData("{}", false, false, AppThemeEnum.Default, true)]
    [InlineData("{\"IsThemeEnabled\": tr", false, false, AppThemeEnum.Default, false)]
    [InlineData("not json", false, false, AppThemeEnum.Default, false)]
    public void The_handler_parses_the_remote_value_and_keeps_the_default_record_for_what_does_not_parse(string value, bool enabled, bool makeDefault, AppThemeEnum suggested, bool accepted)
    {
        Assert.Equal("app_theme", _handler.AnalyticsKey);
        Assert.Equal("app_theme_config", _handler.VariableKey);
        Assert.False(_handler.ShouldRemoveFromAbTest());

        Assert.Equal(accepted, _handler.ParseAndValidateRemoteVariable(new RemoteVariable { Key = "app_theme_config", Value = value }));
        // The outcome of parsing decides which call follows: an accepted value is applied with
        // SetRemoteValue, a refused one is replaced through SetDefaultValue.
        if (accepted)
        {
            _handler.SetRemoteValue(out var parameters);
            Assert.Empty(parameters);
        }
        else
        {
            _handler.SetDefaultValue();
        }

        var config = _handler.GetConfig();
        Assert.Equal((enabled, makeDefault, suggested), (config.IsThemeEnabled, config.MakeThemeDefault, config.SuggestedTheme));
    }

    [Fact]
    public void Christmas_decorations_show_only_while_the_theme_is_christmas()
    {
        Offer(true, AppThemeEnum.Halloween);
        _prefs.SetJson(AppThemeService.SaveKey, new ThemeServiceData { IsThemeEnabled = true });
        var service = Service();
        service.Initialize();
        var tree = new SceneObject("Tree", true);
        var setter = new SceneObject("Decorations", true).AddComponent<ChristmasObjectActivitySetter>();
        setter.Objects.Add(tree);

        setter.Construct(service);
        // Construct applies the current theme at once, without waiting for a change; under
        // Halloween the tree is hidden.
        Assert.False(tree.ActiveSelf);

        Offer(true, AppThemeEnum.Christmas);
        service.Initialize();
        Assert.True(tree.ActiveSelf);

        // Destroying the setter must end its listening. The change to Halloween that follows would
        // otherwise hide the tree again.
        EngineObject.DestroyImmediate(setter.SceneObject);
        Offer(true, AppThemeEnum.Halloween);
        service.Initialize();
        Assert.True(tree.ActiveSelf);
    }

    /// <summary>
    /// Reads the saved switch while building, so a test that needs one stores it before calling
    /// this. Initialize is left to the test.
    /// </summary>
    private AppThemeService Service()
    {
        var service = new AppThemeService(_handler, _prefs, _player, new WarmupStateConfig(_music, _christmas, _halloween), _f.Host.World);
        service.OnThemeChanged += _events.Add;
        service.LoadFromMemory();
        return service;
    }

    /// <summary>
    /// Goes through the handler's own parsing and then applies the value. A service that already
    /// exists shares this handler and takes the new offer at its next Initialize.
    /// </summary>
    private void Offer(bool on, AppThemeEnum suggested)
    {
        var value = "{\"IsThemeEnabled\": " + (on ? "true" : "false") + ", \"SuggestedTheme\": " + (int)suggested + "}";
        Assert.True(_handler.ParseAndValidateRemoteVariable(new RemoteVariable { Key = AppThemeRemoteConfigHandler.Key, Value = value }));
        _handler.SetRemoteValue(out _);
    }

    /// <summary>
    /// Reads back from the preferences rather than from the service, so it shows what was really
    /// stored.
    /// </summary>
    private bool Saved() => _prefs.GetJson<ThemeServiceData>(AppThemeService.SaveKey).IsThemeEnabled;

    private SfxClip MusicOf(AppThemeEnum theme) => theme switch
    {
        AppThemeEnum.Christmas => _christmas,
        AppThemeEnum.Halloween => _halloween,
        _ => _music,
    };

    /// <summary>
    /// Keeps the last clip set and the fade of each play; a stop leaves no trace.
    /// </summary>
    private sealed class Music : IBackgroundMusicService
    {
        public SfxClip? Set { get; private set; }

        public List<float> Plays { get; } = new();

        public void StopBackgroundMusic(float fadeTime)
        {
        }

        public void PlayBackGroundMusic(float fadeTime) => Plays.Add(fadeTime);

        public void SetBackgroundMusic(SfxClip? clip) => Set = clip;
    }
}
