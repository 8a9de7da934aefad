using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The URL formats of the app's store page and of the maker's store catalogue, per runtime platform.</summary>
public sealed class StoreAccessConfig : AssetRecord
{
    [JsonProperty]
    private readonly List<StoreConfigData> _storeConfigDataList = [];

    [JsonProperty]
    private readonly List<StoreConfigData> _storeCatalogConfigDataList = [];

    public IReadOnlyList<StoreConfigData> StoreConfigDataList => _storeConfigDataList;

    public IReadOnlyList<StoreConfigData> StoreCatalogConfigDataList => _storeCatalogConfigDataList;

    /// <summary>The store page of an app for the platform the game runs on; "{0}" in the format stands for its id.</summary>
    public string GetStoreURL(string storeSpecificID)
    {
        var platform = ApplicationConfigExtension.RuntimePlatform;
        var entry = Find(_storeConfigDataList, platform);
        if (entry is null)
        {
            EngineLog.Error($"StoreConfigData not found for platform {platform}");
            return string.Empty;
        }

        return (entry.StoreUrlSchema ?? string.Empty).Replace("{0}", storeSpecificID ?? string.Empty, StringComparison.Ordinal);
    }

    /// <summary>The maker's store catalogue page, as authored: it lists every app, so no id goes in.</summary>
    public string GetStoreCatalogURL(string storeSpecificID)
    {
        _ = storeSpecificID;
        var platform = ApplicationConfigExtension.RuntimePlatform;
        var entry = Find(_storeCatalogConfigDataList, platform);
        if (entry is null)
        {
            EngineLog.Error($"Store catalog ConfigData not found for platform {platform}");
            return string.Empty;
        }

        return entry.StoreUrlSchema ?? string.Empty;
    }

    private static StoreConfigData? Find(List<StoreConfigData> list, PlayerPlatform platform)
    {
        foreach (var entry in list)
        {
            if (entry is not null && entry.Platform == platform)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>One platform's URL format.</summary>
    public sealed class StoreConfigData
    {
        public PlayerPlatform Platform;
        public string? StoreUrlSchema;
    }
}
