using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>The tabbed parental center; its payload is the class of the page collection to show first.</summary>
public class ParentalCenterPopup : SimplePopupWithPayload<Type>
{
}
