using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.RemoteConfig.RemoteDataClasses;

/// <summary>The shipped defaults of every remotely configured value the game reads by key.</summary>
public sealed class RemoteDataCollection : AssetRecord
{
    /// <summary>Where the app's defaults are kept among the records.</summary>
    public const string RecordPath = "RemoteDataCollection";

    [JsonProperty]
    private readonly List<RemoteDataEntity?> _defaultRemoteDataList = new();

    public List<RemoteDataEntity?> DefaultRemoteDataList => _defaultRemoteDataList;
}
