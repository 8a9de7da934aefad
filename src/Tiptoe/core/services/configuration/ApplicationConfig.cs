using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// The app's identity and its links to the outside, authored in content: store and review pages, the share link,
/// reminder texts and the per-store ids. <see cref="ApplicationConfigExtension"/> resolves them for the current store.
/// </summary>
public sealed class ApplicationConfig : AssetRecord
{
    [JsonProperty]
    private readonly StoreAccessConfig? _storeAccessConfig = null;

    [JsonProperty]
    private readonly StoreReviewLinksConfig? _storeReviewLinksConfig = null;

    [JsonProperty]
    private readonly ShareLinksConfig? _shareLinkConfig = null;

    [JsonProperty]
    private readonly NotificationConfig? _notificationConfig = null;

    [JsonProperty]
    private readonly SharedPlatformData? _sharedPlatformData = null;

    [JsonProperty]
    private readonly List<AppPlatformData> _platformSpecificDataList = [];

    [JsonProperty]
    private readonly List<ApplicationConfig> _targetAppSpecificDataList = [];

    [JsonProperty]
    private readonly bool _launchModuleAsAppListing = false;

    public StoreAccessConfig? StoreAccessConfig => _storeAccessConfig;

    public StoreReviewLinksConfig? StoreReviewLinksConfig => _storeReviewLinksConfig;

    public ShareLinksConfig? ShareLinkConfig => _shareLinkConfig;

    public NotificationConfig? NotificationConfig => _notificationConfig;

    public SharedPlatformData? SharedPlatformData => _sharedPlatformData;

    public IReadOnlyList<AppPlatformData> PlatformSpecificDataList => _platformSpecificDataList;

    public IReadOnlyList<ApplicationConfig> TargetAppSpecificDataList => _targetAppSpecificDataList;

    /// <summary>The app runs one module as its own store listing.</summary>
    public bool LaunchModuleAsAppListing => _launchModuleAsAppListing;
}
