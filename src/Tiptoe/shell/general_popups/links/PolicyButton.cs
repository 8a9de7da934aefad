/*
 * Turns a tap into opening one of two legal pages, chosen by Type. Listen finds the address and
 * attaches the click handler; it is called from both Construct and OnEnable because either may
 * come first, and OnDisable detaches the handler again. On a tap, the context given through
 * SetPopupContext decides whether the page opens directly or through the parental gate.
 */
using DiveDaveduvize.ParentalGate;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Opens the privacy policy or the terms of use; inside a popup that needs a grown-up, only after the gate.</summary>
public sealed class PolicyButton : Behaviour
{
    public const string ClickEvent = "policy_button_click";

    private IApplicationConfigService? _applicationConfigService;
    private IParentalGateService? _parentalGateService;
    private IAnalyticsService? _analyticsService;
    private PopupContext? _popupContext;
    /// <summary>
    /// Found when listening starts, not at the tap, so a change of Type or config takes effect
    /// after the next disable and enable.
    /// </summary>
    private string _url = string.Empty;
    private bool _listening;

    public enum PolicyButtonType
    {
        PrivacyPolicy = 0,
        TermsOfService = 1,
    }

    public ButtonScale? ButtonScale { get; set; }

    public PolicyButtonType Type { get; set; }

    public void Construct(IApplicationConfigService applicationConfigService, IParentalGateService parentalGateService, IAnalyticsService analyticsService)
    {
        _applicationConfigService = applicationConfigService;
        _parentalGateService = parentalGateService;
        _analyticsService = analyticsService;
        // An OnEnable that came before the config service was set returned without listening, so
        // an active button has to start here.
        if (IsActiveAndEnabled)
        {
            Listen();
        }
    }

    public void SetPopupContext(PopupContext? context) => _popupContext = context;

    /// <summary>
    /// Returns the address for the current Type without storing it; Listen does that. A missing
    /// config or address, or an unknown Type, gives an empty string, which OpenPolicy turns away.
    /// </summary>
    public string UpdatePolicyUrl()
    {
        var config = _applicationConfigService?.CurrentConfig;
        return Type switch
        {
            PolicyButtonType.TermsOfService => config?.GetTermsOfUseUrl() ?? string.Empty,
            PolicyButtonType.PrivacyPolicy => config?.GetPrivacyPolicyUrl() ?? string.Empty,
            _ => string.Empty,
        };
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable()
    {
        if (_listening)
        {
            ButtonScale?.RemoveListener(OnButtonClicked);
            _listening = false;
        }
    }

    private void Listen()
    {
        // A second call is ignored while the handler is attached, so one tap runs it once and the
        // single removal in OnDisable is enough.
        if (_listening || _applicationConfigService is null)
        {
            return;
        }

        _url = UpdatePolicyUrl();
        ButtonScale?.AddListener(OnButtonClicked);
        _listening = true;
    }

    private void OnButtonClicked(Transform button)
    {
        // No context counts as no gate, so a button outside a popup opens its page directly.
        if (_popupContext is null || _popupContext.ParentalGate == ParentalGate.None)
        {
            OpenPolicy();
            return;
        }

        var at = button.Position;
        // OpenPolicy goes along as a callback; without a gate service a gated tap opens nothing.
        _parentalGateService?.RequestPopupFromScreenSpace(at.X, at.Y, OpenPolicy);
    }

    private void OpenPolicy()
    {
        // Checked before the event is logged, so a tap without an address is not counted as a
        // click.
        if (string.IsNullOrEmpty(_url))
        {
            SafeLogger.LogWarning("Policy URL is empty");
            return;
        }

        _analyticsService?.LogEvent(ClickEvent, new ParameterBuilder().Add("policy_type", Type.ToString()));
        PlatformServices.Of(World).Urls.Open(_url);
    }
}
