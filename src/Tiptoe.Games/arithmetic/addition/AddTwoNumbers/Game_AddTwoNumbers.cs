/*
 * Runs each round as a chain of routines: StartSequence draws a question, deals the cards and
 * opens taps, CheckCardHit closes them on the right card, and RoundFinishedSequence clears the
 * board, then starts the next StartSequence or ends the game. CheckContent runs before the first
 * round and settles _cards, which bounds the later loops over the cards. _usedNumbersList carries
 * the answer from DrawRound to the deal, so the draw has to come first. Addition and subtraction
 * share this flow and differ in FirstFits, SecondFits and Result, and in the sign and clips
 * chosen.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Addition.AddTwoNumbers;

/// <summary>
/// Add two numbers (or, in its taking-away mode, subtract them): a board shows the sum, the guide reads it out,
/// and the child taps the coloured card with the result; the card flies onto the question mark.
/// </summary>
public sealed class Game_AddTwoNumbers : AdditionGameBase
{
    public const float CardOnBoardScale = 0.6f;
    /// <summary>
    /// Slightly longer than AnswerCard.FinishSeconds (0.4 against 0.35), so the right card has
    /// shrunk away before it is moved home.
    /// </summary>
    public const float RightCardLeavesSeconds = 0.4f;
    public const int MaxSum = 10;

    public List<AnswerCard> _answerCardList = new();

    /// <summary>First number, sign, second number.</summary>
    public List<Label> _questionTexts = new();

    public SpriteRenderer? _questionMarkImage;

    public bool _isSubtraction;

    public EquationClips? _equationClips;

    public AnswerCard? _currentAnswer;

    public int _correctAnswer;

    public int _firstNum;

    public int _secondNum;

    /// <summary>
    /// Kept so that a right tap can cut the reading short.
    /// </summary>
    public RoutineHandle? _questionSequence;

    private readonly List<int> _candidates = new();

    private AdditionAddTwoNumbersTD Td => Timing.AddTwoNumebrsGame;

    protected override bool CheckContent()
    {
        if (_questionTexts.Count < 3 || !IsAlive(_questionMarkImage))
        {
            EngineLog.Error($"Game {Name} needs three question labels and a question mark; it ends.", this);
            return false;
        }

        // Tries every ordered pair of the pool, a number paired with itself included, and keeps
        // the smallest count of distractors that any possible result leaves. With a pool of 1 to 5
        // in addition, 2 + 3 = 5 leaves four others and 5 + 5 = 10 leaves five, so four is kept
        // and at most five cards can be filled.
        var playable = false;
        var fewestOthers = int.MaxValue;
        foreach (var first in _numbersList)
        {
            if (!FirstFits(first))
            {
                continue;
            }

            foreach (var second in _numbersList)
            {
                if (SecondFits(first, second))
                {
                    playable = true;
                    fewestOthers = Math.Min(fewestOthers, OthersInPool(Result(first, second)));
                }
            }
        }

        // Besides ending a game without questions, this return keeps the int.MaxValue start value
        // from reaching PlayableCards, which adds one to it.
        if (!playable)
        {
            EngineLog.Error($"Game {Name} has no two numbers in its pool that make a question; it ends.", this);
            return false;
        }

        _cards = PlayableCards(_answerCardList.Count, fewestOthers);
        ShowPlayableCards(_answerCardList);

        return _cards > 0;
    }

    protected override void Begin()
    {
        StartIdleHint();
        StartRoutine(StartSequence());
    }

    public override void CallHelper(bool isForced)
    {
        // Before the first deal no card is marked as correct, so a call then points at nothing.
        for (var i = 0; i < _cards; i++)
        {
            if (_answerCardList[i].IsCorrect)
            {
                PointAt(_answerCardList[i].Transform, _answerCardList[i]._helperGlow, isForced);
                return;
            }
        }
    }

    public IEnumerator StartSequence()
    {
        _initialized = false;
        SetClicks(false);
        // _roundsPlayed counts finished rounds, so the round now starting is one more: the first
        // reports 1 of 4.
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        _usedColorsList.Clear();
        // The list must be empty here, because DrawRound adds the answer as its first entry and
        // the deal adds distractors that differ from what it holds.
        _usedNumbersList.Clear();
        yield return QuestionAnimation();
        // The argument is read when the routine resumes after QuestionAnimation, by which time
        // DrawRound has set this round's answer.
        yield return AnswerCardSpawn(_correctAnswer);
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        _initialized = true;
        SetClicks(true);
        _questionSequence = StartRoutine(PlayQuestion());
    }

    public IEnumerator QuestionAnimation()
    {
        // The draw waits until after this pause, and the labels get their new texts just before
        // they grow.
        yield return Wait(Td.SGNumbersAnimationDelay);
        DrawRound();
        foreach (var label in _questionTexts)
        {
            label.Transform.TweenScale(1f, Td.SGTextAnimationDuration);
            AdditionSounds.Play(Td.SGNumbersAnimationSound);
            yield return Wait(Td.SGNumbersAnimationDelay);
        }

        yield return Wait(Td.SGNumbersAnimationDelay);
        _questionMarkImage!.Transform.TweenScale(1f, Td.SGTextAnimationDuration);
        AdditionSounds.Play(Td.SGNumbersAnimationSound);
    }

    /// <summary>Draws the two numbers and the result of the round and writes them on the board.</summary>
    public void DrawRound()
    {
        // First numbers qualify only if some second number fits them, so the second draw below
        // cannot face an empty list. In addition with a pool of 1 to 10, 8 qualifies through 1 and
        // 2, while 9 is ruled out by FirstFits.
        _candidates.Clear();
        foreach (var n in _numbersList)
        {
            if (FirstFits(n) && HasSecond(n))
            {
                _candidates.Add(n);
            }
        }

        _firstNum = Utils.GetRandomElement(_candidates);
        // The same list is reused for the second number; for a first number of 7 in that pool it
        // holds 1, 2 and 3.
        _candidates.Clear();
        foreach (var n in _numbersList)
        {
            if (SecondFits(_firstNum, n))
            {
                _candidates.Add(n);
            }
        }

        _secondNum = Utils.GetRandomElement(_candidates);
        _correctAnswer = Result(_firstNum, _secondNum);
        _questionTexts[0].Text = _firstNum.ToString(CultureInfo.InvariantCulture);
        _questionTexts[1].Text = _isSubtraction ? "-" : "+";
        _questionTexts[2].Text = _secondNum.ToString(CultureInfo.InvariantCulture);
        _usedNumbersList.Add(_correctAnswer);
    }

    public IEnumerator AnswerCardSpawn(int correctAnswer)
    {
        var correctIndex = DealNumbers(correctAnswer, _cards);
        // The second bound matters if the pool runs out of distractors and the deal stops with
        // fewer numbers than cards.
        for (var i = 0; i < _cards && i < _usedNumbersList.Count; i++)
        {
            var card = _answerCardList[i];
            card.SetData(_usedNumbersList[i], NextColor(), i == correctIndex);
            if (i == correctIndex)
            {
                // Remembered because RoundFinishedSequence sends this card away before the others.
                _currentAnswer = card;
            }

            yield return Wait(Td.SGAnswerCardDelay);
            card.PlayStartAnimation(Td.SGCardAnimationDuration, Td.SGCardAnimationSound, Td.SGCardAnimationDelay);
        }
    }

    /// <summary>
    /// The question read out clip by clip, each waited for: the opening on the first round, the first number, the
    /// sign's word, the second number and "equals". A clip the library lacks ends it there.
    /// </summary>
    public IEnumerator PlayQuestion()
    {
        var clips = _equationClips;
        // Without a clip set the round is played silently; the board still shows the question.
        if (clips is null)
        {
            yield break;
        }

        // _roundsPlayed rises only when a round is won, so the opening is spoken just once per
        // game.
        if (_roundsPlayed == 0)
        {
            if (Say(clips.Clip(_isSubtraction ? EquationClips.SubtractOpening : EquationClips.AddOpening)) is not { } opening)
            {
                yield break;
            }

            yield return Wait(opening);
        }

        if (Say(clips.Number(_firstNum)) is not { } first)
        {
            yield break;
        }

        yield return Wait(first);
        if (Say(clips.Clip(_isSubtraction ? EquationClips.Minus : EquationClips.Plus)) is not { } sign)
        {
            yield break;
        }

        yield return Wait(sign);
        if (Say(clips.Number(_secondNum)) is not { } second)
        {
            yield break;
        }

        yield return Wait(second);
        Say(clips.Clip(EquationClips.EqualsWord));
    }

    public override void CheckCardHit(Clickable? clickable)
    {
        if (TappedCard<AnswerCard>(clickable) is not { } card)
        {
            return;
        }

        if (card.IsCorrect)
        {
            // Taps are shut before anything else, so a second tap cannot start another
            // RoundFinishedSequence and count the round twice.
            _initialized = false;
            SetClicks(false);
            card.SetCorrect();
            StopRoutine(_questionSequence);
            _questionSequence = null;
            var mark = _questionMarkImage!.Transform;
            mark.TweenScale(0f, Td.SGTextAnimationDuration);
            card.Transform.TweenScale(CardOnBoardScale, Td.RFAnswerCardAnimation);
            // The move uses world positions, since the card and the question mark may have
            // different parents; SendHome later undoes it in local space.
            card.Transform.TweenMove(mark.Position, Td.RFAnswerCardAnimation);
            ForceStopHelper();
            StartRoutine(RoundFinishedSequence());
            return;
        }

        card.SetWrong();
        CountMistake();
        ManagerSounds.PlayEffect(AdditionSounds.Wrong);
        // The first counted mistake brings only the sound and the shake; with the counter at 2 or
        // more the hint is forced.
        if (_totalMistakesCount > 1)
        {
            CallHelper(true);
        }

        StartRoutine(ResetCard(card, ResetCardSeconds));
    }

    /// <summary>
    /// This overload takes the card class of this namespace, which differs from the one the base's
    /// ResetCard takes and has no SetNormal, so only the spoken try-again follows the delay.
    /// </summary>
    public IEnumerator ResetCard(AnswerCard card, float delay)
    {
        yield return Wait(delay);
        AdditionSounds.TryAgainOnce();
    }

    public IEnumerator RoundFinishedSequence()
    {
        // Raises _roundsPlayed, so the progress call below already reports the next round: 2 of 4
        // after the first win and 5 of 4 after the last, the same full bar that Win reports in the
        // base.
        CloseRound(Td.RFSuccessSound);
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        yield return Wait(Td.RFDelayAfterSuccessSound);
        PraiseRound(Td.RFSuccessSound);

        foreach (var label in _questionTexts)
        {
            label.Transform.TweenScale(0f, Td.SGTextAnimationDuration);
            ManagerSounds.PlayEffect(AdditionSounds.CardLeaves);
            yield return Wait(Td.SGNumbersAnimationDelay);
        }

        if (_currentAnswer is { } right)
        {
            right.PlayFinishAnimation();
            yield return Wait(RightCardLeavesSeconds);
            SendHome(right);
        }

        // The right card has already left, so it is passed over here; the rest shrink one after
        // another.
        for (var i = 0; i < _cards; i++)
        {
            var card = _answerCardList[i];
            if (ReferenceEquals(card, _currentAnswer))
            {
                continue;
            }

            card.PlayFinishAnimation();
            yield return Wait(Td.RFCardFinishAnimationDelay);
            SendHome(card);
        }

        yield return Wait(Td.RFDelayAfterCardFinishAnimations);
        // With four rounds, counts 1 to 3 start another round and end this routine, and 4 falls
        // through to the celebration.
        if (_roundsPlayed < _roundsToPlay)
        {
            StartRoutine(StartSequence());
            yield break;
        }

        onCelebrate?.Invoke();
        yield return Wait(Td.RFDelayAfterCelebrate);
        onComplete?.Invoke();
    }

    /// <summary>
    /// Must run before the next deal, because SetData takes the card's current place as its new
    /// home. A card that has a label needs that label to have a parent, which is put back at its
    /// local origin.
    /// </summary>
    private static void SendHome(AnswerCard card)
    {
        if (IsAlive(card.AnswerText))
        {
            card.AnswerText!.Transform.Parent!.LocalPosition = Vector3.Zero;
        }

        card.Transform.LocalPosition = card.InitialLocalPosition;
    }

    private static AudioClip? Say(AudioClip? clip)
    {
        if (clip is not null)
        {
            ManagerSounds.PlayEffect(clip);
        }

        return clip;
    }

    private static WaitSeconds Wait(AudioClip clip) => new(clip.Length);

    /// <summary>
    /// In addition a first number may be at most 8; in subtraction it starts at 2, the smallest
    /// number that leaves room for a second number of 1 and a result above zero.
    /// </summary>
    private bool FirstFits(int n) => _isSubtraction ? n is >= 2 and <= 10 : n < MaxSum - 1;

    /// <summary>
    /// Subtraction needs a second number strictly below the first, so 5 takes 1 to 4 and results
    /// stay positive; addition allows sums up to and including 10.
    /// </summary>
    private bool SecondFits(int first, int n) => _isSubtraction ? n >= 1 && n < first : n + first <= MaxSum;

    private bool HasSecond(int first)
    {
        foreach (var n in _numbersList)
        {
            if (SecondFits(first, n))
            {
                return true;
            }
        }

        return false;
    }

    private int Result(int first, int second) => _isSubtraction ? first - second : first + second;
}
