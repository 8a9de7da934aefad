/*
 * Accepts every value, null included, with an empty error, and holds no settings, so two instances
 * are equal by type alone.
 */
using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics.Validators;

/// <summary>Admits any value: one that cannot be checked.</summary>
public sealed class UnverifiableValueObject : AutomatedValidatorBase
{
    public override string DisplayName => "Unverifiable Value";

    public override Color DisplayColor => new(0f, 0f, 1f, 1f);

    public override IReadOnlyList<PropertyInfo> Properties => Array.Empty<PropertyInfo>();

    public override bool IsValueValid(object? value, out string error)
    {
        error = string.Empty;
        return true;
    }

    /// <summary>
    /// As a member of a MixedValidator, this makes the whole mix admit everything.
    /// </summary>
    public override bool ContainsValue(object? value) => true;

    public override bool IsEqual(AutomatedValidatorBase? other) => other is UnverifiableValueObject;

    public override string GetFullInfoString() => "Unverifiable Value";
}
