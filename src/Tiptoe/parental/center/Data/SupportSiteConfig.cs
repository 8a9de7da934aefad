using Newtonsoft.Json;
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;

/// <summary>Where the help tab's site lives, and the address used instead when the debug link is switched on.</summary>
public sealed class SupportSiteConfig : AssetRecord
{
    public const string RecordPath = "ParentalCenter/SupportSiteConfig";

    [JsonProperty]
    private readonly string _supportSiteUrl = string.Empty;

    [JsonProperty]
    private readonly string _debugSupportSiteUrl = string.Empty;

    public string SupportSiteUrl => _supportSiteUrl;

    public string DebugSupportSiteUrl => string.IsNullOrEmpty(_debugSupportSiteUrl) ? _supportSiteUrl : _debugSupportSiteUrl;
}
