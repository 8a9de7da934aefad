namespace VunoLibs.Core;

/// <summary>The device class that layouts and analytics report.</summary>
public enum MobileDeviceType
{
    None = 0,
    Phone = 1,
    Tablet = 2,
}
