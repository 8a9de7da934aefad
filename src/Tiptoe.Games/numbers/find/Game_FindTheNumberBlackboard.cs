/*
 * Runs the blackboard game, in which one of two written numbers has to be tapped. Activate takes
 * the range and round count, wires the events through Init and calls PrepareRound, which draws the
 * numbers and starts RoundStartSequence; RoundEndSequence clears the board and ends in
 * CheckForGameCompletion. The flag _isInitialized is true only while a round waits for its answer,
 * and both the spoken question and the idle timer in Step depend on it. The chalk and either
 * number may be missing, so they are checked with IsAlive before use.
 */
using System.Collections;
using System.Globalization;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Numbers;

/// <summary>
/// Find the number on the blackboard: the chalk writes two numbers, the guide says one of them, and the child
/// taps it. In the first round the chalk first grows in and draws the line between the two halves of the board.
/// The number to find is said again after every few seconds without an answer.
/// </summary>
public class Game_FindTheNumberBlackboard : CountingGamesBase
{
    /// <summary>The chalk's scratching starts a moment after it begins to draw.</summary>
    public const float DrawSoundDelay = 0.4f;

    public ItemNumber? _numberFirst;

    public ItemNumber? _numberSecond;

    public ItemChalk? _itemChalk;

    /// <summary>
    /// Seconds without a tap on a number before the question is repeated; the idle time must pass
    /// this value, not just reach it.
    /// </summary>
    public float _maxIdleTimeToHelp = 5f;

    public float _idleTime;

    /// <summary>
    /// Both handlers are created once and kept, so the same delegate is removed and added whenever
    /// the events are wired.
    /// </summary>
    private Action<ItemClickableBase>? _answerHandler;
    private Action? _questionHandler;
    private readonly SpokenNumberQuestion _question = new();
    private readonly RoundNumberDraw _askedDraw = new();
    /// <summary>
    /// With only two values, forbidding repeats would make the sides alternate strictly. With it
    /// off, a pair 0, 1 may be followed by 1, 0, so the side cannot be foretold.
    /// </summary>
    private readonly RoundNumberDraw _placeDraw = new() { AvoidRepeat = false };
    private bool _hasLeft;

    public FindTheNumberBlackboardTD _blackboardTweaker => TimingOf(static t => t.FindTheNumberBlackboard);

    /// <summary>The round is shown and its numbers take taps.</summary>
    public bool IsRoundReady => _isInitialized;

