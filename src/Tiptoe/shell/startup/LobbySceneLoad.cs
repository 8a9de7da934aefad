using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace SharedListingAssets.Startup;

/// <summary>
/// Loads the lobby beside the bootstrap scene. A lobby that cannot load hides the loader and shows the general error
/// popup, as the start-up's other failures do, instead of leaving the child before a loader that never ends.
/// </summary>
internal static class LobbySceneLoad
{
    /// <summary>The source the error popup is opened with.</summary>
    public const string PopupSource = "lobby";

    public static void Load(ISceneLoader sceneLoader, SharedInitialStateData shared, ILoaderPopupService loader, IServicesFailedPopupService? errorPopup, Action onLoaded)
    {
        sceneLoader.LoadScene(shared.LobbyScene, SceneLoadMode.Additive, onLoaded, () =>
        {
            SafeLogger.LogError($"The lobby scene \"{shared.LobbyScene}\" could not be loaded.");
            loader.HideLoader();
            errorPopup?.RequestServicesNotInitializedError(new PopupContext(PopupSource, TriggerType.SystemActivated), GeneralDataLoadingState.StartupServiceId);
        });
    }
}
