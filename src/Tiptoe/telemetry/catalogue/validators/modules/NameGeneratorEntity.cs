/*
 * Formats one id for ModuleGameIDValidatorObject, which calls it for each non-empty part and
 * appends the result.
 */
using System.Globalization;
using VunoLibs.Utilities;

namespace VunoLibs.AutomatedAnalytics.Validators.ModuleValidator;

/// <summary>One piece of a full game id: which id, the changes to it, and what stands before and after it.</summary>
public sealed class NameGeneratorEntity
{
    public ComponentType ComponentType;

    public List<EffectType> EffectsToApply = new();

    public string leftSeparator = string.Empty;

    public string rightSeparator = string.Empty;

    /// <summary>
    /// Leaves the defaults: the module id, which is the enum's zero value, with no effects and no
    /// separators.
    /// </summary>
    public NameGeneratorEntity()
    {
    }

    public NameGeneratorEntity(ComponentType componentType, string left = "", string right = "", params EffectType[] effects)
    {
        ComponentType = componentType;
        leftSeparator = left;
        rightSeparator = right;
        EffectsToApply.AddRange(effects);
    }

    public string GetFormatedString(string id)
    {
        var value = id;
        // Effects run in list order, each on the result of the one before: on "Ab", ToUpper then
        // ToLower gives "ab", the reverse "AB".
        foreach (var effect in EffectsToApply)
        {
            value = effect switch
            {
                EffectType.ToLower => value.ToLower(CultureInfo.InvariantCulture),
                EffectType.ToUperFirst => StringUtils.FirstCharToUpper(value),
                EffectType.ToUpper => value.ToUpper(CultureInfo.InvariantCulture),
                EffectType.SpaceToUnderscore => StringUtils.ReplaceMultipleOccurence(value, " ", "_"),
                _ => value,
            };
        }

        // Separators are added last, so no effect changes them: "ab" with ToUpper and a left "x"
        // gives "xAB".
        return leftSeparator + value + rightSeparator;
    }
}
