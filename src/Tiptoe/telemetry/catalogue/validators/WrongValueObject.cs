/*
 * Accepts every value just as UnverifiableValueObject does, but its own type, label and red colour
 * keep the two apart.
 */
using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics.Validators;

/// <summary>Admits any value, and marks a rule that still needs fixing.</summary>
public sealed class WrongValueObject : AutomatedValidatorBase
{
    public override string DisplayName => "Need To Fix";

    public override Color DisplayColor => new(1f, 0f, 0f, 1f);

    public override IReadOnlyList<PropertyInfo> Properties => Array.Empty<PropertyInfo>();

    public override bool IsValueValid(object? value, out string error)
    {
        error = string.Empty;
        return true;
    }

    public override bool ContainsValue(object? value) => true;

    /// <summary>
    /// Equality rests on the type alone, so this never equals an UnverifiableValueObject, though
    /// both admit the same values.
    /// </summary>
    public override bool IsEqual(AutomatedValidatorBase? other) => other is WrongValueObject;

    public override string GetFullInfoString() => "Need To Fix";
}
