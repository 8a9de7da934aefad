/*
 * Holds settings that are filled by deserialization and read-only afterwards. JsonProperty opts
 * each private field into Json.NET, and the public getters hand the values out, the lists as
 * read-only views. FullGroupID is the one value computed here, from two of the loaded ones.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The values the app has in every store: its links, pages and the iOS team and group, the support address.</summary>
public sealed class SharedPlatformData : AssetRecord
{
    [JsonProperty]
    private readonly string _dynamicLinkURL = string.Empty;

    /// <summary>
    /// The initial empty text stays when the JSON has no such member, so readers then get empty
    /// text and not null.
    /// </summary>
    [JsonProperty]
    private readonly string _privacyPolicyUrl = string.Empty;

    [JsonProperty]
    private readonly string _termsOfUseUrl = string.Empty;

    [JsonProperty]
    private readonly List<AndroidAppLink> _androidAppLinks = [];

    [JsonProperty]
    private readonly List<string> _iosAssociatedDomains = [];

    [JsonProperty]
    private readonly string _iosTeamID = string.Empty;

    [JsonProperty]
    private readonly string _iosGroupID = string.Empty;

    [JsonProperty]
    private readonly string _supportEmailAddress = string.Empty;

    public string DynamicLinkURL => _dynamicLinkURL;

    public string PrivacyPolicyUrl => _privacyPolicyUrl;

    public string TermsOfUseUrl => _termsOfUseUrl;

    public IReadOnlyList<AndroidAppLink> AndroidAppLinks => _androidAppLinks;

    public IReadOnlyList<string> IosAssociatedDomains => _iosAssociatedDomains;

    public string IosTeamID => _iosTeamID;

    public string IosGroupID => _iosGroupID;

    /// <summary>Where problem reports are mailed.</summary>
    public string SupportEmailAddress => _supportEmailAddress;

    /// <summary>
    /// Joined on each read; team "AB12" with group "group.demo" gives "AB12.group.demo". The dot is
    /// added even when a part is empty.
    /// </summary>
    public string FullGroupID => _iosTeamID + "." + _iosGroupID;
}
