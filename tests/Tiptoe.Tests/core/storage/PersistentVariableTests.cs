/*
 * Checks the typed persistent variables, each of which wraps one key of a preference store and
 * answers from memory after its first read. The tests compare what a variable says with what Store
 * holds under its key and under the same key with the suffix _Lock. Variables take their store
 * from the running world, so the constructor steps the host before any test creates one. A new
 * host is made for each test case and disposed afterwards.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Storage;

public sealed class PersistentVariableTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PersistentVariableTests()
    {
        // The variables use the running world's store.
        _host.Step();
    }

    /// <summary>
    /// The store the variables use, so tests can plant values behind a variable's back and see what
    /// it wrote.
    /// </summary>
    private PreferenceStore Store => _host.World.Preferences;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_read_of_a_missing_key_stores_the_default_but_no_lock()
    {
        var lives = new PersistentInteger("lives", 3);

        // Creating the variable writes nothing; the first GetValue stores the default 3 and so
        // turns IsInitialized true.
        Assert.False(lives.IsInitialized);
        Assert.Equal(3, lives.GetValue());

        Assert.True(lives.IsInitialized);
        Assert.Equal(3, Store.GetInt("lives"));
        Assert.False(Store.HasKey("lives_Lock"));
        Assert.False(lives.IsLocked);
    }

    [Fact]
    public void A_value_is_read_once_and_then_answered_from_memory()
    {
        Store.SetInt("lives", 7);
        var lives = new PersistentInteger("lives", 3);

        Assert.Equal(7, lives.value);
        // The variable has already remembered 7, so this direct write of 1 goes unnoticed by it.
        Store.SetInt("lives", 1);

        Assert.Equal(7, (int)lives);
        Assert.Equal("7", lives.ToString());
    }

    [Fact]
    public void A_lock_refuses_writes_until_it_is_lifted()
    {
        var lives = new PersistentInteger("lives", 3);
        lives.SetValue(4);
        lives.Lock();

        // Both writes are dropped without an exception. Increment obeys the lock too, so the value
        // stays 4.
        lives.SetValue(5);
        lives.Increment();

        Assert.True(lives.IsLocked);
        // The stored lock is inverted: 0 means locked. The default of 1 makes this check fail if
        // the lock key is missing.
        Assert.Equal(0, Store.GetInt("lives_Lock", 1));
        Assert.Equal((4, 4), (lives.GetValue(), Store.GetInt("lives")));

        lives.Unlock();
        lives.value = 5;

        Assert.False(lives.IsLocked);
        Assert.Equal((5, 5), (lives.GetValue(), Store.GetInt("lives")));
    }

    [Fact]
    public void A_locked_variable_whose_key_is_missing_reads_its_default_and_writes_nothing()
    {
        // The lock is planted before the variable exists. While it holds, even the usual storing
        // of the default is suppressed, so IsInitialized stays false.
        Store.SetInt("name_Lock", 0);
        var name = new PersistentString("name", "Ana");

        Assert.Equal("Ana", name.Value);
        Assert.Equal("Ana", (string)name);

        Assert.False(Store.HasKey("name"));
        Assert.False(name.IsInitialized);
    }

    [Fact]
    public void Increment_adds_to_the_stored_value()
    {
        Store.SetInt("stars", 7);
        var stars = new PersistentInteger("stars", 0);

        // The variable has not been read yet, so Increment must fetch the stored 7 first: 7 + 2 =
        // 9, not the default 0 + 2.
        stars.Increment(2);

        Assert.Equal((9, 9), (stars.GetValue(), Store.GetInt("stars")));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_flag_is_true_only_for_a_stored_one(int stored, bool expected)
    {
        Store.SetInt("seen", stored);
        // The default is true, so the false results for 0, 2 and -1 must come from the stored
        // number.
        var seen = new PersistentBoolean("seen", true);

        Assert.Equal(expected, seen.value);
        Assert.Equal(expected, seen.EditorValue);
    }

    [Fact]
    public void Each_kind_is_stored_in_the_engine_form_of_its_value()
    {
        var time = new DateTime(2024, 5, 1, 10, 20, 30, DateTimeKind.Utc);
        new PersistentBoolean("flag", false).SetValue(true);
        new PersistentFloat("volume", 1f).value = 0.25f;
        new PersistentString("language", "").Value = "de";
        new PersistentTime("unlock", DateTime.MinValue).value = time;

        // A flag becomes the integer 1, and a time becomes round-trip text with seven fractional
        // digits and a Z for UTC.
        Assert.Equal(1, Store.GetInt("flag"));
        Assert.Equal(0.25f, Store.GetFloat("volume"));
        Assert.Equal("de", Store.GetString("language"));
        Assert.Equal("2024-05-01T10:20:30.0000000Z", Store.GetString("unlock"));
    }

    [Fact]
    public void A_stored_time_reads_back_as_the_same_instant_of_the_same_kind()
    {
        // 1234567 ticks of 100 nanoseconds are 0.1234567 seconds, so a stored form with fewer than
        // seven fractional digits would lose part of the time.
        var time = new DateTime(2024, 5, 1, 10, 20, 30, DateTimeKind.Utc).AddTicks(1234567);
        new PersistentTime("unlock", DateTime.MinValue).SetValue(time, writesPrefsToDisk: true);

        var read = new PersistentTime("unlock", DateTime.MinValue).GetValue();

        Assert.Equal(time, read);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    /// <summary>
    /// A lenient parser would accept the second text as a date, but it lacks the T and the
    /// fractional digits of the round-trip form.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("2024-05-01 10:20:30")]
    [InlineData("")]
    public void A_time_whose_text_is_not_the_round_trip_form_reads_as_its_default(string stored)
    {
        var fallback = new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        Store.SetString("unlock", stored);
        var unlock = new PersistentTime("unlock", fallback);

        Assert.Equal(fallback, unlock.GetValue());
        Assert.Equal(fallback, unlock.GetValue());
        Assert.False(PersistentTime.TryLoadTime(stored, out _));
        Assert.Equal(fallback.ToString(CultureInfo.InvariantCulture), unlock.ToString());
    }

    [Fact]
    public void Erasing_removes_value_and_lock_but_keeps_the_value_in_memory()
    {
        var lives = new PersistentInteger("lives", 3);
        lives.SetValue(8);
        lives.Lock();

        lives.EraseKey();

        // IsInitialized follows the key in the store, which is gone, while GetValue still gives
        // the remembered 8 and not the default 3.
        Assert.False(lives.IsInitialized);
        Assert.False(Store.HasKey("lives_Lock"));
        Assert.Equal(8, lives.GetValue());
    }

    [Fact]
    public void A_write_reaches_the_disk_at_once_only_when_asked()
    {
        var name = new PersistentString("name", "");
        name.SetValue("Ana");
        Assert.True(Store.HasUnsavedChanges);

        name.SetValue("Ben", writesPrefsToDisk: true);

        Assert.False(Store.HasUnsavedChanges);
        // A second store opened on the same folder has only the disk to read from, so finding Ben
        // proves the flush.
        Assert.Equal("Ben", new PreferenceStore(Store.Folder).GetString("name"));
    }
}
