using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>Opens and closes the parental center. It never asks the gate: callers pass it first.</summary>
public interface IParentalCenterService
{
    /// <summary>Opens on the default tab; returns at once.</summary>
    void Open(PopupContext context);

    /// <summary>Opens on the tab whose page collection is of the class; returns at once.</summary>
    void Open(PopupContext context, Type pageCollectionType);

    void Close();
}
