namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Whether the remote catalogue runs in the editor's simulated play mode.</summary>
public interface IRemoteAssetPlayModeStateSettings
{
    bool IsSimulationGroups { get; }
}
