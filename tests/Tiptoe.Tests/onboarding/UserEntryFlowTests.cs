/*
 * Tests the flow at app start, which either opens the personalization popup or ends at once, and
 * the loader that reads the flow type from the "user_entry_flow" variable. Apply feeds the loader,
 * and StartUserEntryFlowState then asks the Popups fake whether the popup may show. When the popup
 * opens, the flow ends only after the test raises its close through the fake. Outcomes are read
 * from the completion list, the fake's openings and listener count, and the orientation fake's
 * resets.
 */
using DiveDaveduvize.Personalization;
using DiveDaveduvize.UserEntryFlow;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Onboarding;

public sealed class UserEntryFlowTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order they are written, so the capture is already running when
    /// the loader and the service are created.
    /// </summary>
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly UserEntryFlowRemoteDataLoader _loader = new(new JsonSerializerService(new LogLevelService()));
    private readonly Popups _popups = new();
    private readonly Orientation _orientation = new();
    private readonly UserEntryFlowService _service;
    private readonly List<OnboardingPopupCloseAction> _completed = new();

    public UserEntryFlowTests()
    {
        _service = new UserEntryFlowService(_popups, new PersonalizationRemoteConfigHandler(new JsonSerializerService(new LogLevelService())), _loader, _orientation);
        _service.OnUserEntryFlowCompleteEvent += _completed.Add;
    }

    public void Dispose()
    {
        _service.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Passes even a null value to the parser and sets the defaults when it is refused. The fixed
    /// TestKey and ValueKey come back as the loader's TestID and TestVariableId when a value is
    /// accepted.
    /// </summary>
    private void Apply(string? value)
    {
        if (!_loader.ParseAndValidateRemoteVariable(new RemoteVariable { Key = "user_entry_flow", Value = value, TestKey = "t1", ValueKey = "v2" }))
        {
            _loader.SetDefaultValue();
        }
    }

    [Theory]
    [InlineData(null, EntryFlow.Default, true)]
    [InlineData("not json", EntryFlow.Default, true)]
    [InlineData("{}", EntryFlow.Default, true)]
    [InlineData("{\"EntryFlowType\": \"\"}", EntryFlow.Default, false)]
    [InlineData("{\"EntryFlowType\": \"PersonalizationWithBilling\"}", EntryFlow.PersonalizationWithBilling, true)]
    [InlineData("{\"EntryFlowType\": \"personalizationwithbilling\"}", EntryFlow.Default, false)]
    [InlineData("{\"EntryFlowType\": \"3\"}", EntryFlow.PersonalizationWithOnboardingBilling, true)]
    [InlineData("{\"EntryFlowType\": \"Nonsense\"}", EntryFlow.Default, false)]
    public void The_entry_flow_type_comes_from_the_variable_with_the_default_for_anything_unusable(string? value, EntryFlow expected, bool parseLogged)
    {
        Apply(value);

        // Names match by exact case, so the lower-case spelling falls back to Default, while a
        // number in text is read as the enum's value: "3" gives
        // PersonalizationWithOnboardingBilling.
        Assert.Equal(expected, _loader.GetUserEntryFlowVariable().GetCurrentEntryFlowType());
        // The log line separates two ways to reach Default. Without a usable value or field the
        // default type is itself parsed and logged; an empty or unknown type fails to parse and
        // leaves no such line.
        Assert.Equal(parseLogged, _log.Contains("EntryFlowType parsed successfully: "));
        Assert.False(_loader.BlockEnableNotificationsAtStart());
    }

    [Fact]
    public void Without_a_remote_value_the_override_is_off_and_the_test_ids_are_empty()
    {
        Assert.False(_loader.GetUserEntryFlowVariable().OverridePersonalizationFlowVersion);
        // No variable has been applied at this point; the ids appear only once one is accepted.
        Assert.Null(_loader.TestID);

        Apply("{\"OverridePersonalizationFlowVersion\": true, \"PersonalizationFlowVersion\": \"V2\"}");

        Assert.Equal(("t1", "v2"), (_loader.TestID, _loader.TestVariableId));
        Assert.Equal("V2", _loader.GetUserEntryFlowVariable().PersonalizationFlowVersion);
    }

    // Each case: the flow type, whether the popup may show; then what happens: opened, completion events, orientation resets.
    [Theory]
    [InlineData("Default", true, true, "", 0)]
    [InlineData("Default", false, false, "Close", 1)]
    [InlineData("PersonalizationWithBilling", true, true, "", 0)]
    [InlineData("PersonalizationWithBilling", false, false, "", 1)]
    [InlineData("PersonalizationWithOnboardingBilling", false, false, "", 1)]
    [InlineData("0", false, false, "Close", 1)]
    [InlineData("7", true, true, "", 0)]
    public void Starting_offers_the_popup_when_it_may_show_and_otherwise_ends_as_the_flow_type_says(string type, bool canShow, bool opened, string completed, int resets)
    {
        // The type is always sent as JSON text, so "0" and "7" test numbers inside a string. "0"
        // ends the flow just as "Default" does.
        Apply("{\"EntryFlowType\": \"" + type + "\"}");
        _popups.CanShow = canShow;

        _service.StartUserEntryFlowState(new PopupContext("app_start"));

        Assert.Equal(opened ? 1 : 0, _popups.Opened.Count);
        // An empty string means that no completion event was raised. With the popup refused,
        // Default ends with Close, while the two billing types stay silent although the
        // orientation is still reset.
        Assert.Equal(completed, string.Join(",", _completed));
        Assert.Equal(resets, _orientation.Resets);
        // The flow counts as complete or blocked whenever the popup was refused, even for the
        // billing types that raise no event, so a caller cannot rely on the event alone.
        Assert.Equal(!canShow, _service.IsUserEntryFlowCompleteOrBlocked());
    }

    [Theory]
    [InlineData(OnboardingPopupCloseAction.Close)]
    [InlineData(OnboardingPopupCloseAction.SignIn)]
    [InlineData(OnboardingPopupCloseAction.RegistrationRequested)]
    public void The_popups_close_ends_the_flow_with_its_action_after_the_orientation_reset(OnboardingPopupCloseAction action)
    {
        _service.StartUserEntryFlowState(new PopupContext("app_start"));
        // Starting twice must not leave two subscriptions, or a single close would be reported and
        // the orientation reset twice.
        _service.StartUserEntryFlowState(new PopupContext("app_start"));

        _popups.Close(action);

        Assert.Equal([action], _completed);
        Assert.Equal(1, _orientation.Resets);
        // The subscription outlives the close and is given up only by Dispose, as the zero below
        // shows.
        Assert.Equal(1, _popups.ClosedListeners);
        _service.Dispose();
        Assert.Equal(0, _popups.ClosedListeners);
    }

    [Fact]
    public void The_forced_flag_is_the_personalization_configs()
    {
        _service.StartUserEntryFlowState(new PopupContext("app_start"));

        // No remote value was applied, so the false comes from the personalization config's
        // defaults and the source name from the context passed in.
        Assert.Equal(("app_start", false), (_popups.Opened[0].Context.SourceName, _popups.Opened[0].Forced));
        // InitStatus stays None although Initialized is true, so code that waits for this service
        // should not wait for a success status.
        Assert.Equal(InitStatus.None, _service.InitStatus);
        Assert.True(_service.Initialized);
        Assert.True(_service.InitializeAsync().IsCompletedSuccessfully);
    }

    /// <summary>
    /// Counts resets and checks their order from inside the call, because a count alone would not
    /// show whether auto rotation had been turned off first.
    /// </summary>
    private sealed class Orientation : IScreenOrientationService
    {
        /// <summary>
        /// Once set it stays set, so a single DisableAutoOrientation covers all later resets in the
        /// test.
        /// </summary>
        private bool _disabled;

        public int Resets { get; private set; }

        public void SetOrientation(ScreenOrientation orientation)
        {
        }

        public void SetDefaultOrientation()
        {
            Assert.True(_disabled, "auto rotation goes off before the default orientation is set");
            Resets++;
        }

        public ScreenOrientation GetCurrentOrientation() => ScreenOrientation.LandscapeLeft;

        public void DisableAutoOrientation() => _disabled = true;

        public bool IsPortrait() => false;
    }

    /// <summary>
    /// Plays the popup side of the flow: CanShow decides the answer, openings are recorded and
    /// Close raises the event as a closing popup would.
    /// </summary>
    private sealed class Popups : IPersonalizationPopupService
    {
        private Action<OnboardingPopupCloseAction>? _closed;

        /// <summary>
        /// The accessors are written out so that subscriptions can be counted. The counter follows
        /// the add and remove calls themselves, so a remove without a matching add would take it
        /// below zero.
        /// </summary>
        public event Action<OnboardingPopupCloseAction>? PersonalizationPopupClosedEvent
        {
            add
            {
                _closed += value;
                ClosedListeners++;
            }

            remove
            {
                _closed -= value;
                ClosedListeners--;
            }
        }

        /// <summary>
        /// True by default, so a test that does not set it gets the popup opened.
        /// </summary>
        public bool CanShow { get; set; } = true;

        public int ClosedListeners { get; private set; }

        public List<(PopupContext Context, bool Forced)> Opened { get; } = new();

        public void Close(OnboardingPopupCloseAction action) => _closed?.Invoke(action);

        public bool CanShowPersonalizationPopup() => CanShow;

        /// <summary>
        /// The close callback is dropped, so in these tests a flow can learn of the closing only
        /// through the event.
        /// </summary>
        public void OpenPersonalizationPopup(PopupContext context, bool isForced, Action? onCloseCallback) => Opened.Add((context, isForced));

        public void OnClosePersonalizationPopup()
        {
        }

        public void RemoveToddlerProfileAsync(string id)
        {
        }

        public Task SyncProfiles() => Task.CompletedTask;

        public Task AddToddlerProfile(ChildProfile child) => Task.CompletedTask;

        public Task EditToddlerProfile(ChildProfile child) => Task.CompletedTask;

        public void AppendSeenCount()
        {
        }

        public Task<bool> InitializeAsync() => Task.FromResult(false);
    }
}
