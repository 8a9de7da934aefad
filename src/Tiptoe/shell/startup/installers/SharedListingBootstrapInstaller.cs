/*
 * Sets up the start-up scene's container from three scene parts assigned through the properties.
 * InstallBindings reads all three, so they must be set before it runs; it binds them first, then
 * the loading states, the state machine and the rating and profile popup services.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>Binds the bootstrap scene's own parts, the start-up states and the state machine.</summary>
public sealed class SharedListingBootstrapInstaller : SceneInstaller
{
    private SharedInitialStateData? _sharedInitialStateData;
    private SceneTransitionCurtain? _sceneTransitionCurtain;
    private StaticSplashScreenController? _staticSplashScreenController;

    public SharedInitialStateData? SharedInitialStateData
    {
        get => _sharedInitialStateData;
        set => _sharedInitialStateData = value;
    }

    public SceneTransitionCurtain? SceneTransitionCurtain
    {
        get => _sceneTransitionCurtain;
        set => _sceneTransitionCurtain = value;
    }

    public StaticSplashScreenController? StaticSplashScreenController
    {
        get => _staticSplashScreenController;
        set => _staticSplashScreenController = value;
    }

    public override void InstallBindings(DependencyContainer container)
    {
        // Require runs before each BindInstance, so a missing part stops the installation here and
        // no later binding is made. With the curtain set but the splash controller null, for
        // example, only the curtain is bound when the exception leaves this method.
        container.BindInstance(Require(_sceneTransitionCurtain, nameof(SceneTransitionCurtain)));
        container.BindInstance(Require(_staticSplashScreenController, nameof(StaticSplashScreenController)));
        container.BindInstance(Require(_sharedInitialStateData, nameof(SharedInitialStateData))).UnderSelf();
        container.BindSingle<GeneralDataLoadingState>().UnderSelf();
        container.BindSingle<GeneralGameWarmupState>().UnderSelf();
        container.BindSingle<GeneralInitializationState>().UnderSelf();
        container.BindSingle<GameStateMachine>().UnderInterfacesAndSelf();
        container.BindSingle<RateRemoteConfigHandler>().UnderInterfacesAndSelf();
        container.BindSingle<ManualRatePopupService>().UnderInterfacesAndSelf();
        container.BindSingle<VunoEssentials.Backend.NewProfilePopupService>();
    }

    /// <summary>
    /// Returns the value unchanged when it is set; the property name goes into the exception
    /// message so the unset part can be found.
    /// </summary>
    private static T Require<T>(T? value, string field) where T : class =>
        value ?? throw new CompositionException($"SharedListingBootstrapInstaller: {field} is not set.");
}
