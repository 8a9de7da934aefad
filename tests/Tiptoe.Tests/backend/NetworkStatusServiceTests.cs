using Tiptoe.Engine;
using VunoEssentials.Backend;

namespace Tiptoe.Tests.Backend;

public sealed class NetworkStatusServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly List<(double At, bool Connected)> _heard = new();
    private readonly NetworkStatusService _service;

    public NetworkStatusServiceTests()
    {
        Network.Forced = NetworkReachability.NotReachable;
        _service = new SceneObject("Network Status").AddComponent<NetworkStatusService>();
        _service.OnIsConnectedToInternetUpdated += connected => _heard.Add((Math.Round(_host.Clock.RealtimeSinceStartup, 1), connected));
    }

    private NetworkState Network => PlatformServices.Of(_host.World).Network;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Listeners_hear_the_answer_one_second_after_start_and_then_every_five_seconds_changed_or_not()
    {
        _host.StepSeconds(10.5f);
        Network.Forced = NetworkReachability.ReachableViaLocalAreaNetwork;
        _host.StepSeconds(10.6f);

        Assert.Equal([(1.1, false), (6.1, false), (11.1, true), (16.1, true), (21.1, true)], _heard);
    }

    [Fact]
    public void A_slow_read_of_the_interfaces_does_not_push_the_listeners_off_the_clock()
    {
        // After its first answer the system takes longer to answer than the frames between two tells.
        using var slow = new ManualResetEventSlim(false);
        var reads = 0;
        PlatformServices.Of(_host.World).Network = new NetworkState(() =>
        {
            if (Interlocked.Increment(ref reads) > 1)
            {
                slow.Wait(TimeSpan.FromSeconds(5));
            }

            return NetworkReachability.ReachableViaLocalAreaNetwork;
        });
        _ = _service.IsConnectedToInternet;

        _host.StepSeconds(11.5f);
        slow.Set();

        Assert.Equal(3, _heard.Count);
        for (var i = 0; i < _heard.Count; i++)
        {
            Assert.InRange(_heard[i].At, 1.0 + (5.0 * i), 1.1 + (5.0 * i));
        }
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void Connected_means_any_reachability_but_none(NetworkReachability reachability, bool connected)
    {
        Network.Forced = reachability;

        Assert.Equal(connected, _service.IsConnectedToInternet);
    }

    [Fact]
    public void Without_listeners_the_checks_run_quietly()
    {
        _service.OnIsConnectedToInternetUpdated = null;

        _host.StepSeconds(7f);

        Assert.Empty(_heard);
    }
}
