using VunoLibs.Audio;

namespace Educational.Sizes;

/// <summary>One level's questions: the texts, their spoken forms and what the bubble's button says for each.</summary>
public sealed class LevelQuestions
{
    public string BiggerValueQuestion = string.Empty;

    public string SmallerValueQuestion = string.Empty;

    public AudioTrackBaseSO? BiggerQuestionSfx;

    public AudioTrackBaseSO? SmallerQuestionSfx;

    public AudioTrackBaseSO? LessVoice;

    public AudioTrackBaseSO? MoreVoice;

    /// <summary>The localization terms the bubble shows for the two questions (empty: the texts as they stand).</summary>
    public string BiggerValueTerm = string.Empty;

    public string SmallerValueTerm = string.Empty;
}
