namespace VunoLibs.Localization;

/// <summary>Anything that turns a term into the current language's text.</summary>
public interface ITranslator
{
    string? GetTermTranslation(string term);
}
