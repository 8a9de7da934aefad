using DiveDaveduvize.Personalization;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-personalization flag, and tests): once the lobby has loaded, opens the
/// personalization popup over it, as a voluntary opening from the lobby.
/// </summary>
public static class PersonalizationPopupLauncher
{
    public const string LogPrefix = "PersonalizationPopupLauncher: ";

    /// <summary>Call before the start-up runs.</summary>
    public static void Attach(EngineWorld world) => LobbyLaunch.AfterLobbyLoads(world, LogPrefix + "the app is not composed, so there is no personalization popup to open.", w => Open(w));

    /// <summary>Opens the popup now; false (logged) when the app is not composed.</summary>
    public static bool Open(EngineWorld world)
    {
        var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
        if (container is null || !container.TryResolve<IPersonalizationPopupService>(out var personalization))
        {
            EngineLog.Error(LogPrefix + "the app is not composed, so there is no personalization popup to open.");
            return false;
        }

        EngineLog.Info(LogPrefix + "opening the personalization popup");
        personalization.OpenPersonalizationPopup(
            new PopupContext("lobby", TriggerType.UserInteraction),
            false,
            () => EngineLog.Info(LogPrefix + "the personalization popup closed"));
        return true;
    }
}
