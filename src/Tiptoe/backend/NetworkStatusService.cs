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

    // A worker that has not answered in this many frames is not waited for: the last answer is told instead.
    private const int MaxRefreshFrames = 30;

    // Real time, so a paused game still follows the connection.
    private readonly WaitRealtimeSeconds _firstCheck = new(FirstCheckSeconds);
    private readonly WaitRealtimeSeconds _interval = new(CheckIntervalSeconds);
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

    private IEnumerator CheckPeriodically()
    {
        yield return _firstCheck;
        while (true)
        {
            // The interfaces are read afresh on a worker thread, which takes a few milliseconds; no frame waits on it.
            var network = PlatformServices.Of(World).Network;
            network.Refresh();
            for (var frames = 0; network.IsRefreshing && frames < MaxRefreshFrames; frames++)
            {
                yield return null;
            }

            CheckStatus();
            yield return _interval;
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
