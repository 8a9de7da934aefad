/*
 * Doubles for the popup and start-up services that account handlers call. Each popup or error
 * request becomes one line of text, added in call order, so a test can compare a whole list at
 * once. State goes the other way through settable properties: the test sets them and the handler
 * under test reads them back. Nothing here opens a popup or waits, and the tasks returned are
 * already complete.
 */
using SharedListingAssets.Popups;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Backend.AccountPopups;

/// <summary>An account popup service that writes each call as text and records the loading states asked for.</summary>
internal sealed class AccountCalls : IRegistrationPopupService
{
    /// <summary>
    /// Set by the test alone: the open and close methods below only write to Calls and leave this
    /// value as it was.
    /// </summary>
    public bool SignPopupsOpen { get; set; }

    public List<string> Calls { get; } = new();

    public List<bool> Loading { get; } = new();

    public void OpenProfilePopup(PopupContext context, bool shouldShowSignOutButton) => Calls.Add($"profile {context.SourceName} {context.TriggerType} {shouldShowSignOutButton}");

    public void OpenSignInPopup(PopupContext context) => Calls.Add($"sign in {context.SourceName} {context.TriggerType}");

    public void OpenValidRegistrationPopup(PopupContext context, bool shouldShowSignOutButton) => Calls.Add($"valid {context.SourceName} {shouldShowSignOutButton}");

    public void SwitchToSignInSignUp(PopupContext context) => Calls.Add($"switch {context.SourceName} {context.TriggerType}");

    public Task SetLoadingState(bool isLoading)
    {
        Loading.Add(isLoading);
        return Task.CompletedTask;
    }

    public void CloseSignInPopups() => Calls.Add("close sign");

    public void CloseProfilePopup() => Calls.Add("close profile");

    public bool IsSignPopupsOpen() => SignPopupsOpen;

    /// <summary>
    /// The source is built from the enum name, so SignType.SignIn gives "SignIn_popup_source".
    /// </summary>
    public PopupContext GetSignPopupContext(SignType signType) => new(signType + "_popup_source", TriggerType.UserInteraction);
}

/// <summary>The backend start-up exchange's outcome, as the test sets it.</summary>
internal sealed class BackendStatus : VunoEssentials.Backend.IBackendConfigLoaderService
{
    /// <summary>
    /// Subscribers are dropped and never called, so code under test has to read InitStatus or
    /// Initialized.
    /// </summary>
    public event Action<InitStatus>? OnInitializedEvent
    {
        add { }
        remove { }
    }

    public InitStatus InitStatus { get; set; } = InitStatus.Success;

    /// <summary>
    /// A failed start-up counts as initialized too; a status such as None does not.
    /// </summary>
    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public string GetInitializerName() => "BackendConfigsLoaderService";

    public Task InitializeAsync() => Task.CompletedTask;
}

/// <summary>The error popups the handlers asked for, as text.</summary>
internal sealed class ErrorRequests : IErrorPopupActionHandler, IServicesFailedPopupService, INoInternetErrorPopupService
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Kept only by the no-internet request, so a test can run the callback as if the popup had
    /// been confirmed.
    /// </summary>
    public Action<PopupContext?>? LastCallback { get; private set; }

    public void OpenGeneralErrorPopup(string serviceId, string errorId, long responseCode, PopupContext context) =>
        Calls.Add($"error {serviceId} {errorId} {responseCode} {context.SourceName} {context.TriggerType}");

    /// <summary>
    /// The last word of the entry is True when no callback was passed; the callback itself is not
    /// kept.
    /// </summary>
    public void RequestServicesNotInitializedError(PopupContext context, string serviceId, Action<PopupContext?>? callback = null) =>
        Calls.Add($"services failed {serviceId} {context.SourceName} {callback is null}");

    public void RequestNoInternetErrorPopup(PopupContext context, string serviceId, Action<PopupContext?>? callback = null)
    {
        Calls.Add($"no internet {serviceId} {context.SourceName}");
        LastCallback = callback;
    }
}
