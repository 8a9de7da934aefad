namespace VunoLibs.Core;

/// <summary>A text kept under its own raw key.</summary>
public sealed class PersistentString : PersistentVariable
{
    private string _runtimeValue;

    public PersistentString(string parameterID, string defaultValue)
        : base(parameterID)
    {
        _runtimeValue = defaultValue ?? string.Empty;
    }

    public string Value
    {
        get => GetValue();
        set => SetValue(value);
    }

    public static implicit operator string(PersistentString variable) => variable.GetValue();

    public string GetValue()
    {
        var store = Store;
        if (_isValueUpdated || store is null)
        {
            return _runtimeValue;
        }

        _isValueUpdated = true;
        InitializeDefault();
        _runtimeValue = store.GetString(_parameterID, _runtimeValue);
        return _runtimeValue;
    }

    /// <summary>Writes the value unless the variable is locked; it reaches the disk now only with <paramref name="writesPrefsToDisk"/>.</summary>
    public void SetValue(string value, bool writesPrefsToDisk = false)
    {
        var store = Store;
        if (store is null || IsLocked)
        {
            return;
        }

        value ??= string.Empty;
        store.SetString(_parameterID, value);
        _runtimeValue = value;
        _isValueUpdated = true;
        Flush(writesPrefsToDisk);
    }

    public override void InitializeDefault()
    {
        if (Store is { } store && !store.HasKey(_parameterID))
        {
            SetValue(_runtimeValue);
        }
    }

    public override string ToString() => GetValue();
}
