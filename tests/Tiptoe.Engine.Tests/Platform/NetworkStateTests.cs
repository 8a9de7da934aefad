namespace Tiptoe.Engine.Tests;

public sealed class NetworkStateTests
{
    [Fact]
    public void The_first_read_asks_the_system_at_once_and_later_reads_get_fresh_answers_from_a_worker()
    {
        var reads = 0;
        var system = NetworkReachability.ReachableViaLocalAreaNetwork;
        var state = new NetworkState(() =>
        {
            Interlocked.Increment(ref reads);
            return system;
        });

        Assert.Equal((NetworkReachability.ReachableViaLocalAreaNetwork, 1), (state.Reachability, reads));
        system = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, state.Reachability);

        state.Refresh();
        Assert.True(SpinWait.SpinUntil(() => !state.IsRefreshing, TimeSpan.FromSeconds(5)));
        Assert.Equal((NetworkReachability.NotReachable, 2), (state.Reachability, reads));
    }

    [Fact]
    public void A_forced_answer_wins_and_reads_nothing()
    {
        var reads = 0;
        var state = new NetworkState(() =>
        {
            Interlocked.Increment(ref reads);
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        });

        state.Forced = NetworkReachability.NotReachable;
        state.Refresh();

        Assert.Equal((NetworkReachability.NotReachable, false, 0), (state.Reachability, state.IsRefreshing, reads));
        state.Forced = null;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, state.Reachability);
    }

    [Fact]
    public void A_failing_system_reads_as_not_reachable_and_the_interfaces_never_fail()
    {
        var state = new NetworkState(() => throw new InvalidOperationException("no interfaces"));

        Assert.Equal(NetworkReachability.NotReachable, state.Reachability);
        Assert.Contains(NetworkState.ReadInterfaces(), new[] { NetworkReachability.NotReachable, NetworkReachability.ReachableViaLocalAreaNetwork });
    }
}
