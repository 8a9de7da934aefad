/*
 * Shows a success text chosen by sign type and passes the continue tap to the payload.
 * InitializePopup hooks the button, and OpenPopup stores the payload, which the listener reads
 * only at the tap, so one listener serves each later opening.
 */
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Confirms a sign-in or sign-up; no flow of the app opens it yet.</summary>
public sealed class SuccessfulSignPopup : SimplePopupWithPayload<SuccessfulSignPopupData>
{
    private AbstractButton? _continueButton;
    private string _signInSuccessKey = string.Empty;
    private string _signUpSuccessKey = string.Empty;
    private Label? _logText;
    private SuccessfulSignPopupData? _data;
    private ILocalizationService? _localizationService;

    public AbstractButton? ContinueButton
    {
        get => _continueButton;
        set => _continueButton = value;
    }

    public string SignInSuccessKey
    {
        get => _signInSuccessKey;
        set => _signInSuccessKey = value ?? string.Empty;
    }

    public string SignUpSuccessKey
    {
        get => _signUpSuccessKey;
        set => _signUpSuccessKey = value ?? string.Empty;
    }

    public Label? LogText
    {
        get => _logText;
        set => _logText = value;
    }

    public void Construct(ILocalizationService localizationService) => _localizationService = localizationService;

    public override void InitializePopup() => _continueButton?.AddListener(_ => _data?.InvokeContinueButtonClickEvent());

    public override void OpenPopup(PopupContext? context, SuccessfulSignPopupData payload)
    {
        _data = payload;
        SafeLogger.Log("Show Success Panel");
        // Only SignUp selects the sign-up text; a null payload counts as a sign-in.
        var signUp = payload?.SignType == SignType.SignUp;
        var key = signUp ? _signUpSuccessKey : _signInSuccessKey;
        string? translation = null;
        // The checks run from left to right, so the service is not asked for an empty key or
        // before Construct has set it.
        var found = !string.IsNullOrEmpty(key) && _localizationService is not null && _localizationService.TryGetTranslation(key, out translation);
        if (IsAlive(_logText))
        {
            // Falls back to English when no translation was found: for SignUp the label reads
            // "You've successfully signed up".
            _logText!.Text = found && translation is not null ? translation : "You've successfully signed " + (signUp ? "up" : "in");
        }
    }
}
