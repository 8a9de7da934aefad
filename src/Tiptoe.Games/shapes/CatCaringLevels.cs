/*
 * Plays the closing scene of a round as a timed routine and keeps the questions of the levels. The
 * tweaker and the correct answer have to be set before RoundFinish, which clears the finished
 * flag, picks the scene by round number and starts it; the caller then polls the flag. Each scene
 * alternates waits with steps on the cat and the objects, and raises the flag as its last act. A
 * missing cat or right object skips its own steps but not the waits, so the scene still reaches
 * its end.
 */
using System.Collections;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Educational.Sizes;

/// <summary>
/// Cat caring's four levels of questions, and the short scene that ends each round: the picked cat jumps to the
/// middle, gets dressed, eats, plays with its toy or drinks. The game waits for <see cref="GetIsRoutineFinished"/>.
/// </summary>
public sealed class CatCaringLevels : Behaviour
{
    public const string FoodJumpSound = "fx_tinyjump";
    public const float ToyScale = 0.8f;

    public List<LevelQuestions> _levelQuestionsList = [];

    public Transform? _catCenterTR;

    public Transform? _catBackgroundTR;

    public Transform? _toyTransform;

    public ItemParticleSystem? _starsParticle;

    /// <summary>
    /// False from the moment RoundFinish is called until the scene's last step; it stays true after
    /// that until the next call.
    /// </summary>
    public bool _isRoutineFinished;

    /// <summary>
    /// The id that marks the right object or bowl, compared exactly, case included. A scene looks
    /// it up in its first step, so a later change doesn't affect the scene already running.
    /// </summary>
    public string? _correctAnswer;

    public CatCaringTD _catCaringTweaker = new();

    /// <summary>The questions of a level (the game passes its round minus one); an empty record past the list's end.</summary>
    public LevelQuestions GetLevelQuestionType(int round) => round >= 0 && round < _levelQuestionsList.Count && _levelQuestionsList[round] is { } q ? q : new LevelQuestions();

    /// <summary>
    /// Null becomes a fresh record, which lets the scenes read their timings without a null check.
    /// </summary>
    public void SetTweaker(CatCaringTD? tweaker) => _catCaringTweaker = tweaker ?? new CatCaringTD();

    public void SetCorrectAnswer(string? answer) => _correctAnswer = answer;

    public bool GetIsRoutineFinished() => _isRoutineFinished;

    /// <summary>Starts the scene of a round; false, with no scene, for a round outside 0 to 4.</summary>
    public bool RoundFinish(Item_Cat? itemCat, List<Item_CatCaringObject> objectsList, List<Item_Bowl> itemBowlsList, int roundPlayed)
    {
        _isRoutineFinished = false;
        var scene = roundPlayed switch
        {
            0 => CatChoosingFinishSequence(itemCat),
            1 => ClothesChoosingFinishSequence(itemCat, objectsList),
            2 => FoodChoosingFinishSequence(itemCat, objectsList),
            3 => ToyChoosingFinishSequence(itemCat, objectsList),
            4 => WaterChoosingFinishSequence(itemCat, itemBowlsList),
            _ => null,
        };

        // The flag has already been cleared and no scene will raise it, so a caller that gets
        // false must not wait for GetIsRoutineFinished.
        if (scene is null)
        {
            return false;
        }

        StartRoutine(scene);
        return true;
    }

    public IEnumerator CatChoosingFinishSequence(Item_Cat? cat)
    {
        // Held in a local for the whole scene: a SetTweaker call halfway through changes the field
        // but not the timings of the running scene.
        var td = _catCaringTweaker;
        yield return new WaitSeconds(td.DelayBeforeCatRoundEnd);
        Cat(cat)?.PlayHappy();
        yield return new WaitSeconds(td.DelayBeforeCatJumpToCenter);
        // The cat is tested again after each wait, since it may have been destroyed meanwhile.
        // Without a cat or a centre point the jump is left out and the delay after it still runs.
        if (Cat(cat) is { } c && _catCenterTR is not null)
        {
            c.JumpToPos(_catCenterTR, td.JumpPower, td.JumpTime, td.JumpEase);
        }

        yield return new WaitSeconds(td.DelayAfterCatJumpToCenter);
        _isRoutineFinished = true;
    }

