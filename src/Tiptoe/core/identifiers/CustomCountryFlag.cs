using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>A flag that replaces a language's icons for one country code.</summary>
public sealed class CustomCountryFlag
{
    [JsonProperty]
    private readonly string _countryCode = string.Empty;

    [JsonProperty]
    private readonly Sprite? _flagSprite = null;

    [JsonProperty]
    private readonly Sprite? _smallFlagIcon = null;

    public string CountryCode => _countryCode;

    public Sprite? FlagSprite => _flagSprite;

    public Sprite? SmallFlagIcon => _smallFlagIcon;
}
