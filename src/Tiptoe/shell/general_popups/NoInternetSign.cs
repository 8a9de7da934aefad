using Tiptoe.Engine;
using VunoEssentials.Backend;

namespace SharedListingAssets.Popups;

/// <summary>
/// The no-internet badge: shown exactly while the device is offline. The network service calls it every five
/// seconds, so the badge follows the connection within five seconds.
/// </summary>
public sealed class NoInternetSign : Behaviour
{
    private readonly Action<bool> _onConnectionUpdated;
    private SceneObject? _container;
    private INetworkStatusService? _networkStatusService;

    public NoInternetSign() => _onConnectionUpdated = Apply;

    /// <summary>The badge object.</summary>
    public SceneObject? Container
    {
        get => _container;
        set => _container = value;
    }

    [Inject]
    public void Construct(INetworkStatusService networkStatusService) => _networkStatusService = networkStatusService;

    protected override void OnEnable()
    {
        if (_networkStatusService is null)
        {
            return;
        }

        _networkStatusService.OnIsConnectedToInternetUpdated += _onConnectionUpdated;
        Apply(_networkStatusService.IsConnectedToInternet);
    }

    protected override void OnDisable()
    {
        if (_networkStatusService is not null)
        {
            _networkStatusService.OnIsConnectedToInternetUpdated -= _onConnectionUpdated;
        }
    }

    private void Apply(bool isConnected)
    {
        if (_container is not null && !_container.IsDestroyed && _container.ActiveSelf == isConnected)
        {
            _container.SetActive(!isConnected);
        }
    }
}
