/*
 * Binds the base class's cached, lockable value to an integer entry of the store and adds a
 * counter step on the same path.
 */
using System.Globalization;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>A 32-bit integer kept under its own raw key.</summary>
public sealed class PersistentInteger : PersistentValue<int>
{
    public PersistentInteger(string parameterID, int defaultValue)
        : base(parameterID, defaultValue)
    {
    }

    public int value
    {
        get => GetValue();
        set => SetValue(value);
    }

    public static implicit operator int(PersistentInteger variable) => variable.GetValue();

    /// <summary>
    /// The parameter hides the property of the same name, so the current number comes from
    /// GetValue: at 5, Increment(3) stores 8, and under a lock it stays 5.
    /// </summary>
    public void Increment(int value = 1) => SetValue(GetValue() + value);

    public override string ToString() => GetValue().ToString(CultureInfo.InvariantCulture);

    private protected override bool TryRead(PreferenceStore store, int fallback, out int value)
    {
        value = store.GetInt(_parameterID, fallback);
        return true;
    }

    private protected override void Write(PreferenceStore store, int value) => store.SetInt(_parameterID, value);
}
