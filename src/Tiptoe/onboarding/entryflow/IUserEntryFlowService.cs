using DiveDaveduvize.Personalization;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace DiveDaveduvize.UserEntryFlow;

/// <summary>The flow a new user goes through before play: the personalization popup, or nothing.</summary>
public interface IUserEntryFlowService : IAsyncInitializableService
{
    /// <summary>Raised when a flow ends, with how the personalization popup was closed.</summary>
    event Action<OnboardingPopupCloseAction>? OnUserEntryFlowCompleteEvent;

    /// <summary>True when the personalization popup cannot be shown now.</summary>
    bool IsUserEntryFlowCompleteOrBlocked();

    void StartUserEntryFlowState(PopupContext popupContext);

    Task InitializeAsync();
}
