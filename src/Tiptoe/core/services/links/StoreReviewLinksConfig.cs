using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The URL formats of the app's review page, per distribution store.</summary>
public sealed class StoreReviewLinksConfig : AssetRecord
{
    [JsonProperty]
    private readonly List<StoreConfigData> _storeConfigDataList = [];

    public IReadOnlyList<StoreConfigData> StoreConfigDataList => _storeConfigDataList;

    /// <summary>The review page in a store; "{0}" in the format stands for the app's id there.</summary>
    public string GetStoreURL(string storeSpecificID, AppPlatform currentAppPlatform)
    {
        StoreConfigData? entry = null;
        foreach (var candidate in _storeConfigDataList)
        {
            if (candidate is not null && candidate.AppPlatform == currentAppPlatform)
            {
                entry = candidate;
                break;
            }
        }

        if (entry is null)
        {
            EngineLog.Error($"StoreConfigData not found for platform {ApplicationConfigExtension.RuntimePlatform}");
            return string.Empty;
        }

        var schema = ApplicationConfigExtension.IsEditor ? entry.EditorStoreUrlSchema : entry.StoreUrlSchema;
        return (schema ?? string.Empty).Replace("{0}", storeSpecificID ?? string.Empty, StringComparison.Ordinal);
    }

    /// <summary>One store's review URL formats.</summary>
    public sealed class StoreConfigData
    {
        public AppPlatform AppPlatform;
        public PlayerPlatform Platform;
        public string? StoreUrlSchema;
        public string? EditorStoreUrlSchema;
    }
}
