using System.Collections;

namespace SharedListingAssets.Popups;

/// <summary>The inert in-app update service: no store flow on this build, ready at once.</summary>
public sealed class FakeInAppStoreUpdateService : IInAppStoreUpdateService
{
    public bool IsSupported => false;

    public GameUpdateStatus GetStatus() => GameUpdateStatus.Unknown;

    public Task WaitForInitialization() => Task.CompletedTask;

    public IEnumerator CheckForUpdate(bool isImmediate)
    {
        yield break;
    }
}
