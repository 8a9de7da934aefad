using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// The harness has no next-game suggestions. Only ending a streak is harmless (every module exit asks for it); the
/// rest fail loudly so a module path that leans on suggestions is noticed in the harness.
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

    public List<ModuleContext> CurrentSuggestions => null!;

    public Task GenerateSuggestedGames(ModuleContext moduleContext) => Task.FromException(NotInHarness(nameof(GenerateSuggestedGames)));

    public void OpenSuggestedGamesPopup(ModuleContext moduleContext) => throw NotInHarness(nameof(OpenSuggestedGamesPopup));

    public void OnPopupClose(PopupCloseAction closeAction) => throw NotInHarness(nameof(OnPopupClose));

    public void ButtonOnChooseNextGame(ModuleContext moduleContext, bool isAutomatic, int index) => throw NotInHarness(nameof(ButtonOnChooseNextGame));

    public void ButtonOnGoHome() => throw NotInHarness(nameof(ButtonOnGoHome));

    public ModuleContext? ChooseNotLockedRandomFromSuggestions() => throw NotInHarness(nameof(ChooseNotLockedRandomFromSuggestions));

    public void StopStreak() => SafeLogger.Log("StopStreak");

    private static NotImplementedException NotInHarness(string operation) => new(operation + " is not available in the module emulator");
}
