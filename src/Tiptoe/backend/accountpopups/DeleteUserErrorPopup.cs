/*
 * Reports a failed deletion with a sound and an analytics event, and passes the OK tap to the
 * deletion handler. The handler then closes this popup and opens the confirmation dialog again, so
 * the parent can retry or cancel there.
 */
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Says the deletion did not go through; OK leads back to the dialog.</summary>
public sealed class DeleteUserErrorPopup : SimplePopup
{
    private readonly SfxClip _page16 = SoundContent.Effect("fx_page16");
    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private AbstractButton? _okayButton;
    private IDeleteUserHandlerService? _deleteUserHandler;

    public AbstractButton? OkayButton
    {
        get => _okayButton;
        set => _okayButton = value;
    }

    public void Construct(IDeleteUserHandlerService deleteUserHandler) => _deleteUserHandler = deleteUserHandler;

    public override void InitializePopup() => _okayButton?.AddListener(_ =>
    {
        VunoAudioPlayer.Play(_page16);
        _deleteUserHandler?.OnAgreeDeleteUserError();
    });

    public override void OpenPopup(PopupContext? context)
    {
        VunoAudioPlayer.Play(_page16);
        // The handler keeps one context for all deletion popups, so the close event below carries
        // this popup's source only as long as no other popup has reported an open in between.
        _deleteUserHandler?.SendOpenAnalytics("delete_user_error_show", context);
    }

    /// <summary>Unlike the other deletion popups, every close is reported, OK's too.</summary>
    public override void OnBeforeClose(PopupCloseAction action)
    {
        VunoAudioPlayer.Play(_page17);
        _deleteUserHandler?.SendCloseAnalytics("delete_user_error_close");
    }
}
