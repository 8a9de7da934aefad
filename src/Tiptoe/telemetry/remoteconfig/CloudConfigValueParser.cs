/*
 * Converts the cloud client's values for CloudRemoteConfigService. A known default fixes the type
 * to read; without one, the types are tried in turn. Both ways go through the typed getters into
 * Convert, which tests the reading on a new object first. When a default is given, the result is
 * that same object with the new value written into it, so the owner of the default sees the
 * change.
 */
using Tiptoe.Engine;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfig.RemoteDataClasses;
using ValueType = VunoLibs.RemoteConfig.ValueType;

namespace DiveDaveduvize.CloudServices;

/// <summary>Turns a cloud configuration value into a remote value: by its default's type, or by the first type that reads it.</summary>
public static class CloudConfigValueParser
{
    /// <summary>
    /// A false result means that remoteData is null: the value could not be read, or the default's
    /// type has no getter here.
    /// </summary>
    public static bool TryGetRemoteData(string key, CloudConfigValue value, out RemoteData? remoteData, RemoteData? defaultData)
    {
        remoteData = defaultData is null ? ParseUnknownData(key, value) : ParseDefaultData(key, value, defaultData);
        return remoteData is not null;
    }

    public static RemoteData? ParseDefaultData(string key, CloudConfigValue value, RemoteData defaultData) => defaultData.Type switch
    {
        ValueType.Bool => GetBooleanValue(key, value, defaultData),
        ValueType.Long => GetLongValue(key, value, defaultData),
        ValueType.Double => GetDoubleValue(key, value, defaultData),
        ValueType.String => GetStringValue(key, value, defaultData),
        ValueType.Json => GetJsonValue(key, value, defaultData),
        _ => null,
    };

    /// <summary>
    /// The order decides the type: a value that reads as a double becomes Double, even if it would
    /// also read as a long or a bool. Json is not tried, so JSON text without a default can at best
    /// become a String.
    /// </summary>
    public static RemoteData? ParseUnknownData(string key, CloudConfigValue value) =>
        GetDoubleValue(key, value, null) ?? GetLongValue(key, value, null) ?? GetBooleanValue(key, value, null) ?? GetStringValue(key, value, null);

    public static RemoteData? GetDoubleValue(string key, CloudConfigValue value, RemoteData? defaultData) =>
        Convert(key, value, defaultData, ValueType.Double, static (d, v) => d.SetDoubleValue(v.DoubleValue));

    public static RemoteData? GetLongValue(string key, CloudConfigValue value, RemoteData? defaultData) =>
        Convert(key, value, defaultData, ValueType.Long, static (d, v) => d.SetLongValue(v.LongValue));

    public static RemoteData? GetBooleanValue(string key, CloudConfigValue value, RemoteData? defaultData) =>
        Convert(key, value, defaultData, ValueType.Bool, static (d, v) => d.SetBoolValue(v.BooleanValue));

    public static RemoteData? GetStringValue(string key, CloudConfigValue value, RemoteData? defaultData) =>
        Convert(key, value, defaultData, ValueType.String, static (d, v) => d.SetStringValue(v.StringValue));

    /// <summary>
    /// Reads the same text as GetStringValue but stores it through the JSON setter, under the Json
    /// type.
    /// </summary>
    public static RemoteData? GetJsonValue(string key, CloudConfigValue value, RemoteData? defaultData) =>
        Convert(key, value, defaultData, ValueType.Json, static (d, v) => d.SetJsonStringValue(v.StringValue));

    /// <summary>
    /// A source other than static or remote is mapped to Default.
    /// </summary>
    public static DataSource GetDataSource(CloudConfigSource source) => source switch
    {
        CloudConfigSource.StaticValue => DataSource.Static,
        CloudConfigSource.RemoteValue => DataSource.Remote,
        _ => DataSource.Default,
    };

    // The value is read before anything is written, so a failed reading leaves a given default unchanged.
    private static RemoteData? Convert(string key, CloudConfigValue value, RemoteData? defaultData, ValueType type, Action<RemoteData, CloudConfigValue> write)
    {
        // This new object serves as the trial for the reading and, when there is no default, as
        // the result.
        var target = new RemoteData(key, type, GetDataSource(value.Source), false);
        try
        {
            write(target, value);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // Null tells the caller that this type does not fit, which lets ParseUnknownData go on
            // to the next one. Exceptions of other kinds pass through to the caller.
            return null;
        }

        if (defaultData is null)
        {
            return target;
        }

        // The trial write has succeeded, so the same setter now runs on the default itself.
        write(defaultData, value);
        return defaultData;
    }
}
