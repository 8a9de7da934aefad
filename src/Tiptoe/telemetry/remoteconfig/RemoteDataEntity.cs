/*
 * Wraps one RemoteData as an asset record for RemoteDataCollection; the value may be null, and
 * RemoteConfigService skips such entries.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.RemoteConfig.RemoteDataClasses;

/// <summary>A record holding one configured value's default.</summary>
public sealed class RemoteDataEntity : AssetRecord
{
    [JsonProperty]
    private RemoteData? _remoteData;

    public RemoteData? RemoteData
    {
        get => _remoteData;
        set => _remoteData = value;
    }
}
