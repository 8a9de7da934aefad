using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace EducationalGames.Content;

/// <summary>
/// The per-round content generator of a game: <see cref="Init"/> starts a play-through, <see cref="GenerateContent"/>
/// gives the next round until the play-through has all its rounds, then none.
/// </summary>
/// <remarks>
/// The rule every generator keeps:
/// <list type="bullet">
/// <item><see cref="GenerateContent"/> starts with <see cref="BeginRound"/>: none after the last round (and again
/// until the next <see cref="Init"/>), else a new round with its 1-based <see cref="GameData.RoundIndex"/>, stage
/// "Default", <see cref="GameData.PlayQuestion"/> from <see cref="PlayQuestionEachRound"/>, <see cref="GameData.IsLast"/>
/// and the intro track in <c>MainData.MainTrack</c>, which a generator may set over. Every generator gives the index:
/// stages read it for the first show and the hint.</item>
/// <item>A pick without repeat draws from a pool minus a used list and appends the pick to it; whether the list is
/// emptied per round or per play sets the scope. Draws go through the refusing forms of the random utilities, so
/// an exhausted pool is a reported failure, never an endless loop or an out-of-range error. A draw that still
/// fails mid-play ends the play with one error (<see cref="RunDry"/>).</item>
/// <item>A loaded record is one instance shared by the whole run and never written back. A generator keeps its
/// authored values, works on a copy of whatever a play changes, and resets the rest in <see cref="Init"/>, which the
/// game's warm-up calls at every play: a second play in one run starts as the first did.</item>
/// <item>Content too short for its picks is found in <see cref="Init"/> (<see cref="LimitRounds"/>) and reported
/// once (<see cref="ReportShortContent"/>: the asset, the pool, what it needs, what it holds); the play is cut to the
/// rounds the content can fill through <see cref="ContentRoundCapacity"/>, so the last round made still carries
/// <see cref="GameData.IsLast"/>.</item>
/// <item>Answer items carry "True" when right and "False" otherwise unless a generator says other ids; a
/// <see cref="GameData.CorrectCount"/> above a round's right answers is lowered to them (<see cref="LimitCorrectCount"/>).</item>
/// </list>
/// </remarks>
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

    [JsonIgnore]
    private bool _runDry;

    [JsonIgnore]
    private int _contentCapacity = int.MaxValue;

    [JsonIgnore]
    private (string Pool, int Need, int Size)? _shortest;

    public int RoundIndex => _roundIndex;

    /// <summary>
    /// How many rounds this play-through really has: <see cref="RoundsToPlay"/>, cut to what the generator's content
    /// can fill, so a generator asked for more rounds than it holds ends early instead of repeating or looping.
    /// </summary>
    public int RoundsInPlay => Math.Max(0, Math.Min(RoundsToPlay, ContentRoundCapacity));

    /// <summary>How many distinct rounds the authored content can fill; unbounded unless a generator says otherwise.</summary>
    protected virtual int ContentRoundCapacity => _contentCapacity;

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

        if (_runDry || _roundIndex >= rounds)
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

    /// <summary>
    /// Notes, while <see cref="Init"/> checks the content, that a pool holding <paramref name="size"/> where a full play
    /// needs <paramref name="need"/> fills only <paramref name="rounds"/> rounds; the shortest pool sets the play's length.
    /// </summary>
    protected void LimitRounds(string pool, int need, int size, int rounds)
    {
        rounds = Math.Max(0, rounds);
        if (rounds < _contentCapacity)
        {
            _contentCapacity = rounds;
            _shortest = (pool, need, size);
        }
    }

    /// <summary>Ends <see cref="Init"/>'s check: one error when the shortest pool cuts the play, and nothing more this play.</summary>
    protected void ReportShortContent()
    {
        if (_shortest is not { } s || RoundsInPlay >= RoundsToPlay)
        {
            return;
        }

        _shortageReported = true;
        SafeLogger.LogError($"Content generator {Name}: {s.Pool} holds {s.Size} but needs {s.Need}; the game plays {RoundsInPlay} of its {RoundsToPlay} rounds.");
    }

    /// <summary>
    /// Ends the play when a draw finds its pool exhausted after all: one error, and no round from now until the next
    /// <see cref="Init"/>. Returns none, for the generator to hand on.
    /// </summary>
    protected GameData? RunDry(string pool)
    {
        _runDry = true;
        SafeLogger.LogError($"Content generator {Name}: {pool} has nothing left to draw in round {_roundIndex}; the game ends here.");
        return null;
    }

    /// <summary>Lowers a round's correct count to the right answers it really holds, logged.</summary>
    protected void LimitCorrectCount(GameData round, int rightAnswers)
    {
        if (round.CorrectCount <= rightAnswers)
        {
            return;
        }

        SafeLogger.LogWarning($"Content generator {Name}: round {round.RoundIndex} asks for {round.CorrectCount} right answers but holds {rightAnswers}; it asks for {rightAnswers}.");
        round.CorrectCount = rightAnswers;
    }

    /// <summary>Sets the round index back to 0; generators call it from their <see cref="Init"/>.</summary>
    protected void ResetRounds()
    {
        _roundIndex = 0;
        _shortageReported = false;
        _runDry = false;
        _contentCapacity = int.MaxValue;
        _shortest = null;
    }
}
