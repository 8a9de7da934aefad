namespace VunoLibs.Core;

/// <summary>The configuration of one app build; the store, share and link parts arrive with the build profile.</summary>
public sealed class ApplicationConfig
{
    private readonly NotificationConfig _notificationConfig;

    public ApplicationConfig(NotificationConfig notificationConfig) => _notificationConfig = notificationConfig;

    public NotificationConfig NotificationConfig => _notificationConfig;
}
