using System.Collections;
using Tiptoe.Engine;
using VunoEssentials.DeepLinks;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace SharedListingAssets.Startup;

/// <summary>
/// Binds the core services, and is itself the scene-wide component locator. It also counts the minutes played:
/// the first 60 seconds after it installed, then every 60 seconds.
/// </summary>
public sealed class CoreInstaller : SceneInstaller, IBehaviourLocator
{
    public const float MinuteSeconds = 60f;

    private DesktopPlatformInfoProvider? _platformInfoProvider;
    private DependencyContainer? _container;

    public override void InstallBindings(DependencyContainer container)
    {
        _container = container;
        _platformInfoProvider = new DesktopPlatformInfoProvider();

        container.BindInstance(this).Eager();
        container.BindSingle<RoutineRunner>().Passing(this).Eager();
        container.BindSingle<DesktopApplicationConfigService>();
        container.BindInstance(_platformInfoProvider);
        container.BindSingle<JsonSerializerService>().Eager();
        container.BindSingle<PlayerPrefService>().Eager();
        container.BindSingle<PersistentFileService>();
        container.BindSingle<PersistentTextService>();
        container.BindSingle<PersistentTextureService>();
        container.BindSingle<PersistentTextureDownloadService>();
        container.BindSingle<AsyncRoutineRunner>().Eager();
        container.BindSingle<AsyncTaskRunner>().Eager();
        container.BindSingle<LogLevelService>();
        container.BindSingle<PendingAssetLoaderService>().Eager();
        container.BindSingle<ApplicationSessionService>().Eager();
        container.BindSingle<ObjectInstantiator>().Eager();
        container.BindSingle<SceneLoader>().Eager();
        container.BindSingle<PendingDebugConfigService>().Eager();
        container.BindSingle<PendingDeepLinkService>().Eager();
        container.BindSingle<PendingCloudDependencyResolver>().Eager();

        StartRoutine(CountMinutes());
    }

    public T? LocateInstanceOf<T>() where T : class => World.Scenes.FindComponent<T>();

    public T? LocateInstanceOf<T>(bool includeInactive) where T : class => World.Scenes.FindComponent<T>(includeInactive);

    public T[] LocateInstancesOf<T>() where T : class => LocateInstancesOf<T>(false);

    public T[] LocateInstancesOf<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        World.Scenes.FindComponents(includeInactive, found);
        return found.ToArray();
    }

    private IEnumerator CountMinutes()
    {
        var minute = new WaitSeconds(MinuteSeconds);
        while (true)
        {
            yield return minute;
            if (_container is not null && _container.TryResolve<IApplicationSessionService>(out var session))
            {
                session.AddMinutesPlayedInLastSession(1);
            }
            else
            {
                SafeLogger.LogWarning("ApplicationSessionService is null");
            }
        }
    }
}
