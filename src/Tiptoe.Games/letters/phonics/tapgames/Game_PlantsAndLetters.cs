/*
 * Runs a letter tapping game in which right answers make a plant grow. Activate prepares the
 * letters and pictures; StartRoundSequence fills the cards, shows the plant in the first round and
 * speaks the letter. FinishRoundSequence lets the right card pour, then Grow swaps in the picture
 * that StageOf picks from _roundsPlayed. The plant stays on screen between rounds and shrinks only
 * after the last one, while the cards come and go each round.
 */
using System.Collections;
using System.Numerics;
using Educational;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Phonics.PlantsAndLetters;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Phonics;

/// <summary>
/// Plants and letters: letter cards with watering cans stand before a plant; the right card waters it, and with
/// each watering the plant grows a stage, from a sprout to full bloom after the last round.
/// </summary>
public class Game_PlantsAndLetters : EducationalTapGameBase
{
    public const float PourPause = 0.3f;
    public const float LastShrinkPause = 0.1f;
    public const float GrowSeconds = 0.4f;
    /// <summary>
    /// Time for the child to look at the finished plant before it shrinks.
    /// </summary>
    public const float BloomPause = 1f;

    public SpriteRenderer? _targetSR;

    public Transform? _pourPointTR;

    public List<string> _correctLettersList = new();

    public List<string> _allLetersList = new();

    public List<string> _usedLettersList = new();

    public List<ColorsSharedData> _usedColorsDatasList = new();

    public string _correctLetter = string.Empty;

    public Sprite? _backgroundSprite;

    /// <summary>
    /// Set anew each round; null when the right item is not an AnswerCard, and then no card pours.
    /// </summary>
    public AnswerCard? _correctCard;

    public SpritesData? _spritesData;

    public PhonicsGameStartData? _phonicsGameStartData;

    private static readonly PhonicsPlantsAndLettersTD Missing = new();

    private PhonicsPlantsAndLettersTD _tweaker => (_tweakerBase as PhonicsGamesTweaker)?.PlantsAndLettersTweaker ?? Missing;

    public override void Activate(EducationalGamesStartData? startData)
    {
        _phonicsGameStartData = startData as PhonicsGameStartData;
        _correctLettersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.CorrectLettersList, Name, "CorrectLettersList");
        _allLetersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.AllLettersList, Name, "AllLettersList");
        _spritesData = _phonicsGameStartData?.SpritesData;
        _backgroundSprite = _phonicsGameStartData?.PlantsBackground;
        Utils.Shuffle(_correctLettersList);
        if (!PhonicsRoundPattern.TrimToPlayable(this, _correctLettersList, _allLetersList, PhonicsRoundPattern.ColourCount(_tweaker.ColorsData), _tapItemsList.Count))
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
        // Shuffles only before the first round, since FillLetterRound is given the round number
        // together with this list and a reshuffle midway would change the order under it.
        if (_roundsPlayed == 0)
        {
            Utils.Shuffle(_correctLettersList);
        }

        var picture = _spritesData?.MainSprite;
        // One main picture serves all cards, so the function ignores its index; without a picture,
        // null is passed in place of a function.
        _correctLetter = PhonicsRoundPattern.FillLetterRound(_tapItemsList, _roundsPlayed, _correctLettersList, _allLetersList, _usedLettersList, _usedColorsDatasList, tweaker.ColorsData, picture is null ? null : _ => picture, _spritesData?.AdditionalSprite, out var right);
        _correctCard = right as AnswerCard;
        if (IsAlive(_targetSR))
        {
            // Later rounds leave the plant alone, so it keeps its size and the stage it has
            // reached.
            if (_roundsPlayed == 0)
            {
                _targetSR!.Sprite = StageOf(0) ?? _targetSR.Sprite;
                _targetSR.Transform.TweenScale(Vector3.One, tweaker.SGAnimationDuration);
                ManagerSounds.PlayEffect(tweaker.SGAnimationSound);
                yield return new WaitSeconds(tweaker.SGAnimationDelay);
            }
        }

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
        if (IsAlive(_correctCard) && IsAlive(_pourPointTR))
        {
            _correctCard!.PourWater(_pourPointTR!.Position, tweaker.MoveDuration, tweaker.PouringDuration);
        }

        // Matches the length of AnswerCard.PourWater, two moves and two tilts, plus PourPause: a
        // move of 0.5 and a pour of 1 second give 3.3. The plant therefore grows and the cards
        // shrink only once the card is home.
        yield return new WaitSeconds((tweaker.MoveDuration * 2f) + (tweaker.PouringDuration * 2f) + PourPause);
        Grow();
        PhonicsRoundPattern.ScaleInTurn(this, _tapItemsList, 0f, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay);
        yield return new WaitSeconds(tweaker.SGAnimationDelay * _tapItemsList.Count);
        if (_roundsPlayed < _roundsToPlayInGame)
        {
            PhonicsRoundPattern.Praise(_roundsPlayed, _roundsToPlayInGame, tweaker.RFSuccessSound);
        }
        else
        {
            ManagerSounds.PlayEffect(PhonicsRoundPattern.WellDoneSound);
            yield return new WaitSeconds(BloomPause);
            if (IsAlive(_targetSR))
            {
                _targetSR!.Transform.TweenScale(Vector3.Zero, tweaker.SGAnimationDuration);
            }

            yield return new WaitSeconds(tweaker.SGAnimationDuration + LastShrinkPause);
        }

        yield return base.FinishRoundSequence();
    }

    /// <summary>
    /// The plant's picture after <paramref name="waterings"/> of the game's rounds: the stages spread over the rounds,
    /// the last one (full bloom) once all are played. Without stages, the one plant picture.
    /// </summary>
    public Sprite? StageOf(int waterings)
    {
        var stages = _phonicsGameStartData?.PlantStagesList;
        if (stages is not { Count: > 0 })
        {
            // With this one picture the sprite does not change between rounds, so Grow finds
            // nothing new and plays no effect.
            return _backgroundSprite;
        }

        // At least 1, which avoids a division by zero and keeps the clamp's upper bound above its
        // lower one.
        var rounds = Math.Max(_roundsToPlayInGame, 1);
        // Maps 0..rounds onto 0..Count - 1, so the index stays in range. With 3 stages and 5
        // rounds, waterings 0 to 5 give 0, 0, 1, 1, 2, 2. Exact halves round to the even index: 2
        // stages over 2 rounds give 0 after the first watering.
        var i = (int)MathF.Round(Math.Clamp(waterings, 0, rounds) * (stages.Count - 1) / (float)rounds);
        return stages[i] ?? _backgroundSprite;
    }

    private void Grow()
    {
        // Several waterings can share a stage; an unchanged picture then gets neither punch nor
        // sound.
        if (!IsAlive(_targetSR) || StageOf(_roundsPlayed) is not { } next || ReferenceEquals(next, _targetSR!.Sprite))
        {
            return;
        }

        _targetSR.Sprite = next;
        var t = _targetSR.Transform;
        // A scale tween still running would fight the punch, so it is ended and the scale set to 1
        // first, giving the punch a known size to start from.
        Tweening.Kill(t);
        t.LocalScale = Vector3.One;
        t.TweenPunchScale(new Vector3(0.15f, 0.15f, 0f), GrowSeconds, 4, 0.5f);
        ManagerSounds.PlayEffect(_tweaker.SGAnimationSound);
    }

    public void PlayQuestion() => PhonicsRoundPattern.PlayLetter(_correctLetter);

    protected override bool SayTarget()
    {
        PlayQuestion();
        return _correctLetter.Length > 0;
    }
}
