/*
 * Binds the list validator to strings, matched by exact, case-sensitive equality. OnValidate is
 * its one addition: it runs the stored values through AutomatedNameValidator.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.AutomatedAnalytics.Validators;

public sealed class StringArrayValidatorObject : ArrayValidatorObject<string>
{
    public override string DisplayName => "String Array";

    public override Color DisplayColor => new(0f, 0f, 1f, 1f);

    protected override string WrongTypeError => "value is not a string";

    protected override string InfoPrefix => "String Array: ";

    /// <summary>The edit-time check: every value passes the parameter-value rule, cleaned where it can be.</summary>
    public void OnValidate()
    {
        if (AssemblyReloadDetector.ShouldBlockOnBuild)
        {
            return;
        }

        // This is the validator's own list, so cleaned values written back take effect in later
        // checks. The loop goes by index because it replaces entries as it runs.
        var values = Values;
        for (var i = 0; i < values.Count; i++)
        {
            if (AutomatedNameValidator.ValidateParameterValue(values[i], out var cleaned, out var error))
            {
                values[i] = cleaned;
            }

            if (error.Length > 0)
            {
                SafeLogger.LogError("Error with value in " + Name + ": " + error);
            }
        }
    }
}
