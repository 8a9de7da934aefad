/*
 * Puts a translated message into its label each time it opens and plays a page sound before it
 * closes.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Shows one message, given as a localization term; a term without a translation is shown as it stands.</summary>
public sealed class AlertPopup : SimplePopupWithPayload<string>
{
    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private ILocalizationService? _localizationService;

    public Label? AlertText { get; set; }

    public void Construct(ILocalizationService localizationService) => _localizationService = localizationService;

    public override void OpenPopup(PopupContext? context, string payload)
    {
        base.OpenPopup(context, payload);
        // A missing or destroyed label is skipped, so the popup still opens, only without its
        // message being written.
        if (IsAlive(AlertText))
        {
            // The payload is translated at each opening, so a reused popup shows the new message.
            AlertText!.Text = GeneralPopupText.Translate(_localizationService, payload);
        }
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        VunoAudioPlayer.Play(_page17);
        base.OnBeforeClose(action);
    }
}
