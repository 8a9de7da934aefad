using VunoLibs.Localization;

namespace VunoLibs.Core;

/// <summary>Gives out the configurations of the build profile that the core installer holds.</summary>
public sealed class ApplicationConfigService : IApplicationConfigService
{
    private readonly RuntimeBuildProfileConfig _runtimeBuildProfileConfig;
    private readonly ILocalizationService _localizationService;

    public ApplicationConfigService(RuntimeBuildProfileConfig runtimeBuildProfileConfig, ILocalizationService localizationService)
    {
        _runtimeBuildProfileConfig = runtimeBuildProfileConfig;
        _localizationService = localizationService;
    }

    public ApplicationConfig CurrentConfig =>
        _runtimeBuildProfileConfig.BuildProfile?.PrimaryConfig ?? throw new InvalidOperationException("The build profile has no primary configuration.");

    public ApplicationConfig? LegacyConfig => _runtimeBuildProfileConfig.BuildProfile?.LegacyConfig;

    public void InitializePlatforms(AppPlatform distributionPlatform)
    {
        // The built-in profile stood in only so that the child can be told; nothing may start on it.
        if (_runtimeBuildProfileConfig.LoadError is { } error)
        {
            throw new InvalidOperationException(error);
        }

        ApplicationConfigExtension.Construct(distributionPlatform, _localizationService);
    }
}
