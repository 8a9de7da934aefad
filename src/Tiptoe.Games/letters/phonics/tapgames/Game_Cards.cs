/*
 * Runs a letter tapping game in which cards are dealt from a deck. Activate cleans and shuffles
 * the letters and settles how many cards can be played before the base activation runs. Each round
 * StartRoundSequence fills the cards, stacks them on the deck, deals them out and speaks
 * _correctLetter, which SayTarget can repeat later. FinishRoundSequence shrinks the cards and,
 * once the rounds are used up, the deck too. Tweens run on their own, so the waits in both
 * coroutines are what keeps the steps in order.
 */
using System.Collections;
using System.Numerics;
using Educational;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Phonics;

/// <summary>Cards: letter cards are dealt one by one from a deck to their places; the child taps the card with the heard letter.</summary>
public class Game_Cards : EducationalTapGameBase
{
    public const float FinishPause = PhonicsRoundPattern.FinishPause;
    public const float ScaleOutPause = PhonicsRoundPattern.ScaleOutPause;
    public const float EndPause = 0.5f;

    /// <summary>
    /// Place i belongs to the card at index i of _tapItemsList, so the order of the two lists must
    /// match.
    /// </summary>
    public List<Transform> _cardPointsList = new();

    public Transform? _cardDeckTR;

    public List<string> _correctLettersList = new();

    public List<string> _allLetersList = new();

    public List<string> _usedLettersList = new();

    public List<ColorsSharedData> _usedColorsDatasList = new();

    public string _correctLetter = string.Empty;

    public PhonicsGameStartData? _phonicsGameStartData;

    private static readonly PhonicsCardsTD Missing = new();

    /// <summary>
    /// A missing tweaker, or one of another type, falls back to the shared default settings, so
    /// callers need no null check.
    /// </summary>
    private PhonicsCardsTD _tweaker => (_tweakerBase as PhonicsGamesTweaker)?.CardsTweaker ?? Missing;

    public override void Activate(EducationalGamesStartData? startData)
    {
        _phonicsGameStartData = startData as PhonicsGameStartData;
        _correctLettersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.CorrectLettersList, Name, "CorrectLettersList");
        _allLetersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.AllLettersList, Name, "AllLettersList");
        Utils.Shuffle(_correctLettersList);

        // A card needs a place to be dealt to.
        if (!PhonicsRoundPattern.TrimToPlayable(this, _correctLettersList, _allLetersList, PhonicsRoundPattern.ColourCount(_tweaker.ColorsData), Math.Min(_tapItemsList.Count, _cardPointsList.Count)))
        {
            return;
        }

        base.Activate(startData);
    }

    public override IEnumerator StartRoundSequence()
    {
        var tweaker = _tweaker;
        yield return new WaitSeconds(tweaker.SGDelay);
        StartRoundStartActions();
        // The right card is discarded because the finish shrinks all cards alike and needs no
        // reference to it.
        _correctLetter = PhonicsRoundPattern.FillLetterRound(_tapItemsList, _roundsPlayed, _correctLettersList, _allLetersList, _usedLettersList, _usedColorsDatasList, tweaker.ColorsData, null, null, out _);
        if (IsAlive(_cardDeckTR))
        {
            foreach (var card in _tapItemsList)
            {
                card.Transform.Position = _cardDeckTR!.Position;
            }
        }

        // Activate passes the smaller of the card and place counts as the limit, so 5 cards with 4
        // places play as 4 and the index stays within _cardPointsList. With a delay of 0.2
        // seconds, four cards leave at 0, 0.2, 0.4 and 0.6; a card whose place is gone still takes
        // its wait.
        for (var i = 0; i < _tapItemsList.Count; i++)
        {
            if (_tapItemsList[i] is CardItem card && IsAlive(_cardPointsList[i]))
            {
                card.ShuffleOutCards(tweaker.SGShuffleOutAnimationDuration, _cardPointsList[i].Position, tweaker.SGAnimationSound);
            }

            yield return new WaitSeconds(tweaker.SGShuffleOutAnimationDelay);
        }

        yield return new WaitSeconds(tweaker.SGAnimationDelay);
        PlayQuestion();
        yield return base.StartRoundSequence();
    }

    public override IEnumerator FinishRoundSequence()
    {
        var tweaker = _tweaker;
        FinishRoundStartActions();
        yield return new WaitSeconds(tweaker.RFDelayAfterAnswer + FinishPause);
        PhonicsRoundPattern.ScaleInTurn(this, _tapItemsList, 0f, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay);
        // The wait grows with the number of cards: 4 cards at a delay of 0.2 seconds give 0.8,
        // plus ScaleOutPause for the last one to finish shrinking.
        yield return new WaitSeconds((tweaker.SGAnimationDelay * _tapItemsList.Count) + ScaleOutPause);
        if (_roundsPlayed < _roundsToPlayInGame)
        {
            PhonicsRoundPattern.Praise(_roundsPlayed, _roundsToPlayInGame, tweaker.RFSuccessSound);
        }
        else
        {
            ManagerSounds.PlayEffect(PhonicsRoundPattern.WellDoneSound);
            if (IsAlive(_cardDeckTR))
            {
                _cardDeckTR!.TweenScale(Vector3.Zero, tweaker.SGAnimationDuration);
            }
        }

        yield return new WaitSeconds(EndPause);
        yield return base.FinishRoundSequence();
    }

    public void PlayQuestion() => PhonicsRoundPattern.PlayLetter(_correctLetter);

    protected override bool SayTarget()
    {
        PlayQuestion();
        // False while no round has set a letter, since there is nothing to say then.
        return _correctLetter.Length > 0;
    }
}
