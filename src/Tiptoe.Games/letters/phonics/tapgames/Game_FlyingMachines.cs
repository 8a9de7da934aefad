/*
 * Runs a letter tapping game with flying machines. Activate takes the letters and machine pictures
 * from the start record and trims the machines to the playable number, or ends the game when that
 * is zero. StartRoundSequence fills the machines, remembers the right one in _correctTapItem,
 * scales them in and speaks the letter. FinishRoundSequence sends the wrong ones up, shrinks the
 * right one, and then puts them all back at zero scale, the state from which the next round scales
 * them in.
 */
using System.Collections;
using Educational;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Phonics;

/// <summary>Flying machines with letters: after the right tap the wrong machines fly away upwards and the right one shrinks away.</summary>
public class Game_FlyingMachines : EducationalTapGameBase
{
    /// <summary>
    /// The Y value the machines fly to, not a distance added to where they stand.
    /// </summary>
    public const float FlyAwayHeight = 10f;

    public List<Sprite?> _upperObjectSpritesList = new();

    public List<string> _correctLettersList = new();

    public List<string> _allLetersList = new();

    public List<string> _usedLettersList = new();

    public List<ColorsSharedData> _usedColorsDatasList = new();

    public string _correctLetter = string.Empty;

    public TapItem? _correctTapItem;

    public PhonicsGameStartData? _phonicsGameStartData;

    private static readonly PhonicsFlyingMachinesTD Missing = new();

    private Func<int, Sprite?>? _pictureOf;

    private PhonicsFlyingMachinesTD _tweaker => (_tweakerBase as PhonicsGamesTweaker)?.FlyingMachinesTweaker ?? Missing;

    public override void Activate(EducationalGamesStartData? startData)
    {
        _phonicsGameStartData = startData as PhonicsGameStartData;
        _correctLettersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.CorrectLettersList, Name, "CorrectLettersList");
        _allLetersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.AllLettersList, Name, "AllLettersList");
        // With a start record of another type, the pictures already in the list are kept.
        if (_phonicsGameStartData is not null)
        {
            _upperObjectSpritesList = _phonicsGameStartData.FlyingMachineSpritesList;
        }

        Utils.Shuffle(_correctLettersList);
        // The count is taken apart from the trimming here because the picture check below needs it
        // too.
        var playable = PhonicsRoundPattern.PlayableItemCount(Name, _correctLettersList, _allLetersList, PhonicsRoundPattern.ColourCount(_tweaker.ColorsData), _tapItemsList.Count);
        if (playable == 0)
        {
            PhonicsRoundPattern.FinishWithoutRounds(this);
            return;
        }

        // Too few pictures do not stop the game: 3 pictures for 5 machines leave indexes 3 and 4
        // without a new one.
        if (_upperObjectSpritesList.Count < playable)
        {
            SafeLogger.LogWarning(Name + " has " + _upperObjectSpritesList.Count + " machine pictures for " + playable + " machines; the others keep their scene picture");
        }

        PhonicsRoundPattern.Trim(_tapItemsList, playable);
        base.Activate(startData);
    }

    public override IEnumerator StartRoundSequence()
    {
        var tweaker = _tweaker;
        yield return new WaitSeconds(tweaker.SGDelay);
        StartRoundStartActions();
        // Made once and reused; it reads the list when called, so a list replaced by a later
        // Activate is still the one used.
        _pictureOf ??= i => i < _upperObjectSpritesList.Count ? _upperObjectSpritesList[i] : null;
        _correctLetter = PhonicsRoundPattern.FillLetterRound(_tapItemsList, _roundsPlayed, _correctLettersList, _allLetersList, _usedLettersList, _usedColorsDatasList, tweaker.ColorsData, _pictureOf, null, out var right);
        _correctTapItem = right as TapItem;
        PhonicsRoundPattern.ScaleInTurn(this, _tapItemsList, 1f, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay);
        yield return new WaitSeconds(tweaker.SGAnimationDelay * _tapItemsList.Count);
        PlayQuestion();
        yield return base.StartRoundSequence();
    }

    public override IEnumerator FinishRoundSequence()
    {
        var tweaker = _tweaker;
        FinishRoundStartActions();
        yield return new WaitSeconds(tweaker.RFDelayAfterAnswer);
        foreach (var item in _tapItemsList)
        {
            if (item is TapItem machine && IsAlive(machine))
            {
                // Called on the right machine as well, where FinishAnimation returns at once
                // because IsCorrect is set. RFFlyingUpSpeed is passed as the tween's duration, so
                // a larger value makes a slower flight.
                machine.FinishAnimation(FlyAwayHeight, tweaker.RFFlyingUpSpeed);
            }
        }

        ManagerSounds.PlayEffect(tweaker.RFFlyUpSound);
        yield return new WaitSeconds(tweaker.RFDelayAfterAnswer);
        if (IsAlive(_correctTapItem))
        {
            _correctTapItem!.CorrectItemFinishAnimation(tweaker.SGAnimationDuration, tweaker.SGAnimationSound);
        }

        yield return new WaitSeconds(tweaker.SGAnimationDelay);
        foreach (var item in _tapItemsList)
        {
            // The cast to TapItem matters: its ResetPosition hides the base method instead of
            // overriding it, so a call through the base type would not reach it. It also ends any
            // flight or shrink still running.
            if (item is TapItem machine && IsAlive(machine))
            {
                machine.ResetPosition();
            }
        }

        PhonicsRoundPattern.Praise(_roundsPlayed, _roundsToPlayInGame, tweaker.RFSuccessSound);
        yield return base.FinishRoundSequence();
    }

    public void PlayQuestion() => PhonicsRoundPattern.PlayLetter(_correctLetter);

    protected override bool SayTarget()
    {
        PlayQuestion();
        return _correctLetter.Length > 0;
    }
}
