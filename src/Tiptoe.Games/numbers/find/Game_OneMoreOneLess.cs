/*
 * Plays each round as two timed sequences with the child's answer between them. PrepareRound draws
 * the row's count, fills the two panels, picks the question and the colours, and starts
 * RoundStartSequence, which shows everything before it opens the panels to taps. RoundEndSequence
 * clears the picture, puts the panels back to their resting size and hands over to
 * CheckForGameCompletion. ClampRange has to run before the first draw, because ChooseNumber takes
 * the range as it stands. _isInitialized is set at the end of the first sequence and cleared at
 * the start of the second.
 */
using System.Collections;
using System.Globalization;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// One more or one less: a row of ducks, and two panels of ducks, one with a duck more than the row and one with a
/// duck less. The guide asks for one of them and the child taps it. Over a game both questions are asked.
/// </summary>
public class Game_OneMoreOneLess : CountingGamesBase
{
    public const string MoreKey = "more";
    public const string LessKey = "less";

    /// <summary>The panels show the row's count and one more, and the colours go round for up to ten ducks.</summary>
    public const int SmallestNumber = 1;
    public const int LargestNumber = 9;

    /// <summary>From this round on, a question kind asked too seldom is asked.</summary>
    public const int BalancingRound = 4;

    /// <summary>
    /// Either panel may be missing: Panels and SetCountable pass over one that is not alive.
    /// </summary>
    public ItemAnswerContainer? _answerContainerFirst;

    public ItemAnswerContainer? _answerContainerSecond;

    public List<ItemCountable> _duckCountableList = new();

    public string _introMoreSound = "fx_tx_one_more";

    public string _introLessSound = "fx_tx_one_less";

    /// <summary>
    /// Set by AssignCorrectAnswer and read only late in RoundStartSequence, so the question must be
    /// settled before that sequence starts.
    /// </summary>
    public string _introToPlay = string.Empty;

    /// <summary>
    /// The ducks of the row that are in play this round, taken from the front of
    /// _duckCountableList; both sequences and SetColors go through this list.
    /// </summary>
    public List<ItemCountable> _duckCountableActiveList = new();

    /// <summary>
    /// Counts how often each question kind was drawn, and is carried from round to round. Both keys
    /// must stay present, since ChooseNumber reads them by index.
    /// </summary>
    public Dictionary<string, int> _correctAnswerOptionsDictionary = new() { [MoreKey] = 0, [LessKey] = 0 };

    private Action<ItemClickableBase>? _answerHandler;
    private bool _hasLeft;

    public OneMoreOneLessTD _oneMoreOneLessTweaker => TimingOf(static t => t.OneMoreOneLess);

    /// <summary>The round is shown, its question asked, and its panels take taps.</summary>
    public bool IsRoundReady => _isInitialized;

