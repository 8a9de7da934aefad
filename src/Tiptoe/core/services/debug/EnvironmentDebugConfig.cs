using VunoLibs.Core;

/// <summary>Makes the backend use its development environment.</summary>
public sealed class EnvironmentDebugConfig : DebugConfigElement
{
    public bool UserDevelopmentEnvironment;
}
