/*
 * Runs a letter tapping game in which the right can pours into a bowl beside an animal. Activate
 * creates the cans, adds them to _tapItemsList and only then checks how many can be played.
 * StartRoundSequence picks the animal, fills the cans with letters, brings in the bowl and cans,
 * and lets the animal speak before the letter is heard. It keeps the right can in _correctCard for
 * FinishRoundSequence, which pours, raises the water, shrinks everything and lowers the water
 * again. Timing rests on waits computed from the tweaker's durations, not on callbacks from the
 * animations.
 */
using System.Collections;
using System.Numerics;
using Educational;
using Educational.Sizes;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Phonics;

/// <summary>
/// Cat or dog: watering cans with letters stand before a bowl and an animal; the animal speaks, the child taps the
/// can with the heard letter, it pours into the bowl and the animal cheers. The cans are made at activation, one
/// per item point, from the start record's can template. The scene's animals take turns, a round each (the cat,
/// then the dog); an animal the start record names plays every round.
/// </summary>
public class Game_CatOrDog : EducationalTapGameBase
{
    /// <summary>
    /// Added on top of the computed pouring time, so the cans do not begin to shrink the moment the
    /// last movement ends.
    /// </summary>
    public const float PourPause = 0.3f;

    public List<Transform> _tapItemsPoints = new();

    public Transform? _pourPointTR;

    public WaterBowl? _waterBowl;

    public Item_Animal? _itemAnimal;

    public List<Item_Animal> _animalsList = new();

    public List<string> _correctLettersList = new();

    public List<string> _allLetersList = new();

    public List<string> _usedLettersList = new();

    public List<ColorsSharedData> _usedColorsDatasList = new();

    public SpritesData? _spritesData;

    public string _correctLetter = string.Empty;

    /// <summary>
    /// Null when the right item is not a TapPourItem; the finish then skips the pour but keeps all
    /// its waits.
    /// </summary>
    public TapPourItem? _correctCard;

    public PhonicsGameStartData? _phonicsGameStartData;

    private static readonly PhonicsCatAndDogTD Missing = new();

    /// <summary>
    /// Falls back to the shared default settings when the tweaker is absent or of another type.
    /// </summary>
    private PhonicsCatAndDogTD _tweaker => (_tweakerBase as PhonicsGamesTweaker)?.CatAndDogTweaker ?? Missing;

