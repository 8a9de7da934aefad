/*
 * Checks the time helpers against a clock frozen at one UTC instant, so that elapsed and remaining
 * times come out as exact numbers. The constructor freezes the static WallClock before each test,
 * and Dispose must put its source back because the clock outlives the test instance. A pinned
 * culture stays in force meanwhile, so text handling that leans on the current culture can show
 * up.
 */
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

public sealed class TimeUtilsTests : IDisposable
{
    /// <summary>
    /// The 250 ms matter: they appear as .2500000 in saved text and as the last digits of the
    /// millisecond count.
    /// </summary>
    private static readonly DateTime Now = new(2024, 1, 31, 9, 45, 12, 250, DateTimeKind.Utc);
    private readonly PinnedCulture _culture = new(PinnedCulture.Contrary());

    public TimeUtilsTests() => WallClock.Freeze(Now);

    public void Dispose()
    {
        WallClock.SetSource(null);
        _culture.Dispose();
    }

    /// <summary>
    /// The result may be negative: 120 minutes gone out of 90 leaves -30, not zero.
    /// </summary>
    [Theory]
    [InlineData(-60, 90, 30)]
    [InlineData(-120, 90, -30)]
    [InlineData(0, 5, 5)]
    public void RemainingTime_is_the_duration_less_the_time_passed(int minutesAgo, int durationMinutes, int remainingMinutes) =>
        Assert.Equal(
            TimeSpan.FromMinutes(remainingMinutes),
            TimeUtils.RemainingTime(Now.AddMinutes(minutesAgo), TimeSpan.FromMinutes(durationMinutes)));

    [Fact]
    public void A_time_read_back_from_its_text_counts_from_the_same_instant()
    {
        var saved = TimeUtils.TimeToString(Now.AddHours(-1));
        Assert.Equal("2024-01-31T08:45:12.2500000Z", saved);
        Assert.True(TimeUtils.TryLoadTime(saved, out var loaded));
        // DateTime equality compares ticks and ignores Kind, so both sides are brought to UTC
        // first.
        Assert.Equal(Now.AddHours(-1), loaded.ToUniversalTime());
        Assert.Equal(TimeSpan.FromMinutes(30), TimeUtils.RemainingTime(loaded, TimeSpan.FromMinutes(90)));
    }

    [Theory]
    [InlineData("2024-01-31T08:45:12.2500000+02:00", 6, 45)]
    [InlineData("2024-01-31T08:45:12.2500000", 8, 45)]
    public void TryLoadTime_reads_the_round_trip_form_with_or_without_a_zone(string text, int utcHour, int minute)
    {
        Assert.True(TimeUtils.TryLoadTime(text, out var time));
        // 08:45 at +02:00 is 06:45 UTC. Text without a zone is compared as read, since
        // ToUniversalTime would treat it as local and shift it by the machine's offset.
        if (time.Kind != DateTimeKind.Unspecified)
        {
            time = time.ToUniversalTime();
        }

        Assert.Equal((utcHour, minute), (time.Hour, time.Minute));
    }

    /// <summary>
    /// Even valid ISO text fails when it lacks the seven fraction digits.
    /// </summary>
    [Theory]
    [InlineData("31/01/2024 09:45")]
    [InlineData("2024-01-31")]
    [InlineData("2024-01-31T08:45:12Z")]
    [InlineData("")]
    [InlineData(null)]
    public void TryLoadTime_of_anything_else_gives_false_and_now(string? text)
    {
        Assert.False(TimeUtils.TryLoadTime(text, out var time));
        Assert.Equal(Now, time);
    }

    [Fact]
    public void Saved_times_come_back_from_the_engine_store_and_missing_or_bad_ones_give_now()
    {
        // The host comes first because the saved values live in its World.Preferences.
        using var host = new HeadlessHost();
        TimeUtils.SaveTime("reward_unlock", Now.AddDays(-2));
        TimeUtils.SaveCurrentTime("last_visit");
        host.World.Preferences.SetString("broken", "yesterday");

        Assert.Equal("2024-01-29T09:45:12.2500000Z", host.World.Preferences.GetString("reward_unlock"));
        Assert.True(TimeUtils.TryLoadSavedTime("reward_unlock", out var unlock));
        Assert.Equal(Now.AddDays(-2), unlock.ToUniversalTime());
        Assert.True(TimeUtils.TryLoadSavedTime("last_visit", out var visit));
        Assert.Equal(Now, visit.ToUniversalTime());

        Assert.False(TimeUtils.TryLoadSavedTime("never_saved", out var missing));
        Assert.Equal(Now, missing);
        Assert.False(TimeUtils.TryLoadSavedTime("broken", out var broken));
        Assert.Equal(Now, broken);
    }

    [Fact]
    public void Unix_time_counts_from_1970_in_universal_time()
    {
        // The day starts at 1706659200 and 9:45:12 adds 35112. Seconds drop the 250 ms,
        // milliseconds keep them.
        Assert.Equal(1706694312L, TimeUtils.UnixTimeInSeconds());
        Assert.Equal(1706694312250d, TimeUtils.TimeNow_Milliseconds());
    }
}
