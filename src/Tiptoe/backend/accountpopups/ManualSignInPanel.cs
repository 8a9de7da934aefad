/*
 * Keeps one credential in step with the two input fields and lets the sign-in button work only
 * while that credential is valid. Setup stores the source of server errors and adds the listeners;
 * after that each field change, and each showing of the panel, runs CheckButtonState. Taps leave
 * as events carrying copies, so the panel itself sends no request. When a request is refused,
 * ManualErrorReceived makes the panel fetch the errors and mark the fields, and the next change in
 * a field clears them again.
 */
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>
/// The e-mail and password panel: its button works only for a valid address and a non-empty password, a tap on it
/// sends a copy of the credential, and a refused answer marks the field the server named.
/// </summary>
public sealed class ManualSignInPanel : ManualSignPanelBase
{
    private TextInputField? _emailInputField;
    private TextInputField? _passwordInputField;
    private ButtonScale? _signInButton;
    private AbstractButton? _forgetPasswordButton;
    private ButtonSkinChanger? _signInButtonSkinChanger;
    private Label? _passwordErrorText;
    private MainSignInPanelErrorAction? _mainSignInPanelErrorAction;
    /// <summary>
    /// One instance for the panel's whole life, overwritten by each CheckButtonState; whoever keeps
    /// it sees later typing.
    /// </summary>
    private readonly UserCredential _userCredential = new();
    private ILoginErrorResponse? _loginErrorResponse;

    public event Action<UserCredential>? SignInButtonClickEvent;

    public event Action<EmailAddress>? ForgetPasswordButtonClickEvent;

    /// <summary>
    /// Raised after each check with the current result, even if that has not changed since the last
    /// one.
    /// </summary>
    public event Action<bool>? ValidationChangedEvent;

    public TextInputField? EmailInputField
    {
        get => _emailInputField;
        set => _emailInputField = value;
    }

    public TextInputField? PasswordInputField
    {
        get => _passwordInputField;
        set => _passwordInputField = value;
    }

    public ButtonScale? SignInButton
    {
        get => _signInButton;
        set => _signInButton = value;
    }

    public AbstractButton? ForgetPasswordButton
    {
        get => _forgetPasswordButton;
        set => _forgetPasswordButton = value;
    }

    public ButtonSkinChanger? SignInButtonSkinChanger
    {
        get => _signInButtonSkinChanger;
        set => _signInButtonSkinChanger = value;
    }

    public Label? PasswordErrorText
    {
        get => _passwordErrorText;
        set => _passwordErrorText = value;
    }

    public MainSignInPanelErrorAction? MainSignInPanelErrorAction
    {
        get => _mainSignInPanelErrorAction;
        set => _mainSignInPanelErrorAction = value;
    }

    /// <summary>What the fields hold now; the events hand out copies.</summary>
    public UserCredential UserCredential => _userCredential;

    /// <summary>
    /// Call it instead of RegisterInterfaces, not as well: a second registration would raise the
    /// click events twice per tap.
    /// </summary>
    public void Setup(ILoginErrorResponse loginErrorResponse)
    {
        _loginErrorResponse = loginErrorResponse;
        RegisterInterfaces();
    }

    /// <summary>Adds the listeners; called once per panel.</summary>
    public void RegisterInterfaces()
    {
        _signInButton?.AddListener(_ => OnSignInButtonClick());
        _forgetPasswordButton?.AddListener(_ => OnForgetPasswordButtonClick());
        _emailInputField?.OnValueChanged.AddListener(_ => OnFieldChanged());
        _passwordInputField?.OnValueChanged.AddListener(_ => OnFieldChanged());
    }

    public void ManualErrorReceived() => DisplayError();

