/*
 * Parses the remote rating settings from JSON and hands them to whoever asks through
 * GetRateRemoteConfigData. The parsed object sits in _data, and while that is null the getter
 * falls back to the built-in defaults.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace SharedListingAssets.Popups;

/// <summary>Receives the remote "rate_config_v1" variable; until one is accepted the default (on, 3) applies.</summary>
public sealed class RateRemoteConfigHandler : IRemoteVariableHandler, IRateRemoteDataLoader
{
    private readonly RateRemoteConfigData _defaultData = new();
    private readonly IJsonSerializerService _jsonSerializerService;
    private RateRemoteConfigData? _data;

    public RateRemoteConfigHandler(IJsonSerializerService jsonSerializerService) => _jsonSerializerService = jsonSerializerService;

    public string AnalyticsKey => "rate_system";

    public string VariableKey => "rate_config_v1";

    public RateRemoteConfigData GetRateRemoteConfigData() => _data ?? _defaultData;

    public bool ParseAndValidateRemoteVariable(RemoteVariable remoteVariable)
    {
        // A missing variable or value is parsed as an empty string. The result replaces _data even
        // when it is null, so after a rejected variable the getter returns the defaults, not the
        // settings accepted before.
        _data = _jsonSerializerService.Deserialize<RateRemoteConfigData?>(remoteVariable?.Value ?? string.Empty, null);
        return _data is not null;
    }

    public bool ShouldRemoveFromAbTest() => false;

    public void SetRemoteValue(out List<IAnalyticsParameter> additionalParameters) => additionalParameters = [];

    public void SetDefaultValue() => _data = _defaultData;
}
