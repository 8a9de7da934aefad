using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>Stands in for the named-sound manager start-up until it lands.</summary>
public sealed class PendingManagerSoundInitializer : IMangerSoundInitializer
{
    public async Task InitializeAsync()
    {
        SafeLogger.Log("Initializing ManagerSoundInitializer");
        await Task.CompletedTask;
        SafeLogger.Log("ManagerSoundInitializer Initialized");
    }
}