    /// <summary>The sound that says the number to find, named once a round.</summary>
    public string QuestionSound { get; private set; } = string.Empty;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "a number range", out var data))
        {
            return;
        }

        // Taps stay off until RoundStartSequence has written both numbers and asked the question.
        EnableColliders(false);
        _questionHandler ??= PlayQuestionAudio;
        PlayerTapEvent = _questionHandler;
        // Removing before adding keeps a second activation from subscribing twice, which would run
        // the handler twice per bubble tap.
        onWishBubbleTap -= _questionHandler;
        onWishBubbleTap += _questionHandler;
        // A reversed range is turned round, so 9 to 3 plays as 3 to 9; the warning below only
        // reports it.
        _minimumAnswerValue = Math.Min(data.MinimumNumber, data.MaximumNumber);
        _maximumAnswerValue = Math.Max(data.MinimumNumber, data.MaximumNumber);
        if (data.MinimumNumber > data.MaximumNumber)
        {
            EngineLog.Warning($"Game {Name} was given the range {data.MinimumNumber} to {data.MaximumNumber}; it plays {_minimumAnswerValue} to {_maximumAnswerValue}.", this);
        }

        // The round count and the range must be set before PrepareRound, which reads them straight
        // away.
        _roundsToPlay = data.RoundCount;
        Init();
        _isInitialized = false;
        PrepareRound();
    }

    /// <summary>
    /// Can run again without doubling anything: handlers are removed before they are added, and a
    /// number joins the clickable list only if it is not there yet.
    /// </summary>
    public override void Init()
    {
        if (IsAlive(_itemChalk))
        {
            _itemChalk!.Init();
        }

        _answerHandler ??= OnClickableClicked;
        foreach (var number in Numbers())
        {
            number.ClickableClickedEvent -= _answerHandler;
            number.ClickableClickedEvent += _answerHandler;
            if (!_countingClickableList.Contains(number))
            {
                _countingClickableList.Add(number);
            }
        }
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        // With no rounds to play, nothing is drawn and no sequence starts.
        if (_roundsToPlay <= 0)
        {
            return;
        }

        ChooseNumber();
        StartRoutine(RoundStartSequence());
    }

    /// <summary>
    /// Draws the number to find and a different one beside it, then stores the answer, its sound
    /// name and the two captions.
    /// </summary>
    public void ChooseNumber()
    {
        var min = _minimumAnswerValue;
        var max = _maximumAnswerValue;
        var right = _askedDraw.Next(min, max);
        // Range leaves out its upper end, hence max + 1 to let the highest number be drawn.
        var other = EngineRandom.Range(min, max + 1);
        // A clash is solved by a step away from the answer. In a range of 1 to 10, an answer of 10
        // gets 9 or 8, an answer of 1 gets 2 or 3, and an answer of 6 gets 7. The middle case
        // cannot pass max, because the answer is below it.
        if (other == right)
        {
            if (right == max)
            {
                other = right - EngineRandom.Range(1, 3);
            }
            else if (right == min)
            {
                other = right + EngineRandom.Range(1, 3);
            }
            else
            {
                other = right + 1;
            }
        }

        _correctAnswer = right.ToString(CultureInfo.InvariantCulture);
        QuestionSound = _countingCharacter + _correctAnswer;
        var otherText = other.ToString(CultureInfo.InvariantCulture);
        // The answer stands on each side in turn over every two rounds, in an order drawn each time.
        if (_placeDraw.Next(0, 1) == 1)
        {
            SetIDs(_correctAnswer, otherText);
        }
        else
        {
            SetIDs(otherText, _correctAnswer);
        }
    }

    /// <summary>
    /// The same text serves as a number's ID and as its caption, so what the child sees is also
    /// what identifies the tapped number.
    /// </summary>
    public void SetIDs(string IDfirst, string IDsecond)
    {
        if (IsAlive(_numberFirst))
        {
            _numberFirst!.SetID(IDfirst);
            _numberFirst.SetText(IDfirst);
        }

        if (IsAlive(_numberSecond))
        {
            _numberSecond!.SetID(IDsecond);
            _numberSecond.SetText(IDsecond);
        }
    }

    /// <summary>
    /// Plays the opening in order: chalk intro, both numbers, prompt, question, and only then taps.
    /// The tweaker is read again after waits, so each step uses the current values.
    /// </summary>
    public override IEnumerator RoundStartSequence()
    {
        var t = _blackboardTweaker;
        // The intro belongs to the first round only, and is skipped when there is no chalk.
        if (_roundsPlayed == 0 && IsAlive(_itemChalk))
        {
            yield return new WaitSeconds(t.DelayBeforeRoundStart);
            ManagerSounds.PlayEffect(t.ChalkSpawnSound);
            _itemChalk!.SpawnChalk(t.ChalkSpawnTime, t.ChalkSpawnEase);
            yield return new WaitSeconds(t.DelayAfterChalkSpawn);
            t = _blackboardTweaker;
            ManagerSounds.PlayEffect(t.ChalkJumpSound);
            _itemChalk.DrawChalkDots(t.ChalkRotationTime, t.ChalkJumpTime, t.ChalkJumpEase, t.ChalkRotationMinAngle, t.ChalkRotationMaxAngle, t.ChalkRotationEase, t.ChalkDrawTime);
            ManagerSounds.PlayEffect(t.ChalkDrawSound, 0f, DrawSoundDelay, true);
            yield return new WaitSeconds(t.ChalkDrawTime);
        }

        t = _blackboardTweaker;
        // Ends the scratching of the intro before the chalk starts to write; the name is null when
        // no drawing sound is set.
        ManagerSounds.StopSound(t.ChalkDrawSound?.Name);
        foreach (var number in Numbers())
        {
            t = _blackboardTweaker;
            ManagerSounds.PlayEffect(t.MoveChalkToNumberPositionSound);
            // Without a chalk the number still appears, after the same waits.
            if (IsAlive(_itemChalk) && _itemChalk!.GetChalkTR is { } chalk)
            {
                number.MoveChalkTOStart(chalk, t.MoveChalkToNumberPositionTime, t.MoveChalkToNumberPositionEase);
            }

            yield return new WaitSeconds(t.DelayBeforeWritingNumber);
            t = _blackboardTweaker;
            ManagerSounds.PlayEffect(t.WriteNumberSound);
            number.Spawn(t.NumberSpawnTime, 1f, t.NumberSpawnEase);
            if (IsAlive(_itemChalk) && _itemChalk!.GetChalkTR is { } writer)
            {
                number.WriteWithChalk(writer, t.ChlakWriteTime);
            }

            // Waiting out the writing time lets the chalk finish one number before it is sent to
            // the next.
            yield return new WaitSeconds(t.ChlakWriteTime);
        }

        t = _blackboardTweaker;
        ManagerSounds.PlayEffect(t.MoveChalkToDefaultPositionSound);
        if (IsAlive(_itemChalk))
        {
            _itemChalk!.GoToDefaultPosition(t.MoveChalkToDefaultPositionTime, t.MoveCHalkToDefaultPositionEase);
        }

        yield return PlayPromptAndWait();
        ChooseQuestion();
        yield return new WaitSeconds(_blackboardTweaker.DelayAfterQuestionBubbleSpawn);
        EnableColliders(true);
        StartHelper();
        // The idle time starts from zero together with the ready flag, so the time spent on the
        // opening does not count towards the reminder.
        _idleTime = 0f;
        _isInitialized = true;
    }

    /// <summary>The number to find goes into the guide's bubble, to hear (or, with no recording of it, to read).</summary>
    public override void ChooseQuestion() => _question.Ask(this, QuestionSound, _correctAnswer);

    public override void PlayQuestionAudio()
    {
        // Silent outside a running round and while the question is still being said, so quick taps
        // on the bubble neither overlap the voice nor restart its animation.
        if (!_isInitialized || ManagerSounds.IsPlaying(QuestionSound))
        {
            return;
        }

        Play(QuestionSound);
        BubbleTapAnimationEvent?.Invoke();
    }

    public override void OnClickableClicked(ItemClickableBase clickable)
    {
        // A tap on either number, right or wrong, puts the reminder off by a full waiting time.
        _idleTime = 0f;
        base.OnClickableClicked(clickable);
    }

    public override IEnumerator RoundEndSequence()
    {
        _idleTime = 0f;
        // Clearing the flag first stops the idle timer and the bubble's voice while the numbers
        // are being hidden.
        _isInitialized = false;
        EnableColliders(false);
        yield return new WaitSeconds(_blackboardTweaker.DelayBeforeRoundEnd);
        foreach (var number in Numbers())
        {
            var t = _blackboardTweaker;
            ManagerSounds.PlayEffect(t.NumberHideSound);
            number.Hide(t.NumberHideTime, 0f, t.NumberHideEase, null);
            yield return new WaitSeconds(t.DelayAfterNumberHide);
        }

        onQuestionHide?.Invoke();
        yield return new WaitSeconds(_blackboardTweaker.DelayAfterQuestionHide);
        CheckForGameCompletion();
    }

    public override void CheckForGameCompletion()
    {
        // The base call comes first, and the round counts are compared after it. Until the last
        // round is done the chalk stays on the board, as later rounds do not spawn it again.
        base.CheckForGameCompletion();
        if (_roundsPlayed >= _roundsToPlay && IsAlive(_itemChalk))
        {
            var t = _blackboardTweaker;
            _itemChalk!.Hide(t.ChalkHideTime, t.ChalkHideEase);
            ManagerSounds.PlayEffect(t.ChalkHideSound);
        }
    }

    public void EnableColliders(bool enable)
    {
        foreach (var number in Numbers())
        {
            number.EnableCollider(enable);
        }
    }

    /// <summary>The child leaves: no round goes on and nothing of the game is heard any more.</summary>
    public override void Cleanup()
    {
        _hasLeft = true;
        _isInitialized = false;
        // A start sequence left running would reach its end and set _isInitialized to true again.
        StopAllRoutines();
        StopSounds();
        base.Cleanup();
    }

    protected override void Step()
    {
        if (!_isInitialized || _hasLeft)
        {
            return;
        }

        _idleTime += World.Clock.DeltaTime;
        // The time is reset even if the question is being said at that moment; the reminder then
        // waits another full period instead of following right after.
        if (_idleTime > _maxIdleTimeToHelp)
        {
            _idleTime = 0f;
            if (!ManagerSounds.IsPlaying(QuestionSound))
            {
                Play(QuestionSound);
            }
        }
    }

    protected override void OnDestroy()
    {
        StopSounds();
        ManagerSounds.StopSound("fx_pop1");
        // The handler is null if the game was never activated, and then there is nothing to
        // unsubscribe.
        if (_questionHandler is not null)
        {
            onWishBubbleTap -= _questionHandler;
        }

        base.OnDestroy();
    }

    private void StopSounds()
    {
        ManagerSounds.StopSound(_blackboardTweaker.ChalkDrawSound?.Name);
        // The sound name is empty until ChooseNumber has run for the first round.
        if (QuestionSound.Length > 0)
        {
            ManagerSounds.StopSound(QuestionSound);
        }
    }

    /// <summary>
    /// Each number is checked only when the loop reaches it, so one destroyed during a wait between
    /// the two is skipped.
    /// </summary>
    private IEnumerable<ItemNumber> Numbers()
    {
        if (IsAlive(_numberFirst))
        {
            yield return _numberFirst!;
        }

        if (IsAlive(_numberSecond))
        {
            yield return _numberSecond!;
        }
    }
}
