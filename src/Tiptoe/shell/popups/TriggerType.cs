namespace VunoLibs.PopupService;

/// <summary>Who caused a popup request.</summary>
public enum TriggerType
{
    SystemActivated = 0,
    UserInteraction = 1,
}
