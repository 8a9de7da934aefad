using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// Every road by which an account token reaches the parent's record or leaves it. Each awaitable returns the one
/// shared record of its kind; a road that sends nothing leaves it <see cref="ResponseStatus.Stopped"/>.
/// </summary>
public interface ISignInService
{
    event Action<TriggerType, LoginProvider, SignType>? SignInProcessStartEvent;

    event Action<SignInState, TriggerType, LoginProvider, SignType>? SignInStateChangeEvent;

    event Action<ErrorID, TriggerType, LoginProvider, SignType>? UserSignInFailedEvent;

    bool IsUserSignedIn { get; }

    void ValidateUserAuthorization();

    Task<ManualLogInResponseData> StartManualSignIn(UserCredential credential);

    Task<TokenRefreshResponseData> TransferTokenAsync();

    Task<TokenRefreshResponseData> RefreshUserTokenAsync();

    Task<ManualLogInResponseData> SingUserUsingDynamicId();

    Task<DeleteAccountResponseData> DeleteUserAccount();

    bool SignUserUsingToken(string? token, LoginProvider loginProvider, TriggerType triggerType);

    /// <summary>A token that came by link signs in only once the backend accepts it; the token it answers with is stored.</summary>
    Task<bool> SignUserUsingLinkTokenAsync(string? token, LoginProvider loginProvider);

    void SignUserOut(TriggerType triggerType, bool anonymous);

    void OpenSignUrl(LoginProvider loginProvider, SignType signType);

    bool IsSignUrlValid(LoginProvider loginProvider);

    void ForgetPassword(EmailAddress emailAddress);

    void SignUpWithEmail(EmailAddress emailAddress);

    void CheckErrorCodes(BaseRequestHandler responseHandler);

    Task UpdateTempMobileTokenAsync(string temporaryToken);
}
