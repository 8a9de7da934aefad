namespace VunoLibs.Core;

/// <summary>Whether the catalogue only simulates its download groups (an authoring-tool mode).</summary>
public interface IRemoteAssetPlayModeStateSettings
{
    bool IsSimulationGroups();
}
