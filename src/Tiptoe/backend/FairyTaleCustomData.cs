using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>One fairy tale of the module configuration.</summary>
public sealed class FairyTaleCustomData
{
    [JsonProperty("id")]
    public string? Id { get; set; }

    [JsonProperty("name")]
    public string? Name { get; set; }

    [JsonProperty("thumb")]
    public string? Thumb { get; set; }

    [JsonProperty("audio")]
    public string? Audio { get; set; }

    [JsonProperty("video")]
    public string? Video { get; set; }

    [JsonProperty("subtitles")]
    public List<string> Subtitles { get; set; } = new();

    /// <summary>A deep copy: the subtitle list is the copy's own.</summary>
    public FairyTaleCustomData Copy() => new()
    {
        Id = Id,
        Name = Name,
        Thumb = Thumb,
        Audio = Audio,
        Video = Video,
        Subtitles = Subtitles is null ? new List<string>() : new List<string>(Subtitles),
    };
}
