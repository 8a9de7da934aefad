using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>A flag kept under its own raw key as the integer 1 or 0; any other integer reads as false.</summary>
public sealed class PersistentBoolean : PersistentValue<bool>
{
    public PersistentBoolean(string parameterID, bool defaultValue)
        : base(parameterID, defaultValue)
    {
    }

    public bool value
    {
        get => GetValue();
        set => SetValue(value);
    }

    /// <summary>The last value read or written, for the developer tools to show.</summary>
    public bool EditorValue => RuntimeValue;

    public static implicit operator bool(PersistentBoolean variable) => variable.GetValue();

    public override string ToString() => GetValue().ToString();

    private protected override bool TryRead(PreferenceStore store, bool fallback, out bool value)
    {
        value = store.GetInt(_parameterID, fallback ? 1 : 0) == 1;
        return true;
    }

    private protected override void Write(PreferenceStore store, bool value) => store.SetInt(_parameterID, value ? 1 : 0);
}
