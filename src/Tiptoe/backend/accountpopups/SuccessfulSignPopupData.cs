namespace VunoEssentials.Backend;

/// <summary>Which sign just succeeded, and what the continue button does.</summary>
public sealed class SuccessfulSignPopupData
{
    public SuccessfulSignPopupData(SignType signType, Action<SignType>? onContinue)
    {
        SignType = signType;
        OnContinue = onContinue;
    }

    public SignType SignType { get; }

    public Action<SignType>? OnContinue { get; }

    public void InvokeContinueButtonClickEvent() => OnContinue?.Invoke(SignType);
}
