using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// The GUID an asset was given when it was authored, stored with its record. Two identifiers are the same when
/// their GUID texts match exactly.
/// </summary>
public sealed class AssetIdentifier : IIdentifiable, IEquatable<AssetIdentifier>
{
    [JsonProperty]
    private string? _assetGuid;

    public AssetIdentifier(string? assetGuid)
    {
        _assetGuid = assetGuid ?? string.Empty;
    }

    [JsonConstructor]
    private AssetIdentifier()
        : this(string.Empty)
    {
    }

    public AssetIdentifier AssetID => this;

    public string AssetGuid => GetAssetGuid();

    /// <summary>True when a GUID is held (reading it would not warn).</summary>
    internal bool HasGuid => !string.IsNullOrEmpty(_assetGuid);

    public static bool operator ==(AssetIdentifier? left, AssetIdentifier? right)
    {
        if (left is null || right is null)
        {
            return left is null && right is null;
        }

        return ReferenceEquals(left, right) || left.Equals(right);
    }

    public static bool operator !=(AssetIdentifier? left, AssetIdentifier? right) => !(left == right);

    public string GetAssetGuid()
    {
        if (string.IsNullOrEmpty(_assetGuid))
        {
            EngineLog.Warning("AssetIdentifier: AssetGuid is empty. This should not happen.");
            return string.Empty;
        }

        return _assetGuid;
    }

    public void SetAssetGuid(string? assetGuid)
    {
        EngineLog.Warning("AssetIdentifier: SetAssetGuid is called. This method is only for editor use.");
        _assetGuid = assetGuid ?? string.Empty;
    }

    public bool Equals(AssetIdentifier? other)
    {
        if (other is null)
        {
            return false;
        }

        // An absent GUID and an empty one are the same: neither names an asset.
        return ReferenceEquals(this, other) || string.Equals(_assetGuid ?? string.Empty, other._assetGuid ?? string.Empty, StringComparison.Ordinal);
    }

    public override bool Equals(object? obj)
    {
        if (obj is null)
        {
            return false;
        }

        return ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((AssetIdentifier)obj));
    }

    public override int GetHashCode() => string.IsNullOrEmpty(_assetGuid) ? 0 : _assetGuid.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => _assetGuid ?? string.Empty;
}
