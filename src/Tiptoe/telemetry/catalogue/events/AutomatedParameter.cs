/*
 * Ties a parameter's names and description to the validator that judges its values. The overrides
 * read the public fields on each call, so an edit to a field shows at once. OnValidate may rewrite
 * the machine name through AutomatedNameValidator, and logs any error text that comes back.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.AutomatedAnalytics.Validators;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.AutomatedAnalytics.Parameters;

/// <summary>One parameter of a catalogue event: its names, description and the rule for its values.</summary>
public sealed class AutomatedParameter : AutomatedElement
{
    /// <summary>
    /// These strings repeat member names, so renaming a member means changing its entry here too.
    /// </summary>
    private static readonly PropertyInfo[] Shown = [new("ParameterName"), new("ParameterDescription"), new("Validator")];

    [JsonProperty("parameter_display_name")]
    public string ParameterDisplayName = string.Empty;

    [JsonProperty("parameter_name")]
    public string ParameterName = string.Empty;

    [JsonProperty("parameter_description")]
    public string ParameterDescription = string.Empty;

    [JsonProperty("validator")]
    public AutomatedValidatorBase? Validator;

    public override string DisplayName => ParameterDisplayName;

    public override string ElementName => ParameterName;

    public override string Description => ParameterDescription;

    public override Color DisplayColor => new(1f, 0f, 1f, 1f);

    public override IReadOnlyList<PropertyInfo> Properties => Shown;

    /// <summary>The edit-time check: cleans the parameter name and logs what it found.</summary>
    public void OnValidate()
    {
        if (AssemblyReloadDetector.ShouldBlockOnBuild)
        {
            return;
        }

        if (AutomatedNameValidator.ValidateParameterName(ParameterName, out var cleaned, out var error))
        {
            ParameterName = cleaned;
        }

        // Tested apart from the result above, so an error is logged whether or not a cleaned name
        // was stored.
        if (error.Length > 0)
        {
            SafeLogger.LogError("Error in parameter " + Name + ": " + error);
        }
    }
}
