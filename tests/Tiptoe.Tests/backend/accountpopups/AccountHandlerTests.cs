/*
 * Runs the real registration and error popup handlers against recording doubles. The constructor
 * builds the registration handler and initialises it through its factory; a test then prepares the
 * rig and the open popups, fires sign-in events with Registration.Raise, and reads the outcome
 * from the recorded popup calls, loader states and analytics. xUnit creates a new instance of the
 * class for each test case, so these lists start empty every time. The error handler is built
 * inside its own test, over the same popup doubles.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using SharedListingAssets.Popups;
using Tiptoe.Tests.Backend.Account;
using Tiptoe.Tests.Download;
using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Backend.AccountPopups;

public sealed class AccountHandlerTests : IDisposable
{
    private readonly AccountRig _rig = new();
    private readonly RecordingPopupService _popups = new();
    private readonly AccountPopups _account = new();
    private readonly ExchangeRig.RecordedEvents _analytics = new();
    private readonly Registration _registration = new();
    private readonly NewRegistrationActionHandler _handler;

    public AccountHandlerTests()
    {
        // The handler takes the same doubles the tests later inspect, so its effects show up in
        // _analytics, _account and _popups.
        _handler = new NewRegistrationActionHandler(_rig.Record, _registration, _rig.Service, _analytics, _rig.Plugin, _account, _popups);
        // Initialisation has to finish before any test raises an event. The continuation turns the
        // plain task into one with a result, which is what Finish is handed here.
        _rig.Finish(new RegistrationPopupFactory(_handler).InitializeAsync().ContinueWith(_ => 0, TaskScheduler.Default));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The first row meets every condition: signed in, by the user, with a sign popup open and no
    /// parental center, so both the done event and the profile popup follow. An open parental
    /// center suppresses only the profile popup. The last three rows each break one other condition
    /// and expect neither.
    /// </summary>
    [Theory]
    [InlineData(SignInState.SignedIn, TriggerType.UserInteraction, true, false, SignType.SignIn, "sign_in_done", true)]
    [InlineData(SignInState.SignedIn, TriggerType.UserInteraction, true, false, SignType.SignUp, "sign_up_done", true)]
    [InlineData(SignInState.SignedIn, TriggerType.UserInteraction, true, true, SignType.SignIn, "sign_in_done", false)]
    [InlineData(SignInState.SignedIn, TriggerType.SystemActivated, true, false, SignType.SignIn, null, false)]
    [InlineData(SignInState.SignedIn, TriggerType.UserInteraction, false, false, SignType.SignIn, null, false)]
    [InlineData(SignInState.SignedOut, TriggerType.UserInteraction, true, false, SignType.SignIn, null, false)]
    public void A_sign_in_started_in_a_sign_popup_is_finished_with_the_done_event_and_the_profile_popup(
        SignInState state, TriggerType trigger, bool signPopupOpen, bool parentalCenterOpen, SignType signType, string? done, bool profile)
    {
        _rig.SignedIn(TimeSpan.FromDays(30), LoginProvider.Google);
        _account.SignPopupsOpen = signPopupOpen;
        if (parentalCenterOpen)
        {
            // Marks the parental center as open without a call to open it, so no such call lands
            // among the recorded ones.
            _popups.Open.Add(typeof(ParentalCenterPopup));
        }

        _registration.Raise(state, trigger, signType);

        // A null name expects an empty list, so those rows also prove that no other event was
        // sent.
        Assert.Equal(done is null ? [] : [done], _analytics.Names);
        if (done is not null)
        {
            // The "bid" value comes from GetSignPopupContext of the double, for example
            // "SignUp_popup_source" for a sign-up.
            Assert.Equal(new Dictionary<string, string> { ["bid"] = signType + "_popup_source", ["type"] = "Google", ["sub"] = "user-1" }, _analytics.Of(done));
            Assert.Equal([false], _account.Loading);
        }

        // The profile popup gets the source "sign_in" or "sign_up", not the popup source used in
        // the event, and is opened without the sign-out button.
        Assert.Equal(profile ? ["profile " + (signType == SignType.SignUp ? "sign_up" : "sign_in") + " False"] : [], _account.Calls);
    }

    [Fact]
    public void A_browser_closed_with_nobody_signed_in_hides_the_loader_and_once_signed_in_leaves_it()
    {
        _rig.Plugin.CloseBrowser(true);
        // The single false is the request to hide the loader. The second close, with a user
        // present, must add nothing, so the same list is expected again below.
        Assert.Equal([false], _account.Loading);

        _rig.SignedIn(TimeSpan.FromDays(30));
        _rig.Plugin.CloseBrowser(true);
        Assert.Equal([false], _account.Loading);
    }

    [Fact]
    public void The_factory_initialises_the_handler_once_at_start_up()
    {
        var factory = new RegistrationPopupFactory(_handler);
        // Checked before InitializeAsync, while the factory still reports None.
        Assert.Equal((InitStatusOf(factory), "RegistrationPopupFactory"), (VunoLibs.Core.InitStatus.None, factory.GetInitializerName()));

        // The constructor already initialised this handler through another factory, so this is its
        // second initialisation. The single recorded call at the end shows that one sign-in event
        // still gets one reaction.
        _rig.Finish(factory.InitializeAsync().ContinueWith(_ => 0, TaskScheduler.Default));
        // Without an open sign popup the handler would not react to the event, and the call count
        // would prove nothing.
        _account.SignPopupsOpen = true;
        _registration.Raise(SignInState.SignedIn, TriggerType.UserInteraction, SignType.SignIn);

        Assert.True(factory.Initialized);
        Assert.Single(_account.Calls);
    }

    [Fact]
    public void An_account_error_opens_the_general_error_popup_with_its_code_and_ok_brings_the_sign_popup_back()
    {
        var errors = new NewErrorPopupActionHandler(_popups, new Codes(), _account);
        var context = new PopupContext("sign_in_popup", TriggerType.UserInteraction);

        errors.OpenGeneralErrorPopup(SignInPopupHandler.SignInService, AuthErrorCodes.ManualSignInFailed, 500, context);

        var (type, opened, payload) = Assert.Single(_popups.Opened);
        var data = Assert.IsType<GeneralErrorPopupData>(payload);
        // The expected text is built from the same system status that Codes returns. The next
        // check pins the ending as literal numbers, service, error and then response status, so a
        // change in ErrorCode's own formatting cannot slip through.
        Assert.Equal((typeof(GeneralErrorPopup), context, new ErrorCode(new SystemStatus(true, TimeSyncStatus.InSync, VunoLibs.Core.InitStatus.Success), "034", "0302", 500).ToString()), (type, opened, data.ErrorString));
        Assert.EndsWith("-034-0302-500", data.ErrorString, StringComparison.Ordinal);
        // Plays the part of the OK button: the error popup closes, and the sign popup is requested
        // with the source of the failed attempt and with the sign-out button allowed.
        data.InvokeUserConformationEvent();
        Assert.DoesNotContain(typeof(GeneralErrorPopup), _popups.Open);
        Assert.Equal(["valid sign_in_popup True"], _account.Calls);
    }

    private static VunoLibs.Core.InitStatus InitStatusOf(RegistrationPopupFactory factory) => factory.InitStatus;

    private sealed class AccountPopups : IRegistrationPopupService
    {
        /// <summary>
        /// Only the test changes this; the recording methods below do not, so closing the sign
        /// popups leaves it true.
        /// </summary>
        public bool SignPopupsOpen { get; set; }

        public List<string> Calls { get; } = new();

        public List<bool> Loading { get; } = new();

        public void OpenProfilePopup(PopupContext context, bool shouldShowSignOutButton) => Calls.Add($"profile {context.SourceName} {shouldShowSignOutButton}");

        public void OpenSignInPopup(PopupContext context) => Calls.Add($"sign in {context.SourceName}");

        public void OpenValidRegistrationPopup(PopupContext context, bool shouldShowSignOutButton) => Calls.Add($"valid {context.SourceName} {shouldShowSignOutButton}");

        public void SwitchToSignInSignUp(PopupContext context) => Calls.Add("switch");

        public Task SetLoadingState(bool isLoading)
        {
            Loading.Add(isLoading);
            return Task.CompletedTask;
        }

        public void CloseSignInPopups() => Calls.Add("close sign");

        public void CloseProfilePopup() => Calls.Add("close profile");

        public bool IsSignPopupsOpen() => SignPopupsOpen;

        public PopupContext GetSignPopupContext(SignType signType) => new(signType + "_popup_source", TriggerType.UserInteraction);
    }

    /// <summary>
    /// Builds real ErrorCode values over a fixed healthy status, so the text depends only on the
    /// service, error and response status passed in.
    /// </summary>
    private sealed class Codes : IErrorCodeGeneratorService
    {
        public string? LastNetworkError => null;

        public string? LastDownloadError => null;

        public ErrorCode GetErrorCode(ServiceID serviceID, ErrorID errorId, long status) => new(GetSystemStatus(), serviceID, errorId, status);

        public ErrorCode GetDownloadErrorCode(ServiceID serviceID, ErrorID errorId, long status) => GetErrorCode(serviceID, errorId, status);

        public SystemStatus GetSystemStatus() => new(true, TimeSyncStatus.InSync, VunoLibs.Core.InitStatus.Success);
    }

    /// <summary>
    /// A registration service without a sign-in process of its own: events fire only when a test
    /// calls Raise.
    /// </summary>
    private sealed class Registration : IRegistrationService
    {
        public event Action<TriggerType, LoginProvider, SignType>? SignInProcessStartEvent;

        public event Action<SignInState, TriggerType, LoginProvider, SignType>? SignInStateChangeEvent;

        public event Action<string, TriggerType>? OnDeepLinkSignFailedEvent;

        public VunoLibs.Core.InitStatus InitStatus => VunoLibs.Core.InitStatus.Success;

        public bool Initialized => true;

        /// <summary>
        /// Stays false even when the rig has a user; the tests set the signed-in user on _rig
        /// instead.
        /// </summary>
        public bool IsUserSignedIn => false;

        public string GetInitializerName() => "RegistrationService";

        public Task InitializeAsync() => Task.CompletedTask;

        /// <summary>
        /// Fires the start event and then the state change, synchronously and with Google as the
        /// provider, so the handler's synchronous work is done when this returns. The start event
        /// fires even for a SignedOut state.
        /// </summary>
        public void Raise(SignInState state, TriggerType trigger, SignType signType)
        {
            SignInProcessStartEvent?.Invoke(trigger, LoginProvider.Google, signType);
            SignInStateChangeEvent?.Invoke(state, trigger, LoginProvider.Google, signType);
            // Reads the event that is never raised here, so that it counts as used.
            _ = OnDeepLinkSignFailedEvent;
        }
    }
}
