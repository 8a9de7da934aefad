/*
 * Runs a feedback form: typing updates validity flags, the flags decide whether the send button
 * works, and a press posts the form. Construct supplies the services and Initialize wires the
 * listeners; each showing then starts from an empty form through Reset. The two input handlers
 * keep _isEmailValid and _hasThoughts, which together with _sending feed UpdateSendButton.
 * SendFormAsync checks the same flags again, then the connection, and then awaits SendData.
 * Success empties the form, while failure keeps it and asks for an error popup.
 */
using System.Net.Mail;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Components;
using VunoLibs.Logging;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace SharedListingAssets.Popups;

/// <summary>
/// The parental center's feedback page: an address and a message, sent to the backend once both are good. The form
/// is cleared only when the backend took it; otherwise the words stay and the parent is told why.
/// </summary>
public sealed class ParentalFeedbackPage : BasePage, IRequestHandler
{
    public const string ErrorServiceId = "120";
    public const string PopupSource = "parental_feedback";

    private IRequestHandlerService? _requestHandlerService;
    private UrlGeneratorConfig? _urlGeneratorConfigData;
    private BackendConfigResponseData? _configResponseData;
    private IJsonSerializerService? _jsonSerializerService;
    private INetworkStatusService? _networkStatusService;
    private INoInternetErrorPopupService? _noInternetErrorPopupService;
    private ISimpleErrorPopupHandler? _simpleErrorPopupHandler;
    private string _email = string.Empty;
    private bool _hasThoughts;
    private bool _isEmailValid;
    /// <summary>
    /// True only while a post is awaited; it keeps a second press from sending the form again.
    /// </summary>
    private bool _sending;
    /// <summary>
    /// Stands until Initialize finds a positive limit on the message field.
    /// </summary>
    private int _maxCharacterLimit = 300;

    public TextInputField? EmailInputField { get; set; }

    public TextInputField? ThoughtsInputField { get; set; }

    public InteractableGraphic? FeedbackEmailGraphic { get; set; }

    public ButtonScale? SendButton { get; set; }

    public InteractableGraphic? ButtonGraphic { get; set; }

    public Label? CharacterLimitText { get; set; }

    public bool IsSendEnabled => SendButton?.buttonEnabled ?? false;

    public int MaxCharacterLimit => _maxCharacterLimit;

    public void Construct(
        IRequestHandlerService requestHandlerService,
        UrlGeneratorConfig urlGeneratorConfigData,
        BackendConfigResponseData configResponseData,
        IJsonSerializerService jsonSerializerService,
        INetworkStatusService networkStatusService,
        INoInternetErrorPopupService noInternetErrorPopupService,
        ISimpleErrorPopupHandler simpleErrorPopupHandler)
    {
        _requestHandlerService = requestHandlerService;
        _urlGeneratorConfigData = urlGeneratorConfigData;
        _configResponseData = configResponseData;
        _jsonSerializerService = jsonSerializerService;
        _networkStatusService = networkStatusService;
        _noInternetErrorPopupService = noInternetErrorPopupService;
        _simpleErrorPopupHandler = simpleErrorPopupHandler;
    }

