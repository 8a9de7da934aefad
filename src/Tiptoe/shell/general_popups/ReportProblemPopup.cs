/*
 * Shows the problem-report popup in one of two wordings and asks the report service to send the
 * report when the button is tapped. Construct supplies the services, InitializePopup wires and
 * translates the button, and OpenPopup picks the header and messages from the payload. The texts
 * go through SetText, which translates a term with the localization service held at that moment,
 * so Construct has to come first for the wording to be translated.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Explains that a problem can be reported and offers to send the report by mail; the payload picks the wording.</summary>
public sealed class ReportProblemPopup : SimplePopupWithPayload<bool>
{
    private readonly SfxClip _page15 = SoundContent.Effect("fx_page15");
    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private IReportProblemService? _reportProblemService;
    private ILocalizationService? _localizationService;

    public Label? HeaderText { get; set; }

    public Label? FirstMessageText { get; set; }

    public Label? SecondMessageText { get; set; }

    public AbstractButton? SendReportButton { get; set; }

    public Label? SendReportButtonText { get; set; }

    /// <summary>
    /// The six wording properties hold terms, not finished text; AssignProperMessage translates the
    /// chosen three at opening.
    /// </summary>
    public string RateHeaderText { get; set; } = "TEXT_REPORT_RATE_HEADER";

    public string RateFirstMessage { get; set; } = "TEXT_REPORT_RATE_FIRST_MESSAGE";

    public string RateSecondMessage { get; set; } = "TEXT_REPORT_RATE_SECOND_MESSAGE";

    public string NotificationHeaderText { get; set; } = "TEXT_REPORT_NOTIFICATION_HEADER";

    public string NotificationFirstMessage { get; set; } = "TEXT_REPORT_NOTIFICATION_FIRST_MESSAGE";

    public string NotificationSecondMessage { get; set; } = "TEXT_REPORT_NOTIFICATION_SECOND_MESSAGE";

    public void Construct(IReportProblemService reportProblemService, ILocalizationService localizationService)
    {
        _reportProblemService = reportProblemService;
        _localizationService = localizationService;
    }

    public override void InitializePopup()
    {
        // Clearing first keeps a repeated initialization from sending the report twice on one tap.
        SendReportButton?.RemoveAllListeners();
        SendReportButton?.AddListener(SendReportButtonClicked);
        if (IsAlive(SendReportButtonText))
        {
            // The label's present text serves as the term, so it must still hold the one set by
            // the template, TEXT_SEND_REPORT, when this runs.
            SetText(SendReportButtonText, SendReportButtonText!.Text);
        }
    }

    public override void OpenPopup(PopupContext? context, bool isFromNotification)
    {
        // A payload of true picks the notification wording, false the rating wording.
        AssignProperMessage(isFromNotification);
        VunoAudioPlayer.Play(_page15);
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        VunoAudioPlayer.Play(_page17);
        base.OnBeforeClose(action);
    }

    public void AssignProperMessage(bool isFromNotification)
    {
        // The texts are terms here, so that both wordings read in the app's language.
        SetText(HeaderText, isFromNotification ? NotificationHeaderText : RateHeaderText);
        SetText(FirstMessageText, isFromNotification ? NotificationFirstMessage : RateFirstMessage);
        SetText(SecondMessageText, isFromNotification ? NotificationSecondMessage : RateSecondMessage);
    }

    public void SendReportButtonClicked(Transform button)
    {
        // The report is requested before the popup is asked to close. Without a service nothing is
        // sent, but the popup still closes, reported as a close button click.
        _reportProblemService?.SendReport();
        RequestPopupClose(PopupCloseAction.CloseButtonClick);
    }

    private void SetText(Label? label, string term)
    {
        if (IsAlive(label))
        {
            label!.Text = GeneralPopupText.Translate(_localizationService, term);
        }
    }
}
