/*
 * Signs the parent in and out by sending requests to the backend and applying the answers to the
 * stored registration record. Each request method empties a shared response record, posts, settles
 * the record if no answer arrived, and then reads its status. Accepted tokens all end in
 * SignUserUsingToken, and sign-outs in SignUserOut; both save the record before they raise
 * SignInStateChangeEvent. OpenSignUrl starts the browser route: it begins the pending sign-in that
 * a returning link must use up before its token gets to SignUserUsingLinkTokenAsync or
 * UpdateTempMobileTokenAsync.
 */
using System.Web;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>
/// The one code that changes the parent's account record. A received token is tried on a scratch copy and
/// committed only when it decodes and has not expired, so a bad token never signs a parent out or in by accident.
/// Each call forgets the previous answer's status and token first, so it acts only on what its own answer brought.
/// Tokens and passwords travel only in request bodies and the bearer header; none is ever logged.
/// </summary>
public sealed class SignInService : ISignInService
{
    /// <summary>
    /// Sent both when a token cannot be decoded and when the backend refuses a link's token, so a
    /// listener cannot tell the two apart by the code.
    /// </summary>
    public const string TokenInvalidErrorCode = "0300";

    private readonly UserRegistrationData _userRegistrationData;
    /// <summary>
    /// One instance serves the transfer, the refresh and the link check, and callers get that same
    /// instance back. Read its result before the next token call empties it.
    /// </summary>
    private readonly TokenRefreshResponseData _tokenRefreshResponseData;
    /// <summary>
    /// Shared in the same way by manual sign-in, dynamic-id sign-in and the web-token exchange.
    /// </summary>
    private readonly ManualLogInResponseData _manualLogInResponseData;
    private readonly DeleteAccountResponseData _deleteAccountResponseData;
    private readonly IBackendConfigData _backendConfigData;
    private readonly IRegistrationDataProvider _registrationDataProvider;
    private readonly UrlGeneratorConfig _urlGeneratorConfig;
    private readonly IVunoPluginService _vunoPluginService;
    private readonly IRequestHandlerService _requestHandlerService;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly PendingProviderSignIn _pendingProviderSignIn;
    /// <summary>
    /// Remembered from the last OpenSignUrl, because the token comes back later through a link that
    /// does not carry the sign type; the state-change and failure events report it.
    /// </summary>
    private SignType _signType = SignType.SignIn;
    /// <summary>
    /// Kept beside the stored record so that SignUserOut can still name a provider after the record
    /// has been reset.
    /// </summary>
    private LoginProvider _loginProvider = LoginProvider.Unknown;

    public SignInService(
        UserRegistrationData userRegistrationData,
        TokenRefreshResponseData tokenRefreshResponseData,
        ManualLogInResponseData manualLogInResponseData,
        DeleteAccountResponseData deleteAccountResponseData,
        IBackendConfigData backendConfigData,
        IRegistrationDataProvider registrationDataProvider,
        UrlGeneratorConfig urlGeneratorConfig,
        IVunoPluginService vunoPluginService,
        IRequestHandlerService requestHandlerService,
        IJsonSerializerService jsonSerializerService,
        PendingProviderSignIn pendingProviderSignIn)
    {
        _userRegistrationData = userRegistrationData;
        _tokenRefreshResponseData = tokenRefreshResponseData;
        _manualLogInResponseData = manualLogInResponseData;
        _deleteAccountResponseData = deleteAccountResponseData;
        _backendConfigData = backendConfigData;
        _registrationDataProvider = registrationDataProvider;
        _urlGeneratorConfig = urlGeneratorConfig;
        _vunoPluginService = vunoPluginService;
        _requestHandlerService = requestHandlerService;
        _jsonSerializerService = jsonSerializerService;
        _pendingProviderSignIn = pendingProviderSignIn;
    }

    public event Action<TriggerType, LoginProvider, SignType>? SignInProcessStartEvent;

