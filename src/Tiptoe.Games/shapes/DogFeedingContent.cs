using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Educational.Sizes;

/// <summary>What the dog-feeding scene is dressed with: its five rounds, the bubble's questions and the voices.</summary>
public sealed class DogFeedingContent : AssetRecord
{
    public List<DogFeeding_levels> Levels = [];

    public string BiggerQuestion = string.Empty;

    public string SmallerQuestion = string.Empty;

    /// <summary>The localization terms the bubble shows for the two questions.</summary>
    public string BiggerQuestionTerm = string.Empty;

    public string SmallerQuestionTerm = string.Empty;

    /// <summary>
    /// The food rounds' questions: a bone, a bottle or a sausage is bigger or smaller, as the voice asks; the bowl
    /// rounds ask for more or less with the questions above.
    /// </summary>
    public LevelQuestions? FoodQuestions;

    public AudioTrackBaseSO? MoreAudio;

    public AudioTrackBaseSO? LessAudio;

    public AudioTrackBaseSO? Cheer;

    /// <summary>What the game is about, said as it opens.</summary>
    public AudioTrackBaseSO? Task;
}
