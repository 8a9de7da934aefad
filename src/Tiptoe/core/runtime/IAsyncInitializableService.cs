namespace VunoLibs.Core;

/// <summary>A service that initialises asynchronously; each derived interface declares its own initialise operation.</summary>
public interface IAsyncInitializableService
{
    InitStatus InitStatus { get; }

    /// <summary>True when the status is Success or Failed.</summary>
    bool Initialized { get; }

    string GetInitializerName();
}
