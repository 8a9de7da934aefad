/*
 * Carries the module, audio settings, popup collection and dictionary aggregators that the harness
 * reads while it composes and builds its grid page. Fields marked JsonProperty travel with the
 * saved record, while the four aggregators live in memory and stay null until their setters run.
 * The setters should run before ModuleEmulatorSystemInstaller installs its bindings, because the
 * references passed on there are read at that moment. Validate gathers the missing references into
 * one text, and ValidateAndLog turns that text into a log entry and a result.
 */
using System.Text;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// What the module emulator plays and with which settings. The placeholder identities the harness's fake cloud and
/// push services answer with live here, so they can never reach the app's own container.
/// </summary>
public sealed class ModuleEmulatorSystemConfig : AssetRecord
{
    public const string RecordPath = "Emulator/ModuleEmulatorSystem";

    [JsonProperty]
    private ModuleId? _moduleId;

    [JsonProperty]
    private SfxPlayerSettings? _sfxPlayerSettings;

    [JsonProperty]
    private LocalizedAudioPlayerSettings? _localizedAudioPlayerSettings;

    /// <summary>
    /// Optional, unlike the other sound settings: Validate does not ask for it, and the installer
    /// binds it only when it is present.
    /// </summary>
    [JsonProperty]
    private ManagerSoundSettings? _managerSoundSettings;

    [JsonProperty]
    private PopupCollection? _popupCollection;

    /// <summary>
    /// Has no setter, so its value comes from this initialiser or from the record. Json.NET can
    /// fill a private readonly field because the JsonProperty attribute names it explicitly.
    /// </summary>
    [JsonProperty]
    private readonly string _cloudInstallationId = string.Empty;

    [JsonProperty]
    private readonly string _cloudInstallationToken = string.Empty;

    [JsonProperty]
    private readonly string _deviceTestToken = string.Empty;

    // The page, icon and sea-icon dictionaries hold code-built templates, so the harness sets them when it starts.
    [JsonIgnore]
    private LobbyGridModuleDictionaryAggregator? _lobbyGridModuleDictionaryAggregator;

    [JsonIgnore]
    private LobbyGridIconDictionaryAggregator? _lobbyGridIconDictionaryAggregator;

    [JsonIgnore]
    private LobbySeaIconDictionaryAggregator? _lobbySeaIconDictionaryAggregator;

    /// <summary>
    /// Not part of the record either, so it is null after a load until its setter runs.
    /// </summary>
    [JsonIgnore]
    private ModuleGameDataDictionaryAggregator? _moduleGameDataDictionaryAggregator;

    /// <summary>
    /// Json.NET writes public getters by default. Ignoring them here keeps a value from being
    /// written twice and keeps the in-memory aggregators out of the record.
    /// </summary>
    [JsonIgnore]
    public ModuleId? ModuleId => _moduleId;

    [JsonIgnore]
    public LobbyGridModuleDictionaryAggregator? LobbyGridModuleDictionaryAggregator => _lobbyGridModuleDictionaryAggregator;

    [JsonIgnore]
    public LobbyGridIconDictionaryAggregator? LobbyGridIconDictionaryAggregator => _lobbyGridIconDictionaryAggregator;

    [JsonIgnore]
    public LobbySeaIconDictionaryAggregator? LobbySeaIconDictionaryAggregator => _lobbySeaIconDictionaryAggregator;

    [JsonIgnore]
    public ModuleGameDataDictionaryAggregator? ModuleGameDataDictionaryAggregator => _moduleGameDataDictionaryAggregator;

    [JsonIgnore]
    public SfxPlayerSettings? SfxPlayerSettings => _sfxPlayerSettings;

    [JsonIgnore]
    public LocalizedAudioPlayerSettings? LocalizedAudioPlayerSettings => _localizedAudioPlayerSettings;

    [JsonIgnore]
    public ManagerSoundSettings? ManagerSoundSettings => _managerSoundSettings;

    [JsonIgnore]
    public PopupCollection? PopupCollection => _popupCollection;

