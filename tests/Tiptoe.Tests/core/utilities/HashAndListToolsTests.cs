/*
 * Checks the dated identifier, the duplicate check over a list of property holders, and the JSON
 * text a list generator writes for the clipboard. The identifier tests replace the clock behind
 * WallClock, which is shared state, so Dispose hands it a null source after each test. The
 * duplicate tests wrap integers in Entry, whose UniformProperty is the compared value, and read
 * the error lines through a captured EngineLog.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Utilities;
using VunoLibs.Utilities.CopyableListGenerator;

namespace Tiptoe.Tests;

public sealed class HashAndListToolsTests : IDisposable
{
    public void Dispose() => WallClock.SetSource(null);

    [Fact]
    public void GenerateHashWithDate_is_date_time_and_a_sha256_fragment_of_each()
    {
        WallClock.Freeze(new DateTime(2024, 1, 31, 9, 45, 12, DateTimeKind.Utc));
        // The pinned culture has other signs and separators, so an id formatted by the thread's
        // culture could miss the exact match below.
        using var culture = new PinnedCulture(PinnedCulture.Contrary());

        var id = HumanReadableHashGenerator.GenerateHashWithDate();

        // The fragments are the first 8 hex digits of sha256("240131") and sha256("094512").
        Assert.Equal("240131-094512-4ee72fec-8c208c9e", id);
        // Two groups of 6 digits, two of 8 hex digits and three hyphens make 31.
        Assert.Equal(31, id.Length);
        // The clock stands still, so a second call must repeat the id; a random or counted part
        // would show here.
        Assert.Equal(id, HumanReadableHashGenerator.GenerateHashWithDate());
    }

    [Fact]
    public void GenerateHashWithDate_reads_the_universal_time()
    {
        // In the last second of the year, any zone offset applied to the time would change these
        // digits.
        WallClock.SetSource(() => new DateTime(2023, 12, 31, 23, 59, 59, DateTimeKind.Utc));
        Assert.StartsWith("231231-235959-", HumanReadableHashGenerator.GenerateHashWithDate());
    }

    private sealed record Entry(int? Id) : IUniformProperty<int?>
    {
        public int? UniformProperty => Id;
    }

    [Theory]
    [InlineData(new[] { 1, 2, 2 }, false)]
    [InlineData(new[] { 1, 2, 3 }, true)]
    [InlineData(new[] { 7 }, true)]
    [InlineData(new int[0], true)]
    public void CheckForDuplicateProperty_is_true_when_no_value_repeats(int[] values, bool distinct)
    {
        using var log = EngineLog.Capture();
        var entries = values.Select(v => new Entry(v)).ToList();
        Assert.Equal(distinct, DuplicationValidator.CheckForDuplicateProperty<Entry, int?>(entries));
        // No case may log, not even the empty list, which counts as free of duplicates.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Absent_property_values_are_values_too()
    {
        // Two nulls are a repeat like any other pair, while a single null beside 1 is not.
        Assert.False(DuplicationValidator.CheckForDuplicateProperty<Entry, int?>(new[] { new Entry(null), new Entry(1), new Entry(null) }));
        Assert.True(DuplicationValidator.CheckForDuplicateProperty<Entry, int?>(new[] { new Entry(null), new Entry(1) }));
    }

    [Fact]
    public void An_absent_list_or_entry_is_logged_and_false()
    {
        using var log = EngineLog.Capture();
        // One null entry fails the whole list with the same message as a null list, hence two
        // equal log lines.
        Assert.False(DuplicationValidator.CheckForDuplicateProperty<Entry, int?>(new List<Entry?> { new(1), null }));
        Assert.False(DuplicationValidator.CheckForDuplicateProperty<Entry, int?>(null));
        Assert.All(log.Entries, e => Assert.Equal((LogSeverity.Error, "Entities list is null or empty"), (e.Severity, e.Message)));
        Assert.Equal(2, log.Entries.Count);
    }

    [Fact]
    public void GetJsonString_describes_the_list_property_for_the_clipboard()
    {
        var generator = new CopyableStringGenerator("words");
        generator.SetValues(new[] { "a", "b" });
        Assert.Equal(
            "GenericPropertyJSON:{\"name\":\"words\",\"type\":-1,\"arraySize\":2,\"arrayType\":\"string\",\"children\":[" +
            "{\"name\":\"Array\",\"type\":-1,\"arraySize\":2,\"arrayType\":\"string\",\"children\":[" +
            "{\"name\":\"size\",\"type\":12,\"val\":2},{\"name\":\"data\",\"type\":3,\"val\":\"a\"},{\"name\":\"data\",\"type\":3,\"val\":\"b\"}]}]}",
            generator.GetJsonString());
    }

    [Fact]
    public void GetJsonString_before_values_has_an_empty_array_and_later_values_append()
    {
        var generator = new CopyableStringGenerator("w");
        // With no values set there is neither a size nor a data entry, yet arraySize still reads
        // 2, so it does not follow the number of values.
        Assert.EndsWith("{\"name\":\"Array\",\"type\":-1,\"arraySize\":2,\"arrayType\":\"string\",\"children\":[]}]}", generator.GetJsonString());

        // Each call appends its own size entry and then its data, so two calls with one value give
        // two sizes of 1, not one size of 2.
        generator.SetValues(new[] { "x" });
        generator.SetValues(new[] { "y" });
        Assert.EndsWith(
            "[{\"name\":\"size\",\"type\":12,\"val\":1},{\"name\":\"data\",\"type\":3,\"val\":\"x\"}," +
            "{\"name\":\"size\",\"type\":12,\"val\":1},{\"name\":\"data\",\"type\":3,\"val\":\"y\"}]}]}",
            generator.GetJsonString());
    }
}
