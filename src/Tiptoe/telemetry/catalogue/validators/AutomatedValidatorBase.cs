using VunoLibs.Utilities;

namespace VunoLibs.AutomatedAnalytics.Validators;

/// <summary>
/// The rule for one catalogue parameter's values: whether a value is valid (and why not), whether it is admitted,
/// equality with another validator, and a one-line description. Values are texts, 32-bit integers or 32-bit floats.
/// </summary>
public abstract class AutomatedValidatorBase : AutomatedElement
{
    /// <summary>The type id: the class name without "ValidatorObject", words joined by "_", lower case, then "_validator".</summary>
    public string ValidatorType
    {
        get
        {
            var name = GetType().Name.Replace("ValidatorObject", string.Empty, StringComparison.Ordinal);
            return StringUtils.AddCharacterBetweenCases(name, "_").ToLowerInvariant() + "_validator";
        }
    }

    public override string ElementName => string.Empty;

    public override string Description => string.Empty;

    public abstract bool IsValueValid(object? value, out string error);

    public abstract bool ContainsValue(object? value);

    public abstract bool IsEqual(AutomatedValidatorBase? other);

    public abstract string GetFullInfoString();
}
