using System.Globalization;

namespace VunoLibs.Core;

/// <summary>A 32-bit float kept under its own raw key.</summary>
public sealed class PersistentFloat : PersistentVariable
{
    private float _runtimeValue;

    public PersistentFloat(string parameterID, float defaultValue)
        : base(parameterID)
    {
        _runtimeValue = defaultValue;
    }

    public float value
    {
        get => GetValue();
        set => SetValue(value);
    }

    public static implicit operator float(PersistentFloat variable) => variable.GetValue();

    public float GetValue()
    {
        var store = Store;
        if (_isValueUpdated || store is null)
        {
            return _runtimeValue;
        }

        _isValueUpdated = true;
        InitializeDefault();
        _runtimeValue = store.GetFloat(_parameterID, _runtimeValue);
        return _runtimeValue;
    }

    /// <summary>Writes the value unless the variable is locked; it reaches the disk now only with <paramref name="writesPrefsToDisk"/>.</summary>
    public void SetValue(float value, bool writesPrefsToDisk = false)
    {
        var store = Store;
        if (store is null || IsLocked)
        {
            return;
        }

        store.SetFloat(_parameterID, value);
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

    public override string ToString() => GetValue().ToString(CultureInfo.InvariantCulture);
}
