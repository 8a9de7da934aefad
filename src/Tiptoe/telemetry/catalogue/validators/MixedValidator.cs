/*
 * Combines several validators into one rule that passes as soon as one member passes. IsValueValid
 * and ContainsValue each forward to the member method of the same name, so a member's own casting
 * or type rules still apply. Null members are skipped in both, and an empty list admits nothing.
 */
using System.Text;
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics.Validators;

/// <summary>Admits a value that any of its member validators admits, asking them in order.</summary>
public sealed class MixedValidator : AutomatedValidatorBase
{
    private static readonly PropertyInfo[] Shown = [new("_validators")];

    [JsonIgnore]
    private List<AutomatedValidatorBase?> _validators = new();

    public List<AutomatedValidatorBase?> Validators
    {
        get => _validators;
        // Keeps the caller's list itself, not a copy, so later changes to it change this rule.
        // Null becomes an empty list, which the methods below rely on.
        set => _validators = value ?? new List<AutomatedValidatorBase?>();
    }

    public override string DisplayName => "Mixed Validator";

    public override string Description => "Mixed Validator";

    public override Color DisplayColor => new(1f, 1f, 1f, 1f);

    public override IReadOnlyList<PropertyInfo> Properties => Shown;

    public override bool IsValueValid(object? value, out string error)
    {
        // An empty list gets its own message, to tell a rule not yet set up from a value that was
        // refused.
        if (_validators.Count == 0)
        {
            error = "No validators are set.";
            return false;
        }

        foreach (var validator in _validators)
        {
            // The member's reason is dropped, since a later member may still accept the value; if
            // none does, one general error is given.
            if (validator is not null && validator.IsValueValid(value, out _))
            {
                error = string.Empty;
                return true;
            }
        }

        error = "Value is not valid for any of the validators.";
        return false;
    }

    public override bool ContainsValue(object? value) => _validators.Exists(v => v is not null && v.ContainsValue(value));

    public override bool IsEqual(AutomatedValidatorBase? other)
    {
        if (other is not MixedValidator mixed || mixed._validators.Count != _validators.Count)
        {
            return false;
        }

        // Members are compared by position, so the same validators in another order are not equal.
        for (var i = 0; i < _validators.Count; i++)
        {
            if (_validators[i] is not { } mine || !mine.IsEqual(mixed._validators[i]))
            {
                return false;
            }
        }

        return true;
    }

    public override string GetFullInfoString()
    {
        var text = new StringBuilder("Mixed Validator\n");
        foreach (var validator in _validators)
        {
            // Each member takes one indented line, such as "  Integer Range: -100 to 100"; a null
            // member leaves only the indent.
            text.Append("  ").Append(validator?.GetFullInfoString()).Append('\n');
        }

        return text.ToString();
    }
}
