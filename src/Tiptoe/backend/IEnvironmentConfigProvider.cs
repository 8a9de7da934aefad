namespace VunoEssentials.Backend;

/// <summary>Which backend installation this device talks to: production unless a developer switched it.</summary>
public interface IEnvironmentConfigProvider
{
    /// <summary>Applies a received debug switch, then names the environment in use; none when the build profile lacks it.</summary>
    EnvironmentConfig? GetEnvironment();

    /// <summary>The environment was switched at some point, so a cached configuration document may be the other one's.</summary>
    bool ConfigRequiresReload { get; }

    bool IsInDevelopmentEnvironment { get; }

    bool IsDebugModeEnabled { get; }
}
