using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.PopupService;

/// <summary>The build's list of popups, and those that do not count when asking whether any popup is open.</summary>
public sealed class PopupCollection : AssetRecord
{
    [JsonProperty]
    private readonly List<PopupAsset> _popupAssets = [];

    [JsonProperty]
    private readonly List<PopupAsset> _ignoreInOpenPopupCount = [];

    public IReadOnlyList<PopupAsset> PopupAssets => _popupAssets;

    public IReadOnlyList<PopupAsset> IgnoreInOpenPopupCount => _ignoreInOpenPopupCount;

    public bool ContainsPopupAsset(string fullTypeName) => Find(_popupAssets, fullTypeName) is not null;

    public bool IgnoreInCount(string fullTypeName) => Find(_ignoreInOpenPopupCount, fullTypeName) is not null;

    /// <summary>The first record, in list order, of the popup class (names compared exactly).</summary>
    public bool TryGetPopupAsset(Type popupType, out PopupAsset? popupAsset)
    {
        popupAsset = popupType is null ? null : Find(_popupAssets, popupType.FullName);
        return popupAsset is not null;
    }

    /// <summary>Adds a popup made in code; a class already listed is left as it is.</summary>
    public void Include(PopupAsset popupAsset, bool ignoreInOpenPopupCount = false)
    {
        ArgumentNullException.ThrowIfNull(popupAsset);
        if (!ContainsPopupAsset(popupAsset.FullTypeName))
        {
            _popupAssets.Add(popupAsset);
        }

        if (ignoreInOpenPopupCount && !IgnoreInCount(popupAsset.FullTypeName))
        {
            _ignoreInOpenPopupCount.Add(popupAsset);
        }
    }

    private static PopupAsset? Find(List<PopupAsset> list, string? fullTypeName)
    {
        if (string.IsNullOrEmpty(fullTypeName))
        {
            return null;
        }

        // Empty entries of an authored list are skipped.
        foreach (var asset in list)
        {
            if (asset is not null && string.Equals(asset.FullTypeName, fullTypeName, StringComparison.Ordinal))
            {
                return asset;
            }
        }

        return null;
    }
}