    public IEnumerator ClothesChoosingFinishSequence(Item_Cat? cat, List<Item_CatCaringObject> objects)
    {
        var td = _catCaringTweaker;
        var right = Right(objects);
        yield return new WaitSeconds(td.DelayBeforeClothesRoundEnd);
        foreach (var item in objects)
        {
            // Compared by reference, not by id: of two objects with the correct id only the first
            // found is kept, and the other is hidden with the wrong ones. With no match, all of
            // them are hidden.
            if (!ReferenceEquals(item, right))
            {
                item.Hide(false, true, td.WrongClothesHideTime, td.WrongClothesHideEase);
                continue;
            }

            Play(td.CorrectClotheSound);
            item.Scale(td.CorrectClothesScaleValue, td.CorrectClothesScaleEase);
            if (Cat(cat)?.GetBodyTR() is { } body)
            {
                item.JumpToPos(body, td.CorrectClothesJumpPower, td.CorrectClothesJumpTime, td.CorrectClothesJumpEase);
            }
        }

        yield return new WaitSeconds(td.DelayAfterClothesJump);
        right?.ResetAfterJump();
        Cat(cat)?.GetDressed();
        yield return new WaitSeconds(td.DelayAfterCatGetsDressed);
        Cat(cat)?.PlayHappy();
        yield return new WaitSeconds(td.DelayAfterCatPlaysHappyAnimation);
        _isRoutineFinished = true;
    }

    /// <summary>Its timings are the scene's own, whatever the timing record says.</summary>
    public IEnumerator FoodChoosingFinishSequence(Item_Cat? cat, List<Item_CatCaringObject> objects)
    {
        var right = Right(objects);
        // The fixed waits add up to 5.2 seconds: 1.2 before the jump, 0.4 for it, 0.1 before
        // eating, 2.1 of eating and 1.4 of being happy.
        yield return new WaitSeconds(1.2f);
        foreach (var item in objects)
        {
            if (!ReferenceEquals(item, right))
            {
                item.Hide(false, true, 0.4f, Ease.OutSine);
                continue;
            }

            ManagerSounds.PlayEffect(FoodJumpSound);
            item.Scale(0.3f);
            if (Cat(cat)?.GetMouthTr() is { } mouth)
            {
                item.JumpToPos(mouth, 2f, 0.4f, Ease.InSine);
            }
        }

        // As long as the food's jump, so that the reset and the stars come when it has reached the
        // mouth; change the two together.
        yield return new WaitSeconds(0.4f);
        if (right is not null)
        {
            right.ResetAfterJump();
            if (IsAlive(_starsParticle))
            {
                _starsParticle!.Transform.Position = right.Transform.Position;
                _starsParticle.Play();
            }
        }

        yield return new WaitSeconds(0.1f);
        Cat(cat)?.Eat();
        yield return new WaitSeconds(2.1f);
        if (Cat(cat) is { } eating)
        {
            eating.PlayHappy();
            eating.StopAnimalEatingSounds();
            eating.SetPlayingFalse();
        }

        yield return new WaitSeconds(1.4f);
        if (Cat(cat) is { } back && _catBackgroundTR is not null)
        {
            // Nothing waits for this jump: the flag goes up in the same step, so the cat is still
            // on its way for 0.5 seconds after the round counts as finished.
            back.JumpToPos(_catBackgroundTR, 2f, 0.5f, Ease.InSine);
        }

        _isRoutineFinished = true;
    }

