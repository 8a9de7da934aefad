namespace VunoLibs.Core;

/// <summary>Stands in for the build profile until it lands: the desktop build's reminder texts.</summary>
public sealed class DesktopApplicationConfigService : IApplicationConfigService
{
    public ApplicationConfig CurrentConfig { get; } = new(new NotificationConfig("Tiptoe", ["TEXT_NOTIFICATION_COME_BACK"], "reminder"));

    public AppPlatform Platform { get; private set; }

    public void InitializePlatforms(AppPlatform distributionPlatform) => Platform = distributionPlatform;
}
