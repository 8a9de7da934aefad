namespace VunoLibs.PlayerPreferences;

/// <summary>Which value field of a <see cref="Preference"/> is meaningful; stored in the index as its number.</summary>
public enum PreferenceType
{
    Bool = 0,
    Int = 1,
    Float = 2,
    String = 3,
    Json = 4,
}
