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
        next.SetInt("session_count", next.GetInt("session_count") + 1);

        var third = _prefs.Restart();
        Assert.Equal(4, third.GetInt("session_count"));
        Assert.Equal(0.25f, new PlayerSettingsService(third, [new UserAudioSettings()]).GetRuntimeInstance<UserAudioSettings>()!.Volume);
        var backup = BackupStore();
        Assert.Equal(3, backup.GetInt("session_count"));
        Assert.Contains("0.25", backup.GetString("user_audio_settings"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_damaged_index_text_is_kept_under_its_own_key()
    {
        _prefs.Initialized().SetInt("n", 1);
        _prefs.Store.SetString(PlayerPrefService.PREFERENCES_KEY, "{broken");
        _prefs.Store.Flush();

        var next = _prefs.Restart();
        next.SaveDataToMemory();

        Assert.Equal("{broken", _prefs.Store.GetString(PlayerPrefService.DAMAGED_PREFERENCES_KEY));
        Assert.False(next.HasKey(PlayerPrefService.DAMAGED_PREFERENCES_KEY));
        Assert.Equal(["n"], _prefs.Index.Properties().Select(p => p.Name));
    }

    private PreferenceStore BackupStore()
    {
        var copy = Path.Combine(_prefs.Host.DataFolder, "backup-copy");
        Directory.CreateDirectory(copy);
        File.Copy(_prefs.Store.FilePath + ".bak", Path.Combine(copy, PreferenceStore.FileName), overwrite: true);
        return new PreferenceStore(copy);
    }
}
