using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>The survey texts of the initialization answer; kept and saved, read by nothing yet.</summary>
public sealed class SurveysData
{
    [JsonProperty("questions")]
    public string? Questions { get; set; }

    [JsonProperty("answers")]
    public string? Answers { get; set; }
}
