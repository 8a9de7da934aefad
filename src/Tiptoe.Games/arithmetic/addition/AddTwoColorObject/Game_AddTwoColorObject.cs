/*
 * Plays rounds as a chain of routines: Begin starts StartSequence, which draws a total, fills both
 * rows, deals the cards and then opens taps; CheckCardHit judges a tap, and a right one starts
 * RoundFinishedSequence, which clears the scene and either starts StartSequence again or reports
 * completion. CheckContent has to succeed first, because the later steps use the scene references
 * without testing them and rely on its _cards and _pairs. _total and _firstAddend carry the sum
 * through the rows, the sentence and the cards. Taps stay closed from a right answer until the
 * next round's last card has entered.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Addition.AddTwoColorObject;

/// <summary>
/// Add two colour rows: a row of one object and a row of its twin in another colour under a number sentence; the
/// child taps the card with the total, and its number flies onto the sentence's question mark.
/// </summary>
public sealed class Game_AddTwoColorObject : AdditionGameBase
{
    public const int LowestTotal = 2;
    public const int HighestTotal = 10;
    /// <summary>
    /// Two rows of five cap the total at 10, so a higher HighestTotal also needs a higher MostInRow
    /// and more picture places.
    /// </summary>
    public const int MostInRow = 5;
    public const float QuestionMarkSeconds = 0.2f;

    public QuestionCard? _questionCard;

    public List<AnswerCard> _answerCardList = new();

    public List<SpriteRenderer> _firstRowSRList = new();

    public List<SpriteRenderer> _secondRowSRList = new();

    public ShapeSprites _shapeSprites = new();

    public ColorDataForFont _colorData = new();

    public Transform? _questionMarkTR;

    public SceneObject? _objectPanel;

    public int _total;

    /// <summary>
    /// The second addend is not stored: it is _total - _firstAddend wherever it is needed.
    /// </summary>
    public int _firstAddend;

    /// <summary>
    /// Refilled each round before the sentence is set; entry k of _fills belongs with entry k of
    /// _outlines.
    /// </summary>
    private readonly List<Color> _fills = new(5);
    private readonly List<Color> _outlines = new(5);
    private int _pairs;

    private AdditionAddTwoColorTD Td => Timing.AddTwoColorGame;

    protected override bool CheckContent()
    {
        if (!IsAlive(_questionCard) || !IsAlive(_questionMarkTR) || !IsAlive(_objectPanel))
        {
            EngineLog.Error($"Game {Name} needs its number sentence, its question mark and its picture panel; it ends.", this);
            return false;
        }

        // StartSequence indexes the rows without a bounds check, and SplitTotal can put up to
        // MostInRow objects in either.
        if (_firstRowSRList.Count < MostInRow || _secondRowSRList.Count < MostInRow)
        {
            EngineLog.Error($"Game {Name} needs {MostInRow} picture places in each row; it ends.", this);
            return false;
        }

        // The shorter list decides, so a pair index drawn below _pairs is valid in both: 6 objects
        // and 4 twins give 4 pairs.
        _pairs = Math.Min(_shapeSprites.FirstNumberSprites.Count, _shapeSprites.SecondNumberSprites.Count);
        if (_pairs == 0)
        {
            EngineLog.Error($"Game {Name} has no twin objects; it ends.", this);
            return false;
        }

        if (_shapeSprites.FirstNumberSprites.Count != _shapeSprites.SecondNumberSprites.Count)
        {
            EngineLog.Warning($"Game {Name} has {_shapeSprites.FirstNumberSprites.Count} objects and {_shapeSprites.SecondNumberSprites.Count} twins; it plays the {_pairs} pairs.", this);
        }

        // A shortage of colours only logs a warning; unlike the checks above, it does not stop the
        // game.
        if (_colorData.FontColors.Count != _colorData.FontOutlineColors.Count || _colorData.FontColors.Count < 5)
        {
            EngineLog.Warning($"Game {Name} has {_colorData.FontColors.Count} sentence colours and {_colorData.FontOutlineColors.Count} outlines for five labels; the labels it cannot colour keep their own.", this);
        }

        // Every total from 2 to 10 leaves the other eight numbers of the range as distractors.
        _cards = PlayableCards(_answerCardList.Count, HighestTotal - LowestTotal);
        ShowPlayableCards(_answerCardList);

        return _cards > 0;
    }

    protected override void Begin() => StartRoutine(StartSequence());

    public override void CallHelper(bool isForced) => PointAtRightCard(_answerCardList, isForced);

    /// <summary>The first addend of a total: drawn from 1 to total − 1, then kept so that neither row holds more than five.</summary>
    public static int SplitTotal(int total)
    {
        var a = EngineRandom.Range(1, total);
        // The lower limit protects the second row, the upper one the first. For 7 the limits are 2
        // and 5, so a draw of 1 becomes 2 and a 6 becomes 5; for 10 both limits are 5. A total
        // above 10 would make Math.Clamp throw, as its minimum would exceed its maximum.
        return Math.Clamp(a, total - MostInRow, MostInRow);
    }

    public void ResetSpriteRenderers()
    {
        // Clearing stops at the first row's length, which still covers every picture set: at most
        // MostInRow places are filled and CheckContent demands that many in each row.
        for (var i = 0; i < _firstRowSRList.Count; i++)
        {
            _firstRowSRList[i].Sprite = null;
            if (i < _secondRowSRList.Count)
            {
                _secondRowSRList[i].Sprite = null;
            }
        }
    }

    public IEnumerator StartSequence()
    {
        _initialized = false;
        SetClicks(false);
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        _numbersList.Clear();
        _usedNumbersList.Clear();
        _usedColorsList.Clear();
        // A right answer shrinks the question mark to nothing, so each round has to restore its
        // size.
        _questionMarkTR!.LocalScale = Vector3.One;

        var pair = EngineRandom.Range(0, _pairs);
        for (var n = LowestTotal; n <= HighestTotal; n++)
        {
            _numbersList.Add(n);
        }

        _total = Utils.GetRandomElement(_numbersList);
        // The total goes into the list before the deal, because the cards below take their numbers
        // from this same list.
        _usedNumbersList.Add(_total);
        _firstAddend = SplitTotal(_total);
        for (var i = 0; i < _firstAddend; i++)
        {
            _firstRowSRList[i].Sprite = _shapeSprites.FirstNumberSprites[pair];
        }

        for (var i = 0; i < _total - _firstAddend; i++)
        {
            _secondRowSRList[i].Sprite = _shapeSprites.SecondNumberSprites[pair];
        }

        var correctIndex = DealNumbers(_total, _cards);
        // The loop ends at the shorter of the two counts, so a short deal leaves cards without new
        // data instead of reading past the list.
        for (var i = 0; i < _cards && i < _usedNumbersList.Count; i++)
        {
            var card = _answerCardList[i];
            var color = NextColor();
            card.SceneObject.SetActive(true);
            card.SetData(_usedNumbersList[i], color, i == correctIndex);
        }

        ShuffleSentenceColors();
        _questionCard!.SetQuestion(_firstAddend, _total - _firstAddend, _fills, _outlines, true);
        _questionCard.StartAnimationSequence(Td.SRQuestionAnimationDuration, Td.SRCardAnimationSound);
        yield return Wait(Td.SRQuestionAnimationDelay);

        _objectPanel!.Transform.TweenScale(1f, Td.SRObjectPanelAnimationDuration);
        AdditionSounds.Play(Td.SRCardAnimationSound);
        yield return Wait(Td.SRPanelAnimationDelay);

        for (var i = 0; i < _cards; i++)
        {
            _answerCardList[i].PlayStartAnimation(Td.SRCardAnimationDuration, Td.SRCardAnimationSound, Td.SRCardAnimationDelay);
            yield return Wait(Td.SRCardAnimationDelay);
        }

        // Taps open only after the last card's entry delay, so no answer can arrive while the
        // round is still being laid out.
        _initialized = true;
        SetClicks(true);
        // The spoken question and the idle hint are started from here in the first round only.
        if (_roundsPlayed == 0)
        {
            PlayQuestionAudio();
            StartIdleHint();
        }
    }

    public override void CheckCardHit(Clickable? clickable)
    {
        if (TappedCard<AnswerCard>(clickable) is not { } card)
        {
            return;
        }

        if (card.IsCorrect)
        {
            // The helper and taps are stopped before the round's end is started, so a second tap
            // cannot start another RoundFinishedSequence.
            ForceStopHelper();
            _initialized = false;
            SetClicks(false);
            card.SetCorrect();
            // The number flies to the question mark while that shrinks away, so the number takes
            // its place in the sentence.
            card.StartWinNumberAnimationSequence(Td.SRCorrectAnswerAnimationDuration, Td.SRCorrectAnswerDelay, Td.SRCardAnimationSound, _questionMarkTR!);
            _questionMarkTR!.TweenScale(0f, QuestionMarkSeconds);
            ManagerSounds.PlayEffect(AdditionSounds.Success);
            ManagerSounds.PlayEffect(AdditionSounds.WellDone);
            StartRoutine(RoundFinishedSequence());
            return;
        }

        card.SetWrong();
        AnswerWrongThenHint(ResetCard(card));
    }

    /// <summary>Half a second on: the card's face back to normal, and the try-again after every second mistake.</summary>
    public IEnumerator ResetCard(AnswerCard card)
    {
        // The card keeps its wrong face until this wait is over; resetting it earlier would hide
        // the mistake at once.
        yield return TryAgainAfterPair();
        card.SetNormal();
    }

    public IEnumerator RoundFinishedSequence()
    {
        _initialized = false;
        SetClicks(false);
        yield return Wait(Td.FRDelay);
        _questionCard!.FinishAnimationSequence(Td.SRQuestionAnimationDuration, Td.SRCardAnimationSound);
        yield return Wait(Td.SRQuestionAnimationDelay);
        _objectPanel!.Transform.TweenScale(0f, Td.SRObjectPanelAnimationDuration);
        AdditionSounds.Play(Td.SRCardAnimationSound);
        yield return Wait(Td.SRPanelAnimationDelay);
        for (var i = 0; i < _cards; i++)
        {
            _answerCardList[i].PlayFinishAnimation();
            yield return Wait(Td.SRCardAnimationDelay);
        }

        // The rows are emptied only after the panel has been scaled to zero and the cards sent
        // off, so the pictures do not vanish in view.
        ResetSpriteRenderers();
        yield return Wait(Td.SRCardAnimationDelay);
        _roundsPlayed++;
        // The count is raised first, so with three rounds to play, counts 1 and 2 start another
        // round and 3 falls through to the win.
        if (_roundsPlayed < _roundsToPlay)
        {
            StartRoutine(StartSequence());
            yield break;
        }

        // The last bullet fills with the win, as no next round fills it.
        onProgressUpdate?.Invoke(_roundsToPlay + 1, _roundsToPlay);
        onComplete?.Invoke();
    }

    /// <summary>The sentence's fills in a random order, each outline kept with its fill.</summary>
    private void ShuffleSentenceColors() => ShuffleColourPairs(_colorData.FontColors, _colorData.FontOutlineColors, _fills, _outlines);
}
