namespace VunoLibs.Core;

/// <summary>The application configuration of the build for its distribution store.</summary>
public interface IApplicationConfigService
{
    ApplicationConfig CurrentConfig { get; }

    void InitializePlatforms(AppPlatform distributionPlatform);
}
