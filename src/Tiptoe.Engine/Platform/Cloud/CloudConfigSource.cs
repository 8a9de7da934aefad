namespace Tiptoe.Engine;

/// <summary>Where a cloud configuration value comes from.</summary>
public enum CloudConfigSource
{
    StaticValue = 0,
    RemoteValue = 1,
    DefaultValue = 2,
}
