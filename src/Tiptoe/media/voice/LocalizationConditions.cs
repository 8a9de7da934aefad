namespace VunoLibs.Audio;

/// <summary>What the choice of a conditional word depends on.</summary>
public sealed class LocalizationConditions
{
    public ConditionGender UserGender = ConditionGender.Male;

    public bool Compare(LocalizationConditions? other) => other is not null && other.UserGender == UserGender;
}
