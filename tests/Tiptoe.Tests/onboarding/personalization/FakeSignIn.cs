/*
 * Stands in for both the sign-in service and the backend config loader, so one object can fill
 * both roles in a test. Started, Changed and Failed raise the sign-in events by hand, and a manual
 * sign-in is recorded without ever finishing, so its outcome comes only from those calls. Members
 * that throw NotSupportedException mark what the code under test is not expected to use.
 */
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Onboarding.Personalization;

/// <summary>A sign-in service whose events the test raises, and a backend loader whose state it sets.</summary>
public sealed class FakeSignIn : ISignInService, IBackendConfigLoaderService
{
    public event Action<TriggerType, LoginProvider, SignType>? SignInProcessStartEvent;

    public event Action<SignInState, TriggerType, LoginProvider, SignType>? SignInStateChangeEvent;

    public event Action<ErrorID, TriggerType, LoginProvider, SignType>? UserSignInFailedEvent;

    public event Action<InitStatus>? OnInitializedEvent;

    public bool IsUserSignedIn { get; set; }

    /// <summary>
    /// Set it before InitializeAsync, which raises OnInitializedEvent with the value held at that
    /// moment. Initialized stays true whatever this says.
    /// </summary>
    public InitStatus InitStatus { get; set; } = InitStatus.Success;

    public bool Initialized => true;

    public List<UserCredential> ManualSignIns { get; } = [];

    public void Started() => SignInProcessStartEvent?.Invoke(TriggerType.UserInteraction, LoginProvider.WebSite, SignType.SignIn);

    /// <summary>
    /// IsUserSignedIn is set before the event, so a handler that reads it already finds the user
    /// signed in. The trigger is left to the test, since a listener may treat a user's own sign-in
    /// differently from an automatic one.
    /// </summary>
    public void Changed(TriggerType trigger)
    {
        IsUserSignedIn = true;
        SignInStateChangeEvent?.Invoke(SignInState.SignedIn, trigger, LoginProvider.WebSite, SignType.SignIn);
    }

    /// <summary>
    /// The error id is just the default value, so it is of use only where the failure matters and
    /// not its kind.
    /// </summary>
    public void Failed() => UserSignInFailedEvent?.Invoke(default, TriggerType.UserInteraction, LoginProvider.WebSite, SignType.SignIn);

    public Task<ManualLogInResponseData> StartManualSignIn(UserCredential credential)
    {
        ManualSignIns.Add(credential);
        // Nothing holds the source, so this task never completes and code awaiting it does not
        // resume. That keeps the page in its waiting state until the test calls Changed or Failed.
        return new TaskCompletionSource<ManualLogInResponseData>().Task;
    }

    public string GetInitializerName() => nameof(FakeSignIn);

    /// <summary>
    /// Raises the event before it returns, so only listeners added earlier hear it.
    /// </summary>
    public Task InitializeAsync()
    {
        OnInitializedEvent?.Invoke(InitStatus);
        return Task.CompletedTask;
    }

    /// <summary>
    /// From here on a call throws at once, also where a Task is returned, because none of these
    /// members is async: the exception reaches the caller directly and not through an awaited task.
    /// </summary>
    public void ValidateUserAuthorization() => throw new NotSupportedException();

    public Task<TokenRefreshResponseData> TransferTokenAsync() => throw new NotSupportedException();

    public Task<TokenRefreshResponseData> RefreshUserTokenAsync() => throw new NotSupportedException();

    public Task<ManualLogInResponseData> SingUserUsingDynamicId() => throw new NotSupportedException();

    public Task<DeleteAccountResponseData> DeleteUserAccount() => throw new NotSupportedException();

    public bool SignUserUsingToken(string? token, LoginProvider loginProvider, TriggerType triggerType) => throw new NotSupportedException();

    public Task<bool> SignUserUsingLinkTokenAsync(string? token, LoginProvider loginProvider) => throw new NotSupportedException();

    public void SignUserOut(TriggerType triggerType, bool anonymous) => throw new NotSupportedException();

    public void OpenSignUrl(LoginProvider loginProvider, SignType signType) => throw new NotSupportedException();

    public bool IsSignUrlValid(LoginProvider loginProvider) => throw new NotSupportedException();

    public void ForgetPassword(EmailAddress emailAddress) => throw new NotSupportedException();

    public void SignUpWithEmail(EmailAddress emailAddress) => throw new NotSupportedException();

    public void CheckErrorCodes(BaseRequestHandler responseHandler) => throw new NotSupportedException();

    public Task UpdateTempMobileTokenAsync(string temporaryToken) => throw new NotSupportedException();
}
