/*
 * Turns a name into one of at most 40 ASCII letters, digits and underscores by running fixed steps
 * in order, each working on the previous result. Each step that changes the name adds a reason,
 * and all reasons go into a single error log beside the original and the replacement.
 */
using System.Text;
using Tiptoe.Engine;

namespace VunoLibs.Analytics.Extensions;

/// <summary>Cleans event, parameter and property names to the analytics naming rules.</summary>
public static class AnalyticsNameValidator
{
    private const int MaxLength = 40;

    public static string ValidateName(string name)
    {
        var original = name;
        var reason = new StringBuilder();
        if (name.Length > 0 && name.Contains(' ', StringComparison.Ordinal))
        {
            name = name.Replace(" ", string.Empty, StringComparison.Ordinal);
            reason.Append("have space characters, ");
        }

        // Spaces are already gone and do not count towards the limit. Digits and symbols are
        // removed after the cut, so the result can end up shorter than 40.
        if (name.Length > MaxLength)
        {
            name = name[..MaxLength];
            reason.Append("be longer than 40 characters, ");
        }

        // Drops the whole leading run of digits: "12 go!" is "12go!" by now, becomes "go!" here
        // and "go" after the character filter.
        if (name.Length > 0 && char.IsDigit(name[0]))
        {
            var start = 0;
            while (start < name.Length && char.IsDigit(name[start]))
            {
                start++;
            }

            name = name[start..];
            reason.Append("start with number, ");
        }

        if (name.Length > 0 && !IsClean(name))
        {
            var kept = new StringBuilder(name.Length);
            foreach (var c in name)
            {
                if (IsAllowed(c))
                {
                    kept.Append(c);
                }
            }

            name = kept.ToString();
            reason.Append("contain non alphanumeric characters other than underscore (_), ");
        }

        // Catches an empty input as well as a name the steps used up, such as "2024".
        if (name.Length == 0)
        {
            name = "Null";
            reason.Append("Be Empty, ");
        }

        if (reason.Length > 0)
        {
            EngineLog.Error("InvalidParameterName, Parameter name: " + original + " should not: " + reason + " Replaced with: " + name);
        }

        return name;
    }

    private static bool IsClean(string name)
    {
        foreach (var c in name)
        {
            if (!IsAllowed(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsAllowed(char c) => c is (>= '0' and <= '9') or (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or '_';
}
