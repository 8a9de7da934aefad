namespace VunoLibs.PopupService;

/// <summary>Why the parental gate failed; the name goes to analytics.</summary>
public enum ParentalFailReason
{
    OutsideClick = 0,
    WrongCombination = 1,
    TimeOut = 2,
}
