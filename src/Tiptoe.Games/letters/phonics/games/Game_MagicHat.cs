/*
 * Runs a tap game in which every hat counts as right and one of the words is spoken. Activation
 * comes either from Start, when the object has its own record, or from a caller, and the first one
 * wins. It cleans, shuffles and trims the words before the base starts the game. Each round waits,
 * fills the hats, grows them in, speaks the word and only then hands over to the base; the finish
 * clears the hats before the base goes on.
 */
using System.Collections;
using Educational;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Phonics;

/// <summary>
/// The magic hat: hats show sight words, every hat is right, and each tap lets its rabbit out; the round ends
/// when every hat was tapped. The game runs one round sequence only: a second activation (its own start record
/// and the lobby's) is ignored with a log line.
/// </summary>
public class Game_MagicHat : EducationalTapGameBase
{
    public const float FinishPause = PhonicsRoundPattern.FinishPause;
    public const float ScaleOutPause = PhonicsRoundPattern.ScaleOutPause;

    public List<string> _correctWordsList = new();

    public List<string> _allWordsList = new();

    public List<string> _usedLettersList = new();

    public List<ColorsSharedData> _usedColorsDatasList = new();

    public TapBoxItem? _correctCard;

    public string _correctWord = string.Empty;

    public EducationalGamesStartData? _startData;

    public SightWordsGameStartData? _sightWordsGameStartData;

    private static readonly SightWordsMagicHatTD Missing = new();

    /// <summary>
    /// Set by the first activation and not cleared in this class, so replaying needs a new
    /// instance.
    /// </summary>
    private bool _activated;

    private SightWordsMagicHatTD _tweaker => (_tweakerBase as SightWordsGamesTweaker)?.MagicHatTweaker ?? Missing;

    public bool IsActivated => _activated;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (_activated)
        {
            SafeLogger.LogWarning(Name + " is already running; a second activation is ignored");
            return;
        }

        // Set before the words are checked, so an activation that finds nothing to play also
        // blocks later ones.
        _activated = true;
        // A record of another type gives null, and both word lists are then cleaned from null.
        _sightWordsGameStartData = startData as SightWordsGameStartData;
        _correctWordsList = PhonicsRoundPattern.Clean(_sightWordsGameStartData?.CorrectWordsList, Name, "CorrectWordsList");
        _allWordsList = PhonicsRoundPattern.Clean(_sightWordsGameStartData?.AllWordsList, Name, "AllWordsList");
        Utils.Shuffle(_correctWordsList);

        // One colour for every hat, so colours never limit the hats.
        if (!PhonicsRoundPattern.TrimToPlayable(this, _correctWordsList, _allWordsList, -1, _tapItemsList.Count))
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
        // The flag at the end marks every hat right and gives them one colour; the word that comes
        // back is the one spoken as the question.
        _correctWord = PhonicsRoundPattern.FillLetterRound(_tapItemsList, _roundsPlayed, _correctWordsList, _allWordsList, _usedLettersList, _usedColorsDatasList, tweaker.ColorsData, null, null, out var right, everyItemRightInOneColour: true);
        _correctCard = right as TapBoxItem;
        yield return PhonicsRoundPattern.ScaleInTurnAndWait(this, _tapItemsList, 1f, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay);
        PlayQuestion();
        // Comes last because the base opens the round: the hats must be filled, grown in and the
        // word begun by then.
        yield return base.StartRoundSequence();
    }

    public override IEnumerator FinishRoundSequence()
    {
        var tweaker = _tweaker;
        // Runs to its end before the base's finish, so the hats are cleared before the game moves
        // on.
        yield return PhonicsRoundPattern.ClearRound(this, tweaker.RFDelayAfterAnswer, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay, tweaker.RFSuccessSound);
        yield return base.FinishRoundSequence();
    }

    public void PlayQuestion() => PhonicsRoundPattern.PlayWord(_correctWord);

    protected override bool SayTarget()
    {
        PlayQuestion();
        // False when no word is set, so the caller knows that nothing was said.
        return _correctWord.Length > 0;
    }

    /// <summary>
    /// Starts the game from its own record if it has one. Without one the game waits for an outside
    /// call to Activate; if that call came first, this one is ignored.
    /// </summary>
    protected override void Start()
    {
        if (_startData is not null)
        {
            Activate(_startData);
        }
    }
}
