/*
 * Runs a tap game in which one box holds the letter that is heard. Activate cleans and shuffles
 * the record's letters and trims them to what the boxes and colours allow, before the base starts
 * the game. Each round then fills the boxes, grows them in, speaks the letter and hands over to
 * the base; the finish clears the boxes first and lets the base go on. The round helpers are
 * shared through PhonicsRoundPattern, while the letter, the right box and the used lists stay in
 * fields here.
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
/// Find the rabbit: boxes show letters, the child hears one and taps its box, and a rabbit pops out. Content too
/// short for the boxes plays with fewer boxes; with nothing to ask the game finishes at once.
/// </summary>
public class Game_FindTheRabbit : EducationalTapGameBase
{
    public const float FinishPause = PhonicsRoundPattern.FinishPause;
    public const float ScaleOutPause = PhonicsRoundPattern.ScaleOutPause;

    public List<string> _correctLettersList = new();

    public List<string> _allLetersList = new();

    public List<string> _usedLettersList = new();

    public List<ColorsSharedData> _usedColorsDatasList = new();

    public string _correctLetter = string.Empty;

    public TapBoxItem? _correctCard;

    public PhonicsGameStartData? _phonicsGameStartData;

    /// <summary>
    /// Looked up at each use; without a matching tweaker the default settings stand in, so callers
    /// need no null check.
    /// </summary>
    private PhonicsFindTheRabbitTD _tweaker => (_tweakerBase as PhonicsGamesTweaker)?.FindTheRabbitTweaker ?? Missing;

    private static readonly PhonicsFindTheRabbitTD Missing = new();

    public override void Activate(EducationalGamesStartData? startData)
    {
        // A record of another type becomes null here, and the lists are then cleaned from null.
        _phonicsGameStartData = startData as PhonicsGameStartData;
        _correctLettersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.CorrectLettersList, Name, "CorrectLettersList");
        _allLetersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.AllLettersList, Name, "AllLettersList");
        Utils.Shuffle(_correctLettersList);
        if (!PhonicsRoundPattern.TrimToPlayable(this, _correctLettersList, _allLetersList, PhonicsRoundPattern.ColourCount(_tweaker.ColorsData), _tapItemsList.Count))
        {
            // The base is not activated when nothing can be played, so no round starts from here.
            return;
        }

        base.Activate(startData);
    }

    public override IEnumerator StartRoundSequence()
    {
        var tweaker = _tweaker;
        yield return new WaitSeconds(tweaker.SGDelay);
        StartRoundStartActions();
        _correctLetter = PhonicsRoundPattern.FillLetterRound(_tapItemsList, _roundsPlayed, _correctLettersList, _allLetersList, _usedLettersList, _usedColorsDatasList, tweaker.ColorsData, null, null, out var right);
        // Null when the right item is not a TapBoxItem.
        _correctCard = right as TapBoxItem;
        yield return PhonicsRoundPattern.ScaleInTurnAndWait(this, _tapItemsList, 1f, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay);
        PlayQuestion();
        // The base opens the round and has a rule for rounds without a right answer, so the boxes
        // must be filled before this.
        yield return base.StartRoundSequence();
    }

    public override IEnumerator FinishRoundSequence()
    {
        var tweaker = _tweaker;
        yield return PhonicsRoundPattern.ClearRound(this, tweaker.RFDelayAfterAnswer, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay, tweaker.RFSuccessSound);
        yield return base.FinishRoundSequence();
    }

    public void PlayQuestion() => PhonicsRoundPattern.PlayLetter(_correctLetter);

    protected override bool SayTarget()
    {
        PlayQuestion();
        // False tells the caller that there was no letter to say.
        return _correctLetter.Length > 0;
    }
}
