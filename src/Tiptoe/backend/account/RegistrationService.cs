/*
 * Joins the account's start-up, two kinds of sign-in link and the sign-in service's events behind
 * one service. InitializeAsync moves InitStatus from None through Running to Success, and a web
 * token that arrives earlier waits for that. A provider token goes straight to
 * SignUserUsingLinkTokenAsync, while a web token is kept in _tmpToken and exchanged through
 * UpdateTempMobileTokenAsync. That exchange returns no result, so its outcome is read from
 * _signedInByExchange, which the state-change handler sets while the exchange runs.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// Runs the account's start-up (expired sign-out, transfer, refresh), signs in from the checked links of the
/// processor, passes the sign-in service's events on and reports link failures. A web token that arrives before
/// start-up ends waits for it, at most 40 seconds.
/// </summary>
public sealed class RegistrationService : IRegistrationService, IDisposable
{
    public const int TIME_OUT_IN_SECONDS = 40;

    private readonly SignInDeepLinkProcessor _signInDeepLinkProcessor;
    private readonly ISignInService _signInService;
    private readonly IAsyncTaskRunner _asyncTaskRunner;
    private readonly IAnalyticsService _analyticsService;
    private readonly IVunoPluginService _vunoPluginService;
    private readonly IUserData _userData;
    /// <summary>
    /// Written on arrival but read only after the wait: if token A and then token B arrive during
    /// start-up, both waiting sequences send B.
    /// </summary>
    private string _tmpToken = string.Empty;
    private bool _signedInByExchange;

    public RegistrationService(
        SignInDeepLinkProcessor signInDeepLinkProcessor,
        ISignInService signInService,
        IAsyncTaskRunner asyncTaskRunner,
        IAnalyticsService analyticsService,
        IVunoPluginService vunoPluginService,
        IUserData userData)
    {
        _signInDeepLinkProcessor = signInDeepLinkProcessor;
        _signInService = signInService;
        _asyncTaskRunner = asyncTaskRunner;
        _analyticsService = analyticsService;
        _vunoPluginService = vunoPluginService;
        _userData = userData;
        _signInDeepLinkProcessor.SignInErrorReceiveEvent += OnDeepLinkSignInErrorReceive;
        _signInDeepLinkProcessor.SignInTokenReceiveEvent += OnDeepLinkSignInTokenReceive;
        _signInDeepLinkProcessor.DynamicSingInTokenReceiveEvent += OnDynamicSingInTokenReceived;
        _signInService.SignInStateChangeEvent += PassStateChange;
        _signInService.SignInProcessStartEvent += PassProcessStart;
    }

    public event Action<TriggerType, LoginProvider, SignType>? SignInProcessStartEvent;

    public event Action<SignInState, TriggerType, LoginProvider, SignType>? SignInStateChangeEvent;

    public event Action<string, TriggerType>? OnDeepLinkSignFailedEvent;

    public InitStatus InitStatus { get; private set; } = InitStatus.None;

    /// <summary>
    /// Failed counts too: the property says that start-up has ended, not that it worked.
    /// </summary>
    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public bool IsUserSignedIn => _signInService.IsUserSignedIn;

    /// <summary>The web token of the last web-token link; the sequence that waits for start-up uses the latest.</summary>
    internal bool HasWebToken => _tmpToken.Length > 0;

    public string GetInitializerName() => "RegistrationService";

    public async Task InitializeAsync()
    {
        InitStatus = InitStatus.Running;
        // The expired sign-out goes first, because the transfer and the refresh send a request
        // only while IsUserSignedIn holds.
        _signInService.ValidateUserAuthorization();
        await _signInService.TransferTokenAsync();
        await _signInService.RefreshUserTokenAsync();
        await _asyncTaskRunner.WaitUntil(0.1);
        // Set last, since it makes Initialized true and releases waiting web tokens, which would
        // otherwise be exchanged while the steps above still change the account record.
        InitStatus = InitStatus.Success;
    }

    public void Dispose()
    {
    }

    private void PassStateChange(SignInState state, TriggerType trigger, LoginProvider provider, SignType signType)
    {
        // Once true, the flag survives later SignedOut events until StartDynamicSignInSequence
        // resets it.
        _signedInByExchange |= state == SignInState.SignedIn;
        SignInStateChangeEvent?.Invoke(state, trigger, provider, signType);
    }

    private void PassProcessStart(TriggerType trigger, LoginProvider provider, SignType signType) =>
        SignInProcessStartEvent?.Invoke(trigger, provider, signType);

    private async void OnDeepLinkSignInTokenReceive(string token, LoginProvider provider)
    {
        // An async void handler gives its caller no task, so an exception that left it could not
        // be caught there.
        try
        {
            if (!await _signInService.SignUserUsingLinkTokenAsync(token, provider))
            {
                SafeLogger.LogError("User Token Not Valid");
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError("User Token Not Valid: " + e.GetType().Name);
        }

        // Stands after the try block, so the browser closes on acceptance, refusal and exception
        // alike.
        _vunoPluginService.CloseBrowser(false);
    }

    private void OnDeepLinkSignInErrorReceive(string error)
    {
        SafeLogger.LogError("Deep Link Sign In Error " + error);
        _vunoPluginService.CloseBrowser(false);
        OnDeepLinkSignFailedEvent?.Invoke(error, TriggerType.UserInteraction);
    }

    private async void OnDynamicSingInTokenReceived(string token, LoginProvider provider)
    {
        SafeLogger.Log("A web sign-in token was received.");
        _tmpToken = token ?? string.Empty;
        try
        {
            await _asyncTaskRunner.WaitUntil(() => Initialized, TIME_OUT_IN_SECONDS);
            await StartDynamicSignInSequence();
        }
        catch (Exception e)
        {
            SafeLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Dynamic Sign In Failed {0}", e.Message));
        }
    }

    private async Task StartDynamicSignInSequence()
    {
        try
        {
            // Logged after the wait for start-up, so the event marks the start of the exchange,
            // not the arrival of the link.
            _analyticsService.LogEvent("dynamic_link_received");
            // Reset right before the exchange, so an earlier sign-in is not counted as this one's
            // success.
            _signedInByExchange = false;
            await _signInService.UpdateTempMobileTokenAsync(_tmpToken);

            // Success is the parent ending up signed in by this exchange, not merely the call returning.
            _analyticsService.LogEvent(_signedInByExchange && _userData.IsSignedIn ? "dynamic_sign_in_success" : "dynamic_sign_in_failed");
        }
        catch (Exception e)
        {
            _analyticsService.LogEvent("dynamic_sign_in_failed");
            SafeLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Dynamic Sign In Failed {0}", e.Message));
            // Rethrown to the handler that started the sequence, so one failed exchange leaves two
            // log entries.
            throw;
        }
    }
}
