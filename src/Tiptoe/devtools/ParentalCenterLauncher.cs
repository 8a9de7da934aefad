using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-parental-center flag, and tests): once the lobby has loaded, asks the
/// parental gate over the middle of the screen, as the lobby's grown-ups button does, and opens the parental center
/// when the gate is passed.
/// </summary>
public static class ParentalCenterLauncher
{
    public const string LogPrefix = "ParentalCenterLauncher: ";

    /// <summary>Call before the start-up runs.</summary>
    public static void Attach(EngineWorld world) => LobbyLaunch.AfterLobbyLoads(world, LogPrefix + "the app is not composed, so there is no parental center to open.", w => Ask(w));

    /// <summary>Asks the gate now; false (logged) when the app is not composed.</summary>
    public static bool Ask(EngineWorld world)
    {
        var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
        if (container is null || !container.TryResolve<IParentalGateService>(out var gate) || !container.TryResolve<IParentalCenterService>(out var center))
        {
            EngineLog.Error(LogPrefix + "the app is not composed, so there is no parental center to open.");
            return false;
        }

        EngineLog.Info(LogPrefix + "asking the gate");
        gate.RequestPopup(ParentalRequest.GetScreenPopupRequest(
            world.Screen.Width / 2f,
            world.Screen.Height / 2f,
            () =>
            {
                EngineLog.Info(LogPrefix + "passed, opening the parental center");
                center.Open(new PopupContext("lobby", TriggerType.UserInteraction));
            },
            reason => EngineLog.Info(LogPrefix + "failed " + reason)));
        return true;
    }
}