    public event Action<SignInState, TriggerType, LoginProvider, SignType>? SignInStateChangeEvent;

    public event Action<ErrorID, TriggerType, LoginProvider, SignType>? UserSignInFailedEvent;

    public bool IsUserSignedIn => _userRegistrationData.IsSignedIn;

    /// <summary>
    /// Read anew for each request, so a changed endpoint applies from the next call on.
    /// </summary>
    private string Endpoint => _backendConfigData.BackendEndpoint;

    public void ValidateUserAuthorization()
    {
        // A record without a valid token is left alone; only a valid token that has run out is
        // removed. The sign-out is anonymous, so it raises no SignedOut event.
        if (_userRegistrationData.IsTokenValid && _userRegistrationData.IsTokenExpired)
        {
            SignUserOut(TriggerType.SystemActivated, anonymous: true);
        }
    }

    public async Task<ManualLogInResponseData> StartManualSignIn(UserCredential credential)
    {
        // A signed-in parent has to sign out first. The record is stopped and no request is sent.
        if (IsUserSignedIn)
        {
            SafeLogger.LogError("StartManualSignIn: User is already signed in");
            _manualLogInResponseData.Stop();
            return _manualLogInResponseData;
        }

        // A null credential becomes an empty body, which InvokeManualLogInResponse turns away
        // before any request or start event.
        var body = credential is null ? string.Empty : _jsonSerializerService.Serialize(credential);
        await InvokeManualLogInResponse(_urlGeneratorConfig.GetManualLogInDataPostUrl(Endpoint), body, TriggerType.UserInteraction);
        return _manualLogInResponseData;
    }

    public async Task<TokenRefreshResponseData> TransferTokenAsync()
    {
        // Both conditions must hold for a request: a parent signed in with this app's own token
        // has nothing to transfer.
        if (IsUserSignedIn && _userRegistrationData.IsTokenReceivedFromOtherApp)
        {
            await InvokeTokenRefreshResponse(_urlGeneratorConfig.GetSignInTokenTransferUrl(Endpoint));
        }
        else
        {
            _tokenRefreshResponseData.Stop();
        }

        return _tokenRefreshResponseData;
    }

    public async Task<TokenRefreshResponseData> RefreshUserTokenAsync()
    {
        // At start-up this runs after TransferTokenAsync, so the flags are read from the record as
        // the transfer left it, with a newly committed token if there was one.
        if (IsUserSignedIn && _userRegistrationData.IsUserTokenRefreshRequired)
        {
            await InvokeTokenRefreshResponse(_urlGeneratorConfig.GetSignInTokenRefreshUrl(Endpoint));
        }
        else
        {
            _tokenRefreshResponseData.Stop();
        }

        return _tokenRefreshResponseData;
    }

    public async Task<ManualLogInResponseData> SingUserUsingDynamicId()
    {
        if (IsUserSignedIn)
        {
            SafeLogger.LogError("SingUserFromFromDynamicId: User is already signed in");
            _manualLogInResponseData.Stop();
            return _manualLogInResponseData;
        }

        // No bearer argument is passed here, unlike in UpdateTempMobileTokenAsync, which posts the
        // same body to the same address with the web token.
        await InvokeManualLogInResponse(_urlGeneratorConfig.GetDynamicSignInLink(Endpoint), DynamicBody(), TriggerType.SystemActivated);
        return _manualLogInResponseData;
    }

    public async Task<DeleteAccountResponseData> DeleteUserAccount()
    {
        if (!IsUserSignedIn)
        {
            SafeLogger.LogError("DeleteUserAccount: User is not signed in");
            _deleteAccountResponseData.Stop();
            return _deleteAccountResponseData;
        }

        _deleteAccountResponseData.MarkAsEmpty();
        var status = await _requestHandlerService.PostDataAsync(_urlGeneratorConfig.GetAccountDeletionRequestUrl(Endpoint), string.Empty, _deleteAccountResponseData);
        // Has to run before the status is read: a call without an answer leaves the record empty,
        // and this turns it into cancelled or failed.
        SettleUnanswered(_deleteAccountResponseData, status);

        // Only this call's accepted answer says the account is gone; anything else leaves the parent signed in.
        if (_deleteAccountResponseData.IsSuccessful)
        {
            SignUserOut(TriggerType.UserInteraction, anonymous: false);
        }

        return _deleteAccountResponseData;
    }

