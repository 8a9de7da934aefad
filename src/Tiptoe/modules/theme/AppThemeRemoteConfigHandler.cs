/*
 * Turns the text of one remote variable into a theme config and keeps the last good one for its
 * readers. ParseAndValidateRemoteVariable both checks and stores, so a value is in force as soon
 * as it returns true, while SetRemoteValue only hands back an empty parameter list. Before the
 * first good value, and after SetDefaultValue, GetConfig gives a config with the theme off.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace VunoLibs.Modules;

/// <summary>Receives "app_theme_config": whether a seasonal theme is allowed and which one is offered.</summary>
public sealed class AppThemeRemoteConfigHandler : IRemoteVariableHandler, IAppThemeRemoteDataLoader
{
    public const string Key = "app_theme_config";

    private readonly IJsonSerializerService _jsonSerializerService;
    private AppThemeRemoteConfigData _current = new();

    public AppThemeRemoteConfigHandler(IJsonSerializerService jsonSerializerService) => _jsonSerializerService = jsonSerializerService;

    public string AnalyticsKey => "app_theme";

    public string VariableKey => Key;

    public bool ParseAndValidateRemoteVariable(RemoteVariable variable)
    {
        var parsed = _jsonSerializerService.Deserialize<AppThemeRemoteConfigData?>(variable?.Value ?? string.Empty, null);
        // Null means nothing usable was read; the config in force stays as it was.
        if (parsed is null)
        {
            return false;
        }

        // A theme number the game does not know offers nothing rather than an undrawable look.
        if (!Enum.IsDefined(parsed.SuggestedTheme))
        {
            parsed.SuggestedTheme = AppThemeEnum.Default;
        }

        _current = parsed;
        return true;
    }

    public bool ShouldRemoveFromAbTest() => false;

    public void SetRemoteValue(out List<IAnalyticsParameter> parameters) => parameters = [];

    public void SetDefaultValue() => _current = new AppThemeRemoteConfigData();

    public AppThemeRemoteConfigData GetConfig() => _current;
}