    /// <summary>
    /// Starts from a cleared panel so that marks of an earlier error do not mix with the new ones,
    /// then puts both labels in their error state and marks the fields.
    /// </summary>
    public void DisplayError()
    {
        var errors = _loginErrorResponse?.GetLogInErrorsData();
        ClearError(true);
        UpdateErrorText(false, ErrorText);
        UpdateErrorText(false, _passwordErrorText);

        bool emailValid;
        bool passwordValid;
        string message;
        // One error is shown at a time, in the order username, password, general, and of a list
        // only its first message. With both a username and a password error, only the e-mail field
        // is marked and the first username message appears; a general error marks both fields.
        if (errors is { HasUsernameError: true })
        {
            (emailValid, passwordValid, message) = (false, true, errors.UsernameRelatedError[0]);
        }
        else if (errors is { HasPasswordError: true })
        {
            (emailValid, passwordValid, message) = (true, false, errors.PasswordRelatedError[0]);
        }
        else if (errors is { HasGeneralError: true })
        {
            (emailValid, passwordValid, message) = (false, false, errors.GeneralError);
        }
        else
        {
            SafeLogger.LogWarning("ManualRegistrationPanel: DisplayError: No error to display");
            // Undoes the error state given to the labels above, as there is no message to put in
            // them. The hook is told of a clear here, not of a displayed error.
            ClearError(true);
            return;
        }

        UpdateFieldImage(emailValid, _emailInputField);
        UpdateFieldImage(passwordValid, _passwordInputField);
        if (IsAlive(ErrorText))
        {
            // The message goes into this label whichever field is at fault; the password label
            // only has its state changed.
            ErrorText!.Text = message ?? string.Empty;
        }

        // Comes last, so the hook finds the fields and the text already updated.
        _mainSignInPanelErrorAction?.OnAfterDisplayError(errors);
    }

    /// <summary>
    /// With false, only the field images return to normal and the labels keep their state.
    /// </summary>
    public void ClearError(bool clearWarning)
    {
        if (clearWarning)
        {
            UpdateErrorText(true, ErrorText);
            UpdateErrorText(true, _passwordErrorText);
        }

        UpdateFieldImage(true, _emailInputField);
        UpdateFieldImage(true, _passwordInputField);
        _mainSignInPanelErrorAction?.OnAfterClearError(clearWarning);
    }

    /// <summary>
    /// Empties the inputs only; the credential keeps its old values until CheckButtonState next
    /// runs.
    /// </summary>
    public void ResetFields()
    {
        _emailInputField?.Clear();
        _passwordInputField?.Clear();
    }

    public void ClearPasswordInput() => _passwordInputField?.Clear();

    protected override void OnPanelShown()
    {
        // Needed on showing because the button otherwise keeps its earlier state until a field
        // changes.
        CheckButtonState();
        FollowLanguage();
    }

    private void OnFieldChanged()
    {
        // An error belongs to the values that were refused, so the first edit removes it before
        // the new values are checked.
        ClearError(true);
        CheckButtonState();
    }

    private void CheckButtonState()
    {
        // A missing field counts as empty text, which keeps the credential current without a null.
        _userCredential.Email = _emailInputField?.Text ?? string.Empty;
        _userCredential.Password = _passwordInputField?.Text ?? string.Empty;
        var valid = _userCredential.IsValid;
        // The skin only changes the look; Enabled below is set from the same result so that both
        // agree.
        _signInButtonSkinChanger?.SetActiveState(valid);
        if (_signInButton is not null)
        {
            _signInButton.Enabled = valid;
        }

        ValidationChangedEvent?.Invoke(valid);
    }

    private void OnSignInButtonClick()
    {
        // Works on the values of the last check and does not read the fields again.
        UpdateFieldImage(_userCredential.IsEmailValid, _emailInputField);
        UpdateFieldImage(_userCredential.IsPasswordValid, _passwordInputField);
        UpdateErrorText(_userCredential.IsEmailValid, ErrorText);
        UpdateErrorText(_userCredential.IsPasswordValid, _passwordErrorText);
        if (!_userCredential.IsValid || !_userCredential.IsPasswordValid)
        {
            // Null tells the hook that the error was found here in the input and that there is no
            // server answer to read.
            _mainSignInPanelErrorAction?.OnAfterDisplayError(null);
        }

        if (_userCredential.IsValid)
        {
            // A copy, because further typing rewrites the shared credential while the receiver may
            // still be using this one.
            SignInButtonClickEvent?.Invoke(_userCredential.Clone());
        }
    }

    /// <summary>
    /// The address goes out as last read, valid or not, since this button is not tied to the
    /// validity check.
    /// </summary>
    private void OnForgetPasswordButtonClick() => ForgetPasswordButtonClickEvent?.Invoke(_userCredential.EmailAddress.Clone());
}