    /// <summary>The round asks for the panel with one more.</summary>
    public bool AsksForMore { get; private set; }

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "a number range", out var data))
        {
            return;
        }

        // Taps stay off until RoundStartSequence has asked its question.
        EnableColliders(false);
        _minimumAnswerValue = data.MinimumNumber;
        _maximumAnswerValue = data.MaximumNumber;
        ClampRange();
        Init();
        PrepareRound();
    }

    /// <summary>
    /// Keeps the range where both panels can be shown: from 1, to at most 9, to the ducks the row has and one fewer
    /// than a panel has. A range outside is played as far as it reaches inside, said once.
    /// </summary>
    public void ClampRange()
    {
        var low = Math.Min(_minimumAnswerValue, _maximumAnswerValue);
        var high = Math.Max(_minimumAnswerValue, _maximumAnswerValue);
        // Three limits meet here, and the panels' one is a duck lower because the larger panel
        // shows the row's count plus one. With 10 ducks in the row and 8 in each panel, top is 7,
        // and a range of 5 to 12 becomes 5 to 7.
        var top = Math.Min(LargestNumber, _duckCountableList.Count);
        foreach (var panel in Panels())
        {
            top = Math.Min(top, panel._countableList.Count - 1);
        }

        // Math.Clamp throws when its upper bound is below its lower one, so top is held at 1 or
        // more even if the row is empty.
        top = Math.Max(SmallestNumber, top);
        var min = Math.Clamp(low, SmallestNumber, top);
        var max = Math.Clamp(high, SmallestNumber, top);
        // A range given the wrong way round also differs from min and max, so it is put in order
        // here and logged too.
        if (min != _minimumAnswerValue || max != _maximumAnswerValue)
        {
            EngineLog.Warning($"Game {Name} was given the range {_minimumAnswerValue} to {_maximumAnswerValue}; its ducks show {SmallestNumber} to {top}, so it plays {min} to {max}.", this);
        }

        _minimumAnswerValue = min;
        _maximumAnswerValue = max;
    }

    public override void Init()
    {
        _answerHandler ??= OnClickableClicked;
        foreach (var panel in Panels())
        {
            panel.Init();
            // Removing the handler before adding it leaves one subscription however often Init
            // runs; the Contains test does the same for the list.
            panel.ClickableClickedEvent -= _answerHandler;
            panel.ClickableClickedEvent += _answerHandler;
            if (!_countingClickableList.Contains(panel))
            {
                _countingClickableList.Add(panel);
            }
        }
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        // With no rounds to play, nothing is drawn and no sequence is started.
        if (_roundsToPlay <= 0)
        {
            return;
        }

        ChooseNumber();
        SetColors();
        StartRoutine(RoundStartSequence());
    }

    public void ChooseNumber()
    {
        _duckCountableActiveList.Clear();
        // The upper bound of Range is exclusive, hence the + 1 to let the largest number be drawn.
        var number = EngineRandom.Range(_minimumAnswerValue, _maximumAnswerValue + 1);
        for (var i = 0; i < number && i < _duckCountableList.Count; i++)
        {
            _duckCountableList[i].Activate(true);
            _duckCountableActiveList.Add(_duckCountableList[i]);
        }

        // Range(1, 3) gives 1 or 2, an even chance for which panel holds fewer ducks, so the place
        // of a panel gives no hint of the answer. For a row of 1 the smaller panel gets 0 ducks
        // and the ID "0".
        if (EngineRandom.Range(1, 3) == 1)
        {
            SetCountable(number - 1, number + 1);
        }
        else
        {
            SetCountable(number + 1, number - 1);
        }

        var isMore = EngineRandom.Range(1, 3) == 2;
        _correctAnswerOptionsDictionary[isMore ? MoreKey : LessKey]++;
        AssignCorrectAnswer(isMore, number);
        // From round count 4 on, a kind with a tally below two replaces the drawn question. "More"
        // is tested first, so it wins if both are short; the panels stay as they are, since both
        // answers are already on show.
        if (_roundsPlayed >= BalancingRound)
        {
            if (_correctAnswerOptionsDictionary[MoreKey] < 2)
            {
                AssignCorrectAnswer(true, number);
            }
            else if (_correctAnswerOptionsDictionary[LessKey] <= 1)
            {
                AssignCorrectAnswer(false, number);
            }
        }
    }

    /// <summary>
    /// Each panel's ID is its duck count as text, written with the invariant culture just as
    /// AssignCorrectAnswer writes the answer, so the two can be matched. A row of 5 gives the IDs
    /// "4" and "6".
    /// </summary>
    public void SetCountable(int numberFist, int numberSecond)
    {
        if (IsAlive(_answerContainerFirst))
        {
            _answerContainerFirst!.SetCountable(numberFist);
            _answerContainerFirst.SetID(numberFist.ToString(CultureInfo.InvariantCulture));
        }

        if (IsAlive(_answerContainerSecond))
        {
            _answerContainerSecond!.SetCountable(numberSecond);
            _answerContainerSecond.SetID(numberSecond.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Sets the flag, the sound and the answer together, so that a second call in the same round
    /// replaces the whole question. For a row of 5, true gives "6" and false gives "4".
    /// </summary>
    public void AssignCorrectAnswer(bool isMore, int number)
    {
        AsksForMore = isMore;
        _introToPlay = isMore ? _introMoreSound : _introLessSound;
        _correctAnswer = (isMore ? number + 1 : number - 1).ToString(CultureInfo.InvariantCulture);
    }

    public void SetColors()
    {
        Utils.Shuffle(_answerTextColorsList);
        var count = _duckCountableActiveList.Count;
        // Runs one step past the row because the larger panel has one duck more. For a row of 3,
        // index 3 colours only that panel's fourth duck, while panels with fewer ducks ignore the
        // index. Ducks at the same place share a colour in the row and in both panels.
        for (var i = 0; i <= count; i++)
        {
            // The colours repeat when there are more ducks than colours; the list needs at least
            // one entry, as its count is the divisor.
            var colour = _answerTextColorsList[i % _answerTextColorsList.Count];
            if (i < count)
            {
                _duckCountableActiveList[i].SetColor(colour);
            }

            foreach (var panel in Panels())
            {
                panel.SetColor(colour, i);
            }
        }
    }

    public override IEnumerator RoundStartSequence()
    {
        // ChooseNumber has already activated these ducks, so they are shrunk to nothing before the
        // opening delay and can then grow in one by one.
        foreach (var duck in _duckCountableActiveList)
        {
            duck.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }

        var t = _oneMoreOneLessTweaker;
        yield return new WaitSeconds(t.DelayBeforeRoundStart);
        ManagerSounds.PlayEffect(t.DucksPromptSpawnSound);
        foreach (var duck in _duckCountableActiveList)
        {
            t = _oneMoreOneLessTweaker;
            duck.Activate(true);
            duck.ScaleOverTime(1f, true, t.DucksPromptSpawnTime, t.DucksPromptSpawnEase, null);
            yield return new WaitSeconds(t.DelayAfterSingleDucksPromptSpawn);
        }

        ManagerSounds.StopSound(_oneMoreOneLessTweaker.DucksPromptSpawnSound?.Name);
        yield return new WaitSeconds(_oneMoreOneLessTweaker.DelayAfterAllDucksPromptSpawn);
        foreach (var panel in Panels())
        {
            t = _oneMoreOneLessTweaker;
            ManagerSounds.PlayEffect(t.AnswerSpawnSound);
            panel.Spawn(t.AnswerSpawnTime, 1f, t.AnswerSpawnEase);
            yield return new WaitSeconds(t.DelayAfterAnswerSpawn);
        }

        var first = true;
        foreach (var panel in Panels())
        {
            t = _oneMoreOneLessTweaker;
            // The second panel's ducks restart the same sound, so the run begun for the first
            // panel is stopped before it; the first panel has nothing to stop.
            if (!first)
            {
                ManagerSounds.StopSound(t.DuckSpawnSound?.Name);
            }

            first = false;
            ManagerSounds.PlayEffect(t.DuckSpawnSound);
            foreach (var duck in panel.GetCountableList)
            {
                t = _oneMoreOneLessTweaker;
                duck.Activate(true);
                duck.ScaleOverTime(1f, true, t.DuckSpawnTime, t.DuckSpawnEase, null);
                yield return new WaitSeconds(t.DelayAfterSingleDuckSpawn);
            }
        }

        ManagerSounds.StopSound(_oneMoreOneLessTweaker.DuckSpawnSound?.Name);
        yield return new WaitSeconds(_oneMoreOneLessTweaker.DelayAfterAllDuckSpawn);
        ManagerSounds.PlayEffect(_introToPlay);
        // Holds the round until the question has been heard, looking once a frame. With both sound
        // switches off the wait is skipped.
        if (ManagerSounds.SoundsOn || ManagerSounds.SoundOnEffects)
        {
            while (ManagerSounds.IsPlaying(_introToPlay))
            {
                yield return null;
            }
        }

        yield return new WaitSeconds(_oneMoreOneLessTweaker.DelayAfterQuestionBubbleSpawn);
        // Taps open only now, after the question, so a panel cannot be chosen while the ducks are
        // still appearing.
        EnableColliders(true);
        _isInitialized = true;
        StartHelper();
    }

    public override IEnumerator RoundEndSequence()
    {
        // Closed before the first delay, so no further tap is taken while the round is being
        // cleared.
        _isInitialized = false;
        EnableColliders(false);
        var t = _oneMoreOneLessTweaker;
        yield return new WaitSeconds(t.DelayBeforeRoundEnd);
        ManagerSounds.PlayEffect(_oneMoreOneLessTweaker.DucksPromptHideSound);
        foreach (var duck in _duckCountableActiveList)
        {
            t = _oneMoreOneLessTweaker;
            duck.ScaleOverTime(0f, true, t.DucksPromptHideTime, t.DucksPromptHideEase, null);
            yield return new WaitSeconds(t.DelayAfterSingleDucksPromptHide);
        }

        ManagerSounds.StopSound(_oneMoreOneLessTweaker.DucksPromptHideSound?.Name);
        yield return new WaitSeconds(_oneMoreOneLessTweaker.DelayAfterAllDucksPromptHide);
        foreach (var panel in Panels())
        {
            t = _oneMoreOneLessTweaker;
            panel.Hide(t.AnswerHideTime, 0f, t.AnswerHideEase, null);
            ManagerSounds.PlayEffect(t.AnswerHideSound);
            yield return new WaitSeconds(t.DelayAfterAnswerHide);
        }

        // Resetting waits until both panels have been told to hide, because it removes their ducks
        // and shrinks the panel at once. It cannot be left out: the next SetCountable grows a
        // panel from the size it has then.
        foreach (var panel in Panels())
        {
            panel.ResetContainer();
        }

        onQuestionHide?.Invoke();
        yield return new WaitSeconds(_oneMoreOneLessTweaker.DelayAfterQuestionBubbleHide);
        CheckForGameCompletion();
    }

    public void EnableColliders(bool enable)
    {
        foreach (var panel in Panels())
        {
            panel.EnableCollider(enable);
        }
    }

    /// <summary>The child leaves: every sequence of the game stops, and every sound.</summary>
    public override void Cleanup()
    {
        _hasLeft = true;
        _isInitialized = false;
        // The sequences stop before the sounds do, otherwise a running one could start another
        // sound afterwards.
        StopAllRoutines();
        ManagerSounds.StopAllSounds();
        base.Cleanup();
    }

    /// <summary>The child has left the game.</summary>
    public bool HasLeft => _hasLeft;

    /// <summary>
    /// Gives the living panels, first then second. The second is tested only when the loop gets to
    /// it, so in a sequence with waits a panel destroyed in the meantime is skipped.
    /// </summary>
    private IEnumerable<ItemAnswerContainer> Panels()
    {
        if (IsAlive(_answerContainerFirst))
        {
            yield return _answerContainerFirst!;
        }

        if (IsAlive(_answerContainerSecond))
        {
            yield return _answerContainerSecond!;
        }
    }
}
