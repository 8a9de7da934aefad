using SharedListingAssets.Popups;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoEssentials.Backend;

namespace Tiptoe.Tests.Backend;

/// <summary>The no-internet badge of the lobby and the backend's services, in the whole app started headless.</summary>
public sealed class NoInternetSignTests : IDisposable
{
    private readonly AppFixture _app = new(register: world => PlatformServices.Of(world).Network.Forced = NetworkReachability.NotReachable);

    public void Dispose() => _app.Dispose();

    private NetworkState Network => PlatformServices.Of(_app.Host.World).Network;

    private bool BadgeShown => _app.Host.World.Scenes.FindComponent<NoInternetSign>()?.Container?.ActiveInHierarchy == true;

    [Fact]
    public void The_badge_shows_while_offline_and_goes_within_five_seconds_of_the_network_coming_back()
    {
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, 200));
        _app.Host.StepSeconds(1f);
        Assert.True(BadgeShown);

        Network.Forced = NetworkReachability.ReachableViaLocalAreaNetwork;
        var frames = 0;
        while (BadgeShown && frames < 40)
        {
            _app.Host.Step();
            frames++;
        }

        Assert.False(BadgeShown);
        Assert.InRange(frames * _app.Host.FrameSeconds, 0f, 5f);

        Network.Forced = NetworkReachability.NotReachable;
        _app.Host.StepSeconds(5f);
        Assert.True(BadgeShown);
    }

    [Fact]
    public void The_composition_makes_the_request_layer_and_its_aids_once_each()
    {
        var container = _app.Container;

        Assert.Same(container.Resolve<INetworkStatusService>(), _app.Host.World.Scenes.FindComponent<NetworkStatusService>());
        Assert.IsType<RequestHandlerService>(container.Resolve<IRequestHandlerService>());
        Assert.Same(container.Resolve<INetworkRequestHistoryService>(), container.Resolve<INetworkRequestHistoryService>());
        Assert.IsType<DeviceInfoService>(container.Resolve<IDeviceInfoService>());
        Assert.NotNull(container.Resolve<FakeResponseTool>());
        Assert.IsType<BackendInitResponseData>(container.Resolve<IDeviceIdProvider>());
        Assert.IsType<UserRegistrationData>(container.Resolve<IBearerToken>());
        Assert.DoesNotContain(_app.Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("FakeResponseTool", StringComparison.Ordinal));
    }
}
