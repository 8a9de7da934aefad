namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Outside the editor the catalogue never simulates its groups.</summary>
public sealed class RemoteAssetPlayModeStateSettings : IRemoteAssetPlayModeStateSettings
{
    public bool IsSimulationGroups => false;
}
