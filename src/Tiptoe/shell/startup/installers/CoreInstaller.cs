/*
 * Registers the app's base services and answers scene-wide component searches. InstallBindings
 * first settles the build profile and the build number, then binds the services, and last starts a
 * routine that adds played minutes to the session. The tick, application event and network status
 * components must be assigned before it is called, because a missing one stops composition with an
 * exception. The container is kept in a field so that the routine can look up the session service
 * later. The locate methods search the world's scenes on each call and cache nothing.
 */
using DiveDaveduvize.CloudServices;
using System.Collections;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.DeepLinks;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace SharedListingAssets.Startup;

/// <summary>
/// Binds the core services, and is itself the scene-wide component locator. It also counts the minutes played:
/// the first 60 seconds after it installed, then every 60 seconds.
/// </summary>
public sealed class CoreInstaller : SceneInstaller, IBehaviourLocator
{
    /// <summary>
    /// Length of one counting step in seconds; CountMinutes adds exactly 1 per step, so changing
    /// this value alone would make the count something other than minutes.
    /// </summary>
    public const float MinuteSeconds = 60f;

    private RuntimeBuildProfileConfig? _runtimeBuildProfileConfig;
    private BuildNumberProvider? _buildNumberProvider;
    private PlatformInfoProvider? _platformInfoProvider;
    private AppTickService? _appTickService;
    private ApplicationEventService? _applicationEventService;
    private NetworkStatusService? _networkStatusService;
    /// <summary>
    /// Set at the start of InstallBindings and read again by CountMinutes after each wait.
    /// </summary>
    private DependencyContainer? _container;

    /// <summary>The build profile record of this build; the one among the built-in resources when none is set.</summary>
    public RuntimeBuildProfileConfig? RuntimeBuildProfileConfig
    {
        get => _runtimeBuildProfileConfig;
        set => _runtimeBuildProfileConfig = value;
    }

    /// <summary>The build number; this build's own when none is set.</summary>
    public BuildNumberProvider? BuildNumberProvider
    {
        get => _buildNumberProvider;
        set => _buildNumberProvider = value;
    }

    /// <summary>The tick service component of the bootstrap scene.</summary>
    public AppTickService? AppTickService
    {
        get => _appTickService;
        set => _appTickService = value;
    }

    /// <summary>The application event component of the bootstrap scene.</summary>
    public ApplicationEventService? ApplicationEventService
    {
        get => _applicationEventService;
        set => _applicationEventService = value;
    }

    /// <summary>The network status component of the bootstrap scene.</summary>
    public NetworkStatusService? NetworkStatusService
    {
        get => _networkStatusService;
        set => _networkStatusService = value;
    }