    public IEnumerator ToyChoosingFinishSequence(Item_Cat? cat, List<Item_CatCaringObject> objects)
    {
        var td = _catCaringTweaker;
        var right = Right(objects);
        yield return new WaitSeconds(td.DelayBeforeToyRoundEnd);
        foreach (var item in objects)
        {
            if (!ReferenceEquals(item, right))
            {
                item.Hide(false, true, td.WrongToysHideTime, td.WrongToysHideEase);
                continue;
            }

            Play(td.CorrectToySound);
            item.Scale(ToyScale, td.CorrectToyScaleEase);
            // Without a toy place the right toy is still scaled and its sound played; it just
            // stays where it is.
            if (_toyTransform is not null)
            {
                item.JumpToPos(_toyTransform, td.CorrectToyJumpPower, td.CorrectToyJumpTime, td.CorrectToyJumpEase);
            }
        }

        yield return new WaitSeconds(td.DelayAfterCorrectToyJump);
        Cat(cat)?.PlayPlaying();
        yield return new WaitSeconds(td.DelayAfterCatPlayinAnimation);
        if (Cat(cat) is { } played)
        {
            // Playing is ended before the happy move is asked for; the food and water scenes also
            // call both in one step.
            played.SetPlayingFalse();
            played.PlayHappy();
        }

        yield return new WaitSeconds(td.DelayAfterCatPlaysHappyAnimation);
        Play(td.CorrectToyHideSound);
        right?.Hide(false, true, td.CorrectToyHideTime, td.CorrectToyHideEase);
        yield return new WaitSeconds(td.DelayAfterCorrectToyHide);
        _isRoutineFinished = true;
    }

    public IEnumerator WaterChoosingFinishSequence(Item_Cat? cat, List<Item_Bowl> bowls)
    {
        var td = _catCaringTweaker;
        Item_Bowl? right = null;
        foreach (var bowl in bowls)
        {
            // The first living bowl with the correct id wins; if there is none, the cat still
            // drinks and only the draining is left out.
            if (IsAlive(bowl) && string.Equals(bowl.GetID(), _correctAnswer, StringComparison.Ordinal))
            {
                right = bowl;
                break;
            }
        }

        yield return new WaitSeconds(td.DelayBeforeWaterRundEnd);
        right?.DrainBowlWater(td.DrainBowlWaterTime, td.DrainBowlWaterEase);
        yield return new WaitSeconds(td.DelayBeforeCatStartsDrinking);
        Cat(cat)?.Drink();
        // Counted from the start of drinking, not of draining. With a drain time of 2 and a delay
        // of 0.5 before drinking, the bowl is empty at 2 seconds and the cat stops at 2.5.
        yield return new WaitSeconds(td.DrainBowlWaterTime);
        if (Cat(cat) is { } drunk)
        {
            drunk.StopAnimalEatingSounds();
            drunk.SetPlayingFalse();
            drunk.PlayHappy();
        }

        yield return new WaitSeconds(td.DelayAfterCatPlaysHappyAnimation);
        // The bowls go one after another, the right one included, so three bowls add three delays
        // before the flag. The loop spans several frames: adding to or removing from the caller's
        // list meanwhile would make it throw, and the flag would stay false.
        foreach (var bowl in bowls)
        {
            Play(td.BowlHideSound);
            bowl.Hide(false, true, td.BowlHideTime, td.BowlHideEase);
            yield return new WaitSeconds(td.DelayAfterSingleBowlHide);
        }

        _isRoutineFinished = true;
    }

    /// <summary>
    /// Gives the first living object whose id equals the correct answer, or null, which the scenes
    /// accept by leaving out the steps of the right object.
    /// </summary>
    private Item_CatCaringObject? Right(List<Item_CatCaringObject> objects)
    {
        foreach (var item in objects)
        {
            if (IsAlive(item) && string.Equals(item.GetID(), _correctAnswer, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>
    /// Turns a destroyed cat into a real null, so that the callers' ?. and pattern tests skip it; a
    /// plain null test wouldn't catch an object that is no longer alive but still referenced.
    /// </summary>
    private static Item_Cat? Cat(Item_Cat? cat) => IsAlive(cat) ? cat : null;

    // A timing record without a sound leaves the step quiet.
    private static void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            ManagerSounds.PlayEffect(clip);
        }
    }
}
