namespace VunoLibs.RemoteConfig;

/// <summary>The type of a remotely configured value, stored as its number.</summary>
public enum ValueType
{
    Bool = 0,
    Long = 1,
    Double = 2,
    String = 3,
    Json = 4,
}
