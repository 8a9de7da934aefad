namespace VunoLibs.Core;

/// <summary>The debug settings switched on by a debug link in a development build, kept across restarts.</summary>
public interface IDebugConfigService
{
    /// <summary>Called after a debug configuration from a link has been applied.</summary>
    Action? OnDebugConfigReceivedEvent { get; set; }

    /// <summary>The first element of the type, with true; none and false when there is none.</summary>
    bool TryGetDebugConfig<T>(out T? config) where T : DebugConfigElement;

    /// <summary>Applies the debug links received so far, then restores the stored settings.</summary>
    void LoadDataFromMemory();
}
