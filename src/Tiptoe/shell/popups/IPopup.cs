namespace VunoLibs.PopupService;

/// <summary>A popup that opens without a payload.</summary>
public interface IPopup : IGeneralPopup
{
    void Open(PopupContext? context);
}
