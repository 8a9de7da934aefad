/*
 * Shows a yes-or-no question whose texts and callback come from the payload of each opening.
 * OpenPopup attaches the button listeners and stores the callback, either button leads to Answer,
 * and Answer reports the choice before asking for the popup to close. ClosePopup detaches the
 * listeners again, so each opening must be matched by a close to keep one listener per button.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>
/// Asks a parent to confirm a destructive action and tells the caller the answer once per opening; closing it any
/// other way tells nothing.
/// </summary>
public sealed class ParentalDangerConfirmationPopup : SimplePopupWithPayload<ParentalDangerConfirmationProps>
{
    private readonly SfxClip _onClickedSfx = SoundContent.Effect("fx_page17");
    private readonly SfxClip _onPopupOpenSfx = SoundContent.Effect("fx_page16");
    private Action<bool>? _onConfirm;
    private IRoutineRunner? _routineRunner;
    private ILocalizationService? _localizationService;

    public Label? Text { get; set; }

    public Label? DangerButtonText { get; set; }

    public Label? CancelButtonText { get; set; }

    public AbstractButton? ConfirmButton { get; set; }

    public AbstractButton? CancelButton { get; set; }

    public void Construct(IRoutineRunner routineRunner, ILocalizationService localizationService)
    {
        _routineRunner = routineRunner;
        _localizationService = localizationService;
    }

    public override void InitializePopup()
    {
        if (IsAlive(CancelButtonText))
        {
            // The label's own text serves as the translation key and is then overwritten, so this
            // belongs in one-time set-up. The payload's texts are shown as given, without
            // translation here.
            CancelButtonText!.Text = GeneralPopupText.Translate(_localizationService, CancelButtonText.Text);
        }
    }

    public override void OpenPopup(PopupContext? context, ParentalDangerConfirmationProps payload)
    {
        base.OpenPopup(context, payload);
        VunoAudioPlayer.Play(_onPopupOpenSfx);
        ConfirmButton?.AddListener(OnConfirm);
        CancelButton?.AddListener(OnCancel);
        // Overwrites whatever an earlier opening left behind when it was closed without an answer,
        // so an old caller cannot receive the new answer.
        _onConfirm = payload?.OnConfirm;
        if (IsAlive(Text))
        {
            Text!.Text = payload?.Text ?? string.Empty;
        }

        if (IsAlive(DangerButtonText))
        {
            DangerButtonText!.Text = payload?.DangerButtonText ?? string.Empty;
        }

        _routineRunner?.StartRoutine(RebuildLayout());
    }

    public override void ClosePopup()
    {
        base.ClosePopup();
        ConfirmButton?.RemoveListener(OnConfirm);
        CancelButton?.RemoveListener(OnCancel);
        SceneObject.SetActive(false);
    }

    private void OnConfirm(Transform button) => Answer(true);

    private void OnCancel(Transform button) => Answer(false);

    private void Answer(bool confirmed)
    {
        VunoAudioPlayer.Play(_onClickedSfx);
        var callback = _onConfirm;
        // Cleared before the call, so a second click, or a click raised from within the callback,
        // finds null and reports nothing.
        _onConfirm = null;
        callback?.Invoke(confirmed);
        RequestPopupClose(PopupCloseAction.SystemActivated);
    }

    private IEnumerator RebuildLayout()
    {
        // The new texts are measured once the frame that set them is over.
        yield return WaitEndOfFrame.Instance;
        // The popup may have been destroyed during the wait, so it is checked again before its
        // layout is touched.
        if (IsAlive(this) && SceneObject.Transform is RectTransform rect)
        {
            LayoutScheduler.ForceRebuildLayoutImmediate(rect);
        }
    }
}
