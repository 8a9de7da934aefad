/*
 * Opens a popup chosen by name once the lobby scene is up. Attach listens for scene loads and
 * posts Open to the main thread; Open finds the popup service through the scene's
 * BootstrapContainer and starts the matching popup. Names are split over two switches: Open
 * handles the first ones and passes the rest to OpenMore, which logs a name it does not know. A
 * new popup needs a case in one of the switches and an entry in Names, which the error message
 * prints.
 */
using SharedListingAssets.Popups;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-popup NAME): once the lobby has loaded, opens one of the general popups
/// over it without the parental gate, so its look can be checked in the window.
/// </summary>
public static class GeneralPopupLauncher
{
    public const string SourceName = "developer";

    /// <summary>The names the option takes.</summary>
    public static readonly string[] Names = ["settings", "date-picker", "language", "share", "share-old", "app-update", "exit-survey"];

    /// <summary>Call before the start-up runs; an unknown name is logged and opens nothing.</summary>
    public static void Attach(EngineWorld world, string name) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            // Other scenes are ignored. The handler is not removed, so loading the lobby again
            // opens the popup again.
            if (scene.Name == StartupScenes.Lobby)
            {
                world.MainThread.Post(_ => Open(world, name), null);
            }
        };

    /// <summary>
    /// True means that an opening was started, not that the popup appeared: the result of OpenPopup
    /// is discarded, so a later failure does not reach the caller. False means that the app is not
    /// composed or the name is unknown.
    /// </summary>
    public static bool Open(EngineWorld world, string name)
    {
        var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
        if (container is null || !container.TryResolve<IPopupService>(out var popups))
        {
            EngineLog.Error("GeneralPopupLauncher: the app is not composed, so there is no popup to open.");
            return false;
        }

        var context = new PopupContext(SourceName, TriggerType.UserInteraction);
        switch (name)
        {
            case "settings":
                _ = popups.OpenPopup<SettingsPopup>(context);
                return true;
            case "date-picker":
                // The payload is a callback that just logs the chosen date, in the invariant
                // culture so that the text does not vary with the device's language.
                _ = popups.OpenPopup<DatePickerPopup, Action<DateTime>?>(context, date => SafeLogger.Log("Date picked: " + date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)));
                return true;
            default:
                return OpenMore(popups, context, name);
        }
    }

    private static bool OpenMore(IPopupService popups, PopupContext context, string name)
    {
        // Names are matched exactly, including case, so "Share" is unknown while "share" opens a
        // popup.
        switch (name)
        {
            case "language":
                _ = popups.OpenPopup<LanguageSelectionPopup, int>(context, 0);
                return true;
            case "share":
                _ = popups.OpenPopup<DiveDaveduvize.Popups.Share.Src.SharePopup>(context);
                return true;
            case "share-old":
                _ = popups.OpenPopup<SharedListingAssets.Popups.Scripts.SharePopup>(context);
                return true;
            case "app-update":
                // The configuration is made up on the spot, so the popup can be seen without a
                // real update on offer.
                _ = popups.OpenPopup<AppUpdatePopup, AppUpdatePopupData?>(context, new AppUpdatePopupData(new RemoteAppUpdateConfig { RestrictionType = AppUpdateRestrictionType.OptionalUpdate }, false));
                return true;
            case "exit-survey":
                _ = popups.OpenPopup<LeavingUsPopup>(context);
                return true;
        }

        EngineLog.Error("GeneralPopupLauncher: there is no popup named \"" + name + "\"; the names are " + string.Join(", ", Names) + ".");
        return false;
    }
}
