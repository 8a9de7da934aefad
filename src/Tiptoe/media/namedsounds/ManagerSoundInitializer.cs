using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// The named-sound manager's start-up step. The manager merges its libraries when its scene starts and clips load
/// their data on first play, so there is nothing to wait for here: it completes at once and leaves its status as
/// it was. The preload list is kept for a later step that may want it.
/// </summary>
public sealed class ManagerSoundInitializer : IMangerSoundInitializer
{
    private readonly IReadOnlyList<string> _audiosToPreload;
    private AssetHandle? _loadHandle;

    public ManagerSoundInitializer(IReadOnlyList<string>? audiosToPreload = null, AssetHandle? loadHandle = null)
    {
        _audiosToPreload = audiosToPreload ?? Array.Empty<string>();
        _loadHandle = loadHandle;
    }

    public InitStatus InitStatus { get; } = InitStatus.None;

    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public IReadOnlyList<string> AudiosToPreload => _audiosToPreload;

    public string GetInitializerName() => nameof(ManagerSoundInitializer);

    public Task InitializeAsync()
    {
        SafeLogger.Log("Initializing ManagerSoundInitializer");
        SafeLogger.Log("ManagerSoundInitializer Initialized");
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        if (_loadHandle is { IsValid: true })
        {
            _loadHandle.Release();
        }

        _loadHandle = null;
    }
}
