/*
 * Gives the base class its float access to the store: GetValue calls TryRead at the first read
 * that finds a store, and SetValue calls Write unless the variable is locked.
 */
using System.Globalization;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>A 32-bit float kept under its own raw key.</summary>
public sealed class PersistentFloat : PersistentValue<float>
{
    public PersistentFloat(string parameterID, float defaultValue)
        : base(parameterID, defaultValue)
    {
    }

    public float value
    {
        get => GetValue();
        set => SetValue(value);
    }

    public static implicit operator float(PersistentFloat variable) => variable.GetValue();

    public override string ToString() => GetValue().ToString(CultureInfo.InvariantCulture);

    private protected override bool TryRead(PreferenceStore store, float fallback, out float value)
    {
        value = store.GetFloat(_parameterID, fallback);
        // No stored float is refused, so GetValue takes over whatever was read.
        return true;
    }

    private protected override void Write(PreferenceStore store, float value) => store.SetFloat(_parameterID, value);
}
