using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace EducationalGames.Content;

/// <summary>
/// The per-round content generator of a game: <see cref="Init"/> starts a play-through, <see cref="GenerateContent"/>
/// gives the next round until the play-through has all its rounds, then none.
/// </summary>
public abstract class GameContentBaseSO : AssetRecord
{
    public const string DefaultStageName = "Default";

    public AudioTrackBaseSO? GameIntroTrack;

    public AudioTrackBaseSO? CustomBackgroundTrack;

    public bool PlayQuestionEachRound;

    public int RoundsToPlay;

    [JsonIgnore]
    protected int _roundIndex;

    [JsonIgnore]
    private bool _shortageReported;

    public int RoundIndex => _roundIndex;

    /// <summary>
    /// How many rounds this play-through really has: <see cref="RoundsToPlay"/>, cut to what the generator's content
    /// can fill, so a generator asked for more rounds than it holds ends early instead of repeating or looping.
    /// </summary>
    public int RoundsInPlay => Math.Max(0, Math.Min(RoundsToPlay, ContentRoundCapacity));

    /// <summary>How many distinct rounds the authored content can fill; unbounded unless a generator says otherwise.</summary>
    protected virtual int ContentRoundCapacity => int.MaxValue;

    public abstract void Init();

    public abstract GameData? GenerateContent();

    /// <summary>
    /// The shared first steps of every generator's round: none once the play-through has all its rounds (nothing
    /// changes then), else the round index moves on and a new round record comes back with its stage, question flag,
    /// 1-based index, last-round flag and question voice set; the generator fills in the rest.
    /// </summary>
    protected GameData? BeginRound(string stageName = DefaultStageName, bool useCustomBackgroundTrack = false)
    {
        var rounds = RoundsInPlay;
        if (rounds < RoundsToPlay && !_shortageReported)
        {
            _shortageReported = true;
            SafeLogger.LogError($"Content generator {Name} is asked for {RoundsToPlay} rounds but its content fills only {rounds}; the game plays {rounds}.");
        }

        if (_roundIndex >= rounds)
        {
            return null;
        }

        _roundIndex++;
        var data = new GameData
        {
            StageName = stageName,
            PlayQuestion = PlayQuestionEachRound,
            RoundIndex = _roundIndex,
            IsLast = _roundIndex >= rounds,
        };
        data.MainData.MainTrack = useCustomBackgroundTrack ? CustomBackgroundTrack : GameIntroTrack;
        return data;
    }

    /// <summary>Sets the round index back to 0; generators call it from their <see cref="Init"/>.</summary>
    protected void ResetRounds()
    {
        _roundIndex = 0;
        _shortageReported = false;
    }
}
