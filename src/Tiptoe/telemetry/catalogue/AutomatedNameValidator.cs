/*
 * Cleans analytics names and values by a rule and collects the reason for each change. The public
 * wrappers pick a rule and a message prefix and go through Named to ValidateName, which does the
 * work. The result is false only for null or empty input; a name that had to be changed still
 * returns true, with the reasons in error. Callers therefore need to look at both the result and
 * the error text.
 */
using System.Globalization;
using System.Text;
using VunoLibs.Utilities;

namespace VunoLibs.AutomatedAnalytics;

/// <summary>
/// The catalogue's name rules: the run-time limits of analytics names, applied while an entry is edited, with
/// every reason listed. A name that was not empty counts as usable in its cleaned form.
/// </summary>
public static class AutomatedNameValidator
{
    public static readonly ValidatorRule EventNameRule = new();

    public static readonly ValidatorRule ParameterNameRule = new();

    /// <summary>
    /// Values are free text, so only length is restricted: spaces, leading digits and punctuation
    /// stay.
    /// </summary>
    public static readonly ValidatorRule ParameterValueRule = new() { MaxLength = 100, ValidateSpaces = false, ValidateFirstNumericCharacter = false, ValidateNonAlphaNumericCharacters = false };

    public static readonly ValidatorRule UserPropertyNameRule = new() { MaxLength = 24 };

    public static readonly ValidatorRule UserPropertyValueRule = new() { MaxLength = 36, ValidateSpaces = false, ValidateFirstNumericCharacter = false, ValidateNonAlphaNumericCharacters = false };

    /// <summary>
    /// The steps run in a fixed order, each on the result of the one before. With the event rule,
    /// "1 level" becomes "1level", then "level", and error holds "have space characters, start with
    /// number, ".
    /// </summary>
    public static bool ValidateName(string? sourceValue, ValidatorRule rule, out string newValue, out string error)
    {
        ArgumentNullException.ThrowIfNull(rule);
        newValue = sourceValue ?? string.Empty;
        if (string.IsNullOrEmpty(sourceValue))
        {
            error = "be empty or null,";
            return false;
        }

        var reasons = new StringBuilder();
        var name = sourceValue;
        if (rule.ValidateSpaces && name.Contains(' ', StringComparison.Ordinal))
        {
            name = name.Replace(" ", string.Empty, StringComparison.Ordinal);
            reasons.Append("have space characters, ");
        }

        // Measured after spaces are removed, so they don't use up the limit, but before leading
        // digits go. Two digits and 40 letters are cut to 40 characters and end as 38.
        if (name.Length > rule.MaxLength)
        {
            name = name[..rule.MaxLength];
            reasons.Append(CultureInfo.InvariantCulture, $"be longer than {rule.MaxLength} characters, ");
        }

        if (rule.ValidateFirstNumericCharacter)
        {
            var digits = 0;
            // The bound stops the loop on an all-digit name. IsDigit also accepts decimal digits
            // of other scripts, not just 0 to 9.
            while (digits < name.Length && char.IsDigit(name[digits]))
            {
                digits++;
            }

            if (digits > 0)
            {
                name = name[digits..];
                reasons.Append("start with number, ");
            }
        }

        if (rule.ValidateNonAlphaNumericCharacters && name.Length > 0)
        {
            var cleaned = StringUtils.RemoveNonAlphaNumericCharacters(name, '_');
            if (cleaned != name)
            {
                name = cleaned;
                reasons.Append("contain non alphanumeric characters other than underscore (_), ");
            }
        }

        // Cleaning can use up the whole name: "123" under the event rule ends empty, yet the
        // method still returns true with "be empty, " among the reasons.
        if (rule.ValidateZeroLength && name.Length == 0)
        {
            reasons.Append("be empty, ");
        }

        newValue = name;
        error = reasons.ToString();
        return true;
    }

    public static bool ValidateEventName(string? sourceValue, out string newValue, out string error) =>
        Named(sourceValue, EventNameRule, "InvalidEventName, Event name: ", out newValue, out error);

    public static bool ValidateParameterName(string? sourceValue, out string newValue, out string error) =>
        Named(sourceValue, ParameterNameRule, "InvalidParameterName, Parameter name: ", out newValue, out error);

    public static bool ValidateParameterValue(string? sourceValue, out string newValue, out string error) =>
        Named(sourceValue, ParameterValueRule, "InvalidParameterValue, Parameter value: ", out newValue, out error);

    public static bool ValidateUserPropertyName(string? sourceValue, out string newValue, out string error) =>
        Named(sourceValue, UserPropertyNameRule, "InvalidUserPropertyName, User property name: ", out newValue, out error);

    public static bool ValidateUserPropertyValue(string? sourceValue, out string newValue, out string error) =>
        Named(sourceValue, UserPropertyValueRule, "InvalidUserPropertyValue, User property value: ", out newValue, out error);

    /// <summary>
    /// The prefix and the replacement text are added only on failure, that is for null or empty
    /// input. After a success, error holds the bare reasons, or nothing if the name was left as it
    /// was.
    /// </summary>
    private static bool Named(string? sourceValue, ValidatorRule rule, string prefix, out string newValue, out string error)
    {
        if (ValidateName(sourceValue, rule, out newValue, out error))
        {
            return true;
        }

        error = prefix + sourceValue + " should not: " + error + " Replaced with: " + newValue;
        return false;
    }
}
