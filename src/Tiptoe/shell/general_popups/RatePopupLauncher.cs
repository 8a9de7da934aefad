using SharedListingAssets.Popups;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-rate-popup and --dev-lobby-rate flags): once the lobby has loaded, opens
/// the five-star popup, or the lobby's star popup with the app suggestion beside it.
/// </summary>
public static class RatePopupLauncher
{
    public const string SourceName = "developer";

    /// <summary>Call before the start-up runs.</summary>
    public static void Attach(EngineWorld world, bool lobbyPopup) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name == StartupScenes.Lobby)
            {
                world.MainThread.Post(_ => Open(world, lobbyPopup), null);
            }
        };

    /// <summary>False (logged) when the app is not composed.</summary>
    public static bool Open(EngineWorld world, bool lobbyPopup)
    {
        var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
        if (container is null || !container.TryResolve<IManualRatePopupService>(out var rating) || !container.TryResolve<IPopupService>(out var popups))
        {
            EngineLog.Error("RatePopupLauncher: the app is not composed, so there is no star popup to open.");
            return false;
        }

        var context = new PopupContext(SourceName, TriggerType.UserInteraction);
        if (lobbyPopup)
        {
            _ = popups.OpenPopup<RatePopup, bool>(context, false);
        }
        else
        {
            rating.ManualOpenRatePopup(context);
        }

        return true;
    }
}
