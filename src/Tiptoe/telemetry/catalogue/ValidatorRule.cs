namespace VunoLibs.AutomatedAnalytics;

/// <summary>The settings of one name rule of the catalogue.</summary>
public sealed class ValidatorRule
{
    public int MaxLength { get; init; } = 40;

    public bool ValidateSpaces { get; init; } = true;

    public bool ValidateFirstNumericCharacter { get; init; } = true;

    public bool ValidateNonAlphaNumericCharacters { get; init; } = true;

    public bool ValidateZeroLength { get; init; } = true;
}