    public bool SignUserUsingToken(string? token, LoginProvider loginProvider, TriggerType triggerType)
    {
        // Set before the token is checked, so a failed attempt also changes the provider that a
        // later SignedOut event reports.
        _loginProvider = loginProvider;
        // An empty token is logged and returns false without UserSignInFailedEvent; the event is
        // raised for a token that is present but does not decode.
        if (string.IsNullOrEmpty(token))
        {
            SafeLogger.LogError("TryUpdateUserToken: token is null or empty");
            return false;
        }

        // Decoding fills the object it is called on, so it runs on the scratch copy, and a failure
        // leaves the stored record as it was.
        var scratch = _userRegistrationData.CreateScratch();
        if (!scratch.SetUserDataFromToken(token))
        {
            UserSignInFailedEvent?.Invoke(TokenInvalidErrorCode, triggerType, loginProvider, _signType);
            SafeLogger.LogError("TryUpdateUserToken: Token is not valid");
            return false;
        }

        _userRegistrationData.CommitFrom(scratch);

        // The provider is set before the save, so a restart finds the parent signed in with it.
        if (loginProvider != LoginProvider.Unknown)
        {
            _userRegistrationData.SetProvider(loginProvider);
        }

        _userRegistrationData.SaveToMemory();
        // Raised after the commit and the save, so a handler that reads the account already sees
        // the new sign-in. RegistrationService relies on this event to learn that a web-token
        // exchange worked.
        SignInStateChangeEvent?.Invoke(SignInState.SignedIn, triggerType, loginProvider, _signType);
        return true;
    }

    public void SignUserOut(TriggerType triggerType, bool anonymous)
    {
        _userRegistrationData.ResetData();
        _userRegistrationData.SaveToMemory();
        // The flag silences the event only; the record is reset and saved in both cases.
        if (!anonymous)
        {
            SignInStateChangeEvent?.Invoke(SignInState.SignedOut, triggerType, _loginProvider, _signType);
        }
    }

    public void OpenSignUrl(LoginProvider loginProvider, SignType signType)
    {
        // Raised before the fields below change, so the event takes its values from the arguments.
        SignInProcessStartEvent?.Invoke(TriggerType.UserInteraction, loginProvider, signType);
        var url = _registrationDataProvider.GetSignUrl(loginProvider);
        _signType = signType;
        _loginProvider = loginProvider;
        _userRegistrationData.SetProvider(loginProvider);

        // The returning link must bring this sign-in's state back, if it brings one, within the sign-in's lifetime.
        var state = _pendingProviderSignIn.Begin();
        // Begin replaces an earlier waiting sign-in: if the page is opened twice, with states s1
        // and s2, a link that brings s1 is refused and s2 goes on waiting. An address that is not
        // absolute is opened as it stands, without a state.
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            url = AddParameter(uri, PendingProviderSignIn.StateParameter, state).ToString();
        }

