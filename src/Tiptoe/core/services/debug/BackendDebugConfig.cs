using VunoLibs.Core;

/// <summary>Ships the backend's log lines when present and true.</summary>
public sealed class BackendDebugConfig : DebugConfigElement
{
    public bool EnableLogging;
}