    /// <summary>
    /// A null in the JSON can replace the field's initial value despite its non-nullable type, so
    /// the getter guards against it.
    /// </summary>
    [JsonIgnore]
    public string CloudInstallationId => _cloudInstallationId ?? string.Empty;

    [JsonIgnore]
    public string CloudInstallationToken => _cloudInstallationToken ?? string.Empty;

    [JsonIgnore]
    public string DeviceTestToken => _deviceTestToken ?? string.Empty;

    /// <summary>
    /// Like the other setters it stores null without complaint; a gap comes to light when Validate
    /// runs.
    /// </summary>
    public void SetModuleID(ModuleId? moduleId) => _moduleId = moduleId;

    public void SetPopupCollection(PopupCollection? popupCollection) => _popupCollection = popupCollection;

    public void SetSfxPlayerSettings(SfxPlayerSettings? settings) => _sfxPlayerSettings = settings;

    public void SetLocalizedAudioPlayerSettings(LocalizedAudioPlayerSettings? settings) => _localizedAudioPlayerSettings = settings;

    public void SetManagerSoundSettings(ManagerSoundSettings? settings) => _managerSoundSettings = settings;

    public void SetLobbyGridIconDictionaryAggregator(LobbyGridIconDictionaryAggregator? aggregator) => _lobbyGridIconDictionaryAggregator = aggregator;

    public void SetLobbyGridModuleDictionaryAggregator(LobbyGridModuleDictionaryAggregator? aggregator) => _lobbyGridModuleDictionaryAggregator = aggregator;

    public void SetLobbySeaIconDictionaryAggregator(LobbySeaIconDictionaryAggregator? aggregator) => _lobbySeaIconDictionaryAggregator = aggregator;

    public void SetModuleGameDataDictionaryAggregator(ModuleGameDataDictionaryAggregator? aggregator) => _moduleGameDataDictionaryAggregator = aggregator;

    /// <summary>True when every reference the harness needs is set; otherwise one line per missing reference.</summary>
    public bool Validate(out string error)
    {
        // The checks collect lines instead of stopping at the first gap, so one run names them
        // all, in the order below.
        var lines = new StringBuilder();
        Require(lines, _lobbyGridModuleDictionaryAggregator, "LobbyGridModuleDictionaryAggregator");
        Require(lines, _lobbyGridIconDictionaryAggregator, "LobbyGridIconDictionaryAggregator");
        Require(lines, _lobbySeaIconDictionaryAggregator, "LobbySeaIconDictionaryAggregator");
        Require(lines, _moduleGameDataDictionaryAggregator, "ModuleGameDataDictionaryAggregator");
        Require(lines, _moduleId, "ModuleId");
        Require(lines, _sfxPlayerSettings, "SfxPlayerSettings");
        Require(lines, _localizedAudioPlayerSettings, "LocalizedAudioPlayerSettings");
        Require(lines, _popupCollection, "PopupCollection");
        // Each entry ends in a line break, so the last one is cut off. With ModuleId and
        // PopupCollection missing, the result is "ModuleId is null", a break, then
        // "PopupCollection is null". With nothing missing the text has length 0 and the method
        // returns true.
        error = lines.ToString().TrimEnd('\n');
        return error.Length == 0;
    }

    /// <summary>Validates and logs "ModuleEmulatorSystemConfig: …" on failure; the harness goes on either way.</summary>
    public bool ValidateAndLog()
    {
        if (Validate(out var error))
        {
            return true;
        }

        // The whole list goes out as one log entry, so the prefix stands before its first line
        // only.
        SafeLogger.LogError("ModuleEmulatorSystemConfig: " + error);
        return false;
    }

    /// <summary>
    /// Asks the engine's liveness test rather than comparing with null, so a reference which that
    /// test rejects is reported as "is null" too.
    /// </summary>
    private static void Require(StringBuilder lines, EngineObject? reference, string name)
    {
        if (!EngineObject.IsAlive(reference))
        {
            lines.Append(name).Append(" is null\n");
        }
    }
}
