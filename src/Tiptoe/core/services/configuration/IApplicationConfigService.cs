namespace VunoLibs.Core;

/// <summary>The application configuration of the build profile.</summary>
public interface IApplicationConfigService
{
    ApplicationConfig CurrentConfig { get; }

    ApplicationConfig? LegacyConfig { get; }

    /// <summary>Hands the distribution store and the language service to the static accessors.</summary>
    void InitializePlatforms(AppPlatform distributionPlatform);
}
