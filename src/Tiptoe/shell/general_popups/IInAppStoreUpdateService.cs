/*
 * Lets callers await initialization, read the update status and run an update check as a
 * coroutine.
 */
using System.Collections;

namespace SharedListingAssets.Popups;

/// <summary>The store's in-app update flow.</summary>
public interface IInAppStoreUpdateService
{
    bool IsSupported { get; }

    GameUpdateStatus GetStatus();

    Task WaitForInitialization();

    IEnumerator CheckForUpdate(bool isImmediate);
}
