using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>The device identity sent to the backend.</summary>
public interface IDeviceInfoService
{
    MobileDeviceType GetMobileDeviceType();

    DeviceKind GetDeviceKind();

    /// <summary>URI-escaped; the empty text when the platform has none.</summary>
    string GetUniqueDeviceID();

    /// <summary>"Model: {0}, Name: {1}, Type: {2}, OS: {3}", URI-escaped as a whole.</summary>
    string GetDeviceAgent();

    string GetDeviceModel();

    string GetOperatingSystem();
}
