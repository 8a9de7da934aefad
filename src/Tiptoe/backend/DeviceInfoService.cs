/*
 * Answers the backend's questions about the device by reading the platform's device record through
 * Read, which turns an exception or a null into a fallback and a logged warning or a quiet
 * default. GetDeviceAgent joins the other getters' answers into one line.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace VunoEssentials.Backend;

/// <summary>The engine's device information as the backend wants it; a failing platform answer gives an empty value.</summary>
public sealed class DeviceInfoService : IDeviceInfoService
{
    private const string NotAvailable = "n/a";

    private readonly EngineWorld _world;

    public DeviceInfoService(EngineWorld world) => _world = world;

    /// <summary>
    /// Looked up anew on each use, inside the lambdas given to Read, so a failing lookup also ends
    /// in the fallback.
    /// </summary>
    private DeviceInfo Device => PlatformServices.Of(_world).Device;

    public static string EncodeString(string? text) => WebRequestHeaderExtension.Escape(text);

    public MobileDeviceType GetMobileDeviceType() => Utils.GetDeviceType();

    public DeviceKind GetDeviceKind() => Read(() => Device.Kind, DeviceKind.Unknown, "kind");

    public string GetUniqueDeviceID()
    {
        // The raw id is compared with the placeholder before escaping, as escaping could change
        // its characters.
        var id = Read(() => Device.UniqueDeviceId, string.Empty, "id");
        return id == NotAvailable ? string.Empty : EncodeString(id);
    }

    /// <summary>
    /// The parts are raw and the finished text is escaped once; escaping the parts too would encode
    /// them twice.
    /// </summary>
    public string GetDeviceAgent() => EncodeString(string.Format(
        CultureInfo.InvariantCulture,
        "Model: {0}, Name: {1}, Type: {2}, OS: {3}",
        GetDeviceModel(),
        GetDeviceName(),
        GetDeviceKind(),
        GetOperatingSystem()));

    public string GetDeviceModel() => Read(() => Device.Model, string.Empty, "model");

    public string GetDeviceName() => Read(() => Device.Name, string.Empty, "name");

    public string GetOperatingSystem() => Read(() => Device.OperatingSystem, string.Empty, "operating system");

    private static T Read<T>(Func<T> read, T fallback, string what)
    {
        try
        {
            // A null answer becomes the fallback without a warning; only an exception is logged.
            return read() ?? fallback;
        }
        catch (Exception e)
        {
            SafeLogger.LogWarning($"The device {what} cannot be read: {e.Message}");
            return fallback;
        }
    }
}
