namespace VunoLibs.RemoteConfig;

/// <summary>Where a configured value came from.</summary>
public enum DataSource
{
    Default = 0,
    Remote = 1,
    Static = 2,
}
