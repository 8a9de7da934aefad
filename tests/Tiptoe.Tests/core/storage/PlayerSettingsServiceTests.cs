/*
 * Checks how a settings service loads, defaults, saves and compares settings objects on top of a
 * preference store. xUnit creates the class anew for each test, so the fixture, both settings
 * objects and the service start fresh. Tests change the settings objects directly, call the
 * service, then read the outcome from the object, the store or the captured log. Some restart the
 * preference service on the same folder to separate what reached the file from what was only in
 * memory.
 */
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests.Core.Storage;

public sealed class PlayerSettingsServiceTests : IDisposable
{
    private readonly PrefsFixture _prefs = new();
    private readonly UserAudioSettings _audio = new();
    private readonly UserAttributeSettings _attributes = new();
    private readonly PlayerSettingsService _settings;

    public PlayerSettingsServiceTests()
    {
        _prefs.Initialized();
        // The array order matters: the shutdown warnings are expected in this order, attributes
        // before audio.
        _settings = new PlayerSettingsService(_prefs.Service, new ISetting[] { _attributes, _audio });
    }

    public void Dispose() => _prefs.Dispose();

    /// <summary>
    /// Includes anything more severe than a warning, so an empty result rules out logged errors
    /// too.
    /// </summary>
    private IReadOnlyList<string> Warnings() => _prefs.Log.AtLeast(LogSeverity.Warning).Select(e => e.Message).ToArray();

