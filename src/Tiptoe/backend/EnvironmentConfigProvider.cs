using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;

namespace VunoEssentials.Backend;

/// <summary>
/// Chooses the backend installation: production, unless a debug link of a development build switched this device
/// to development. The choice is kept in "remote_development_environment" (-1 never switched, 0 switched back,
/// 1 development) so that it survives restarts. A release build always uses production and clears a choice that a
/// development build installed before it left behind.
/// </summary>
public sealed class EnvironmentConfigProvider : IEnvironmentConfigProvider
{
    public const string PreferenceKey = "remote_development_environment";
    public const int NeverSwitched = -1;
    public const int SwitchedBack = 0;
    public const int Development = 1;

    private readonly RuntimeBuildProfile _buildProfile;
    private readonly IDebugConfigService _debugConfigService;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly UrlGeneratorConfig? _urlGeneratorConfig;
    private readonly bool _isDevelopmentBuild;
    private readonly bool _isEditor;
    private bool _clearedLeftoverChoice;

    /// <param name="urlGeneratorConfig">The patterns the app's services were given; they take the chosen app name too.</param>
    public EnvironmentConfigProvider(
        RuntimeBuildProfile buildProfile, IDebugConfigService debugConfigService, IPlayerPrefService playerPrefService, EngineWorld world, UrlGeneratorConfig? urlGeneratorConfig = null)
    {
        _urlGeneratorConfig = urlGeneratorConfig;
        _buildProfile = buildProfile;
        _debugConfigService = debugConfigService;
        _playerPrefService = playerPrefService;
        _isDevelopmentBuild = buildProfile.IsDevelopmentBuild;
        _isEditor = world.Application.IsEditor;
    }

    /// <summary>The environment the last <see cref="GetEnvironment"/> chose; none before the first.</summary>
    public EnvironmentConfig? CurrentEnvironment { get; private set; }

    /// <summary>
    /// While the device is or was switched the document is fetched anew at every start; in a release build only once,
    /// at the start that cleared a development build's choice, since the cached document may be development's.
    /// </summary>
    public bool ConfigRequiresReload => _isDevelopmentBuild
        ? StoredChoice is SwitchedBack or Development
        : _clearedLeftoverChoice;

    public bool IsInDevelopmentEnvironment
    {
        get
        {
            var environment = GetEnvironment();
            return environment is not null && ReferenceEquals(environment, _buildProfile.DevelopmentEnvironmentConfig);
        }
    }

    public bool IsDebugModeEnabled => _isDevelopmentBuild && StoredChoice == Development;

    private int StoredChoice => _playerPrefService.GetInt(PreferenceKey, NeverSwitched);

    public EnvironmentConfig? GetEnvironment()
    {
        var useDevelopment = _isDevelopmentBuild ? UpdateChoiceFromDebugConfig() : IgnoreLeftoverChoice();
        var environment = useDevelopment ? _buildProfile.DevelopmentEnvironmentConfig : _buildProfile.ProductionEnvironmentConfig;
        if (environment is null)
        {
            SafeLogger.LogError((useDevelopment ? "Development" : "Production") + " Environment Config is not set; the backend cannot be reached.");
            CurrentEnvironment = null;
            return null;
        }

        environment.UpdateURLGeneratorConfig();
        _urlGeneratorConfig?.SetAppName(environment.AppName);
        CurrentEnvironment = environment;
        return environment;
    }

    private bool UpdateChoiceFromDebugConfig()
    {
        var stored = StoredChoice;
        if (_debugConfigService.TryGetDebugConfig<EnvironmentDebugConfig>(out var debugConfig) && debugConfig is not null)
        {
            var choice = debugConfig.UserDevelopmentEnvironment ? Development : stored == Development ? SwitchedBack : NeverSwitched;
            if (choice != stored)
            {
                _playerPrefService.SetInt(PreferenceKey, choice, true, IPlayerPrefService.DEFAULT_TAG);
                stored = choice;
            }
        }

        return _isEditor || stored == Development;
    }

    private bool IgnoreLeftoverChoice()
    {
        var stored = StoredChoice;
        if (stored is SwitchedBack or Development)
        {
            SafeLogger.LogWarning("EnvironmentConfigProvider: a development build's backend choice was left on this device; this build uses production.");
            _playerPrefService.SetInt(PreferenceKey, NeverSwitched, true, IPlayerPrefService.DEFAULT_TAG);
            _clearedLeftoverChoice = true;
        }

        return false;
    }
}
