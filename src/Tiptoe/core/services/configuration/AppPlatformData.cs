using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The app's ids in one distribution store.</summary>
public sealed class AppPlatformData : AssetRecord
{
    [JsonProperty]
    private readonly AppPlatform _platform = default;

    [JsonProperty]
    private readonly string _bundleID = string.Empty;

    [JsonProperty]
    private readonly string _storeSpecificID = string.Empty;

    public AppPlatform Platform => _platform;

    /// <summary>The package or bundle id; also the scheme of the app's own open links.</summary>
    public string BundleID => _bundleID;

    public string StoreSpecificID => _storeSpecificID;
}
