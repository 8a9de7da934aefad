/*
 * Satisfies the suggested-games interface with inert members, so code that depends on it can run
 * without null checks on the service itself.
 */
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>This app offers no next-game suggestions: every call is accepted and does nothing.</summary>
public sealed class RIRSuggeshenHendler : ISuggestedGamesPopupService
{
    /// <summary>
    /// The empty accessors store no handler, so this event is never raised and subscribing keeps no
    /// reference to the subscriber; the two events below work the same way.
    /// </summary>
    public event Action<ModuleContext, string>? OnChooseNextGameEvent
    {
        add { }
        remove { }
    }

    public event Action? OnGoHomeEvent
    {
        add { }
        remove { }
    }

    public event Action? OnSuggestionOpenEvent
    {
        add { }
        remove { }
    }

    public List<ModuleContext> CurrentSuggestions { get; } = new();

    /// <summary>
    /// Already completed, so an awaiting caller carries on at once, with CurrentSuggestions
    /// unchanged.
    /// </summary>
    public Task GenerateSuggestedGames(ModuleContext moduleContext) => Task.CompletedTask;

    public void OpenSuggestedGamesPopup(ModuleContext moduleContext)
    {
    }

    public void OnPopupClose(PopupCloseAction closeAction)
    {
    }

    public void ButtonOnChooseNextGame(ModuleContext moduleContext, bool isAutomatic, int index)
    {
    }

    public void ButtonOnGoHome()
    {
    }

    /// <summary>
    /// Callers must handle null, the answer on every call.
    /// </summary>
    public ModuleContext? ChooseNotLockedRandomFromSuggestions() => null;

    public void StopStreak()
    {
    }
}
