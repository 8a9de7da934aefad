/*
 * Shows that the account is gone, with the deleted address written into a translated, coloured
 * text. The address arrives as the payload of OpenPopup, which stores it, fills the label, plays
 * the sound and reports the open. Construct supplies the handler and the localization beforehand,
 * and the OK tap goes to the handler, which only closes this popup and opens no other.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Confirms the deletion with the address the parent had before the sign-out.</summary>
public sealed class DeleteUserSuccessPopup : SimplePopupWithPayload<EmailAddress>
{
    private readonly SfxClip _page16 = SoundContent.Effect("fx_page16");
    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private AbstractButton? _okayButton;
    private Label? _deleteUserSuccessTextComponent;
    /// <summary>
    /// Translation term or literal text with the same placeholders as the dialog's: {0},
    /// {userEmail} and {1}.
    /// </summary>
    private string _deleteUserSuccessText = string.Empty;
    private Color _userTextColor = Color.White;
    private IDeleteUserHandlerService? _deleteUserHandler;
    private ILocalizationService? _localizationService;

    /// <summary>
    /// Null until the first open, then replaced by the payload of each open.
    /// </summary>
    public EmailAddress? DeletedUserEmail { get; private set; }

    public AbstractButton? OkayButton
    {
        get => _okayButton;
        set => _okayButton = value;
    }

    public Label? DeleteUserSuccessTextComponent
    {
        get => _deleteUserSuccessTextComponent;
        set => _deleteUserSuccessTextComponent = value;
    }

    public string DeleteUserSuccessText
    {
        get => _deleteUserSuccessText;
        set => _deleteUserSuccessText = value ?? string.Empty;
    }

    public Color UserTextColor
    {
        get => _userTextColor;
        set => _userTextColor = value;
    }

    public void Construct(IDeleteUserHandlerService deleteUserHandler, ILocalizationService localizationService)
    {
        _deleteUserHandler = deleteUserHandler;
        _localizationService = localizationService;
    }

    public override void InitializePopup() => _okayButton?.AddListener(_ =>
    {
        VunoAudioPlayer.Play(_page16);
        _deleteUserHandler?.OnAgreeDeleteUserSuccess();
    });

    public override void OpenPopup(PopupContext? context, EmailAddress payload)
    {
        // Stored before the label check, so the address is available even when there is no label
        // to show it.
        DeletedUserEmail = payload;
        if (IsAlive(_deleteUserSuccessTextComponent))
        {
            var text = DeletePopupText.Template(_localizationService, _deleteUserSuccessText);
            // The address comes from the payload and not from the user data, which the sign-out
            // has emptied by now. A null payload leaves nothing between the colour marks.
            _deleteUserSuccessTextComponent!.Text = DeletePopupText.WithEmail(text, _userTextColor, payload?.EmailString, _localizationService?.IsRTL() ?? false);
        }

        VunoAudioPlayer.Play(_page16);
        _deleteUserHandler?.SendOpenAnalytics("delete_user_successfull_open", context);
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        // The close event is tied to the close button; a close with another action is neither
        // heard nor reported here.
        if (action == PopupCloseAction.CloseButtonClick)
        {
            VunoAudioPlayer.Play(_page17);
            _deleteUserHandler?.SendCloseAnalytics("delete_user_successfull_close");
        }
    }
}
