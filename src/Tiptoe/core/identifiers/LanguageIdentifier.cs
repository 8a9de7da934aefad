using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// One language the app speaks: the ids it is stored and looked up under, its names, voice-file suffix, culture
/// code and flags. Identified by its asset GUID like every identified record.
/// </summary>
public sealed class LanguageIdentifier : ScriptableID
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

    [JsonProperty]
    private readonly string _cultureInfoCode = string.Empty;

    [JsonProperty]
    private readonly Sprite? _languageIconSprite = null;

    [JsonProperty]
    private readonly Sprite? _smallRoundIcon = null;

    [JsonProperty]
    private readonly bool _isRemote = false;

    [JsonProperty]
    private readonly List<CustomCountryFlag>? _customCountryFlags = null;

    /// <summary>The device's language code (as the platform reports it, "de") that selects this language on a first start.</summary>
    public string SystemLanguage => _systemLanguage;

    /// <summary>The language code, given to the term store's right-to-left test.</summary>
    public string LanguageID => _languageID;

    /// <summary>The id that is stored and passed to select the language; languages are looked up by it.</summary>
    public string UniversalLanguageID => _universalLanguageID;

    /// <summary>The suffix of the language's voice files.</summary>
    public string LocalizationAudioSuffix => _localizationAudioSuffix;

    /// <summary>The name the term store knows the language by (its sheet column); also its analytics value.</summary>
    public string LanguageName => _languageName;

    /// <summary>Also names the language's downloadable content.</summary>
    public string UniversalLanguageName => _universalLanguageName;

    public string CultureInfoCode => _cultureInfoCode;

    public Sprite? LanguageIcon => _languageIconSprite;

    public Sprite? SmallRoundIcon => _smallRoundIcon;

    public bool IsRemote => _isRemote;

    public IReadOnlyList<CustomCountryFlag>? CustomCountryFlags => _customCountryFlags;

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

    /// <summary>Identified-asset equality: two nones are equal, none and a record are not, otherwise the GUIDs decide.</summary>
    public static bool AreSame(LanguageIdentifier? a, LanguageIdentifier? b) => a == b;

    /// <summary>The flag for a country code: its own custom flag when one is set, else the language's icon.</summary>
    public Sprite? GetFlag(string? code) => Find(code)?.FlagSprite is { } flag && IsAlive(flag) ? flag : LanguageIcon;

    /// <summary>The small flag for a country code: its own small custom flag when one is set, else the small round icon.</summary>
    public Sprite? GetSmallFlag(string? code) => Find(code)?.SmallFlagIcon is { } flag && IsAlive(flag) ? flag : SmallRoundIcon;

    public override string ToString() => _languageName;

    private CustomCountryFlag? Find(string? code)
    {
        if (_customCountryFlags is null)
        {
            return null;
        }

        // The first entry of the code wins, even one without the sprite asked for.
        foreach (var flag in _customCountryFlags)
        {
            if (flag is not null && string.Equals(flag.CountryCode, code, StringComparison.CurrentCultureIgnoreCase))
            {
                return flag;
            }
        }

        return null;
    }
}
