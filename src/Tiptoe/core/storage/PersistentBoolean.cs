namespace VunoLibs.Core;

/// <summary>A flag kept under its own raw key as the integer 1 or 0; any other integer reads as false.</summary>
public sealed class PersistentBoolean : PersistentVariable
{
    private bool _runtimeValue;

    // The last value read or written, for the developer tools to show.
    private bool _editorValue;

    public PersistentBoolean(string parameterID, bool defaultValue)
        : base(parameterID)
    {
        _runtimeValue = defaultValue;
        _editorValue = defaultValue;
    }

    public bool value
    {
        get => GetValue();
        set => SetValue(value);
    }

    /// <summary>The last value read or written.</summary>
    public bool EditorValue => _editorValue;

    public static implicit operator bool(PersistentBoolean variable) => variable.GetValue();

    public bool GetValue()
    {
        var store = Store;
        if (_isValueUpdated || store is null)
        {
            return _runtimeValue;
        }

        _isValueUpdated = true;
        InitializeDefault();
        _runtimeValue = store.GetInt(_parameterID, _runtimeValue ? 1 : 0) == 1;
        _editorValue = _runtimeValue;
        return _runtimeValue;
    }

    /// <summary>Writes the value unless the variable is locked; it reaches the disk now only with <paramref name="writesPrefsToDisk"/>.</summary>
    public void SetValue(bool value, bool writesPrefsToDisk = false)
    {
        var store = Store;
        if (store is null || IsLocked)
        {
            return;
        }

        store.SetInt(_parameterID, value ? 1 : 0);
        _runtimeValue = value;
        _editorValue = value;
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

    public override string ToString() => GetValue().ToString();
}
