namespace VunoLibs.Localization;

/// <summary>One language's set of values; the key is the language's name.</summary>
public class BaseLanguageProperties
{
    public string languageKey = string.Empty;
}
