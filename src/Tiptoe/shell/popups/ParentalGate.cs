namespace VunoLibs.PopupService;

/// <summary>Whether a request must pass the parental gate first; the requesting side asks it, never the popup service.</summary>
public enum ParentalGate
{
    None = 0,
    Required = 1,
}
