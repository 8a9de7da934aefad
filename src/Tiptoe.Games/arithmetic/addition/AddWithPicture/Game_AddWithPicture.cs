/*
 * Plays rounds in which two picture groups are laid out as a sum and the total is picked from
 * number cards. CheckContent first trims the number pool to numbers that can form a sum, and
 * StartSequence relies on that when it draws. Each round then lays out the pieces, pops them in,
 * deals the cards through the base and opens taps. A right tap closes them and hands over to
 * RoundFinishedSequence, which starts the next round or the win. The answer must enter
 * _usedNumbersList before the deal, and the base's CloseRound empties that list between rounds.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Addition.AddWithPicture;

/// <summary>
/// Add with pictures: a card of pictures, a plus, a second card of the same pictures, an end sign and a "?"
/// panel; the child counts all the pictures and taps the number card with the total.
/// </summary>
public sealed class Game_AddWithPicture : AdditionGameBase
{
    public const int MaxSum = 5;
    public const float PanelSeconds = 0.5f;
    public const float BeforeCardsSeconds = 0.5f;
    public const string QuestionMark = "?";

    public List<Sprite?> _spriteDataList = new();

    public List<AnswerCard> _answerCardList = new();

    /// <summary>Entry 0 shows the larger addend, entry 1 the smaller.</summary>
    public List<ItemCard> _itemCardList = new();

    public Transform? _centerTR;

    public SpriteRenderer? _plusImage;

    public SpriteRenderer? _questionEndImage;

    public Label? _questionText;

    public SceneObject? _questionPannel;

    /// <summary>How far right of the end sign the "?" panel stands (in the scene's units), so it follows the sum's width.</summary>
    public float _panelGap = 1.6f;

    public List<Sprite?> _usedSpritesList = new();

    public int _maxSumOfTwoNumbers = MaxSum;

    public int _firstNumber;

    public int _secondNumber;

    public int _correctAnswer;

    /// <summary>
    /// Caps the draws of one round, so a pool with fewer different sums than rounds cannot hang the
    /// game.
    /// </summary>
    private const int RedrawTries = 64;

    private readonly List<int> _partners = new();

    private readonly List<(int Small, int Large)> _playedSums = new();

    private AdditionAddWithPictureGamesTD Td => Timing.AddWithPictureGame;

    protected override bool CheckContent()
    {
        // Overrides whatever the field held, so the limit in play is MaxSum.
        _maxSumOfTwoNumbers = MaxSum;
        if (_itemCardList.Count < 2 || !IsAlive(_plusImage) || !IsAlive(_questionEndImage) || !IsAlive(_centerTR))
        {
            EngineLog.Error($"Game {Name} needs two picture cards, the plus and end signs and a centre; it ends.", this);
            return false;
        }

        // Walks backwards because RemoveAt shifts the later entries. With a pool of 1 to 5, 5 goes
        // since 5 + 1 = 6, while 4 stays through 4 + 1. Removal cannot strand a remaining number:
        // if it had needed the removed one as its partner, the removed one would have had a
        // partner too. A removed number is also lost as a distractor.
        for (var i = _numbersList.Count - 1; i >= 0; i--)
        {
            if (!HasPartner(_numbersList[i]))
            {
                EngineLog.Warning($"Game {Name}: the pool number {_numbersList[i]} has no partner for a sum up to {_maxSumOfTwoNumbers}; it is left out.", this);
                _numbersList.RemoveAt(i);
            }
        }

        if (_numbersList.Count == 0 || _spriteDataList.Count == 0)
        {
            EngineLog.Error($"Game {Name} has no numbers or no pictures to add; it ends.", this);
            return false;
        }

        // Every number left has a partner, so at least one pair replaces the start value. For a
        // pool of 1 to 4, the sum 5 leaves four distractors but the sum 3 leaves three, so at most
        // four cards can be filled.
        var fewest = int.MaxValue;
        foreach (var a in _numbersList)
        {
            foreach (var b in _numbersList)
            {
                if (a + b <= _maxSumOfTwoNumbers)
                {
                    fewest = Math.Min(fewest, OthersInPool(a + b));
                }
            }
        }

        _cards = PlayableCards(_answerCardList.Count, fewest);
        ShowPlayableCards(_answerCardList);

        foreach (var card in _itemCardList)
        {
            // Makes the pictures ahead of play, as many per card as the largest sum, so neither
            // addend needs new ones during a round.
            card.Prepare(_maxSumOfTwoNumbers);
        }

        return _cards > 0;
    }

    protected override void Begin() => StartRoutine(StartSequence());

    public override void CallHelper(bool isForced) => PointAtRightCard(_answerCardList, isForced);

    /// <summary>
    /// Orders the pair so that 4 + 1 and 1 + 4 give the same key, (1, 4).
    /// </summary>
    private static (int Small, int Large) SumKey(int a, int b) => a <= b ? (a, b) : (b, a);

    public IEnumerator StartSequence()
    {
        _initialized = false;
        if (IsAlive(_questionPannel))
        {
            // Brings back the panel that the last right tap shrank away; its text, changed to the
            // answer then, returns to the question mark below.
            _questionPannel!.Transform.TweenScale(1f, PanelSeconds);
        }

        if (IsAlive(_questionText))
        {
            _questionText!.Text = QuestionMark;
        }

        _usedColorsList.Clear();
        _usedSpritesList.Clear();
        // No sum comes twice in a game (1 + 4 and 4 + 1 are laid out alike): a repeat is drawn again, a few times
        // at most for a pool too small.
        if (_roundsPlayed == 0)
        {
            _playedSums.Clear();
        }

        // The tries == 0 test forces one draw per round; without it the first round would draw
        // nothing, as no sum has been played yet. A pool of 1 and 2 has just three sums (1 + 1, 1
        // + 2, 2 + 2), so its fourth round uses up all 64 draws and accepts a repeat.
        for (var tries = 0; tries == 0 || (tries < RedrawTries && _playedSums.Contains(SumKey(_firstNumber, _secondNumber))); tries++)
        {
            _firstNumber = Utils.GetRandomElement(_numbersList);
            _partners.Clear();
            foreach (var n in _numbersList)
            {
                if (_firstNumber + n <= _maxSumOfTwoNumbers)
                {
                    _partners.Add(n);
                }
            }

            // The pool was trimmed in CheckContent, so _partners holds at least one number here.
            _secondNumber = Utils.GetRandomElement(_partners);
        }

        _playedSums.Add(SumKey(_firstNumber, _secondNumber));
        _correctAnswer = _firstNumber + _secondNumber;
        _usedNumbersList.Add(_correctAnswer);
        // The used list was emptied above, so a picture is barred only within its round and may
        // come back in the next.
        Utils.TryGetRandomUniqueFromLists(_spriteDataList, _usedSpritesList, out var kind);
        _usedSpritesList.Add(kind);
        yield return Wait(Td.SGStartDelay);

        // Has to come before the pop-in, since it sets the places and leaves the pieces at scale
        // zero.
        CalculateAndPopulateQuestion(_firstNumber, _secondNumber, kind);
        foreach (var piece in Pieces())
        {
            StartRoutine(StartAnimation(piece));
            yield return Wait(Td.SGCardAnimationDelay);
        }

        yield return Wait(BeforeCardsSeconds);
        yield return AnswerCardSpawn(_correctAnswer);
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        // Set before the spoken task below, because PlayQuestionAudio stays silent while
        // _initialized is false.
        _initialized = true;
        SetClicks(true);
        if (_roundsPlayed == 0)
        {
            PlayQuestionAudio();
            StartIdleHint();
        }
    }

    /// <summary>
    /// Lays the sum out around the centre: the larger addend's card centred on it, the plus to its left, the
    /// smaller card left of the plus, the end sign to the right and the "?" panel after it.
    /// </summary>
    public void CalculateAndPopulateQuestion(int firstNumber, int secondNumber, Sprite? uniqueSprite)
    {
        var larger = _itemCardList[0];
        var smaller = _itemCardList[1];
        var plus = _plusImage!.Transform;
        var end = _questionEndImage!.Transform;
        // World widths shrink with the scale, and the pieces were left at zero by the last round,
        // so they stand at full size while they are measured.
        larger.Transform.LocalScale = Vector3.One;
        smaller.Transform.LocalScale = Vector3.One;
        plus.LocalScale = Vector3.One;
        end.LocalScale = Vector3.One;

        var centre = _centerTR!.Position;
        // The width follows the number of pictures, so SetData must precede GetBounds.
        larger.SetData(Math.Max(firstNumber, secondNumber), uniqueSprite);
        var largerWidth = larger.GetBounds();
        // A card's position is treated as its left edge and a sign's as its middle. With the
        // centre at 0, a larger card 4 wide, a smaller one 2 wide and signs 1 wide, x0 is -2, the
        // plus stands at -2.5, the smaller card at -5 and the end sign at 2.5.
        larger.Transform.Position = new Vector3(centre.X - (0.5f * largerWidth), centre.Y, centre.Z);
        var x0 = larger.Transform.Position.X;
        var plusHalf = _plusImage.Bounds.Width * 0.5f;
        plus.Position = new Vector3(x0 - plusHalf, centre.Y, plus.Position.Z);
        smaller.SetData(Math.Min(firstNumber, secondNumber), uniqueSprite);
        var smallerWidth = smaller.GetBounds();
        smaller.Transform.Position = new Vector3(x0 - smallerWidth - (2f * plusHalf), centre.Y, centre.Z);
        var endHalf = _questionEndImage.Bounds.Width * 0.5f;
        end.Position = new Vector3(x0 + largerWidth + endHalf, centre.Y, end.Position.Z);
        if (IsAlive(_questionPannel))
        {
            var panel = _questionPannel!.Transform;
            // Reads the end sign's scale before it is zeroed below; afterwards the gap would come
            // out as 0 and the panel would sit on the sign.
            panel.Position = new Vector3(end.Position.X + (_panelGap * end.LossyScale.X), centre.Y, panel.Position.Z);
        }

        // Hidden again only after all measuring is done; StartAnimation then grows them one by
        // one.
        larger.Transform.LocalScale = Vector3.Zero;
        smaller.Transform.LocalScale = Vector3.Zero;
        plus.LocalScale = Vector3.Zero;
        end.LocalScale = Vector3.Zero;
    }

    public IEnumerator AnswerCardSpawn(int correctAnswer) =>
        DealCards(_answerCardList, correctAnswer, Td.SGAnswerCardDelay, Td.SGCardAnimationDuration, Td.SGCardAnimationSound, Td.SGCardAnimationDelay);

    public IEnumerator StartAnimation(Transform piece)
    {
        piece.LocalScale = Vector3.Zero;
        yield return null;
        AdditionSounds.Play(Td.SGCardAnimationSound);
        piece.TweenScale(1f, Td.SGCardAnimationDuration);
    }

    public IEnumerator FinishAnimation(Transform piece)
    {
        ManagerSounds.PlayEffect(AdditionSounds.CardLeaves);
        piece.TweenScale(0f, Td.RFCardFinishAnimationDelay);
        yield return Wait(0f);
    }

    public override void CheckCardHit(Clickable? clickable)
    {
        if (TappedCard<AnswerCard>(clickable) is not { } card)
        {
            return;
        }

        if (card.IsCorrect)
        {
            // Shut first, so that further taps are turned away by TappedCard and the round is
            // closed once.
            _initialized = false;
            SetClicks(false);
            card.SetCorrect();
            if (IsAlive(_questionPannel))
            {
                _questionPannel!.Transform.TweenScale(0f, PanelSeconds);
            }

            if (IsAlive(_questionText) && IsAlive(card.AnswerText))
            {
                // The panel takes over the tapped number while it shrinks, so the answer shows
                // briefly in place of the question mark.
                _questionText!.Text = card.AnswerText!.Text;
            }

            ForceStopHelper();
            StartRoutine(RoundFinishedSequence());
            return;
        }

        // Taps stay open after a wrong card, so the child can go on trying in the same round.
        AnswerWrong(card);
    }

    public IEnumerator RoundFinishedSequence()
    {
        CloseRound(Td.RFSuccessSound);
        yield return Wait(Td.RFDelayAfterSuccessSound);
        foreach (var piece in Pieces())
        {
            StartRoutine(FinishAnimation(piece));
            // The wait is the spacing between starts; each piece shrinks in its own routine, so
            // the shrinks can overlap.
            yield return Wait(Td.SGCardAnimationDelay);
        }

        PraiseRound(Td.RFSuccessSound);

        for (var i = 0; i < _cards; i++)
        {
            _answerCardList[i].PlayFinishAnimation();
            yield return Wait(Td.RFCardFinishAnimationDelay);
        }

        yield return Wait(Td.RFDelayAfterCardFinishAnimations);
        // CloseRound has already counted this round, so with four rounds the counts 1 to 3 go on
        // and 4 reaches Win.
        if (_roundsPlayed < _roundsToPlay)
        {
            StartRoutine(StartSequence());
            yield break;
        }

        yield return Win(Td.RFDelayAfterCelebrate);
    }

    /// <summary>The pieces of the sum in the order they come and go: smaller card, plus, larger card, end sign.</summary>
    private IEnumerable<Transform> Pieces()
    {
        yield return _itemCardList[1].Transform;
        yield return _plusImage!.Transform;
        yield return _itemCardList[0].Transform;
        yield return _questionEndImage!.Transform;
    }

    /// <summary>
    /// The number may be its own partner, as in 2 + 2, even when the pool holds it once; the draw
    /// in StartSequence follows the same rule.
    /// </summary>
    private bool HasPartner(int number)
    {
        foreach (var n in _numbersList)
        {
            if (number + n <= _maxSumOfTwoNumbers)
            {
                return true;
            }
        }

        return false;
    }
}
