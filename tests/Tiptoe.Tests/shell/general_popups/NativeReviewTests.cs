/*
 * Checks when the native rate service asks for a store review and what it records. The constructor
 * starts the app, waits for the lobby and notes the clock. A test then prepares played games, a
 * stored time or a remote value, and calls NewRun, which builds a service over the app's shared
 * preferences and loads the stored record. Results are read from the logged analytics events, the
 * opened addresses and the record as a further run loads it. Preparation has to come before
 * NewRun, because loading happens there.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.History;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The store's review request over the started app, on the test clock; each "run" is a fresh service over the same store.</summary>
public sealed class NativeReviewTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly IPlayerPrefService _prefs;
    private readonly DateTime _start;

    public NativeReviewTests()
    {
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 60f;
        // The tests compare stored times with this value exactly. That works because no frame is
        // stepped between this reading and the request in those tests, so the clock moves just
        // when a test shifts StartUtc.
        _start = _app.Host.World.Clock.UtcNow;
        _prefs = _app.Container.Resolve<IPlayerPrefService>();
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The rows sit on both sides of each limit. Without a remote value, 0 games is refused and 1
    /// is allowed, while 1439 minutes is refused and 1440 allowed, so the pause is a full day with
    /// its end included. The 1439 row has 3 games, which leaves the pause as the sole reason to
    /// refuse.
    /// </summary>
    [Theory]
    [InlineData(null, 0, null, false)]
    [InlineData(null, 1, null, true)]
    [InlineData(120, 1, null, false)]
    [InlineData(1439, 3, null, false)]
    [InlineData(1440, 1, null, true)]
    [InlineData(25 * 60, 1, null, true)]
    [InlineData(60 * 24 * 400, 1, null, true)]
    [InlineData(null, 2, "{\"ShowAutoRatePopupAfterXGames\":3}", false)]
    [InlineData(null, 3, "{\"ShowAutoRatePopupAfterXGames\":3}", true)]
    [InlineData(120, 1, "{\"AllowReuseOfAutoRatePopupAfterMinutes\":60}", true)]
    [InlineData(null, 5, "{\"EnableAutoRateSystem\":false}", false)]
    public void A_request_needs_enough_games_and_a_pause_since_the_last_one(int? minutesSinceLast, int games, string? remote, bool allowed)
    {
        PlayGames(games);
        if (minutesSinceLast is { } minutes)
        {
            _prefs.SetJson(NativeRatePopupService.PREFS_KEY, new NativeRatePopupServiceData { LastTryShowTime = _start.AddMinutes(-minutes) });
        }

        if (remote is not null)
        {
            var handler = _app.Container.Resolve<NativeRateRemoteConfigHandler>();
            Assert.True(handler.ParseAndValidateRemoteVariable(new RemoteVariable { Key = handler.VariableKey, Value = remote }));
        }

        var service = NewRun();
        service.TryShowNativeRatePopup(null, "sign_in_close");

        // The attempt is logged whether or not the request is allowed; the success event follows
        // the decision.
        Assert.Single(_app.Analytics.Events, e => e.Name == NativeRatePopupService.TryShowEvent);
        Assert.Equal(allowed, _app.Analytics.Events.Any(e => e.Name == NativeRatePopupService.SuccessEvent));
        Assert.Equal(allowed, ReviewRequests() == 1);
        // A refused request must leave the stored time alone. With 120 minutes and no remote value
        // the record stays at two hours before the start, and with no record it stays at
        // DateTime.MinValue.
        var expectedTime = allowed ? _start : minutesSinceLast is { } m ? _start.AddMinutes(-m) : DateTime.MinValue;
        // Reading through another run proves that the time reached the store and not just the
        // first service's memory.
        Assert.Equal(expectedTime, NewRun().Data.LastTryShowTime);
    }

    [Fact]
    public void One_request_per_run_and_the_pause_starts_again_at_each_request()
    {
        PlayGames(1);
        var first = NewRun();
        first.TryShowNativeRatePopup(null, "sign_in_close");
        // The same instance refuses a second request but still logs the attempt, hence two
        // attempts against one review below.
        first.TryShowNativeRatePopup(null, "profile_close");
        Assert.Equal(1, ReviewRequests());
        Assert.Equal(2, _app.Analytics.Events.Count(e => e.Name == NativeRatePopupService.TryShowEvent));
        Assert.Equal([new("bid", "sign_in_close")], Assert.Single(_app.Analytics.Events, e => e.Name == NativeRatePopupService.SuccessEvent).Parameters);

        // A new run two hours later is too soon.
        _app.Host.World.Clock.StartUtc += TimeSpan.FromHours(2);
        NewRun().TryShowNativeRatePopup(null, "profile_close");
        Assert.Equal(1, ReviewRequests());

        // A day after the first request it is allowed, and the stored time moves on.
        _app.Host.World.Clock.StartUtc += TimeSpan.FromHours(22);
        // 2 + 22 hours is 24 hours, or 1440 minutes, which is exactly the first allowed moment.
        var later = NewRun();
        later.TryShowNativeRatePopup(null, "profile_close");
        Assert.Equal(2, ReviewRequests());
        Assert.Equal(_start.AddHours(24), NewRun().Data.LastTryShowTime);

        // And another run soon after that one is refused again.
        _app.Host.World.Clock.StartUtc += TimeSpan.FromHours(1);
        // This is 25 hours after the first request but 1 hour after the second. A pause still
        // counted from the first would let it through.
        NewRun().TryShowNativeRatePopup(null, "profile_close");
        Assert.Equal(2, ReviewRequests());
    }

    [Fact]
    public void On_the_Amazon_store_an_allowed_request_opens_the_star_popup_from_native_rate()
    {
        PlayGames(1);
        var popups = _app.Container.Resolve<IPopupService>();
        var opened = new List<string?>();
        // The handler is attached before the request so that the opening, and the source name it
        // carries, cannot be missed.
        popups.PopupOpenedEvent += (type, context) =>
        {
            if (type == typeof(InteractiveRatePopup))
            {
                opened.Add(context?.SourceName);
            }
        };

        NewRun(new AmazonStore()).TryShowNativeRatePopup(null, "sign_in_close");
        Assert.True(_app.Host.Until(() => popups.IsPopupOpen<InteractiveRatePopup>(), maxFrames: 10));
        Assert.Equal([NativeRatePopupService.NativeRateSource], opened);
        Assert.Equal(0, ReviewRequests());
    }

    [Fact]
    public void A_stored_time_that_does_not_parse_counts_as_never_asked_with_one_error()
    {
        _prefs.SetJsonFromString(NativeRatePopupService.PREFS_KEY, "{\"LastTryShowTime\":\"yesterday\"}", true);
        // Errors logged during start-up are counted first, so the check below sees just the one
        // caused by loading.
        var before = _app.Log.AtLeast(LogSeverity.Error).Count;
        Assert.Equal(DateTime.MinValue, NewRun().Data.LastTryShowTime);
        Assert.Equal(before + 1, _app.Log.AtLeast(LogSeverity.Error).Count);
    }

    private void PlayGames(int games)
    {
        // The number of entries is what matters here: 3 games become game_0 to game_2, each played
        // once. Clearing first makes the total exact whatever the app had loaded.
        var played = _app.Container.Resolve<IHistorySystemService>().HistoryData.GamesPlayed;
        played.Clear();
        for (var i = 0; i < games; i++)
        {
            played["game_" + i] = 1;
        }
    }

    /// <summary>
    /// Matches the start of the address, so whatever follows it does not affect the count.
    /// </summary>
    private int ReviewRequests() =>
        PlatformServices.Of(_app.Host.World).Urls.Opened.Count(u => u.StartsWith(EditorController.AppDetailsAddress, StringComparison.Ordinal));

    /// <summary>
    /// Stands for an app restart: the per-run state is new, while preferences, history and clock
    /// are shared with earlier runs. Passing a platform replaces the app's own store information.
    /// </summary>
    private NativeRatePopupService NewRun(IPlatformInfoProvider? platform = null)
    {
        var c = _app.Container;
        var service = new NativeRatePopupService(
            _prefs,
            c.Resolve<INativeRateRemoteConfigLoader>(),
            c.Resolve<IHistorySystemService>(),
            c.Resolve<IVunoPluginService>(),
            c.Resolve<IAnalyticsService>(),
            platform ?? c.Resolve<IPlatformInfoProvider>(),
            c.Resolve<IManualRatePopupService>(),
            c.Resolve<IJsonSerializerService>(),
            _app.Host.World);
        service.LoadFromMemory();
        return service;
    }

    private sealed class AmazonStore : IPlatformInfoProvider
    {
        public AppPlatform AppPlatformInfo => AppPlatform.AmazonStore;

        public BuildPlatform BuildPlatformInfo => BuildPlatform.Standalone;
    }
}
