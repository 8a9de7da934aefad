namespace VunoEssentials.Backend;

/// <summary>
/// Which hosts are the game's own backend: the backend headers, the account token among them, go only to these,
/// so a sheet or picture fetched from another host never carries them.
/// </summary>
public interface IBackendHostProvider
{
    /// <summary>True when the host equals, ignoring case, the host of a backend address in use.</summary>
    bool IsBackendHost(string host);
}
