using Newtonsoft.Json;
using Tiptoe.Engine;

namespace DiveDaveduvize;

/// <summary>The daily limit a parent starts from, and the smallest and largest the panels offer, in minutes.</summary>
public sealed class ScreenTimeLimitConfigData : AssetRecord
{
    [JsonProperty]
    private readonly float _defaultTimeLimitInMinutes = 40f;

    [JsonProperty]
    private readonly float _minTimeLimitInMinutes = 20f;

    [JsonProperty]
    private readonly float _maxTimeLimitInMinutes = 120f;

    public float DefaultTimeLimitInMinutes => _defaultTimeLimitInMinutes;

    public float MinTimeLimitInMinutes => _minTimeLimitInMinutes;

    public float MaxTimeLimitInMinutes => _maxTimeLimitInMinutes;
}
