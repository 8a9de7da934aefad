/*
 * Holds the popup's remote settings: the remote variable service hands the raw value to
 * ParseAndValidateRemoteVariable, and the show rules read the result through
 * GetPersonalizationConfigData.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace DiveDaveduvize.Personalization;

/// <summary>Receives the remote variable "onboarding_v1"; until one is applied its defaults hold.</summary>
public sealed class PersonalizationRemoteConfigHandler : IPersonalizationRemoteDataLoader, IRemoteVariableHandler
{
    /// <summary>
    /// One shared instance, handed out to each reader while no parsed value is held, so readers
    /// must not change it.
    /// </summary>
    private readonly PersonalizationRemoteConfigData _defaultData = new();
    private readonly IJsonSerializerService _jsonSerializerService;
    private PersonalizationRemoteConfigData? _data;

    public PersonalizationRemoteConfigHandler(IJsonSerializerService jsonSerializerService) => _jsonSerializerService = jsonSerializerService;

    public string AnalyticsKey => "onboarding";

    public string VariableKey => "onboarding_v1";

    public PersonalizationRemoteConfigData GetPersonalizationConfigData() => _data ?? _defaultData;

    public bool ParseAndValidateRemoteVariable(RemoteVariable variable)
    {
        // Overwrites the held value even when parsing yields null. A bad value after a good one
        // therefore returns false and brings back the defaults, not the earlier value.
        _data = _jsonSerializerService.Deserialize<PersonalizationRemoteConfigData?>(variable?.Value ?? string.Empty, null);
        return _data is not null;
    }

    public bool ShouldRemoveFromAbTest() => false;

    public void SetRemoteValue(out List<IAnalyticsParameter> parameters) => parameters = [];

    public void SetDefaultValue() => _data = _defaultData;
}
