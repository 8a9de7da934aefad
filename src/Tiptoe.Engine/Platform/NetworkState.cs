using System.Net.NetworkInformation;

namespace Tiptoe.Engine;

/// <summary>
/// Whether the operating system reports a usable network: an interface that is up and is not a loopback or tunnel
/// one. It asks no server. Reading the interfaces allocates a good deal, so after the first answer they are read on
/// a worker thread and frames only see the last answer: a read older than a second asks for a fresh one, and
/// <see cref="Refresh"/> asks at once. Tests and the developer's offline switch force an answer with
/// <see cref="Forced"/>.
/// </summary>
public sealed class NetworkState : IThreadPoolWorkItem
{
    private const long FreshMilliseconds = 1000;
    private const int Unknown = -1;

    private readonly Func<NetworkReachability> _probe;
    private int _value = Unknown;
    private long _probedAt;
    private int _refreshing;

    /// <param name="probe">Reads the system's interfaces; tests pass their own.</param>
    public NetworkState(Func<NetworkReachability>? probe = null) => _probe = probe ?? ReadInterfaces;

    /// <summary>When set, the answer of <see cref="Reachability"/> whatever the system says.</summary>
    public NetworkReachability? Forced { get; set; }

    /// <summary>The forced answer, or the system's last one (read at once the first time).</summary>
    public NetworkReachability Reachability
    {
        get
        {
            if (Forced is { } forced)
            {
                return forced;
            }

            var value = Volatile.Read(ref _value);
            if (value == Unknown)
            {
                Probe();
                return (NetworkReachability)Volatile.Read(ref _value);
            }

            if (Environment.TickCount64 - Volatile.Read(ref _probedAt) >= FreshMilliseconds)
            {
                Refresh();
            }

            return (NetworkReachability)value;
        }
    }

    /// <summary>True while a fresh read of the interfaces is on its way.</summary>
    public bool IsRefreshing => Forced is null && Volatile.Read(ref _refreshing) != 0;

    /// <summary>Asks for a fresh read of the interfaces on a worker thread, unless one is on its way or an answer is forced.</summary>
    public void Refresh()
    {
        if (Forced is null && Interlocked.Exchange(ref _refreshing, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
    }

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

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            Probe();
        }
        finally
        {
            Volatile.Write(ref _refreshing, 0);
        }
    }

    private void Probe()
    {
        NetworkReachability value;
        try
        {
            value = _probe();
        }
        catch (Exception e)
        {
            EngineLog.Warning($"The network reachability cannot be read: {e.Message}");
            value = NetworkReachability.NotReachable;
        }

        Volatile.Write(ref _value, (int)value);
        Volatile.Write(ref _probedAt, Environment.TickCount64);
    }
}
