namespace VunoLibs.Core;

/// <summary>The cloud platform's readiness, checked once at start-up.</summary>
public interface ICloudDependencyResolver
{
    event Action<InitStatus>? InitializeEvent;

    bool IsInitialized { get; }

    InitStatus InitStatus { get; }

    void Initialize();
}
