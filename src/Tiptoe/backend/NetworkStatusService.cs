using System.Collections;
using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>
/// The start-up scene's network status: what the operating system reports, never a server's answer. One second
/// after it starts, and then every five seconds for as long as it lives, it tells its listeners the current
/// answer, whether or not it changed.
/// </summary>
public sealed class NetworkStatusService : Behaviour, INetworkStatusService
{
    public const float FirstCheckSeconds = 1f;
    public const float CheckIntervalSeconds = 5f;

    // The interfaces are read afresh this long before each tell, on a worker thread; a read still on its way at the
    // tell is not waited for, so the listeners hear on the clock's schedule and never drift.
    private const float RefreshLeadSeconds = 0.5f;

    private NetworkReachability _testNetworkReachability = NetworkReachability.ReachableViaLocalAreaNetwork;

    public Action<bool>? OnIsConnectedToInternetUpdated { get; set; }

    /// <summary>The reachability used inside an authoring editor instead of the device's.</summary>
    public NetworkReachability TestNetworkReachability
    {
        get => _testNetworkReachability;
        set => _testNetworkReachability = value;
    }

    public bool IsConnectedToInternet => Reachability != NetworkReachability.NotReachable;

    private NetworkReachability Reachability => World.Application.IsEditor
        ? _testNetworkReachability
        : PlatformServices.Of(World).Network.Reachability;

    protected override void Start() => StartRoutine(CheckPeriodically());

    // Real time, so a paused game still follows the connection.
    private IEnumerator CheckPeriodically()
    {
        var next = World.Clock.RealtimeSinceStartup + FirstCheckSeconds;
        while (true)
        {
            while (World.Clock.RealtimeSinceStartup < next - RefreshLeadSeconds)
            {
                yield return null;
            }

            PlatformServices.Of(World).Network.Refresh();
            while (World.Clock.RealtimeSinceStartup < next)
            {
                yield return null;
            }

            CheckStatus();
            next += CheckIntervalSeconds;
        }
    }

    private void CheckStatus()
    {
        var listeners = OnIsConnectedToInternetUpdated;
        if (listeners is not null)
        {
            listeners(IsConnectedToInternet);
        }
    }
}
