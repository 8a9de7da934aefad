/*
 * Holds the remote rule that decides when a review may be requested. The remote variable side
 * feeds it through ParseAndValidateRemoteVariable or SetDefaultValue, and NativeRatePopupService
 * reads the result through LoadConfig at every try, so a newly accepted value takes effect from
 * the next try.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace SharedListingAssets.Popups;

/// <summary>Receives the remote "native_rate_v1" variable; until one is accepted the default rule applies.</summary>
public sealed class NativeRateRemoteConfigHandler : IRemoteVariableHandler, INativeRateRemoteConfigLoader
{
    private readonly NativeRatePopupRemoteConfigData _defaultData = new();
    private readonly IJsonSerializerService _jsonSerializerService;
    private NativeRatePopupRemoteConfigData? _data;

    public NativeRateRemoteConfigHandler(IJsonSerializerService jsonSerializerService) => _jsonSerializerService = jsonSerializerService;

    public string AnalyticsKey => "native_rate_sys";

    public string VariableKey => NativeRatePopupRemoteConfigData.VARIABLE_KEY;

    /// <summary>
    /// Returns the shared instance and not a copy, so callers must treat its public fields as
    /// read-only.
    /// </summary>
    public NativeRatePopupRemoteConfigData LoadConfig() => _data ?? _defaultData;

    public bool ParseAndValidateRemoteVariable(RemoteVariable remoteVariable)
    {
        // A missing variable is parsed as empty text. The result replaces the earlier rule even
        // when it is null, in which case LoadConfig falls back to the defaults and the method
        // reports false.
        _data = _jsonSerializerService.Deserialize<NativeRatePopupRemoteConfigData?>(remoteVariable?.Value ?? string.Empty, null);
        return _data is not null;
    }

    public bool ShouldRemoveFromAbTest() => false;

    public void SetRemoteValue(out List<IAnalyticsParameter> additionalParameters) => additionalParameters = [];

    public void SetDefaultValue() => _data = _defaultData;
}
