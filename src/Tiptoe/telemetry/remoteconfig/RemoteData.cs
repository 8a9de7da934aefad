using System.Globalization;
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.RemoteConfig.RemoteDataClasses;

/// <summary>
/// One remotely configured value with its key, type and source. The editor overrides apply only while the game
/// runs inside an authoring editor, which a desktop build never does.
/// </summary>
public sealed class RemoteData
{
    [JsonProperty]
    private readonly string _key = string.Empty;

    [JsonProperty]
    private readonly ValueType _type;

    [JsonProperty]
    private readonly DataSource _source;

    [JsonProperty]
    private string? _stringValue;

    [JsonProperty]
    private double _doubleValue;

    [JsonProperty]
    private bool _boolValue;

    [JsonProperty]
    private long _longValue;

    [JsonProperty]
    private string? _editorStringValue;

    [JsonProperty]
    private double _editorDoubleValue;

    [JsonProperty]
    private bool _editorBoolValue;

    [JsonProperty]
    private long _editorLongValue;

    [JsonProperty]
    private readonly bool _userEditorValue;

    public RemoteData()
    {
    }

    public RemoteData(string key, ValueType type, DataSource source, bool userEditorValue)
    {
        _key = key;
        _type = type;
        _source = source;
        _userEditorValue = userEditorValue;
    }

    public string Key => _key;

    public ValueType Type => _type;

    public DataSource Source => _source;

    /// <summary>Whether the editor overrides are served: the flag is set and the game runs in an editor.</summary>
    public bool UserEditorValue => _userEditorValue && (EngineWorld.Current?.Application.IsEditor ?? false);

    public bool BoolValue => UserEditorValue ? _editorBoolValue : _boolValue;

    public long LongValue => UserEditorValue ? _editorLongValue : _longValue;

    public double DoubleValue => UserEditorValue ? _editorDoubleValue : _doubleValue;

    public string? StringValue => UserEditorValue ? _editorStringValue : _stringValue;

    public void SetBoolValue(bool value) => _boolValue = value;

    public void SetLongValue(long value) => _longValue = value;

    public void SetDoubleValue(double value) => _doubleValue = value;

    public void SetStringValue(string? value) => _stringValue = value;

    public void SetJsonStringValue(string? value) => _stringValue = value;

    /// <summary>The editor overrides, for authoring and tests.</summary>
    public void SetEditorValues(bool boolValue, long longValue, double doubleValue, string? stringValue)
    {
        _editorBoolValue = boolValue;
        _editorLongValue = longValue;
        _editorDoubleValue = doubleValue;
        _editorStringValue = stringValue;
    }

    /// <summary>The plain value of its type (overrides ignored); none for an unknown type.</summary>
    public object? GetValue() => _type switch
    {
        ValueType.Bool => _boolValue,
        ValueType.Long => _longValue,
        ValueType.Double => _doubleValue,
        ValueType.String or ValueType.Json => _stringValue,
        _ => null,
    };

    public RemoteData Clone() => (RemoteData)MemberwiseClone();

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Key: {0}, Type: {1}, Source: {2}, Value: {3}", _key, _type, _source, GetValue());
}
