using VunoEssentials.Backend;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// The harness's backend hosts: those of the development environment's configuration document and of the backend
/// address it names. The app's provider reads the app's own environment choice, which the harness does not have.
/// </summary>
public sealed class FakeBackendHostProvider : IBackendHostProvider
{
    private readonly IEnvironmentConfigProvider _environmentConfigProvider;
    private readonly IBackendConfigData _backendConfigData;

    public FakeBackendHostProvider(IEnvironmentConfigProvider environmentConfigProvider, IBackendConfigData backendConfigData)
    {
        _environmentConfigProvider = environmentConfigProvider;
        _backendConfigData = backendConfigData;
    }

    public bool IsBackendHost(string host) =>
        !string.IsNullOrEmpty(host)
        && (SameHost(_backendConfigData.BackendEndpoint, host) || SameHost(_environmentConfigProvider.GetEnvironment()?.GetConfigURL(), host));

    private static bool SameHost(string? address, string host) =>
        !string.IsNullOrEmpty(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && string.Equals(uri.Host, host, StringComparison.OrdinalIgnoreCase);
}
