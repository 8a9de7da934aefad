/*
 * Checks what one launch of the app leaves on the disk for the next. Launch starts an AppFixture
 * on the test's own data folder and returns once the lobby is in. A test changes or reads
 * something in a first launch, disposes it, and then looks at the folder through StoredFile,
 * through a second launch, or both. The first launch has to be disposed before the second starts,
 * so that the second can know its state through the folder alone.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests.Shell;

/// <summary>Two launches of the whole app on one data folder, as a player starting the game twice.</summary>
public sealed class LaunchPersistenceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the Guid gives each test a folder
    /// of its own, while both launches inside one test share it.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tiptoe-launches", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test body, when the launches held by using have already been disposed, so the
    /// folder is no longer in use by them.
    /// </summary>
    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which would hide the real failure of a
        // launch that broke before writing anything.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// The caller owns the fixture and has to dispose it. A launch that does not reach the lobby
    /// within 600 frames fails the test here.
    /// </summary>
    private AppFixture Launch()
    {
        var app = new AppFixture(dataFolder: _dataFolder);
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));
        return app;
    }

    /// <summary>The store as the next launch finds it on the disk.</summary>
    private PreferenceStore StoredFile() => new(StorageFolders.PreferencesFolder(_dataFolder));

    [Fact]
    public void The_first_launch_stores_the_session_and_the_settings_and_the_second_reads_them_back()
    {
        // The block ends the first launch before the file is read and before the second launch
        // starts.
        using (var first = Launch())
        {
            var session = first.Container.Resolve<IApplicationSessionService>();
            // This count leaves out the running session: 0 in the first launch, 1 in the second.
            Assert.Equal(0, session.TotalSessionCount);
            Assert.True(session.IsFirstSession);
            Assert.Empty(first.Problems);
        }

        var stored = StoredFile();
        // The index is a JSON object with one property per stored key, holding its Type and Tag.
        // The ordinal sort below puts capitals before small letters, so the ScreenTimeLimit keys
        // lead.
        var index = stored.GetString("custom_preferences");
        // Parsing and writing again without formatting must give the same text, so the index has
        // to be compact JSON.
        Assert.Equal(JObject.Parse(index).ToString(Formatting.None), index);
        // Beside the session and the settings, the backend's start-up exchange keeps its answers and its flags.
        Assert.Equal(
            new[]
            {
                "ScreenTimeLimitConfigData", "ScreenTimeLimitDay", "app_history_v1", "application_quit_listener_data", "application_session_data", "application_session_length_minutes", "backand_config_data", "backand_init_config_data",
                "backand_module_config_data", "init_failed_on_first_session", "initial_game_analytics_data", "remote_variable_activation_saves", "server_logging_data", "simple_ab_test_activation_saves", "user_attribute_settings",
                "user_audio_settings",
            },
            JObject.Parse(index).Properties().Select(p => p.Name).Order(StringComparer.Ordinal));
        // Five of the 16 keys are left out by name; the other 11 must be stored as JSON.
        Assert.All(
            JObject.Parse(index).Properties().Where(p => p.Name is not ("application_session_length_minutes" or "init_failed_on_first_session" or "server_logging_data" or "ScreenTimeLimitConfigData" or "ScreenTimeLimitDay")),
            p => Assert.Equal((int)PreferenceType.Json, (int)p.Value["Type"]!));

        // The remote values of this run are kept for the next, under their own tag.
        Assert.Equal(((int)PreferenceType.String, "RemoteConfigData"), ((int)JObject.Parse(index)["server_logging_data"]!["Type"]!, (string?)JObject.Parse(index)["server_logging_data"]!["Tag"]));
        // Unlike the session service, the history counts the running session: 1 after the first
        // launch, 2 during the second.
        Assert.Equal(1, (int)JObject.Parse(stored.GetString("app_history_v1"))["TotalSessionsPlayed"]!);
        Assert.Equal("{\"Volume\":1.0,\"BackgroundMusic\":true,\"SoundEffects\":true,\"EnableSound\":true}", stored.GetString("user_audio_settings"));
        // File.GetUnixFileMode throws on Windows. Elsewhere the owner may read and write, and
        // group and others get nothing.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(stored.FilePath));
        }

        using var second = Launch();
        var again = second.Container.Resolve<IApplicationSessionService>();
        Assert.Equal(1, again.TotalSessionCount);
        Assert.False(again.IsFirstSession);
        Assert.Equal(2, second.Container.Resolve<VunoLibs.History.IHistorySystemService>().HistoryData.TotalSessionsPlayed);
        Assert.Empty(second.Problems);
    }

    [Fact]
    public void A_setting_changed_in_one_launch_is_restored_by_the_data_loading_of_the_next()
    {
        using (var first = Launch())
        {
            var settings = first.Container.Resolve<IPlayerSettingsService>();
            settings.GetRuntimeInstance<UserAudioSettings>()!.BackgroundMusic = false;
            settings.SaveInstanceToMemory<UserAudioSettings>();
        }

        using var second = Launch();
        // With loadFromMemory false this call does not ask for a load itself, so the changed value
        // must already be in place from the launch.
        var audio = second.Container.Resolve<IPlayerSettingsService>().GetRuntimeInstance<UserAudioSettings>(loadFromMemory: false)!;
        Assert.False(audio.BackgroundMusic);
        Assert.True(audio.SoundEffects);
    }

    [Fact]
    public void A_picture_downloaded_in_one_launch_is_served_from_its_stored_copy_in_the_next()
    {
        // Declared before the launches so that it outlives both, and its request list covers them
        // together.
        using var server = ServedPicture.Serve();
        var url = server.Url("/animals/cat.png");
        using (var first = Launch())
        {
            var downloads = first.Container.Resolve<IPersistentTextureDownloadService>();
            Assert.NotNull(HostWaits.Finish(first.Host, downloads.DownloadTextureCachedAsync(url)));
            Assert.NotNull(first.Container.Resolve<IPersistentTextService>().SaveTextFile(new RelativePath("Localization", "words.csv"), "hello"));
        }

        Assert.Single(server.Requests);

        using var second = Launch();
        var files = second.Container.Resolve<IPersistentFileService>();

        // Data loading read the list back before anything could store over it.
        Assert.Equal(2, files.GetStoredFiles().Length);
        var again = HostWaits.Finish(second.Host, second.Container.Resolve<IPersistentTextureDownloadService>().DownloadTextureCachedAsync(url));
        Assert.NotNull(again);
        // Still one request in total, so the second launch did not fetch the picture again.
        Assert.Single(server.Requests);

        second.Container.Resolve<IPersistentTextService>().SaveTextFile(new RelativePath("Localization", "more.csv"), "more");
        // The second launch is still running, so the save must already have reached the file. The
        // three entries stand in the order they were saved; had the list not been loaded first,
        // the two older ones would be missing.
        var stored = JArray.Parse(StoredFile().GetString(PersistentFileService.STORE_DATA_PREFERENCE_KEY));
        Assert.Equal(
            ["LoadedTextures/" + files.GetRelativePathFromUrl("LoadedTextures", url)!.FileName, "Localization/words.csv", "Localization/more.csv"],
            stored.Select(e => (string)e["RelativePath"]!["RelativeDirectory"]! + "/" + (string)e["RelativePath"]!["FileName"]!));
        Assert.Empty(second.Problems);
    }
}
