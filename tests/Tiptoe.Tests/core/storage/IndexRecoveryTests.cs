/*
 * Checks that preferences outlive an index entry that is cut short, empty or missing, and that
 * recovery does not spoil the backup file beside the store. The tests write values through a
 * service from PrefsFixture, change the index directly in the raw store, flush, and call Restart
 * to load a new service from the same file. BackupStore then opens a copy of the backup, so what
 * it holds can be compared with the live values.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests.Core.Storage;

/// <summary>A damaged preference index costs nothing: every setting comes back from its own stored value.</summary>
public sealed class IndexRecoveryTests : IDisposable
{
    private readonly PrefsFixture _prefs = new();

    public void Dispose() => _prefs.Dispose();

    [Theory]
    [InlineData("{\"volume\": {\"Type\": 2, \"Ta")]
    [InlineData("")]
    public void Settings_counts_and_flags_survive_a_damaged_index_and_no_reset_reaches_the_backup(string damage)
    {
        var first = _prefs.Initialized();
        var settings = new PlayerSettingsService(first, [new UserAudioSettings()]);
        settings.GetRuntimeInstance<UserAudioSettings>()!.Volume = 0.25f;
        settings.SaveInstanceToMemory<UserAudioSettings>();
        first.SetInt("session_count", 3);
        first.SetBool("sound_on", true);
        first.SetFloat("speed", 1.5f);
        first.SetString("name", "Ana");

        // Only the index entry is replaced; the values stay in the store under their own keys,
        // which is what recovery has to work from.
        _prefs.Store.SetString(PlayerPrefService.PREFERENCES_KEY, damage);
        Assert.True(_prefs.Store.Flush());

        // The next start: everything reads as it was, and saving writes the values back, not defaults.
        var next = _prefs.Restart();
        var audio = new PlayerSettingsService(next, [new UserAudioSettings()]).GetRuntimeInstance<UserAudioSettings>()!;
        Assert.Equal(0.25f, audio.Volume);
        Assert.True(next.HasKey("session_count"));
        Assert.Equal(3, next.GetInt("session_count"));
        Assert.True(next.GetBool("sound_on"));
        Assert.Equal(1.5f, next.GetFloat("speed"));
        Assert.Equal("Ana", next.GetString("name"));
        Assert.Single(_prefs.Errors(), e => e.Contains("custom_preferences", StringComparison.Ordinal));
        // Takes the recovered 3 to 4, so the third run must read 4 while the backup still holds 3.
        // A count lost in recovery would have started again from 0 and given 1.
        next.SetInt("session_count", next.GetInt("session_count") + 1);

        var third = _prefs.Restart();
        Assert.Equal(4, third.GetInt("session_count"));
        Assert.Equal(0.25f, new PlayerSettingsService(third, [new UserAudioSettings()]).GetRuntimeInstance<UserAudioSettings>()!.Volume);
        var backup = BackupStore();
        Assert.Equal(3, backup.GetInt("session_count"));
        Assert.Contains("0.25", backup.GetString("user_audio_settings"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_store_without_its_index_reads_the_backup_or_rebuilds_and_never_overwrites_the_backup(bool backupHasIndex)
    {
        var first = _prefs.Initialized();
        first.SetInt("session_count", 3);
        first.SetString("name", "Ana");
        first.SetFloat("speed", 1.5f);
        if (!backupHasIndex)
        {
            // The backup is the same store without its index (made by hand, or by an older build).
            _prefs.Store.DeleteKey(PlayerPrefService.PREFERENCES_KEY);
            Assert.True(_prefs.Store.Flush());
        }

        _prefs.Store.DeleteKey(PlayerPrefService.PREFERENCES_KEY);
        // When the index was already deleted and flushed above, the second delete changes nothing,
        // so this extra value gives the flush a real change to write.
        _prefs.Store.SetInt("touched", 1);
        Assert.True(_prefs.Store.Flush());
        // Taken before the restart, so the later comparison covers both loading without an index
        // and the first save after it.
        var backupBefore = File.ReadAllText(_prefs.Store.FilePath + ".bak");

        var next = _prefs.Restart();

        Assert.Equal((3, "Ana", 1.5f), (next.GetInt("session_count"), next.GetString("name"), next.GetFloat("speed")));
        Assert.Single(_prefs.Errors(), e => e.Contains("custom_preferences", StringComparison.Ordinal));
        next.SetInt("session_count", 4);
        Assert.Equal(backupBefore, File.ReadAllText(_prefs.Store.FilePath + ".bak"));
        Assert.Equal(4, _prefs.Restart().GetInt("session_count"));
        Assert.Equal(3, BackupStore().GetInt("session_count"));
    }

    [Fact]
    public void The_damaged_index_text_is_kept_under_its_own_key()
    {
        // Setting one value gives the index exactly one name, "n", to be rebuilt after the damage.
        _prefs.Initialized().SetInt("n", 1);
        _prefs.Store.SetString(PlayerPrefService.PREFERENCES_KEY, "{broken");
        _prefs.Store.Flush();

        var next = _prefs.Restart();
        next.SaveDataToMemory();

        Assert.Equal("{broken", _prefs.Store.GetString(PlayerPrefService.DAMAGED_PREFERENCES_KEY));
        // The kept text sits in the raw store but is not itself a preference, so neither HasKey
        // nor the rebuilt index shows it.
        Assert.False(next.HasKey(PlayerPrefService.DAMAGED_PREFERENCES_KEY));
        Assert.Equal(["n"], _prefs.Index.Properties().Select(p => p.Name));
    }

    /// <summary>
    /// PreferenceStore opens a fixed file name inside a folder, so the backup is copied under that
    /// name into a folder of its own. The live store and its backup stay untouched, and overwriting
    /// lets a test call this again.
    /// </summary>
    private PreferenceStore BackupStore()
    {
        var copy = Path.Combine(_prefs.Host.DataFolder, "backup-copy");
        Directory.CreateDirectory(copy);
        File.Copy(_prefs.Store.FilePath + ".bak", Path.Combine(copy, PreferenceStore.FileName), overwrite: true);
        return new PreferenceStore(copy);
    }
}
