using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// The harness has no next-game suggestions: it answers as the app's own service does, with none, so a module path
/// that asks for one goes on instead of failing in the harness alone. Ending a streak is logged (every module exit
/// asks for it).
/// </summary>
public sealed class SuggestedGamesPopupServiceEmulator : ISuggestedGamesPopupService
{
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

    public ModuleContext? ChooseNotLockedRandomFromSuggestions() => null;

    public void StopStreak() => SafeLogger.Log("StopStreak");
}
