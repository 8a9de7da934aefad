/*
 * Tests EngineDateTime, a date value kept as round-trip text, both through JSON and by itself. The
 * text is the stored form and Value is the date read from it, so one instant can have several
 * texts. That split explains the results here: operators, CompareTo and Unix time go by the
 * instant, while Equals goes by the text. Input that cannot be read as a date ends as the minimum
 * date instead of an exception.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Core.Storage;

public sealed class EngineDateTimeTests : IDisposable
{
    /// <summary>
    /// Has no trailing Z, because DateTime.MinValue is of unspecified kind.
    /// </summary>
    private const string Minimum = "0001-01-01T00:00:00.0000000";
    private static readonly DateTime May = new(2024, 5, 1, 10, 20, 30, DateTimeKind.Utc);

    private readonly JsonSerializerService _json = new(new LogLevelService());
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_date_is_written_as_its_round_trip_text_and_read_back_to_the_same_instant()
    {
        var json = _json.Serialize(new Dated { When = May });

        Assert.Equal("{\"When\":\"2024-05-01T10:20:30.0000000Z\"}", json);
        var read = _json.Deserialize<Dated>(json)!;
        Assert.Equal(May, read.When.Value);
        Assert.Equal(DateTimeKind.Utc, read.When.Value.Kind);
        Assert.Equal("2024-05-01T10:20:30.0000000Z", read.When.SerializedTime);
    }

    [Theory]
    [InlineData("\"not a date\"")]
    [InlineData("12345")]
    [InlineData("null")]
    [InlineData("{\"x\":1}")]
    [InlineData("[\"2024-05-01T10:20:30Z\"]")]
    public void Anything_but_a_recognised_date_reads_as_the_minimum_date(string token)
    {
        // A member follows the bad token, so the reader has to step over the whole of it, objects
        // and arrays included, to reach the rest.
        var read = _json.Deserialize<Dated>("{\"When\":" + token + ",\"After\":1}")!;

        Assert.Equal(Minimum, read.When.SerializedTime);
        Assert.Equal(DateTime.MinValue, read.When.Value);
        // The fallback is silent, so a caller can notice it only by the minimum date.
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void An_empty_value_is_stored_as_the_minimum_date()
    {
        Assert.Equal("{\"When\":\"" + Minimum + "\"}", _json.Serialize(new Dated()));
        Assert.Equal(0, default(EngineDateTime).GetHashCode());
        Assert.Equal(DateTime.MinValue, default(EngineDateTime).Value);
    }

    [Fact]
    public void The_constructors_store_the_round_trip_text_and_an_unparsable_text_stores_the_minimum()
    {
        Assert.Equal("2024-05-01T10:20:30.0000000Z", new EngineDateTime(May).SerializedTime);
        // Ticks carry no kind, so this text lacks the Z that the same moment has when built from
        // May.
        Assert.Equal(new DateTime(May.Ticks).ToString("o", CultureInfo.InvariantCulture), new EngineDateTime(May.Ticks).SerializedTime);
        Assert.Equal("2024-05-01T10:20:30.0000000Z", new EngineDateTime("2024-05-01T10:20:30Z").SerializedTime);
        Assert.Equal(Minimum, new EngineDateTime("yesterday-ish").SerializedTime);

        // The initialiser runs after the constructor, so setting Value must rewrite the text, here
        // from 1 May to 2 May.
        var value = new EngineDateTime(May) { Value = May.AddDays(1) };
        Assert.Equal("2024-05-02T10:20:30.0000000Z", value.SerializedTime);
        DateTime asDate = value;
        Assert.Equal(May.AddDays(1), asDate);
    }

    [Fact]
    public void Unix_time_counts_whole_seconds_since_1970_in_universal_time()
    {
        Assert.Equal(1714558830, new EngineDateTime(May).ToUnixTime());
        // Part seconds are dropped, not rounded: 30.999 seconds still counts as 30.
        Assert.Equal(1714558830, new EngineDateTime(May.AddMilliseconds(999)).ToUnixTime());
        // The text reads 12:20:30 at +02:00, which is 10:20:30 in universal time, so the count is
        // unchanged.
        Assert.Equal(1714558830, new EngineDateTime(new DateTimeOffset(May).ToOffset(TimeSpan.FromHours(2)).ToString("o", CultureInfo.InvariantCulture)).ToUnixTime());
    }

    [Fact]
    public void Operators_compare_instants_while_equals_compares_the_texts()
    {
        var utc = new EngineDateTime(May);
        // Two hours later on the clock but with a +02:00 offset, so it is the same instant as utc
        // under a different text.
        var shifted = new EngineDateTime("2024-05-01T12:20:30.0000000+02:00");
        var later = new EngineDateTime(May.AddSeconds(1));

        Assert.True(utc == shifted);
        Assert.False(utc != shifted);
        Assert.False(utc.Equals(shifted));
        // A DateTime is not equal when passed as an object, even for the same instant; the other
        // side must be an EngineDateTime.
        Assert.False(utc.Equals((object)May));
        Assert.True(utc.Equals((object)new EngineDateTime(May)));
        Assert.Equal(utc.GetHashCode(), new EngineDateTime(May).GetHashCode());

        Assert.True(utc < later);
        Assert.Equal(-1, utc.CompareTo(later));
        // CompareTo gives 0 for a pair that Equals tells apart, so sorting treats the two as ties
        // while a hash-based set would keep both.
        Assert.Equal(0, utc.CompareTo((object)shifted));
        // Null sorts before any value, but an object of another type is refused with an exception.
        Assert.Equal(1, utc.CompareTo(null));
        Assert.Throws<ArgumentException>(() => utc.CompareTo((object)"2024"));
    }
}
