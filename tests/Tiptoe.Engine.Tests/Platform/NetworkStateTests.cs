namespace Tiptoe.Engine.Tests;

public sealed class NetworkStateTests
{
    [Fact]
    public void The_system_is_asked_anew_on_every_read_until_an_answer_is_forced()
    {
        var reads = 0;
        var system = NetworkReachability.ReachableViaLocalAreaNetwork;
        var state = new NetworkState(() =>
        {
            reads++;
            return system;
        });

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, state.Reachability);
        system = NetworkReachability.NotReachable;
        Assert.Equal((NetworkReachability.NotReachable, 2), (state.Reachability, reads));

        state.Forced = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal((NetworkReachability.ReachableViaCarrierDataNetwork, 2), (state.Reachability, reads));
        state.Forced = null;
        Assert.Equal(NetworkReachability.NotReachable, state.Reachability);
    }

    [Fact]
    public void The_interfaces_give_a_local_network_or_none_and_never_fail()
    {
        Assert.Contains(NetworkState.ReadInterfaces(), new[] { NetworkReachability.NotReachable, NetworkReachability.ReachableViaLocalAreaNetwork });
    }
}
