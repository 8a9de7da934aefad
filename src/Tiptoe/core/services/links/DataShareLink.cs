namespace VunoLibs.Core;

/// <summary>The share text or link for one language.</summary>
public sealed class DataShareLink
{
    public LanguageIdentifier? localLanguageType;
    public string? shareSimple;
}
