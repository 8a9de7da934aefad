/*
 * Keeps a text through the base class, with null turned into the empty string both in the default
 * and in every value set.
 */
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>A text kept under its own raw key.</summary>
public sealed class PersistentString : PersistentValue<string>
{
    /// <summary>
    /// The base constructor takes the default without calling Normalize, so null is replaced here.
    /// </summary>
    public PersistentString(string parameterID, string defaultValue)
        : base(parameterID, defaultValue ?? string.Empty)
    {
    }

    public string Value
    {
        get => GetValue();
        set => SetValue(value);
    }

    public static implicit operator string(PersistentString variable) => variable.GetValue();

    public override string ToString() => GetValue();

    private protected override bool TryRead(PreferenceStore store, string fallback, out string value)
    {
        value = store.GetString(_parameterID, fallback);
        return true;
    }

    private protected override void Write(PreferenceStore store, string value) => store.SetString(_parameterID, value);

    /// <summary>
    /// SetValue runs this before Write, so memory and store get the same text.
    /// </summary>
    private protected override string Normalize(string value) => value ?? string.Empty;
}
