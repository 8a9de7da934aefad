using Newtonsoft.Json;

namespace DiveDaveduvize.Personalization;

/// <summary>The written form of one answer, as the finished questionnaire logs it.</summary>
public sealed class PersonalizationDataDTO
{
    [JsonProperty("TopicID")]
    public string TopicID { get; set; } = string.Empty;

    [JsonProperty("AnswerText")]
    public string? AnswerText { get; set; }

    [JsonProperty("AnswerTextList")]
    public List<string>? AnswerTextList { get; set; }

    [JsonProperty("AnswerTextsIDList")]
    public List<string>? AnswerTextsIDList { get; set; }
}