    /// <summary>
    /// Loading a stored null list must leave an empty list on the runtime object. Dispose then
    /// compares that object with the same stored null, and the captured errors show whether the
    /// comparison failed.
    /// </summary>
    [Fact]
    public void Stored_child_profiles_of_null_read_as_none_and_shutdown_compares_without_failing()
    {
        _prefs.Service.SetJsonFromString("user_attribute_settings", "{\"SelectedProfileIndex\":0,\"ChildProfiles\":null}", true);

        var attributes = _settings.GetRuntimeInstance<UserAttributeSettings>(true)!;

        Assert.NotNull(attributes.ChildProfiles);
        Assert.Empty(attributes.ChildProfiles);
        Assert.Null(attributes.GetActiveProfile());
        _settings.Dispose();
        Assert.DoesNotContain(_prefs.Errors(), e => e.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// With nothing stored, fetching resets the bound object and writes it: volume returns from 0.2
    /// to 1 and the profile list is emptied, but SelectedProfileIndex keeps its 3. The index lists
    /// audio first although the constructor got attributes first, so keys are written on fetching,
    /// not on construction.
    /// </summary>
    [Fact]
    public void The_first_start_stores_the_defaults_as_compact_json_and_returns_the_bound_object()
    {
        _audio.Volume = 0.2f;
        _attributes.ChildProfiles.Add(new ChildProfile { ID = "x" });
        _attributes.SelectedProfileIndex = 3;

        Assert.Same(_audio, _settings.GetRuntimeInstance<UserAudioSettings>(true));
        Assert.Same(_attributes, _settings.GetRuntimeInstance<UserAttributeSettings>(true));

        Assert.Equal("{\"Volume\":1.0,\"BackgroundMusic\":true,\"SoundEffects\":true,\"EnableSound\":true}", _prefs.Store.GetString("user_audio_settings"));
        Assert.Equal("{\"SelectedProfileIndex\":3,\"ChildProfiles\":[]}", _prefs.Store.GetString("user_attribute_settings"));
        Assert.Equal(1f, _audio.Volume);
        Assert.Equal(new[] { "user_audio_settings", "user_attribute_settings" }, _prefs.Index.Properties().Select(p => p.Name));
        Assert.Empty(Warnings());
    }

    /// <summary>
    /// With loadFromMemory false the object keeps BackgroundMusic true. With true, the stored false
    /// and 0.5 are written into that same object, so references held elsewhere see the loaded
    /// values.
    /// </summary>
    [Fact]
    public void Stored_values_fill_the_runtime_instance_in_place_when_loading_is_asked_for()
    {
        _prefs.Service.SetJson("user_audio_settings", new UserAudioSettings { BackgroundMusic = false, Volume = 0.5f });
        var next = new PlayerSettingsService(_prefs.Restart(), new ISetting[] { _audio });

        Assert.Same(_audio, next.GetRuntimeInstance<UserAudioSettings>(loadFromMemory: false));
        Assert.True(_audio.BackgroundMusic);

        Assert.Same(_audio, next.GetRuntimeInstance<UserAudioSettings>(loadFromMemory: true));
        Assert.False(_audio.BackgroundMusic);
        Assert.Equal(0.5f, _audio.Volume);
    }

    /// <summary>
    /// The lists compare equal although they hold separate ChildProfile objects, so profiles are
    /// compared by value. Changing the copy then proves that it shares nothing with the runtime
    /// object.
    /// </summary>
    [Fact]
    public void A_copy_from_memory_equals_the_stored_state_and_is_not_the_runtime_instance()
    {
        _attributes.ChildProfiles.Add(new ChildProfile { ID = "a", Nickname = "Ana", Hand = 1 });
        _settings.SaveInstanceToMemory<UserAttributeSettings>();

        var copy = _settings.GetCopyFromMemory<UserAttributeSettings>()!;
        Assert.NotSame(_attributes, copy);
        Assert.Equal(_attributes.ChildProfiles, copy.ChildProfiles);

        copy.ChildProfiles[0].Nickname = "changed";
        copy.SelectedProfileIndex = 4;
        Assert.Equal("Ana", _attributes.ChildProfiles[0].Nickname);
        Assert.Equal(0, _attributes.SelectedProfileIndex);
    }

    /// <summary>
    /// Listeners are kept by settings type and run in registration order, so saving audio leaves
    /// the attributes listener silent.
    /// </summary>
    [Fact]
    public void Saving_stores_the_instance_and_calls_the_listeners_of_that_type_once_in_order()
    {
        var calls = new List<string>();
        _settings.RegisterSettingsChange<UserAudioSettings>(() => calls.Add("audio 1"));
        _settings.RegisterSettingsChange<UserAudioSettings>(() => calls.Add("audio 2"));
        _settings.RegisterSettingsChange<UserAttributeSettings>(() => calls.Add("attributes"));

        _audio.SoundEffects = false;
        _settings.SaveInstanceToMemory<UserAudioSettings>();

        Assert.Equal(new[] { "audio 1", "audio 2" }, calls);
        Assert.False(_prefs.Restart().GetJson<UserAudioSettings>("user_audio_settings")!.SoundEffects);
    }

    [Fact]
    public void Unregistering_removes_only_that_callback_and_an_unknown_one_changes_nothing()
    {
        var calls = 0;
        // A named local function gives equal delegates each time it is passed, which lets
        // unregistering find it; the lambda below is a different delegate and matches nothing. The
        // first save counts 1 and the second, after the real removal, adds nothing.
        void Count() => calls++;
        _settings.UnregisterSettingsChange<UserAudioSettings>(Count);
        _settings.RegisterSettingsChange<UserAudioSettings>(Count);
        _settings.UnregisterSettingsChange<UserAudioSettings>(() => calls += 100);
        _settings.UnregisterSettingsChange<UserAttributeSettings>(Count);

        _settings.SaveInstanceToMemory<UserAudioSettings>();
        _settings.UnregisterSettingsChange<UserAudioSettings>(Count);
        _settings.SaveInstanceToMemory<UserAudioSettings>();

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The value is stored before the listeners run, so 0.3 is in the store even though the save
    /// throws. The exception is logged with the settings type name and then reaches the caller.
    /// </summary>
    [Fact]
    public void A_failing_listener_is_logged_and_raised_again_and_later_listeners_are_not_called()
    {
        var later = false;
        _settings.RegisterSettingsChange<UserAudioSettings>(() => throw new InvalidOperationException("listener broke"));
        _settings.RegisterSettingsChange<UserAudioSettings>(() => later = true);
        _audio.Volume = 0.3f;

        Assert.Throws<InvalidOperationException>(() => _settings.SaveInstanceToMemory<UserAudioSettings>());

        Assert.False(later);
        Assert.Contains("Error invoking change listeners for UserAudioSettings: listener broke", _prefs.Errors());
        Assert.Equal(0.3f, _prefs.Service.GetJson<UserAudioSettings>("user_audio_settings")!.Volume);
    }

    /// <summary>
    /// Duplicates are handled in two ways: AddInstance ignores the new object and keeps the first,
    /// while the constructor throws.
    /// </summary>
    [Fact]
    public void A_second_object_of_a_type_already_present_is_not_taken()
    {
        _settings.AddInstance(new UserAudioSettings());

        Assert.Same(_audio, _settings.GetRuntimeInstance<UserAudioSettings>(false));
        Assert.Throws<ArgumentException>(() => new PlayerSettingsService(_prefs.Service, new ISetting[] { new UserAudioSettings(), new UserAudioSettings() }));
    }

    [Fact]
    public void A_type_that_was_never_bound_is_warned_about_and_gives_nothing()
    {
        var calls = 0;
        _settings.RegisterSettingsChange<UnboundSetting>(() => calls++);

        Assert.Null(_settings.GetRuntimeInstance<UnboundSetting>());
        Assert.Null(_settings.GetCopyFromMemory<UnboundSetting>());
        _settings.SaveInstanceToMemory<UnboundSetting>();

        Assert.Equal(0, calls);
        // The two lookups and the save give one warning each; registering a listener for an
        // unbound type logs none.
        Assert.Equal(Enumerable.Repeat("Setting UnboundSetting not found.", 3), Warnings());
        Assert.False(_prefs.Service.HasKey("unbound"));

        _settings.AddInstance(new UnboundSetting());
        Assert.NotNull(_settings.GetRuntimeInstance<UnboundSetting>());
        Assert.True(_prefs.Service.HasKey("unbound"));
    }

    /// <summary>
    /// Fetching first stores both settings, so the deleted key and the unsaved BackgroundMusic
    /// change each cause one warning.
    /// </summary>
    [Fact]
    public void Disposing_warns_about_settings_that_are_missing_or_differ_from_their_stored_copy()
    {
        _settings.GetRuntimeInstance<UserAttributeSettings>();
        _settings.GetRuntimeInstance<UserAudioSettings>();
        _audio.BackgroundMusic = false;
        _prefs.Service.DeleteKey("user_attribute_settings");

        _settings.Dispose();

        Assert.Equal(
            new[]
            {
                "Serialized version of UserAttributeSettings is null.",
                "Serialized version of UserAudioSettings is different from current version. You should call SaveSettings() to update the serialized version.",
            },
            Warnings());
        Assert.Null(_settings.GetRuntimeInstance<UserAudioSettings>());
    }

    /// <summary>
    /// Left out of the constructor's array, so the service does not know this type until a test
    /// adds it.
    /// </summary>
    public sealed class UnboundSetting : ISetting
    {
        public int Value;

        public string SerializationKey => "unbound";

        public void SetToDefault() => Value = 0;

        public bool CompareToSerializedVersion(JObject serialized) => true;
    }
}
