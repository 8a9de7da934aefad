using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The app's share link, one per language.</summary>
public sealed class ShareLinksConfig : AssetRecord
{
    public List<DataShareLink> arrayDataShareLinks = [];

    /// <summary>The share link of a language, or the empty text (with a warning) when the language has none.</summary>
    public string GetLocalizedShareLink(LanguageIdentifier? language)
    {
        foreach (var link in arrayDataShareLinks)
        {
            if (link is not null && language is not null && link.localLanguageType == language)
            {
                return link.shareSimple ?? string.Empty;
            }
        }

        EngineLog.Warning($"ShareLinksConfig: no share link for the language {language?.LanguageName ?? "(none)"}.");
        return string.Empty;
    }
}
