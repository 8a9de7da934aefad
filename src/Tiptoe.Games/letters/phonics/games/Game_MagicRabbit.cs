/*
 * Plays sight-word rounds on a fixed set of tap boxes. Activate must run first: it cleans the two
 * word lists, shuffles the asked words and gives up if no playable round is left.
 * StartRoundSequence then fills the boxes, remembers the right word and card, scales the boxes in
 * and plays the word; FinishRoundSequence clears them again. PhonicsRoundPattern does the list and
 * box work, while the fields here carry the state from one round to the next.
 */
using System.Collections;
using Educational;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Phonics;

/// <summary>
/// The magic rabbit: boxes show sight words and the child taps the box with the word the guide reads out; its
/// rabbit pops out. Words too few for the boxes play with fewer boxes; no words finish the game.
/// </summary>
public class Game_MagicRabbit : EducationalTapGameBase
{
    public const float FinishPause = PhonicsRoundPattern.FinishPause;
    public const float ScaleOutPause = PhonicsRoundPattern.ScaleOutPause;

    public List<string> _correctWordsList = new();

    public List<string> _allWordsList = new();

    public List<string> _usedLettersList = new();

    public List<ColorsSharedData> _usedColorsDatasList = new();

    public TapBoxItem? _correctCard;

    public string _correctWord = string.Empty;

    public SightWordsGameStartData? _sightWordsGameStartData;

    private static readonly SightWordsMagicRabbitTD Missing = new();

    /// <summary>
    /// Falls back to the shared Missing record when the tweaker is absent or of another type, so
    /// the sequences need no null check.
    /// </summary>
    private SightWordsMagicRabbitTD _tweaker => (_tweakerBase as SightWordsGamesTweaker)?.MagicRabbitTweaker ?? Missing;

    public override void Activate(EducationalGamesStartData? startData)
    {
        _sightWordsGameStartData = startData as SightWordsGameStartData;
        _correctWordsList = PhonicsRoundPattern.Clean(_sightWordsGameStartData?.CorrectWordsList, Name, "CorrectWordsList");
        _allWordsList = PhonicsRoundPattern.Clean(_sightWordsGameStartData?.AllWordsList, Name, "AllWordsList");
        Utils.Shuffle(_correctWordsList);
        // Shuffled first, then trimmed against the colours and boxes at hand. On false,
        // base.Activate is skipped.
        if (!PhonicsRoundPattern.TrimToPlayable(this, _correctWordsList, _allWordsList, PhonicsRoundPattern.ColourCount(_tweaker.ColorsData), _tapItemsList.Count))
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
        // The count of rounds played goes in with the shuffled words, and the used lists carry
        // over between rounds.
        _correctWord = PhonicsRoundPattern.FillLetterRound(_tapItemsList, _roundsPlayed, _correctWordsList, _allWordsList, _usedLettersList, _usedColorsDatasList, tweaker.ColorsData, null, null, out var right);
        _correctCard = right as TapBoxItem;
        // The question waits for the scale-in, so the word is heard with the boxes already in
        // view.
        yield return PhonicsRoundPattern.ScaleInTurnAndWait(this, _tapItemsList, 1f, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay);
        PlayQuestion();
        yield return base.StartRoundSequence();
    }

    public override IEnumerator FinishRoundSequence()
    {
        var tweaker = _tweaker;
        yield return PhonicsRoundPattern.ClearRound(this, tweaker.RFDelayAfterAnswer, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay, tweaker.RFSuccessSound);
        yield return base.FinishRoundSequence();
    }

    public void PlayQuestion() => PhonicsRoundPattern.PlayWord(_correctWord);

    protected override bool SayTarget()
    {
        PlayQuestion();
        // Tells the caller whether there was a word to say.
        return _correctWord.Length > 0;
    }
}
