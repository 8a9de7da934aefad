namespace VunoLibs.Components;

/// <summary>Two placeholders of a header and what replaces them, such as the opening and closing of a markup tag.</summary>
public sealed class LocalizedHeaderTagContainer
{
    public string tagPrefix = string.Empty;
    public string tagPrefixReplace = string.Empty;
    public string tagSuffix = string.Empty;
    public string tagSuffixReplace = string.Empty;
}
