using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// One language the app offers: the device language it answers to, its codes and ids, the suffix of its voice
/// files and its names. Records are shared assets; two records are the same language when their ids match.
/// </summary>
public sealed class LanguageIdentifier : AssetRecord
{
    [JsonProperty]
    private string _systemLanguage = string.Empty;

    [JsonProperty]
    private string _languageID = string.Empty;

    [JsonProperty]
    private string _universalLanguageID = string.Empty;

    [JsonProperty]
    private string _localizationAudioSuffix = string.Empty;

    [JsonProperty]
    private string _languageName = string.Empty;

    [JsonProperty]
    private string _universalLanguageName = string.Empty;

    /// <summary>The device's language code (as the platform reports it, "de") that selects this language on a first start.</summary>
    public string SystemLanguage => _systemLanguage;

    /// <summary>The language code, given to the term store's right-to-left test.</summary>
    public string LanguageID => _languageID;

    /// <summary>The id that is stored and passed to select the language.</summary>
    public string UniversalLanguageID => _universalLanguageID;

    public string LocalizationAudioSuffix => _localizationAudioSuffix;

    /// <summary>The name the term store knows the language by; also its analytics value and the name in log lines.</summary>
    public string LanguageName => _languageName;

    public string UniversalLanguageName => _universalLanguageName;

    /// <summary>A language made in code (tests, tools); authored languages come from their records.</summary>
    public static LanguageIdentifier Create(string languageName, string languageId, string universalLanguageId, string systemLanguage, string audioSuffix, string universalLanguageName = "")
    {
        var language = Create<LanguageIdentifier>();
        language.Name = languageName;
        language._languageName = languageName;
        language._languageID = languageId;
        language._universalLanguageID = universalLanguageId;
        language._systemLanguage = systemLanguage;
        language._localizationAudioSuffix = audioSuffix;
        language._universalLanguageName = universalLanguageName.Length > 0 ? universalLanguageName : languageName;
        return language;
    }

    /// <summary>Identified-asset equality: two nones are equal, none and a record are not, otherwise the ids decide.</summary>
    public static bool AreSame(LanguageIdentifier? a, LanguageIdentifier? b)
    {
        if (a is null || b is null)
        {
            return a is null && b is null;
        }

        return ReferenceEquals(a, b) || string.Equals(a.Id, b.Id, StringComparison.Ordinal);
    }

    public override string ToString() => _languageName;
}
