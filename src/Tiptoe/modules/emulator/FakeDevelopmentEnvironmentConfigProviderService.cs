/*
 * Answers the environment questions with constants; only the configuration document varies, and it
 * is the one handed to the constructor.
 */
using VunoEssentials.Backend;

namespace VunoLibs.Modules.Emulator;

/// <summary>The harness always talks to the development backend, with debug mode on.</summary>
public sealed class FakeDevelopmentEnvironmentConfigProviderService : IEnvironmentConfigProvider
{
    private readonly EnvironmentConfig? _environmentConfig;

    public FakeDevelopmentEnvironmentConfigProviderService(EnvironmentConfig? environmentConfig) => _environmentConfig = environmentConfig;

    public bool ConfigRequiresReload => false;

    public bool IsInDevelopmentEnvironment => true;

    public bool IsDebugModeEnabled => true;

    /// <summary>
    /// Null when the constructor was given none, so callers have to allow for it.
    /// </summary>
    public EnvironmentConfig? GetEnvironment() => _environmentConfig;
}
