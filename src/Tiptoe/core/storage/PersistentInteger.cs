using System.Globalization;

namespace VunoLibs.Core;

/// <summary>A 32-bit integer kept under its own raw key.</summary>
public sealed class PersistentInteger : PersistentVariable
{
    private int _runtimeValue;

    public PersistentInteger(string parameterID, int defaultValue)
        : base(parameterID)
    {
        _runtimeValue = defaultValue;
    }

    public int value
    {
        get => GetValue();
        set => SetValue(value);
    }

    public static implicit operator int(PersistentInteger variable) => variable.GetValue();

    public int GetValue()
    {
        var store = Store;
        if (_isValueUpdated || store is null)
        {
            return _runtimeValue;
        }

        _isValueUpdated = true;
        InitializeDefault();
        _runtimeValue = store.GetInt(_parameterID, _runtimeValue);
        return _runtimeValue;
    }

    /// <summary>Writes the value unless the variable is locked; it reaches the disk now only with <paramref name="writesPrefsToDisk"/>.</summary>
    public void SetValue(int value, bool writesPrefsToDisk = false)
    {
        var store = Store;
        if (store is null || IsLocked)
        {
            return;
        }

        store.SetInt(_parameterID, value);
        _runtimeValue = value;
        _isValueUpdated = true;
        Flush(writesPrefsToDisk);
    }

    public void Increment(int value = 1) => SetValue(GetValue() + value);

    public override void InitializeDefault()
    {
        if (Store is { } store && !store.HasKey(_parameterID))
        {
            SetValue(_runtimeValue);
        }
    }

    public override string ToString() => GetValue().ToString(CultureInfo.InvariantCulture);
}
