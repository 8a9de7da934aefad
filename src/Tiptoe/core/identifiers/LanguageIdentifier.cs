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
    private readonly string _systemLanguage = string.Empty;

    [JsonProperty]
    private readonly string _languageID = string.Empty;

    [JsonProperty]
    private readonly string _universalLanguageID = string.Empty;

    [JsonProperty]
    private readonly string _localizationAudioSuffix = string.Empty;

    [JsonProperty]
    private readonly string _languageName = string.Empty;

    [JsonProperty]
    private readonly string _universalLanguageName = string.Empty;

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

    /// <summary>The device language (two-letter code) this language answers to.</summary>
    public string SystemLanguage => _systemLanguage;

    public string LanguageID => _languageID;

    public string UniversalLanguageID => _universalLanguageID;

    public string LocalizationAudioSuffix => _localizationAudioSuffix;

    public string LanguageName => _languageName;

    public string UniversalLanguageName => _universalLanguageName;

    public string CultureInfoCode => _cultureInfoCode;

    public Sprite? LanguageIcon => _languageIconSprite;

    public Sprite? SmallRoundIcon => _smallRoundIcon;

    public bool IsRemote => _isRemote;

    public IReadOnlyList<CustomCountryFlag>? CustomCountryFlags => _customCountryFlags;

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
