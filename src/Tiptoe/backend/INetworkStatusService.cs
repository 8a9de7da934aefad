namespace VunoEssentials.Backend;

/// <summary>Whether the system reports a usable network; listeners hear the answer every five seconds.</summary>
public interface INetworkStatusService
{
    bool IsConnectedToInternet { get; }

    Action<bool>? OnIsConnectedToInternetUpdated { get; set; }
}
