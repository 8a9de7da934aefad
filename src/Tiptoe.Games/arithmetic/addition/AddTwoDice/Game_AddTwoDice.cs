/*
 * Shows dice whose faces are drawn by SetDice, which also sets _correctAnswer for the cards dealt
 * afterwards. Begin draws the first faces through StartAnimation and then starts StartSequence; in
 * later rounds StartSequence draws them itself, with a spin. CheckCardHit sends a right tap to
 * RoundFinishedSequence, which clears the cards and either starts StartSequence again or ends the
 * game. CheckContent has to pass first, since the other methods use the two dice and the question
 * objects unchecked.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Addition.AddTwoDice;

/// <summary>
/// Add two dice: two dice and a question mark; the child adds the pips and taps the card with the sum. From the
/// second round on the dice spin before their new faces count.
/// </summary>
public sealed class Game_AddTwoDice : AdditionGameBase
{
    public List<AnswerCard> _answerCardList = new();

    /// <summary>The dice; the first two are summed.</summary>
    public List<ItemCard> _itemCardList = new();

    public List<DiceData> _diceDataList = new();

    public Transform? _questionMarkTransform;

    public SceneObject? _fullQuestion;

    /// <summary>
    /// Holds the faces handed out in the current draw; it is emptied each round, so a face can
    /// return in the next one.
    /// </summary>
    public List<DiceData> _usedDiceList = new();

    public int _correctAnswer;

    private AdditionAddTwoDiceTD Td => Timing.AddTwoDiceGame;

    protected override bool CheckContent()
    {
        if (_itemCardList.Count < 2 || !IsAlive(_questionMarkTransform) || !IsAlive(_fullQuestion))
        {
            EngineLog.Error($"Game {Name} needs two dice, a question mark and its question group; it ends.", this);
            return false;
        }

        // One face per die is the minimum, as SetDice does not repeat a face within a draw. With
        // at least two dice it also guarantees that the loops below find a pair, so fewest does
        // not stay at int.MaxValue.
        if (_diceDataList.Count < _itemCardList.Count)
        {
            EngineLog.Error($"Game {Name} has {_diceDataList.Count} die faces for {_itemCardList.Count} dice; it ends.", this);
            return false;
        }

        // The sums the dice can make, and the fewest distractors the pool holds besides any of them.
        var fewest = int.MaxValue;
        for (var a = 0; a < _diceDataList.Count; a++)
        {
            for (var b = 0; b < _diceDataList.Count; b++)
            {
                // The same entry cannot land on two dice, so its double is left out: faces 1 to 6
                // give sums from 3 to 11, not 2 or 12.
                if (a != b)
                {
                    fewest = Math.Min(fewest, OthersInPool(_diceDataList[a].DiceValue + _diceDataList[b].DiceValue));
                }
            }
        }

        // The card count is fixed once for the whole game, so it has to suit the sum with the
        // fewest distractors.
        _cards = PlayableCards(_answerCardList.Count, fewest);
        ShowPlayableCards(_answerCardList);
        return _cards > 0;
    }

    protected override void Begin()
    {
        // This has to come before StartSequence, which draws no dice in the first round and deals
        // the cards from the _correctAnswer set here.
        StartAnimation();
        StartRoutine(StartSequence());
    }

    public override void CallHelper(bool isForced) => PointAtRightCard(_answerCardList, isForced);

    /// <summary>The first faces, and the question group pops in.</summary>
    public void StartAnimation()
    {
        SetDice(false);
        var group = _fullQuestion!.Transform;
        group.LocalScale = Vector3.Zero;
        AdditionSounds.Play(Td.SGQuestionAnimationSound);
        group.TweenScale(1f, Td.SGQuestionAnimationDuration);
    }

    public void DiceSpinAnimation() => SetDice(true);

    public IEnumerator StartSequence()
    {
        _questionMarkTransform!.TweenScale(1f, Td.RFQuestionMarkAnimation);
        _initialized = false;
        SetClicks(false);
        _usedColorsList.Clear();
        // Emptied before the spin below draws again; without this the unused faces would run out
        // over the rounds and the dice would keep old ones.
        _usedDiceList.Clear();
        if (_roundsPlayed > 0)
        {
            DiceSpinAnimation();
        }

        // The new dice are already drawn here, so the cards match the current sum; taps open only
        // once the deal is done.
        yield return AnswerCardSpawn(_correctAnswer);
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        _initialized = true;
        SetClicks(true);
        if (_roundsPlayed == 0)
        {
            PlayQuestionAudio();
            StartIdleHint();
        }

        yield return null;
    }

    public IEnumerator AnswerCardSpawn(int correctAnswer) =>
        DealCards(_answerCardList, correctAnswer, Td.SGAnswerCardDelay, Td.SGCardAnimationDuration, Td.SGCardAnimationSound, Td.SGCardAnimationDelay);

    public override void CheckCardHit(Clickable? clickable)
    {
        if (TappedCard<AnswerCard>(clickable) is not { } card)
        {
            return;
        }

        if (card.IsCorrect)
        {
            // Closing taps first keeps a second tap from starting another RoundFinishedSequence
            // while the number is flying.
            _initialized = false;
            SetClicks(false);
            card.SetCorrect();
            if (card.TextRoot is { } number)
            {
                number.TweenMove(_questionMarkTransform!.Position, Td.RFTextMoveAnimationTime);
            }

            _questionMarkTransform!.TweenScale(0f, Td.RFQuestionMarkAnimation);
            ForceStopHelper();
            StartRoutine(RoundFinishedSequence());
            return;
        }

        AnswerWrong(card);
    }

    public IEnumerator RoundFinishedSequence()
    {
        CloseRound(Td.RFSuccessSound);
        yield return Wait(Td.RFDelayAfterSuccessSound);
        PraiseRound(Td.RFSuccessSound);

        for (var i = 0; i < _cards; i++)
        {
            var card = _answerCardList[i];
            card.PlayFinishAnimation();
            yield return Wait(Td.RFCardFinishAnimationDelay);
            if (card.TextRoot is { } number)
            {
                // The right card's number was moved onto the question mark. Its tween is killed
                // before the position is restored, since a running one would drag it away again,
                // and the next round needs the number back on its card.
                Tweening.Kill(number);
                number.LocalPosition = card._answerTextInitialPosition;
            }
        }

        yield return Wait(Td.RFDelayAfterCardFinishAnimations);
        // This class does not raise _roundsPlayed itself; the test relies on the inherited round
        // steps having counted the round.
        if (_roundsPlayed < _roundsToPlay)
        {
            StartRoutine(StartSequence());
            yield break;
        }

        // The question group leaves only after the last round; between rounds it stays up and the
        // dice change in place.
        _fullQuestion!.Transform.TweenScale(0f, Td.SGCardAnimationDuration);
        AdditionSounds.Play(Td.SGCardAnimationSound);
        yield return Win(Td.RFDelayAfterCelebrate);
    }

    /// <summary>New faces, none twice among the dice of a round; the sum of the first two is the answer.</summary>
    private void SetDice(bool spin)
    {
        foreach (var die in _itemCardList)
        {
            if (!Utils.TryGetRandomUniqueFromLists(_diceDataList, _usedDiceList, out var face))
            {
                // With no unused face left, the remaining dice keep the faces they have; the face
                // count checked in CheckContent leaves enough for a full draw.
                break;
            }

            _usedDiceList.Add(face);
            die.SetData(face);
            if (spin)
            {
                die.PlayStartAnimation(Td.SGDiceAnimationDurtation, Td.SGDiceAnimationSound, Td.SGDiceAnimationDelay, Td.SGDiceRotationAngle);
            }
        }

        // Read only after the loop has given the dice their faces: a 2 and a 5 make 7, whatever a
        // third die shows.
        _correctAnswer = _itemCardList[0].Value + _itemCardList[1].Value;
        _usedNumbersList.Add(_correctAnswer);
    }
}
