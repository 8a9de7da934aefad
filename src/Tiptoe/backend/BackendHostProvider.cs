namespace VunoEssentials.Backend;

/// <summary>
/// The game's own backend hosts: the host of the environment's configuration document and the host of the
/// backend address that document names. Every other host gets no backend headers and no account token.
/// </summary>
public sealed class BackendHostProvider : IBackendHostProvider
{
    private readonly EnvironmentConfigProvider _environmentConfigProvider;
    private readonly IBackendConfigData _backendConfigData;

    public BackendHostProvider(EnvironmentConfigProvider environmentConfigProvider, IBackendConfigData backendConfigData)
    {
        _environmentConfigProvider = environmentConfigProvider;
        _backendConfigData = backendConfigData;
    }

    public bool IsBackendHost(string host)
    {
        if (string.IsNullOrEmpty(host))
        {
            return false;
        }

        return SameHost(_backendConfigData.BackendEndpoint, host)
            || SameHost(_environmentConfigProvider.CurrentEnvironment?.GetConfigURL(), host);
    }

    private static bool SameHost(string? address, string host) =>
        !string.IsNullOrEmpty(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && string.Equals(uri.Host, host, StringComparison.OrdinalIgnoreCase);
}
