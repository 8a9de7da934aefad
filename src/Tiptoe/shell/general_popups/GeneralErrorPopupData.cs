using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>What the general error popup shows, the code it copies and reports, and what OK does.</summary>
public sealed class GeneralErrorPopupData
{
    private readonly Action<PopupContext?>? _userConformGeneralError;

    /// <summary>From an error text alone: nothing to copy or report.</summary>
    public GeneralErrorPopupData(string errorString, Action<PopupContext?>? userConformGeneralError, PopupContext? popupContext)
    {
        PopupContext = popupContext;
        ErrorString = errorString;
        _userConformGeneralError = userConformGeneralError;
    }

    public GeneralErrorPopupData(string errorString, string? message, Action<PopupContext?>? userConformGeneralError, PopupContext? popupContext)
        : this(errorString, userConformGeneralError, popupContext)
    {
        Message = message;
        HasMessage = ValidateMessage(message);
    }

    public GeneralErrorPopupData(ErrorCode errorCode, string? message, Action<PopupContext?>? userConformGeneralError, PopupContext? popupContext)
        : this(errorCode, userConformGeneralError, popupContext)
    {
        Message = message;
        HasMessage = ValidateMessage(message);
    }

    public GeneralErrorPopupData(ErrorCode errorCode, Action<PopupContext?>? userConformGeneralError, PopupContext? popupContext)
        : this(errorCode.ToString(), userConformGeneralError, popupContext)
    {
        ErrorCode = errorCode;
    }

    /// <summary>The context handed back when the user confirms.</summary>
    public PopupContext? PopupContext { get; }

    public bool HasMessage { get; }

    /// <summary>The localization term of the message.</summary>
    public string? Message { get; }

    /// <summary>The text shown after "Error: ".</summary>
    public string? ErrorString { get; }

    /// <summary>Empty when the payload was made from an error text alone.</summary>
    public ErrorCode ErrorCode { get; }

    public void InvokeUserConformationEvent() => _userConformGeneralError?.Invoke(PopupContext);

    private static bool ValidateMessage(string? message)
    {
        if (string.IsNullOrEmpty(message))
        {
            EngineLog.Error("GeneralErrorPopupData: Message is null or empty");
            return false;
        }

        return true;
    }
}