        _vunoPluginService.OpenBrowser(url);
    }

    public async Task<bool> SignUserUsingLinkTokenAsync(string? token, LoginProvider loginProvider)
    {
        // SignUserUsingToken does the logging for an empty token and returns false, so no request
        // is spent on it.
        if (string.IsNullOrEmpty(token))
        {
            return SignUserUsingToken(token, loginProvider, TriggerType.UserInteraction);
        }

        // A token from a link is only a claim until the backend accepts it: one token call with it as the bearer.
        _tokenRefreshResponseData.MarkAsEmpty();
        _tokenRefreshResponseData.ClearToken();
        // The last argument makes the link's token the bearer of this one request; the stored
        // token is not touched.
        var status = await _requestHandlerService.PostDataAsync(_urlGeneratorConfig.GetSignInTokenRefreshUrl(Endpoint), string.Empty, _tokenRefreshResponseData, token);
        SettleUnanswered(_tokenRefreshResponseData, status);
        // What gets stored is the new token from the answer, not the one from the link. An
        // accepted answer without a token counts as a refusal.
        if (_tokenRefreshResponseData.IsSuccessful && !string.IsNullOrEmpty(_tokenRefreshResponseData.NewUserToken))
        {
            return SignUserUsingToken(_tokenRefreshResponseData.NewUserToken, loginProvider, TriggerType.UserInteraction);
        }

        // Refused, a 403 included: the link's token is bad, not the stored one, so nobody is signed out.
        _loginProvider = loginProvider;
        UserSignInFailedEvent?.Invoke(TokenInvalidErrorCode, TriggerType.UserInteraction, loginProvider, _signType);
        SafeLogger.LogError("TryUpdateUserToken: the backend did not accept the token of the link");
        return false;
    }

    /// <summary>
    /// A check to make before OpenSignUrl, which does not itself test for an empty address.
    /// </summary>
    public bool IsSignUrlValid(LoginProvider loginProvider) => !string.IsNullOrEmpty(_registrationDataProvider.GetSignUrl(loginProvider));

    public void ForgetPassword(EmailAddress emailAddress) => OpenExternal(_registrationDataProvider.GetForgotPasswordUrl(), emailAddress, "forgotten-password");

    public void SignUpWithEmail(EmailAddress emailAddress) => OpenExternal(_registrationDataProvider.GetSignUpUrl(), emailAddress, "sign-up");

    public void CheckErrorCodes(BaseRequestHandler responseHandler)
    {
        // 403 is the one code that ends the session; after a 500, for example, the parent stays
        // signed in. Call it for requests sent with the stored token, because a 403 to a link's
        // token says nothing about the stored one.
        if (responseHandler is not null && responseHandler.ResponseCode == 403)
        {
            SafeLogger.Log("Token is invalid");
            SignUserOut(TriggerType.SystemActivated, anonymous: false);
        }
    }

    public async Task UpdateTempMobileTokenAsync(string temporaryToken)
    {
        _manualLogInResponseData.MarkAsEmpty();
        _manualLogInResponseData.ClearToken();
        // The temporary token travels as the bearer, and a null one is sent as an empty string.
        // The method returns no result, so callers learn of a sign-in through
        // SignInStateChangeEvent.
        var status = await _requestHandlerService.PostDataAsync(_urlGeneratorConfig.GetDynamicSignInLink(Endpoint), DynamicBody(), _manualLogInResponseData, temporaryToken ?? string.Empty);
        SettleUnanswered(_manualLogInResponseData, status);

        // Only this call's accepted answer signs in; a 403 here is the web token's refusal and signs nobody out.
        if (status == ResponseStatus.Succeeded && _manualLogInResponseData.IsSuccessful)
        {
            SignUserUsingToken(_manualLogInResponseData.RawUserToken, LoginProvider.WebSite, TriggerType.UserInteraction);
        }
        else
        {
            SafeLogger.LogError("UpdateTempMobileTokenAsync: Failed to update temp mobile token");
        }
    }

    /// <summary>The address with "username" set to the address when it is a valid one; otherwise the address unchanged.</summary>
    public static string AppendUsername(string url, EmailAddress? emailAddress)
    {
        var address = emailAddress?.EmailString;
        // Without a valid email or an absolute address, the page still opens, just without a
        // prefilled name.
        if (!EmailAddress.IsValidEmail(address) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return url;
        }

        return AddParameter(uri, "username", address!).ToString();
    }

    public static Uri AddParameter(Uri uri, string name, string value)
    {
        var builder = new UriBuilder(uri);
        // ParseQueryString returns a collection whose ToString writes an encoded query string, so
        // names and values need no escaping here.
        var query = HttpUtility.ParseQueryString(builder.Query);
        // Assigning replaces an existing value instead of adding a second one: setting state to y
        // in "a=1&state=x" gives "a=1&state=y".
        query[name] = value;
        builder.Query = query.ToString();
        return builder.Uri;
    }

    /// <summary>A call that never reached its handler (a refused address, a cancel) must not read as the last run's answer.</summary>
    private static void SettleUnanswered(BaseRequestHandler record, ResponseStatus status)
    {
        // A status other than none was set while this call's answer was handled, and it must not
        // be overwritten.
        if (!record.IsNone)
        {
            return;
        }

        // A cancel is kept apart from a failure so that callers can tell a stopped request from
        // one that went wrong.
        if (status == ResponseStatus.Cancelled)
        {
            record.Cancel();
        }
        else
        {
            record.Fail();
        }
    }

    private string DynamicBody() => _jsonSerializerService.Serialize(new DynamicSignInData(DynamicSignInData.WebSiteStore));

    private async Task InvokeTokenRefreshResponse(string url)
    {
        _tokenRefreshResponseData.MarkAsEmpty();
        _tokenRefreshResponseData.ClearToken();
        var status = await _requestHandlerService.PostDataAsync(url, string.Empty, _tokenRefreshResponseData);
        // Returns before CheckErrorCodes, so a request that got no answer cannot sign the parent
        // out through a response code.
        if (_tokenRefreshResponseData.IsNone)
        {
            SettleUnanswered(_tokenRefreshResponseData, status);
            return;
        }

        if (_tokenRefreshResponseData.IsFailed)
        {
            CheckErrorCodes(_tokenRefreshResponseData);
        }
        else if (_tokenRefreshResponseData.IsSuccessful)
        {
            // The stored provider is passed back in, so a transfer or refresh renews the token
            // without changing who the parent signed in with.
            SignUserUsingToken(_tokenRefreshResponseData.NewUserToken, _userRegistrationData.LoginProvider, TriggerType.SystemActivated);
        }
    }

    private async Task InvokeManualLogInResponse(string url, string body, TriggerType triggerType)
    {
        // Checked before the start event, so listeners are not told of a sign-in process that
        // sends nothing.
        if (string.IsNullOrWhiteSpace(body))
        {
            SafeLogger.LogError("ManualLogInResponseData: jsonPayload is null or empty");
            _manualLogInResponseData.Stop();
            return;
        }

        SignInProcessStartEvent?.Invoke(TriggerType.UserInteraction, LoginProvider.WebSite, SignType.SignIn);
        _manualLogInResponseData.MarkAsEmpty();
        _manualLogInResponseData.ClearToken();
        var status = await _requestHandlerService.PostDataAsync(url, body, _manualLogInResponseData);
        if (_manualLogInResponseData.IsNone)
        {
            SettleUnanswered(_manualLogInResponseData, status);
            return;
        }

        // A cancelled request ends quietly: no code check, no sign-out and no sign-in.
        if (_manualLogInResponseData.IsCanceled)
        {
            return;
        }

        if (_manualLogInResponseData.IsFailed)
        {
            CheckErrorCodes(_manualLogInResponseData);
        }
        else if (_manualLogInResponseData.IsSuccessful)
        {
            // The caller's trigger is passed on, so listeners can tell a typed-in sign-in
            // (UserInteraction) from a dynamic-id one (SystemActivated).
            SignUserUsingToken(_manualLogInResponseData.RawUserToken, LoginProvider.WebSite, triggerType);
        }
    }

    private static void OpenExternal(string url, EmailAddress? emailAddress, string page)
    {
        // With no address nothing is opened, and the page name serves only to make the warning
        // readable.
        if (string.IsNullOrEmpty(url))
        {
            SafeLogger.LogWarning("The " + page + " page has no address in the initialization answer.");
            return;
        }

        PlatformServices.Current.Urls.Open(AppendUsername(url, emailAddress));
    }
}
