using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>The body of the web sign-in calls: the store the app is from.</summary>
public sealed class DynamicSignInData
{
    /// <summary>The web site's store, which every web sign-in call names.</summary>
    public const int WebSiteStore = 30;

    [JsonProperty("store")]
    private readonly int _store;

    public DynamicSignInData(int store = WebSiteStore) => _store = store;

    [JsonIgnore]
    public int Store => _store;
}
