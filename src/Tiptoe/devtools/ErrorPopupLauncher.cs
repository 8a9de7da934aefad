using SharedListingAssets.Popups;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-error-popup flag, and tests): once the lobby has loaded, asks the
/// no-internet handler for its error popup as the privacy-policy link would when offline.
/// </summary>
public static class ErrorPopupLauncher
{
    /// <summary>The source name the error popup is opened with.</summary>
    public const string SourceName = "developer";

    /// <summary>The service id of the privacy-policy link.</summary>
    public const string ServiceId = "114";

    /// <summary>Call before the start-up runs.</summary>
    public static void Attach(EngineWorld world) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name == StartupScenes.Lobby)
            {
                // Not inside the scene's loaded notification: the lobby's own set-up (its camera's listener switched
                // off) has not run yet, and the popup's sound would be heard by two listeners.
                world.MainThread.Post(_ => Open(world), null);
            }
        };

    /// <summary>False (logged) when the app is not composed.</summary>
    public static bool Open(EngineWorld world)
    {
        var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
        if (container is null || !container.TryResolve<INoInternetErrorPopupService>(out var handler))
        {
            EngineLog.Error("ErrorPopupLauncher: the app is not composed, so there is no error handler to ask.");
            return false;
        }

        handler.RequestNoInternetErrorPopup(new PopupContext(SourceName, TriggerType.UserInteraction), ServiceId);
        return true;
    }
}