    public override void InstallBindings(DependencyContainer container)
    {
        _container = container;
        _platformInfoProvider = new PlatformInfoProvider();
        // Starts as null because the load below is skipped when a profile config was already set,
        // and then nothing else would assign it.
        string? profileError = null;
        // A record that does not parse lets the built-in profile stand in, so the popups exist to say the game
        // cannot start; the data-loading state stops there.
        _runtimeBuildProfileConfig ??= RuntimeBuildProfileConfig.LoadedOrBuiltIn(out profileError);
        // Catches both a missing config and one that names no build profile. The load error is
        // reported if there is one, otherwise the general message. This is checked before the
        // first binding, so a failure here leaves nothing registered by this installer.
        if (_runtimeBuildProfileConfig?.BuildProfile is not { } buildProfile)
        {
            throw new CompositionException(profileError ?? "RuntimeBuildProfileConfig names no build profile.");
        }

        // A number set beforehand wins; otherwise the build's own is stored in the field too, so
        // the property afterwards returns the same provider that is bound below.
        _buildNumberProvider ??= BuildNumberProvider.ForThisBuild();

        container.BindInstance(this).Eager();
        // The runner is handed this component, the same object that was just bound as the locator.
        container.BindSingle<RoutineRunner>().Passing(this).Eager();
        container.BindInstance(_runtimeBuildProfileConfig).UnderSelf();
        container.BindInstance(buildProfile).UnderSelf();
        container.BindSingle<ApplicationConfigService>();
        container.BindInstance(_platformInfoProvider);
        container.BindInstance(_buildNumberProvider);
        container.BindSingle<JsonSerializerService>().Eager();
        container.BindSingle<PlayerPrefService>().Eager();
        container.BindSingle<PersistentFileService>();
        container.BindSingle<PersistentTextService>();
        container.BindSingle<PersistentTextureService>();
        container.BindSingle<PersistentTextureDownloadService>();
        container.BindSingle<AsyncRoutineRunner>().Eager();
        container.BindSingle<AsyncTaskRunner>().Eager();
        container.BindSingle<LogLevelService>();
        container.BindSingle<AssetLoaderService>().Eager();
        container.BindSingle<ApplicationSessionService>().Eager();
        container.BindSingle<ObjectInstantiator>().Eager();
        container.BindSingle<SceneLoader>().Eager();
        container.BindSingle<DeviceInfoService>().Eager();
        container.BindSingle<DebugConfigService>().Eager();
        // The three scene components go through Require at the point where they are bound, so with
        // several unset only the first is named: the tick service, then the application events,
        // then the network status.
        container.BindInstance(Require(_appTickService, nameof(AppTickService))).Eager();
        container.BindSingle<TimeTrackerService>();
        container.BindInstance(Require(_applicationEventService, nameof(ApplicationEventService)));
        container.BindSingle<UserInteractionCounterService>().Eager();
        container.BindInstance(Require(_networkStatusService, nameof(NetworkStatusService))).Eager();
        container.BindSingle<EngineDeepLinkUrlReceiver>().Eager();
        container.BindInstance(PlatformServices.Of(World).Cloud).UnderSelf();
        container.BindSingle<CloudDynamicLinkUrlReceiver>().Eager();
        container.BindSingle<DeepLinkService>().Eager();
        // Bound only outside the editor; an editor run leaves this registration out.
        if (!World.Application.IsEditor)
        {
            container.BindSingle<EmptyRemoteAssetPlayModeStateSettings>();
        }

        container.BindSingle<CloudDependencyResolver>().Eager();

        // Started last, but the routine waits a full minute before it touches the container, so
        // the session service need not be resolvable yet.
        StartRoutine(CountMinutes());
    }

    /// <summary>
    /// Gives null when no loaded scene has a match, so callers must check the result.
    /// </summary>
    public T? LocateInstanceOf<T>() where T : class => World.Scenes.FindComponent<T>();

    public T? LocateInstanceOf<T>(bool includeInactive) where T : class => World.Scenes.FindComponent<T>(includeInactive);

    /// <summary>
    /// Leaves inactive objects out; use the overload with true to include them.
    /// </summary>
    public T[] LocateInstancesOf<T>() where T : class => LocateInstancesOf<T>(false);

    /// <summary>
    /// Each call fills a new list and copies it, so the caller owns the array; with no match it is
    /// empty, not null.
    /// </summary>
    public T[] LocateInstancesOf<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        World.Scenes.FindComponents(includeInactive, found);
        return found.ToArray();
    }

    /// <summary>
    /// Turns an unassigned component into a composition error that names the property to set,
    /// instead of letting a null reach the container.
    /// </summary>
    private static T Require<T>(T? value, string field) where T : class =>
        value ?? throw new CompositionException($"CoreInstaller: {field} is not set.");

    /// <summary>
    /// Waits first and counts afterwards, so a part of a minute is not counted: 59 seconds add
    /// nothing and 125 seconds add 2. The loop has no exit of its own.
    /// </summary>
    private IEnumerator CountMinutes()
    {
        var minute = new WaitSeconds(MinuteSeconds);
        while (true)
        {
            yield return minute;
            // Looked up anew on each pass; if it cannot be resolved, that minute is only logged
            // and not made up later, and the loop goes on.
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
