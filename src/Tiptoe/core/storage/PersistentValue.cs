using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// A persistent variable of one type: read from the store once and then answered from memory, written unless
/// locked. A kind says only how its value is read from and written to the store.
/// </summary>
public abstract class PersistentValue<T> : PersistentVariable
{
    private T _runtimeValue;

    private protected PersistentValue(string parameterID, T defaultValue)
        : base(parameterID)
    {
        _runtimeValue = defaultValue;
    }

    /// <summary>The value in memory, without a read from the store.</summary>
    private protected T RuntimeValue => _runtimeValue;

    public T GetValue()
    {
        var store = Store;
        if (_isValueUpdated || store is null)
        {
            return _runtimeValue;
        }

        _isValueUpdated = true;
        InitializeDefault();
        if (TryRead(store, _runtimeValue, out var stored))
        {
            _runtimeValue = stored;
        }

        return _runtimeValue;
    }

    /// <summary>Writes the value unless the variable is locked; it reaches the disk now only with <paramref name="writesPrefsToDisk"/>.</summary>
    public void SetValue(T value, bool writesPrefsToDisk = false)
    {
        var store = Store;
        if (store is null || IsLocked)
        {
            return;
        }

        value = Normalize(value);
        Write(store, value);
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

    /// <summary>Reads the stored value, the one in memory standing for a missing entry; false keeps the one in memory.</summary>
    private protected abstract bool TryRead(PreferenceStore store, T fallback, out T value);

    private protected abstract void Write(PreferenceStore store, T value);

    /// <summary>Puts a value into the form that is stored, before it is written.</summary>
    private protected virtual T Normalize(T value) => value;
}
