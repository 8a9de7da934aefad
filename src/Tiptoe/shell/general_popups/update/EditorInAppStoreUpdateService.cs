using System.Collections;
using VunoLibs.Logging;

namespace SharedListingAssets.Popups;

/// <summary>The in-app update layer of an editor run: it says it is supported but only logs when asked to check.</summary>
public sealed class EditorInAppStoreUpdateService : IInAppStoreUpdateService
{
    public bool IsSupported => true;

    public GameUpdateStatus GetStatus() => GameUpdateStatus.Unknown;

    public Task WaitForInitialization() => Task.CompletedTask;

    public IEnumerator CheckForUpdate(bool isImmediate)
    {
        SafeLogger.Log("AppUpdateService: CheckForUpdate is not supported in Editor");
        yield break;
    }
}
