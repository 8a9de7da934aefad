/*
 * Holds one answer in both its shapes and converts it for output. Pages fill it and pass it to the
 * container, which merges later answers through UpdateData and writes them out through
 * GetPersonalizationDataDTO. GetAnswerDataDTO gives the survey form, keyed by question instead of
 * topic.
 */
using Newtonsoft.Json;

namespace DiveDaveduvize.Personalization;

/// <summary>One answer of the questionnaire: its topic, and the single text or the chosen lists.</summary>
public sealed class PersonalizationData
{
    /// <summary>
    /// Json.NET leaves private fields out unless they are marked.
    /// </summary>
    [JsonProperty]
    private string _topicID = string.Empty;

    [JsonProperty]
    private bool _isMultipleChoice;

    [JsonProperty]
    private readonly string _type = string.Empty;

    [JsonProperty]
    private readonly string _questionID = string.Empty;

    public PersonalizationData()
    {
    }

    public PersonalizationData(string topicID, bool isMultipleChoice = false, string type = "", string questionID = "")
    {
        _topicID = topicID ?? string.Empty;
        _isMultipleChoice = isMultipleChoice;
        _type = type ?? string.Empty;
        _questionID = questionID ?? string.Empty;
    }

    public string TopicID => _topicID;

    public bool IsMultipleChoice
    {
        get => _isMultipleChoice;
        set => _isMultipleChoice = value;
    }

    public string Type => _type;

    public string QuestionID => _questionID;

    public string? AnswerText { get; set; }

    public List<string> AnswersTextList { get; set; } = [];

    public string? AnswerTextID { get; set; }

    public List<string> AnswersTextIDList { get; set; } = [];

    /// <summary>
    /// The flag picks which shape counts: a multiple choice answer with text but no list entries is
    /// empty. The ID members are not looked at.
    /// </summary>
    public bool IsEmpty() => _isMultipleChoice ? AnswersTextList.Count == 0 : string.IsNullOrEmpty(AnswerText);

    /// <summary>Takes the other's answer; the lists are refilled with copies, so the two never share a list.</summary>
    public void UpdateData(PersonalizationData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        AnswerText = other.AnswerText;
        AnswerTextID = other.AnswerTextID;
        // The container may hold the page's own object, so an answer can be merged into itself;
        // clearing the lists would then empty the source before it is copied.
        if (ReferenceEquals(other, this))
        {
            return;
        }

        AnswersTextList.Clear();
        AnswersTextList.AddRange(other.AnswersTextList);
        AnswersTextIDList.Clear();
        AnswersTextIDList.AddRange(other.AnswersTextIDList);
    }

    public void SetTopicID(string id) => _topicID = id ?? string.Empty;

    /// <summary>
    /// The lists are handed over, not copied, so later changes to the answer show in the result.
    /// </summary>
    public PersonalizationDataDTO GetPersonalizationDataDTO() => new()
    {
        TopicID = _topicID,
        AnswerText = AnswerText,
        AnswerTextList = AnswersTextList,
        AnswerTextsIDList = AnswersTextIDList,
    };

    /// <summary>
    /// Ignores the multiple choice flag: text "a" with list "b", "c" gives a, b, c.
    /// </summary>
    public SurveyAnswer GetAnswerDataDTO()
    {
        var answer = new SurveyAnswer { Id = _questionID, Type = _type };
        if (!string.IsNullOrEmpty(AnswerText))
        {
            answer.Answers.Add(AnswerText);
        }

        answer.Answers.AddRange(AnswersTextList);
        return answer;
    }
}
