namespace VunoEssentials.Backend;

/// <summary>
/// Stands in until the environments and the configuration answer carry backend addresses: no host is known as the
/// backend's yet, so no request carries the backend headers.
/// </summary>
public sealed class PendingBackendHostProvider : IBackendHostProvider
{
    public bool IsBackendHost(string host) => false;
}
