/*
 * Contract for offering the next game after one has ended: suggestions are generated for a module,
 * kept in a list and shown in a popup whose buttons report back here.
 */
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace VunoLibs.Modules;

/// <summary>Next-game suggestions after a game.</summary>
public interface ISuggestedGamesPopupService
{
    event Action<ModuleContext, string>? OnChooseNextGameEvent;

    event Action? OnGoHomeEvent;

    event Action? OnSuggestionOpenEvent;

    List<ModuleContext> CurrentSuggestions { get; }

    Task GenerateSuggestedGames(ModuleContext moduleContext);

    void OpenSuggestedGamesPopup(ModuleContext moduleContext);

    void OnPopupClose(PopupCloseAction closeAction);

    void ButtonOnChooseNextGame(ModuleContext moduleContext, bool isAutomatic, int index);

    void ButtonOnGoHome();

    /// <summary>
    /// Null is an allowed result, so check it before use.
    /// </summary>
    ModuleContext? ChooseNotLockedRandomFromSuggestions();

    void StopStreak();
}
