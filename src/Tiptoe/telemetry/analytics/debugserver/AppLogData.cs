using Tiptoe.Engine;

namespace VunoLibs.Analytics.DebugServer;

/// <summary>The record the debug log server receives for one event or user property.</summary>
public sealed class AppLogData
{
    public string Id { get; set; } = string.Empty;

    public string DeviceID { get; set; } = string.Empty;

    public string AppID { get; set; } = string.Empty;

    public string EventType { get; set; } = string.Empty;

    public string EventName { get; set; } = string.Empty;

    public DateTime LocalTimeUtc { get; set; }

    public DateTime ServerTimeUtc { get; set; }

    public string EventValue { get; set; } = string.Empty;

    /// <summary>A record stamped now, with a fresh id; the app's id is filled by the caller.</summary>
    public static AppLogData Create(string eventName, string eventType, string value, string deviceID) => new()
    {
        Id = NewId(),
        DeviceID = deviceID ?? string.Empty,
        EventType = eventType,
        EventName = eventName,
        LocalTimeUtc = WallClock.UtcNow,
        ServerTimeUtc = WallClock.UtcNow,
        EventValue = value,
    };

    /// <summary>A random (version 4) GUID from the engine's seedable random, so a seeded run repeats its ids.</summary>
    private static string NewId()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)EngineRandom.Range(0, 256);
        }

        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("D");
    }
}
