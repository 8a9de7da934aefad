/*
 * Asks for a last confirmation before the account is deleted, with the account address in colour
 * inside a translated text. The buttons do no work of their own: they call the deletion handler,
 * which later fetches this popup, turns its loader on through SetLoaderActive, awaits the answer,
 * turns the loader off and closes the popup. Construct has to supply the services before the popup
 * opens; a missing one is skipped without an error, leaving dead buttons or an untranslated text.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Asks the parent to confirm the deletion of the account, naming its address; its loader covers it while the request runs.</summary>
public sealed class DeleteUserDialogPopup : SimplePopup
{
    private readonly SfxClip _page16 = SoundContent.Effect("fx_page16");
    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private AbstractButton? _deleteButton;
    private AbstractButton? _cancelButton;
    private Label? _deleteUserDialogTextComponent;
    /// <summary>
    /// Translation term or literal text with the placeholders {0}, {userEmail} and {1}; the setter
    /// turns null into an empty string.
    /// </summary>
    private string _deleteUserDialogText = string.Empty;
    private Color _userTextColor = Color.White;
    private SceneObject? _loaderGO;
    private SceneObject? _contentGO;
    private IDeleteUserHandlerService? _deleteUserHandler;
    private IUserData? _userData;
    private ILocalizationService? _localizationService;

    public AbstractButton? DeleteButton
    {
        get => _deleteButton;
        set => _deleteButton = value;
    }

    public AbstractButton? CancelButton
    {
        get => _cancelButton;
        set => _cancelButton = value;
    }

    public Label? DeleteUserDialogTextComponent
    {
        get => _deleteUserDialogTextComponent;
        set => _deleteUserDialogTextComponent = value;
    }

    public string DeleteUserDialogText
    {
        get => _deleteUserDialogText;
        set => _deleteUserDialogText = value ?? string.Empty;
    }

    public Color UserTextColor
    {
        get => _userTextColor;
        set => _userTextColor = value;
    }

    public SceneObject? LoaderGO
    {
        get => _loaderGO;
        set => _loaderGO = value;
    }

    public SceneObject? ContentGO
    {
        get => _contentGO;
        set => _contentGO = value;
    }

    public void Construct(IDeleteUserHandlerService deleteUserHandler, IUserData userData, ILocalizationService localizationService)
    {
        _deleteUserHandler = deleteUserHandler;
        _userData = userData;
        _localizationService = localizationService;
    }

    public override void InitializePopup()
    {
        // Both the handler and the button field are read at tap time, so Construct may run after
        // this method, but a button assigned later gets no listener.
        _deleteButton?.AddListener(_ => _deleteUserHandler?.OnDeleteUserConfirm(_deleteButton.Transform));
        _cancelButton?.AddListener(_ => _deleteUserHandler?.OnDeleteUserCancel());
    }

    public override void OpenPopup(PopupContext? context)
    {
        UpdateText();
        VunoAudioPlayer.Play(_page16);
        // Besides logging, this makes the handler remember the context, whose source name the
        // later close event reports.
        _deleteUserHandler?.SendOpenAnalytics("delete_user_dialog_open", context);
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        // Only the close button gives the sound and the close event; a close with another action
        // passes silently.
        if (action == PopupCloseAction.CloseButtonClick)
        {
            VunoAudioPlayer.Play(_page17);
            _deleteUserHandler?.SendCloseAnalytics("delete_user_dialog_close");
        }
    }

    /// <summary>
    /// Content and loader are always switched to opposite states. Each is checked on its own, so a
    /// missing loader does not keep the content from being hidden or shown.
    /// </summary>
    public void SetLoaderActive(bool value)
    {
        if (IsAlive(_contentGO))
        {
            _contentGO!.SetActive(!value);
        }

        if (IsAlive(_loaderGO))
        {
            _loaderGO!.SetActive(value);
        }
    }

    private void UpdateText()
    {
        if (!IsAlive(_deleteUserDialogTextComponent))
        {
            return;
        }

        var text = DeletePopupText.Template(_localizationService, _deleteUserDialogText);
        _deleteUserDialogTextComponent!.Text = DeletePopupText.WithEmail(text, _userTextColor, _userData?.UserEmail, _localizationService?.IsRTL() ?? false);
    }
}
