/*
 * Checks how launches, days played and minutes are counted and stored by
 * ApplicationSessionService. Each test plays out one or more launches through Launch, which sets
 * the host's clock, restarts the preferences and initialises a new service. State passes from one
 * launch to the next through the preference file that the fixture keeps, so an expected count
 * depends on the launches made before it in the same test.
 */
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using Tiptoe.Tests.Core.Storage;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Runtime;

public sealed class ApplicationSessionServiceTests : IDisposable
{
    /// <summary>
    /// Half past nine leaves 14.5 hours to midnight, a distance the later-day test uses.
    /// </summary>
    private static readonly DateTime Monday = new(2024, 5, 6, 9, 30, 0, DateTimeKind.Utc);

    private readonly PrefsFixture _prefs = new();

    public void Dispose() => _prefs.Dispose();

    /// <summary>One launch: a fresh preference service on the same file, and the session counted at the given time.</summary>
    private ApplicationSessionService Launch(DateTime utcNow)
    {
        // The start is moved back by the time the host has already run, so the clock reads utcNow
        // at this moment. With 2 seconds on the run, the start is set 2 seconds before utcNow.
        _prefs.Host.Clock.StartUtc = utcNow - TimeSpan.FromSeconds(_prefs.Host.Clock.RealtimeSinceStartup);
        var session = new ApplicationSessionService(_prefs.Restart());
        session.Initialize();
        return session;
    }

    [Fact]
    public void The_first_launch_of_a_new_install_counts_session_and_day_zero()
    {
        var session = Launch(Monday);

        Assert.Equal(0, session.TotalSessionCount);
        Assert.True(session.IsFirstSession);
        Assert.Equal(0, session.TotalDaysPlayed);
        Assert.Equal(Monday, session.FirstSessionDate);
        Assert.Equal(Monday, session.LastSessionDate);
        Assert.Equal(ApplicationSessionService.RunningVersion, session.FirstSessionVersion);
        Assert.False(string.IsNullOrEmpty(session.FirstSessionVersion));

        var stored = JObject.Parse(_prefs.Store.GetString("application_session_data"));
        Assert.Equal(0, (long)stored["TotalSessionCount"]!);
        Assert.Equal("General", (string?)_prefs.Index["application_session_data"]!["Tag"]);
        // Initialising must flush the record itself, so a launch counts even if the app ends right
        // after.
        Assert.False(_prefs.Store.HasUnsavedChanges);
    }

    [Fact]
    public void A_second_launch_on_the_same_day_counts_the_session_but_not_the_day()
    {
        Launch(Monday);

        var session = Launch(Monday.AddHours(10));

        Assert.Equal(1, session.TotalSessionCount);
        Assert.False(session.IsFirstSession);
        Assert.Equal(0, session.TotalDaysPlayed);
        Assert.Equal(Monday, session.FirstSessionDate);
        Assert.Equal(Monday.AddHours(10), session.LastSessionDate);
    }

    /// <summary>
    /// Days are counted by calendar date: 14.5 hours after 09:30 is exactly 00:00 on Tuesday and
    /// adds a day. Five days later also adds one, since the days between were not played.
    /// </summary>
    [Theory]
    [InlineData(14.5)]
    [InlineData(24 * 5)]
    public void A_launch_on_a_later_day_counts_one_more_day_however_long_the_break(double hoursLater)
    {
        Launch(Monday);

        var session = Launch(Monday.AddHours(hoursLater));

        Assert.Equal(1, session.TotalDaysPlayed);
        Assert.Equal(1, session.TotalSessionCount);
    }

    [Fact]
    public void A_record_stored_before_the_first_session_date_existed_dates_it_back_by_the_days_played()
    {
        _prefs.Initialized().SetJsonFromString("application_session_data", "{\"TotalSessionCount\":7,\"IsFirstSession\":false,\"TotalDaysPlayed\":3,\"LastSessionDate\":\"2024-05-01T08:00:00Z\"}", true);

        var session = Launch(Monday);

        // The date is worked out from the stored count of 3, before this launch raises it to 4: 6
        // May less 3 days is 3 May.
        Assert.Equal(Monday.AddDays(-3), session.FirstSessionDate);
        Assert.Equal(8, session.TotalSessionCount);
        Assert.Equal(4, session.TotalDaysPlayed);
        Assert.Equal(ApplicationSessionService.RunningVersion, session.FirstSessionVersion);
    }

    [Fact]
    public void A_damaged_record_is_warned_about_and_replaced_by_a_counted_one()
    {
        _prefs.Initialized().SetJsonFromString("application_session_data", "{\"TotalSessionCount\":7}", true);
        // Overwrites the sound record with text that is cut short and has a word where a number
        // belongs. The flush matters because the next launch reads the file again.
        _prefs.Store.SetString("application_session_data", "{\"TotalSessionCount\":\"many\"");
        _prefs.Store.Flush();

        var session = Launch(Monday);

        Assert.Contains(_prefs.Log.Entries, e => e.Severity == LogSeverity.Warning && e.Message.StartsWith("Unable To Populate ", StringComparison.Ordinal));
        Assert.Equal(0, session.TotalSessionCount);
        // Reaching 1 shows that the replacement was saved, not just held in memory.
        Assert.Equal(1, Launch(Monday).TotalSessionCount);
    }

    [Fact]
    public void A_second_initialise_only_warns()
    {
        var session = Launch(Monday);

        session.Initialize();

        Assert.Equal(0, session.TotalSessionCount);
        Assert.Contains(_prefs.Log.Entries, e => e.Severity == LogSeverity.Warning && e.Message == "ApplicationSessionService is already initialized");
    }

    [Fact]
    public void Minutes_add_up_across_launches_until_they_are_emptied()
    {
        var session = Launch(Monday);
        Assert.Equal(0, session.GetMinutesPlayedInLastSession());

        session.AddMinutesPlayedInLastSession(1);
        session.AddMinutesPlayedInLastSession(1);
        session.AddMinutesPlayedInLastSession(1);
        Assert.Equal(3, session.GetMinutesPlayedInLastSession());

        // Despite the method's name, the total carries over into the next launch, and only
        // emptying it, which is saved as well, resets it to 0.
        var next = Launch(Monday);
        Assert.Equal(3, next.GetMinutesPlayedInLastSession());
        next.EmptyLastSessionSessionLength();
        Assert.Equal(0, Launch(Monday).GetMinutesPlayedInLastSession());
    }
}
