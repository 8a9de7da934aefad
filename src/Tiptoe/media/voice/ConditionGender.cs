namespace VunoLibs.Audio;

/// <summary>The child's gender, as far as a spoken word depends on it.</summary>
public enum ConditionGender
{
    Male = 0,
    Female = 1,
}
