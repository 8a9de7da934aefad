namespace VunoLibs.PlayerPreferences;

/// <summary>One entry of the stored index: a key's type and tag. Values are always read from their own keys.</summary>
public sealed class PreferenceMetadata
{
    public PreferenceMetadata(PreferenceType type, string? tag)
    {
        Type = type;
        Tag = tag;
    }

    public PreferenceType Type { get; set; }

    public string? Tag { get; set; }
}