    /// <summary>Valid when it is not blank and reads as one plain address.</summary>
    public static bool IsEmailValid(string? email)
    {
        // Null, empty and space-only text fail here, and so does an address with a space before or
        // after it.
        if (string.IsNullOrWhiteSpace(email) || email.Trim() != email)
        {
            return false;
        }

        try
        {
            var address = new MailAddress(email);
            // MailAddress also parses a name followed by an address in angle brackets; Address
            // then holds only the bracketed text, differs from the input and is rejected. A host
            // without a dot, such as localhost, is rejected too.
            return address.Address == email && address.Host.Contains('.', StringComparison.Ordinal);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    public override void Initialize(BasePageCollection collection)
    {
        base.Initialize(collection);
        if (SendButton is not null)
        {
            // Old listeners go first, so calling Initialize again does not leave the handler
            // attached twice.
            SendButton.RemoveAllListeners();
            SendButton.AddListener(OnSendButtonClicked);
            SendButton.buttonEnabled = false;
        }

        ButtonGraphic?.SetDefaultState();
        if (ThoughtsInputField is { CharacterLimit: > 0 } thoughts)
        {
            _maxCharacterLimit = thoughts.CharacterLimit;
        }

        EmailInputField?.OnValueChanged.RemoveAllListeners();
        EmailInputField?.OnValueChanged.AddListener(OnEmailInputChanged);
        ThoughtsInputField?.OnValueChanged.RemoveAllListeners();
        ThoughtsInputField?.OnValueChanged.AddListener(OnThoughtsInputChanged);
        FeedbackEmailGraphic?.SetDefaultState();
        // Comes after the limit is read, so the count shows the field's own limit and not the
        // fallback.
        ShowCount(ThoughtsInputField?.Text ?? string.Empty);
    }

    public override void OnShow() => Reset();

    public override void OnHide()
    {
    }

    public void Reset()
    {
        // The texts change without notifying, so the input handlers do not run; the flags, the
        // frame, the count and the button are therefore set by hand below.
        EmailInputField?.SetTextWithoutNotify(string.Empty);
        ThoughtsInputField?.SetTextWithoutNotify(string.Empty);
        _email = string.Empty;
        _hasThoughts = false;
        _isEmailValid = false;
        FeedbackEmailGraphic?.SetDefaultState();
        ShowCount(string.Empty);
        UpdateSendButton();
    }

    public void OnEmailInputChanged(string text)
    {
        _email = text ?? string.Empty;
        _isEmailValid = IsEmailValid(_email);
        // A blank field is not shown as wrong: it gets the default look, although _isEmailValid is
        // false and the button stays off.
        if (string.IsNullOrWhiteSpace(_email))
        {
            FeedbackEmailGraphic?.SetDefaultState();
        }
        else if (_isEmailValid)
        {
            FeedbackEmailGraphic?.SetSuccessState();
        }
        else
        {
            FeedbackEmailGraphic?.SetErrorState();
        }

        UpdateSendButton();
    }

    public void OnThoughtsInputChanged(string text)
    {
        text ??= string.Empty;
        // At a limit of 300, a text of 300 characters passes and one of 301 does not; spaces alone
        // do not count as a message.
        _hasThoughts = !string.IsNullOrWhiteSpace(text) && text.Length <= _maxCharacterLimit;
        UpdateSendButton();
        ShowCount(text);
    }

    /// <summary>Sends the form; true when the backend took it and the form was cleared.</summary>
    public async Task<bool> SendFormAsync()
    {
        // Checked here as well as on the button, because this method is public and can be called
        // without a press.
        if (!_isEmailValid || !_hasThoughts || _sending)
        {
            return false;
        }

        // Only a service that reports no connection stops the send; with no service set, the post
        // is still tried.
        if (_networkStatusService is { IsConnectedToInternet: false })
        {
            _noInternetErrorPopupService?.RequestNoInternetErrorPopup(new PopupContext(PopupSource), ErrorServiceId);
            return false;
        }

        _sending = true;
        UpdateSendButton();
        ResponseStatus status;
        try
        {
            status = await SendData(_email, ThoughtsInputField?.Text ?? string.Empty);
        }
        catch (Exception e)
        {
            // An exception becomes a failed status, so it takes the same path as a refusal by the
            // backend.
            SafeLogger.LogError("Parental feedback could not be sent: " + e.Message);
            status = ResponseStatus.Failed;
        }
        finally
        {
            // Cleared before the button is updated below; otherwise UpdateSendButton would keep it
            // disabled after a failure.
            _sending = false;
        }

        if (status == ResponseStatus.Succeeded)
        {
            Reset();
            return true;
        }

        // The parent's words stay in the form, so they can send them again.
        UpdateSendButton();
        _simpleErrorPopupHandler?.RequestSimpleErrorPopup(new PopupContext(PopupSource), ErrorServiceId);
        return false;
    }

    public Task<ResponseStatus> SendData(string email, string message)
    {
        var url = _urlGeneratorConfigData?.GetParentalFeedbackUrl(_configResponseData?.BackendEndpoint) ?? string.Empty;
        var body = _jsonSerializerService?.Serialize(new ParentalFeedbackRequestData { Email = email, Message = message }) ?? "{}";
        // The page passes itself as the handler of the request. Without a request service the
        // result is an already finished Failed task, so the caller can await it either way.
        return _requestHandlerService?.PostDataAsync(url, body, this) ?? Task.FromResult(ResponseStatus.Failed);
    }

    public void OnModifyRequest(HttpRequest request)
    {
    }

    public void OnReceiveResponse(ResponseData response) => SafeLogger.Log("Parental Feedback response received: " + response);

    /// <summary>
    /// The task is not awaited; the parent sees the outcome through the emptied form or a popup.
    /// </summary>
    private void OnSendButtonClicked(Transform button) => _ = SendFormAsync();

    private void UpdateSendButton()
    {
        var enabled = _isEmailValid && _hasThoughts && !_sending;
        if (SendButton is not null)
        {
            SendButton.buttonEnabled = enabled;
        }

        if (enabled)
        {
            // The success look means ready to send here; this page never gives the button its
            // error look.
            ButtonGraphic?.SetSuccessState();
        }
        else
        {
            ButtonGraphic?.SetDefaultState();
        }
    }

    private void ShowCount(string text)
    {
        if (IsAlive(CharacterLimitText))
        {
            // Twelve characters with a limit of 300 read as 12/300.
            CharacterLimitText!.Text = text.Length + "/" + _maxCharacterLimit;
        }
    }
}
