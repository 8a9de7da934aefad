using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>Stands in for the language service until the term store lands: English only, from a small table of terms.</summary>
public sealed class TermTableLocalizationService : ILocalizationService
{
    /// <summary>The record of the one language this stand-in speaks.</summary>
    public const string EnglishRecord = "Languages/English";

    private readonly Dictionary<string, string> _terms = new(StringComparer.Ordinal)
    {
        ["TEXT_LOADING"] = "Loading...",
        ["TEXT_NOTIFICATION_COME_BACK"] = "Your friends in Tiptoe miss you. Come and play!",
    };

    public string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false) =>
        _terms.GetValueOrDefault(term);

    public bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false) =>
        _terms.TryGetValue(term, out translation);

    public string GetAppLanguageID() => "en";

    public LanguageIdentifier? GetAppLanguageIdentifier() =>
        EngineWorld.Current is { } world && world.Assets.Resources.TryLoad<LanguageIdentifier>(EnglishRecord, out var english) ? english : null;
}
