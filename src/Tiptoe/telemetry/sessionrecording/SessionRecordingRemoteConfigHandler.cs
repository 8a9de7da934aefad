using Newtonsoft.Json;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace DiveDaveduvize.SessionRecordingAnalytics.RemoteConfig;

/// <summary>Reads the "sessrec" remote variable; without a usable one, recording stays off.</summary>
public sealed class SessionRecordingRemoteConfigHandler : IRemoteVariableHandler, ISessionRecordingRemoteDataLoader
{
    public const string Key = "sessrec";

    private readonly IPlayerPrefService _playerPrefService;
    private readonly SessionRecordingRemoteConfigData _defaultData = new();
    private SessionRecordingRemoteConfigData? _parsed;
    private SessionRecordingRemoteConfigData? _current;

    public SessionRecordingRemoteConfigHandler(IPlayerPrefService playerPrefService) => _playerPrefService = playerPrefService;

    public string AnalyticsKey => Key;

    public string VariableKey => Key;

    public bool ParseAndValidateRemoteVariable(RemoteVariable variable)
    {
        // Read here rather than through the JSON service: its failure warning would quote the payload, key included.
        try
        {
            _parsed = JsonConvert.DeserializeObject<SessionRecordingRemoteConfigData>(variable.Value ?? string.Empty);
        }
        catch (JsonException)
        {
            SafeLogger.LogWarning("SessionRecordingRemoteConfigHandler: the sessrec payload cannot be read");
            _parsed = null;
        }

        if (_parsed is not null)
        {
            _parsed.ApiKey = RemoteVariableSecrets.Resolve(_parsed.ApiKey ?? string.Empty, _playerPrefService);
        }

        return _parsed is not null;
    }

    public bool ShouldRemoveFromAbTest() => false;

    public void SetRemoteValue(out List<IAnalyticsParameter> parameters)
    {
        _current = _parsed;
        parameters = new List<IAnalyticsParameter>();
    }

    public void SetDefaultValue() => _current = _defaultData;

    public SessionRecordingRemoteConfigData GetRemoteConfigData() => _current ?? _defaultData;
}
