namespace VunoLibs.PopupService;

/// <summary>A popup that opens with a payload.</summary>
public interface IPopup<in TPayload> : IGeneralPopup
{
    void Open(PopupContext? context, TPayload payload);
}
