using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.RemoteConfig.RemoteDataClasses;

namespace VunoLibs.PlayerPreferences;

/// <summary>
/// Copies remote-configuration values into and out of the preference store, each under its own key with the tag
/// <see cref="REMOTE_DATA_TAG"/>. A long or double is also kept whole as invariant text beside its 32-bit entry,
/// so a value beyond 32 bits or single precision comes back unchanged; older 32-bit entries still read as before.
/// </summary>
public static class RemoteDataExtension
{
    public const string REMOTE_DATA_TAG = "RemoteConfigData";

    /// <summary>Appended to a value's key for the entry that keeps a long or double whole.</summary>
    public const string ExactValueSuffix = ".exact";

    public static void LoadRemoteDataFromMemory(this RemoteData data, IPlayerPrefService prefs)
    {
        var key = data.Key;
        switch (data.Type)
        {
            case VunoLibs.RemoteConfig.ValueType.Bool:
                data.SetBoolValue(prefs.GetBool(key, data.BoolValue));
                break;
            case VunoLibs.RemoteConfig.ValueType.Long:
                if (TryExact(prefs, key, out var exactLong) && long.TryParse(exactLong, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l))
                {
                    data.SetLongValue(l);
                }
                else if (prefs.HasKey(key))
                {
                    data.SetLongValue(prefs.GetInt(key, unchecked((int)data.LongValue)));
                }

                break;
            case VunoLibs.RemoteConfig.ValueType.Double:
                if (TryExact(prefs, key, out var exactDouble) && double.TryParse(exactDouble, NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
                {
                    data.SetDoubleValue(d);
                }
                else if (prefs.HasKey(key))
                {
                    data.SetDoubleValue(prefs.GetFloat(key, (float)data.DoubleValue));
                }

                break;
            case VunoLibs.RemoteConfig.ValueType.String:
                data.SetStringValue(prefs.GetString(key, data.StringValue!));
                break;
            case VunoLibs.RemoteConfig.ValueType.Json:
                data.SetJsonStringValue(prefs.GetJsonString(key, data.StringValue!));
                break;
            default:
                EngineLog.Error("None remote data type");
                break;
        }
    }

    public static void SaveRemoteDataToMemory(this RemoteData data, IPlayerPrefService prefs)
    {
        var key = data.Key;
        switch (data.Type)
        {
            case VunoLibs.RemoteConfig.ValueType.Bool:
                prefs.SetBool(key, data.BoolValue, false, REMOTE_DATA_TAG);
                break;
            case VunoLibs.RemoteConfig.ValueType.Long:
                prefs.SetInt(key, unchecked((int)data.LongValue), false, REMOTE_DATA_TAG);
                prefs.SetString(key + ExactValueSuffix, data.LongValue.ToString(CultureInfo.InvariantCulture), false, REMOTE_DATA_TAG);
                break;
            case VunoLibs.RemoteConfig.ValueType.Double:
                prefs.SetFloat(key, (float)data.DoubleValue, false, REMOTE_DATA_TAG);
                prefs.SetString(key + ExactValueSuffix, data.DoubleValue.ToString("R", CultureInfo.InvariantCulture), false, REMOTE_DATA_TAG);
                break;
            case VunoLibs.RemoteConfig.ValueType.String:
                prefs.SetString(key, data.StringValue ?? string.Empty, false, REMOTE_DATA_TAG);
                break;
            case VunoLibs.RemoteConfig.ValueType.Json:
                // A value without text (a default left empty) has nothing to keep; any other text the store checks.
                if (!string.IsNullOrEmpty(data.StringValue))
                {
                    prefs.SetJsonFromString(key, data.StringValue, false, REMOTE_DATA_TAG);
                }

                break;
            default:
                EngineLog.Error("None remote data type");
                break;
        }
    }

    private static bool TryExact(IPlayerPrefService prefs, string key, out string text)
    {
        text = string.Empty;
        if (!prefs.HasKey(key + ExactValueSuffix))
        {
            return false;
        }

        text = prefs.GetString(key + ExactValueSuffix, string.Empty);
        return text.Length > 0;
    }
}
