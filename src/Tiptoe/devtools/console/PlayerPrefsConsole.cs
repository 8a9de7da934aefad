/*
 * Links the preference service to the builder that draws the console. Construct brings the service
 * and Builder the view; once both are there, SetActive runs Initialize, which copies the stored
 * preferences, subscribes to the buttons and has the list drawn. The field editors change those
 * copies and set IsModified, and Save writes the marked ones back. The builder works on the same
 * list object as _playerPrefKeysList, so a re-read must be followed by BuildUI.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;

namespace VunoEssentials.PlayerPreferences;

/// <summary>
/// Lists, edits, saves and deletes the typed preferences in a running development build. Edits stay in memory
/// until Save; any re-read of the store (a preference created elsewhere, a delete) drops them.
/// </summary>
public sealed class PlayerPrefsConsole : Behaviour
{
    private PlayerPrefsConsoleBuilder? _playerPrefsUiBuilder;
    private IPlayerPrefService? _playerPreferencesService;
    /// <summary>
    /// Copies made by ReadList and replaced as a whole at each read; the field editors write
    /// straight into these objects.
    /// </summary>
    private List<Preference> _playerPrefKeysList = new();
    private bool _isInitialized;
    private bool _isDevelopmentBuild;

    public PlayerPrefsConsoleBuilder? Builder
    {
        get => _playerPrefsUiBuilder;
        set => _playerPrefsUiBuilder = value;
    }

    public bool IsInitialized => _isInitialized;

    public IReadOnlyList<Preference> Preferences => _playerPrefKeysList;

    [Inject]
    public void Construct(IPlayerPrefService playerPreferencesService, [Inject(Optional = true)] RuntimeBuildProfile? buildProfile)
    {
        _playerPreferencesService = playerPreferencesService;
        // With no profile injected the left side is null, and null == true is false, so the
        // console then refuses to open.
        _isDevelopmentBuild = buildProfile?.IsDevelopmentBuild == true;
        _playerPreferencesService.PreferenceCreatedEvent += OnPlayerPreferenceCreated;
    }

    public void SetActive(bool active)
    {
        // Stored values are edited here without the code that owns them: never in a build players run.
        if (active && !_isDevelopmentBuild)
        {
            SafeLogger.LogWarning("PlayerPrefsConsole: the preferences console opens only in a development build");
            return;
        }

        // Returns at once when set up already; if the builder or the service was missing at an
        // earlier call, this is the next try.
        Initialize();
        _playerPrefsUiBuilder?.SetActive(active);
    }

    public void Initialize()
    {
        // Leaving before the flag is set lets a later call try again. Once it is set, the check
        // keeps the button handlers from being subscribed twice, which would run each click's work
        // twice.
        if (_isInitialized || _playerPrefsUiBuilder is null || _playerPreferencesService is null)
        {
            return;
        }

        // The document comes first because it gives the builder its root element, without which
        // BuildUI draws nothing.
        _playerPrefsUiBuilder.ActivateDocument();
        _isInitialized = true;
        ReadList();
        _playerPrefsUiBuilder.SaveButtonClickedEvent += OnSaveButtonClicked;
        _playerPrefsUiBuilder.CopyButtonClickedEvent += OnCopyButtonClicked;
        _playerPrefsUiBuilder.DeleteButtonClickedEvent += OnDeleteButtonClicked;
        _playerPrefsUiBuilder.HideButtonClickedEvent += OnHideButtonClicked;
        _playerPrefsUiBuilder.BuildUI(_playerPrefKeysList);
    }

    public void Refresh()
    {
        if (!_isInitialized || _playerPrefsUiBuilder is null)
        {
            return;
        }

        // Read, then draw: ReadList makes a new list object, and until BuildUI passes it on the
        // builder still shows and edits the former one.
        ReadList();
        _playerPrefsUiBuilder.BuildUI(_playerPrefKeysList);
    }

    public void OnSaveButtonClicked()
    {
        SafeLogger.Log("Save button clicked");
        if (_playerPreferencesService is null)
        {
            return;
        }

        // Unmarked copies are skipped because they may be older than the store: writing them back
        // would undo what the game has set since the last read. With three edited keys there are
        // three Store calls and one save after the loop.
        foreach (var preference in _playerPrefKeysList)
        {
            if (preference.IsModified)
            {
                Store(_playerPreferencesService, preference);
                preference.IsModified = false;
            }
        }

        _playerPreferencesService.SaveDataToMemory();
    }

    public void OnCopyButtonClicked(Preference? preference)
    {
        SafeLogger.Log("Copy button clicked");
        if (preference is null)
        {
            return;
        }

        // Takes the console's copy, so an edit that is not saved yet is included.
        PlatformServices.Of(World).Clipboard.Text = ValueText(preference);
    }

    public void OnDeleteButtonClicked(Preference? preference)
    {
        SafeLogger.Log("Delete button clicked");
        if (preference is null || _playerPreferencesService is null)
        {
            return;
        }

        // The key goes first, the save makes that last, and the refresh then reads a list without
        // it and clears the selection.
        _playerPreferencesService.DeleteKey(preference.Key, saveToMemory: false, invokeEvent: true);
        _playerPreferencesService.SaveDataToMemory();
        Refresh();
    }

    public void OnHideButtonClicked()
    {
        SafeLogger.Log("Hide button clicked");
        _playerPrefsUiBuilder?.SetActive(false);
    }

    /// <summary>The value as the clipboard gets it: true/false, invariant numbers, texts and JSON as stored.</summary>
    public static string ValueText(Preference preference) => preference.Type switch
    {
        PreferenceType.Bool => preference.BoolValue ? "true" : "false",
        PreferenceType.Int => preference.IntValue.ToString(CultureInfo.InvariantCulture),
        PreferenceType.Float => preference.FloatValue.ToString(CultureInfo.InvariantCulture),
        _ => preference.StringValue ?? string.Empty,
    };

    protected override void OnDestroy()
    {
        // The service is null if Construct never ran. Without the removal the service would keep a
        // reference to this behaviour and go on calling it.
        if (_playerPreferencesService is not null)
        {
            _playerPreferencesService.PreferenceCreatedEvent -= OnPlayerPreferenceCreated;
        }
    }

    // The console edits copies: an unsaved edit must neither change what the game reads nor be written by
    // another part's save.
    private void ReadList()
    {
        // Assigns a new list instead of clearing the old one, so a Save loop still walking the old
        // list is not broken if a Store call raises PreferenceCreatedEvent and so leads here.
        _playerPrefKeysList = new List<Preference>();
        // The service cannot be null here: Initialize checks it before the call, and Refresh goes
        // on only after Initialize has succeeded.
        foreach (var stored in _playerPreferencesService!.GetAllPlayerPrefs().Values)
        {
            _playerPrefKeysList.Add(new Preference
            {
                Key = stored.Key,
                Type = stored.Type,
                Tag = stored.Tag,
                StringValue = stored.StringValue,
                IntValue = stored.IntValue,
                FloatValue = stored.FloatValue,
                BoolValue = stored.BoolValue,
            });
        }
    }

    /// <summary>
    /// Picks the setter by type and passes saveToMemory as false each time, since the caller saves
    /// once at the end. A missing tag becomes the default tag, and a null text is stored as an
    /// empty one.
    /// </summary>
    private static void Store(IPlayerPrefService store, Preference preference)
    {
        var tag = preference.Tag ?? IPlayerPrefService.DEFAULT_TAG;
        switch (preference.Type)
        {
            case PreferenceType.Bool:
                store.SetBool(preference.Key, preference.BoolValue, saveToMemory: false, tag);
                break;
            case PreferenceType.Int:
                store.SetInt(preference.Key, preference.IntValue, saveToMemory: false, tag);
                break;
            case PreferenceType.Float:
                store.SetFloat(preference.Key, preference.FloatValue, saveToMemory: false, tag);
                break;
            case PreferenceType.String:
                store.SetString(preference.Key, preference.StringValue ?? string.Empty, saveToMemory: false, tag);
                break;
            // JSON shares StringValue with plain text but has its own setter, so the type decides
            // the call, not the member that holds the value.
            case PreferenceType.Json:
                store.SetJsonFromString(preference.Key, preference.StringValue ?? string.Empty, saveToMemory: false, tag);
                break;
            default:
                SafeLogger.LogError("PlayerPrefsConsole: " + preference.Key + " has an unknown type and is not saved");
                break;
        }
    }

    /// <summary>
    /// Ignores its argument and re-reads the whole store. Before Initialize the refresh does
    /// nothing, and the first read picks the new key up.
    /// </summary>
    private void OnPlayerPreferenceCreated(Preference preference) => Refresh();
}
