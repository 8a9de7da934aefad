/*
 * Pairs a current value with the one before it; assigning a plain T builds a fresh pair that
 * counts as unmodified.
 */
namespace VunoLibs.PlayerPreferences;

/// <summary>A value with the one it replaced, to tell whether it changed.</summary>
public struct PreferenceValue<T>
{
    public PreferenceValue(T value)
    {
        RuntimeValue = value;
        OldValue = value;
    }

    public T RuntimeValue { get; private set; }

    public T OldValue { get; private set; }

    public readonly bool IsModified => !EqualityComparer<T>.Default.Equals(RuntimeValue, OldValue);

    public static implicit operator PreferenceValue<T>(T value) => new(value);

    public static implicit operator T(PreferenceValue<T> value) => value.RuntimeValue;

    public void SetValue(T value)
    {
        // Starting from 5, setting 7 leaves 5 as old; setting 7 again makes both 7, so IsModified
        // turns false.
        OldValue = RuntimeValue;
        RuntimeValue = value;
    }
}
