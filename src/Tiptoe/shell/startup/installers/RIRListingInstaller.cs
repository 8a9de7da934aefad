using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace SharedListingAssets.Startup;

/// <summary>
/// Binds what this listing app presents; its initialise hook is the one entry into the app state machine, and runs
/// after every eager object exists.
/// </summary>
public sealed class RIRListingInstaller : SceneInstaller, IContainerInitialize, IColoringModeleContext, IModuleGameInfoProvider
{
    private ModuleId _moduleId = new();
    private ModuleGameId _moduleGameId = new();
    private WarmupStateConfig _warmupStateConfig = new(null, null, null);
    private ModuleGameDataDictionaryAggregator? _dictionaryAggregator;
    private DependencyContainer? _container;

    public ModuleId ModuleId
    {
        get => _moduleId;
        set => _moduleId = value;
    }

    public ModuleGameId ModuleGameId
    {
        get => _moduleGameId;
        set => _moduleGameId = value;
    }

    public WarmupStateConfig WarmupStateConfig
    {
        get => _warmupStateConfig;
        set => _warmupStateConfig = value;
    }

    /// <summary>The per-game display data of every module this app presents.</summary>
    public ModuleGameDataDictionaryAggregator? DictionaryAggregator
    {
        get => _dictionaryAggregator;
        set => _dictionaryAggregator = value;
    }

    public override void InstallBindings(DependencyContainer container)
    {
        _container = container;
        container.BindSingle<BackgroundMusicControlService>();
        container.BindInstance(this);
        container.BindInstance(_warmupStateConfig).UnderSelf();
        container.BindSingle<RIRGamePlayState>().UnderSelf();
        container.BindSingle<RIRStateFactory>().UnderInterfacesAndSelf();
        container.BindSingle<RIRTransitionHendler>();
        container.BindSingle<RIRSuggeshenHendler>();
    }

    public void Initialize() => _container?.Resolve<IStateMachine>().Enter<GeneralDataLoadingState>();

    public ModuleContext GetModuleContext() => new(_moduleId, _moduleGameId);

    public ModuleGameInfo? GetModuleGameInfo(ModuleGameId? moduleGameId) => GameInfo.GetModuleGameInfo(moduleGameId);

    public string GetModuleAnalyticsID(ModuleContext? moduleContext) => GameInfo.GetModuleAnalyticsID(moduleContext);

    // The same answers as the emulator's provider, over this installer's aggregator.
    private DefaultModuleGameInfoProvider GameInfo => new(_dictionaryAggregator);
}
