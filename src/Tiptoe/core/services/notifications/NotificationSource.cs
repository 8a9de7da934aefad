namespace VunoLibs.Core;

/// <summary>What made the app report a notification.</summary>
public enum NotificationSource
{
    Initialization = 0,
    UserInteraction = 1,
}
