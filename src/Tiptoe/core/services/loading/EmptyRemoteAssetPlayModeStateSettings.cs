namespace VunoLibs.Core;

/// <summary>Outside an authoring tool the catalogue never simulates its groups.</summary>
public sealed class EmptyRemoteAssetPlayModeStateSettings : IRemoteAssetPlayModeStateSettings
{
    public bool IsSimulationGroups() => false;
}
