using System.Runtime.Serialization;
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// An asset record that is identified by its asset GUID: two records are the same thing when their GUIDs are
/// equal, whatever objects they are. A record read from content without a stored GUID takes its record id, so every
/// loaded record names exactly one asset.
/// </summary>
public abstract class ScriptableID : AssetRecord, IIdentifiable, IEquatable<IIdentifiable>, IEquatable<ScriptableID>
{
    [JsonProperty]
    private AssetIdentifier _assetIdentifier = new(string.Empty);

    protected ScriptableID()
    {
    }

    /// <summary>A record authored in code under a GUID of its own.</summary>
    protected ScriptableID(string assetGuid)
    {
        _assetIdentifier = new AssetIdentifier(assetGuid);
        Id = assetGuid;
    }

    public virtual AssetIdentifier AssetID => _assetIdentifier;

    public string AssetGuid => AssetID.AssetGuid;

    public static bool operator ==(ScriptableID? left, ScriptableID? right)
    {
        var leftAbsent = !IsAlive(left);
        var rightAbsent = !IsAlive(right);
        if (leftAbsent || rightAbsent)
        {
            return leftAbsent && rightAbsent;
        }

        return ReferenceEquals(left, right) || left!.Equals((IIdentifiable?)right);
    }

    public static bool operator !=(ScriptableID? left, ScriptableID? right) => !(left == right);

    public override bool Equals(object? obj)
    {
        if (obj is null)
        {
            return false;
        }

        if (ReferenceEquals(this, obj))
        {
            return true;
        }

        return obj.GetType() == GetType() && Equals((IIdentifiable)obj);
    }

    public override int GetHashCode() => AssetID?.GetHashCode() ?? 0;

    /// <summary>Runs before the record is written: the hooks for derived records, start then end.</summary>
    public virtual void BeforeSerialize()
    {
        OnBeforeSerializeStart();
        OnBeforeSerializeEnd();
    }

    /// <summary>Runs once the record's stored values are in.</summary>
    public virtual void AfterDeserialize() => OnAfterDeserializeProcess();

    public virtual bool Equals(IIdentifiable? other)
    {
        if (other is null || (other is EngineObject o && !IsAlive(o)))
        {
            return false;
        }

        if (ReferenceEquals(this, other))
        {
            return true;
        }

        var mine = AssetID;
        var theirs = other.AssetID;
        if (mine is null || theirs is null)
        {
            return mine is null && theirs is null;
        }

        return mine.Equals(theirs);
    }

    public virtual bool Equals(ScriptableID? other)
    {
        if (!IsAlive(other))
        {
            return false;
        }

        return ReferenceEquals(this, other) || Equals((IIdentifiable)other!);
    }

    protected virtual void OnAfterDeserializeProcess()
    {
    }

    protected virtual void OnBeforeSerializeStart()
    {
    }

    protected virtual void OnBeforeSerializeEnd()
    {
    }

    protected override void OnLoaded()
    {
        // Content files need not repeat the GUID: the record id is the one the content pipeline gave the asset.
        if ((_assetIdentifier is null || !_assetIdentifier.HasGuid) && !string.IsNullOrEmpty(Id))
        {
            _assetIdentifier = new AssetIdentifier(Id);
        }

        _assetIdentifier ??= new AssetIdentifier(string.Empty);
        AfterDeserialize();
    }

    [OnSerializing]
    private void OnSerializingRecord(StreamingContext context) => BeforeSerialize();
}
