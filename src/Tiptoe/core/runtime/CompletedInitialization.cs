namespace VunoLibs.Core;

/// <summary>
/// The base of stand-ins for services whose owners have not landed yet: initialising succeeds at once, so the
/// start-up road runs through them.
/// </summary>
public abstract class CompletedInitialization : IAsyncInitializableService
{
    public InitStatus InitStatus { get; private set; }

    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public abstract string GetInitializerName();

    public Task InitializeAsync()
    {
        InitStatus = InitStatus.Success;
        return Task.CompletedTask;
    }
}