    public override void Activate(EducationalGamesStartData? startData)
    {
        _phonicsGameStartData = startData as PhonicsGameStartData;
        _correctLettersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.CorrectLettersList, Name, "CorrectLettersList");
        _allLetersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.AllLettersList, Name, "AllLettersList");
        _spritesData = _phonicsGameStartData?.SpritesData;

        // The record's animal when it names one; the scene's own otherwise.
        if (_phonicsGameStartData?.ItemAnimal is { } animal)
        {
            _itemAnimal = animal;
            // An empty list makes ChooseAnimal return at once, which is what keeps the record's
            // animal in place for all rounds.
            _animalsList.Clear();
        }

        Utils.Shuffle(_correctLettersList);
        var can = _phonicsGameStartData?.TapPourItem;
        if (can is null)
        {
            // Activation goes on after this message, and the playable check below decides from the
            // item count whether the game can run.
            SafeLogger.LogError(Name + " has no can template in its start record; it ends");
        }
        else
        {
            foreach (var point in _tapItemsPoints)
            {
                if (!IsAlive(point))
                {
                    continue;
                }

                var item = World.Assets.Factory.Instantiate<TapPourItem>(can, Transform);
                if (item is null)
                {
                    continue;
                }

                item.Transform.Position = point.Position;
                // Cans start at zero scale and stay unseen until ScaleInTurn brings them up to 1
                // in the first round.
                item.Transform.LocalScale = Vector3.Zero;
                _tapItemsList.Add(item);
            }
        }

        // Has to come after the cans are made, because _tapItemsList.Count is one of the limits it
        // is given.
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
        // Must run before Bark below, which speaks through the _itemAnimal set here.
        ChooseAnimal();
        _correctLetter = PhonicsRoundPattern.FillLetterRound(_tapItemsList, _roundsPlayed, _correctLettersList, _allLetersList, _usedLettersList, _usedColorsDatasList, tweaker.ColorsData, null, _spritesData?.AdditionalSprite, out var right);
        _correctCard = right as TapPourItem;
        if (IsAlive(_waterBowl))
        {
            _waterBowl!.Transform.TweenScale(Vector3.One, tweaker.SGAnimationDuration);
        }

        ManagerSounds.PlayEffect(tweaker.SGAnimationSound);
        yield return new WaitSeconds(tweaker.SGAnimationDelay);
        PhonicsRoundPattern.ScaleInTurn(this, _tapItemsList, 1f, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay);
        yield return new WaitSeconds(tweaker.SGAnimationDelay * _tapItemsList.Count);
        if (IsAlive(_itemAnimal))
        {
            _itemAnimal!.Bark();
        }

        PlayQuestion();
        yield return base.StartRoundSequence();
    }

    public override IEnumerator FinishRoundSequence()
    {
        var tweaker = _tweaker;
        FinishRoundStartActions();
        yield return new WaitSeconds(tweaker.RFDelayAfterAnswer);
        if (IsAlive(_itemAnimal))
        {
            _itemAnimal!.PlayHappy();
        }

        if (IsAlive(_correctCard) && IsAlive(_pourPointTR))
        {
            _correctCard!.PourWater(_pourPointTR!.Position, tweaker.MoveDuration, tweaker.PouringDuration);
        }

        yield return new WaitSeconds(tweaker.MoveDuration);
        // The water starts to rise only after one MoveDuration, the time given to the can to reach
        // the pour point.
        _waterBowl?.MoveUpWater(tweaker.PouringDuration);
        // With a move of 0.5 and a pour of 1 second this waits 1 + 2 + 0.3 = 3.3 seconds, so the
        // cans start to shrink 3.8 seconds after the pour began.
        yield return new WaitSeconds((tweaker.MoveDuration * 2f) + (tweaker.PouringDuration * 2f) + PourPause);
        PhonicsRoundPattern.ScaleInTurn(this, _tapItemsList, 0f, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay);
        yield return new WaitSeconds(tweaker.SGAnimationDelay * _tapItemsList.Count);
        if (IsAlive(_waterBowl))
        {
            _waterBowl!.Transform.TweenScale(Vector3.Zero, tweaker.SGAnimationDuration);
        }

        yield return new WaitSeconds(tweaker.SGAnimationDuration);
        // The bowl has had its full shrinking time by now, so the drop in water is not seen. It
        // must happen before the next MoveUpWater, which records the current water position as the
        // one to return to; without it the raised level would be recorded.
        _waterBowl?.ResetWaterLocalPosition();
        PhonicsRoundPattern.Praise(_roundsPlayed, _roundsToPlayInGame, tweaker.RFSuccessSound);
        yield return base.FinishRoundSequence();
    }

    /// <summary>This round's animal by the bowl, the others out of sight.</summary>
    public void ChooseAnimal()
    {
        if (_animalsList.Count == 0)
        {
            return;
        }

        // The remainder cycles through the list: with two animals, _roundsPlayed values 0, 1, 2
        // and 3 choose indexes 0, 1, 0 and 1.
        var chosen = _animalsList[_roundsPlayed % _animalsList.Count];
        foreach (var animal in _animalsList)
        {
            if (IsAlive(animal))
            {
                animal.SceneObject.SetActive(animal == chosen);
            }
        }

        _itemAnimal = chosen;
    }

    public void PlayQuestion() => PhonicsRoundPattern.PlayLetter(_correctLetter);

    protected override bool SayTarget()
    {
        PlayQuestion();
        return _correctLetter.Length > 0;
    }
}
