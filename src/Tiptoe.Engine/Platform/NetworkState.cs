using System.Net.NetworkInformation;

namespace Tiptoe.Engine;

/// <summary>
/// Whether the operating system reports a usable network: an interface that is up and is not a loopback or tunnel
/// one. It asks no server. Tests and the developer's offline switch force an answer with <see cref="Forced"/>.
/// </summary>
public sealed class NetworkState
{
    private readonly Func<NetworkReachability> _probe;

    /// <param name="probe">Reads the system's interfaces; tests pass their own.</param>
    public NetworkState(Func<NetworkReachability>? probe = null) => _probe = probe ?? ReadInterfaces;

    /// <summary>When set, the answer of <see cref="Reachability"/> whatever the system says.</summary>
    public NetworkReachability? Forced { get; set; }

    /// <summary>Read anew on every call.</summary>
    public NetworkReachability Reachability => Forced ?? _probe();

    /// <summary>The system's answer: a local network when some non-loopback interface is up, otherwise none.</summary>
    public static NetworkReachability ReadInterfaces()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up
                    && nic.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel))
                {
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The network interfaces cannot be read: {e.Message}");
        }

        return NetworkReachability.NotReachable;
    }
}
