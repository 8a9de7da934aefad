/*
 * Travels with a close request and reaches the popup's OnBeforeClose hook.
 */
namespace VunoLibs.PopupService;

/// <summary>Why a popup closed.</summary>
public enum PopupCloseAction
{
    SystemActivated = 0,
    CloseButtonClick = 1,
    BackgroundClick = 2,
    AfterTimeout = 3,
    UserActivated = 4,
}
