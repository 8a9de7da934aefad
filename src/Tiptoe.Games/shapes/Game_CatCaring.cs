/*
 * Runs the cat-caring game as a chain of rounds, from picking a cat to giving it water. Activate
 * hooks up the taps, takes the start data and calls PrepareRound, which sets the question, deals
 * out the items and starts the opening routine for that round. That routine turns the colliders on
 * and sets IsRoundOpen, the gate both tap handlers check first. A right tap closes the gate and
 * calls RoundFinish, which has CatCaringLevels play the scene, while RoundFinishRoutine waits for
 * its end and moves the game on. The cat picked in round 0 stays in _itemCat for the later rounds.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace Educational.Sizes;

/// <summary>
/// Caring for a cat: the child picks one of the cats, then gives it the bigger or the smaller piece of clothing,
/// food, toy and bowl of water, each right answer ending in a short scene of the cat getting dressed, eating,
/// playing or drinking.
/// </summary>
public class Game_CatCaring : Game_SizesBase
{
    public const int Rounds = 5;
    public const int ChoiceRound = 0;
    /// <summary>
    /// Rounds count from 0, and round 0 has no objects, so a round reads entry round - 1 of
    /// _dataPairsList: toys use entry 2, water uses entry 3.
    /// </summary>
    public const int ToyRound = 3;
    public const int WaterRound = 4;
    /// <summary>
    /// Taken off the anchor's y in SetPositions: an anchor at y 4.6 gives 4.6 - 9.57 = -4.97, which
    /// goes to SetPositionWithPivot.
    /// </summary>
    public const float ToyDrop = 9.57f;
    public const float ToyShadowHeight = 3.1f;

    public List<Item_CatCaringObject> _catCaringObjectList = [];

    public List<Item_Bowl> _itemBowlList = [];

    public ParticleElement? _smokeParticle;

    public CatCaringLevels? _catCaringLevels;

    public List<AudioTrackBaseSO?> _audioTrackList = [];

    public AudioTrackBaseSO? _gameStartSfx;

    public AudioTrackBaseSO? _fx_tx_vuno_cheer;

    /// <summary>
    /// Null until a cat is picked in round 0; the questions, the sad reaction and the closing
    /// scenes of later rounds all use it.
    /// </summary>
    public Item_Cat? _itemCat;

    /// <summary>
    /// Keeps all the cats found at the start, also those hidden after the choice, so each use
    /// checks IsAlive first.
    /// </summary>
    public Item_Cat[] _itemCatStartingList = [];

    public List<SizeGamesPairs> _dataPairsList = [];

    private static readonly CatCaringTD Defaults = new();

    /// <summary>
    /// A buffer refilled by each search; _itemCatStartingList gets its own array from it.
    /// </summary>
    private readonly List<Item_Cat> _found = [];
    /// <summary>
    /// The handlers are kept once made, so hooking up again reuses the same delegate.
    /// </summary>
    private Action<ItemSizesComparable>? _clicked;
    private Action<Item_Cat>? _catClicked;
    private Action? _bubbleVoice;

    /// <summary>
    /// Falls back to the defaults when the tweaker is missing, is of another type or has no
    /// cat-caring part, so callers never get null.
    /// </summary>
    public CatCaringTD _sizeTweaker => (_tweakerBase as SizesGamesTweaker)?.CatCaring ?? Defaults;

    /// <summary>The round's items take taps: a cat to pick, or the objects or bowls with the question asked.</summary>
    public bool IsRoundOpen { get; private set; }

    public override void Activate(EducationalGamesStartData? startData)
    {
        base.Activate(startData);
        isCatGame = true;
        if (_roundsToPlay != Rounds)
        {
            // Every round has its own scene; a round without one would never end.
            SafeLogger.LogWarning($"{Name}: {_roundsToPlay} rounds asked for; cat caring plays its {Rounds}.");
            _roundsToPlay = Rounds;
        }

        FindStartingCats();
        Init();
        // SetData removes entries as it deals them, so the game works on what GetCopy returns and
        // not on the start data's own list. Start data of another type gives an empty list, and
        // then every round after the choice is skipped.
        _dataPairsList = startData is SizeGamesHeightData data ? data.GetCopy() : [];
        if (_dataPairsList.Count < Rounds - 1)
        {
            SafeLogger.LogWarning($"{Name}: {_dataPairsList.Count} rounds of objects for {Rounds - 1}; a round without them is passed over.");
        }

        // Needs the cats, handlers and data from the steps above, since it starts round 0 right
        // away.
        PrepareRound();
        _roundsToPlayToBlockHand = 2;
        BubbleVoiceButtonTapEvent = _bubbleVoice ??= PlayBubbleValueAudio;
    }

    public void FindStartingCats()
    {
        _found.Clear();
        World.Scenes.FindComponents(false, _found);
        _catClicked ??= OnCatCLicked;
        foreach (var cat in _found)
        {
            // Removing before adding keeps a single subscription per cat when this runs more than
            // once; a doubled one would report each tap twice.
            cat.CatClickEvent -= _catClicked;
            cat.CatClickEvent += _catClicked;
            cat.EnableCollider(false);
        }

        _itemCatStartingList = _found.ToArray();
    }

    public void Init()
    {
        _clicked ??= OnObjectClicked;
        foreach (var item in _catCaringObjectList)
        {
            // Same pattern as for the cats: a repeated Init leaves one subscription per item.
            item.SizeComparableClickEvent -= _clicked;
            item.SizeComparableClickEvent += _clicked;
        }

        foreach (var bowl in _itemBowlList)
        {
            bowl.SizeComparableClickEvent -= _clicked;
            bowl.SizeComparableClickEvent += _clicked;
        }

        _catCaringLevels?.SetTweaker(_sizeTweaker);
    }

    /// <summary>The child leaves early: no scene goes on and no eating or drinking is left playing.</summary>
    public override void Cleanup()
    {
        _hasLeft = true;
        IsRoundOpen = false;
        StopAllRoutines();
        if (IsAlive(_catCaringLevels))
        {
            // CatCaringLevels runs its scenes as routines of its own, which stopping this
            // component's routines doesn't reach.
            _catCaringLevels!.StopAllRoutines();
        }

        // The loops are stopped through the sources the cats started them on, whatever name the library gave them.
        foreach (var cat in _itemCatStartingList)
        {
            if (IsAlive(cat))
            {
                cat.StopAnimalEatingSounds();
            }
        }
    }

    public override void PlayBubbleValueAudio()
    {
        // A tap while the question is still being spoken is ignored, so the voice doesn't restart
        // or overlap.
        if (_bubbleAudio is not null && !_bubbleAudio.IsPlaying())
        {
            _bubbleAudio.Play();
        }
    }

    /// <summary>
    /// The order matters: SetData fills _roundItems and gives the items their size words, and only
    /// then can ChooseQuestion pick among them. A round without data or without a usable question
    /// goes to SkipRound and no opening routine starts. The choice round asks no size question and
    /// leaves before all this.
    /// </summary>
    public override void PrepareRound()
    {
        base.PrepareRound();
        _roundItems.Clear();
        if (_roundsPlayed == ChoiceRound)
        {
            StartSequencesByRounds();
            return;
        }

        SetQuestionType();
        if (!SetData())
        {
            SkipRound();
            return;
        }

        SetPositions();
        if (!ChooseQuestion(_comparableCount))
        {
            SkipRound();
            return;
        }

        StartSequencesByRounds();
    }

    public void SetQuestionType()
    {
        // Questions are counted without the choice round, so round 1 asks for entry 0. Without the
        // levels component the texts stay those of an empty LevelQuestions.
        _question = IsAlive(_catCaringLevels) ? _catCaringLevels!.GetLevelQuestionType(_roundsPlayed - 1) : new LevelQuestions();
        if (_roundsPlayed == WaterRound)
        {
            _useSuffix = false;
        }

        SetQuestionValues(_question.BiggerValueQuestion, _question.SmallerValueQuestion, _question.BiggerValueTerm, _question.SmallerValueTerm);
        _smallerQuestionSfx = _question.SmallerQuestionSfx;
        _biggerQuestionSfx = _question.BiggerQuestionSfx;
    }

    /// <summary>Gives the round's objects or bowls their drawn pictures, sizes and size words; false when the round has none.</summary>
    public bool SetData()
    {
        // In round 0 this is -1, which the check below rejects together with an index past the end
        // and a null entry.
        var index = _roundsPlayed - 1;
        if (index < 0 || index >= _dataPairsList.Count || _dataPairsList[index] is not { } round)
        {
            SafeLogger.LogWarning($"{Name}: round {_roundsPlayed + 1} has no objects; it is passed over.");
            return false;
        }

        var pairs = round.SizePairsDataList;
        if (_roundsPlayed == WaterRound)
        {
            foreach (var bowl in _itemBowlList)
            {
                // Draws at random and takes the entry out, so the two bowls never share one and
                // the big bowl may be left or right. Bowls use only the size word; the entry's
                // picture and scale are not read.
                var entry = pairs.Count > 0 ? Utils.GetRandomElementAndRemove(pairs) : null;
                bowl.SetID(entry?.AnimalHeightValue ?? string.Empty);
                _roundItems.Add(bowl);
            }

            return true;
        }

        foreach (var item in _catCaringObjectList)
        {
            // With a big and a small entry, the first object gets either one and the second gets
            // what is left. When the list runs out, the object has no picture, an empty size word
            // and scale 1.
            var entry = pairs.Count > 0 ? Utils.GetRandomElementAndRemove(pairs) : null;
            item.SetData(entry?.AnimalSprite, entry?.AnimalOutlineSprite);
            item.SetID(entry?.AnimalHeightValue ?? string.Empty);
            item.CheckIfFood(round.PairType);
            item.SetSize(entry?.AnimalScaleMultiplier ?? 1f);
            _roundItems.Add(item);
        }

        return true;
    }

    public void SetPositions()
    {
        if (_roundsPlayed is ChoiceRound or WaterRound)
        {
            return;
        }

        if (_twoObjectTransformsList.Count < _catCaringObjectList.Count)
        {
            SafeLogger.LogWarning($"{Name}: {_twoObjectTransformsList.Count} anchors for {_catCaringObjectList.Count} objects; the others keep their places.");
        }

        // Stops at the shorter of the two lists; objects beyond the last anchor stay where they
        // were, as the warning says.
        for (var i = 0; i < _catCaringObjectList.Count && i < _twoObjectTransformsList.Count; i++)
        {
            var item = _catCaringObjectList[i];
            var anchor = _twoObjectTransformsList[i].Position;
            if (_roundsPlayed == ToyRound)
            {
                item.SetPositionWithPivot(new Vector3(anchor.X, anchor.Y - ToyDrop, anchor.Z));
                item.SetShadow(ToyShadowHeight);
            }
            else
            {
                item.SetPosition(_twoObjectTransformsList[i]);
            }
        }
    }

    /// <summary>
    /// Rounds 1, 2 and 3 share StartGameSequence, which treats toys differently inside; only the
    /// choice and the water have routines of their own.
    /// </summary>
    public void StartSequencesByRounds() => StartRoutine(_roundsPlayed switch
    {
        ChoiceRound => StartGameSequenceCats(),
        WaterRound => StartGameSequenceBowls(),
        _ => StartGameSequence(),
    });

    public IEnumerator StartGameSequenceCats()
    {
        _sfxToPlay = _gameStartSfx;
        PlayRoundStartSfx();
        // Looks once per frame until the opening prompt has ended; the cats' colliders stay off
        // until then.
        while (!_isFinishedSfx)
        {
            yield return null;
        }

        foreach (var cat in _itemCatStartingList)
        {
            if (IsAlive(cat))
            {
                cat.EnableCollider(true);
            }
        }

        IsRoundOpen = true;
    }

    public override IEnumerator StartGameSequence()
    {
        var td = _sizeTweaker;
        EnableColliders(_catCaringObjectList, false);
        yield return new WaitSeconds(td.DelayBeforeRoundStart);
        // Toys get a shadow and swapped spawn flags, and they skip the collider resize that
        // clothing and food get once their spawn delay is over.
        var toys = _roundsPlayed == ToyRound;
        foreach (var item in _catCaringObjectList)
        {
            PlayClip(td.CatCaringItemSpawnSound);
            item.EnableShadow(toys);
            item.Spawn(!toys, toys, td.CatCaringItemSpawnTime, td.CatCaringItemSpawnEase);
            yield return new WaitSeconds(td.DelayAfterSingleItemSpawn);
            if (!toys)
            {
                item.ResizeCollider(false);
            }
        }

        // The routine stays here until the question has been asked, so no object can be tapped
        // before the child has heard it.
        yield return AskQuestion(_itemCat);
        EnableColliders(_catCaringObjectList, true);
        IsRoundOpen = true;
        StartHelper();
    }

    public IEnumerator StartGameSequenceBowls()
    {
        var td = _sizeTweaker;
        EnableColliders(_itemBowlList, false);
        yield return new WaitSeconds(td.DelayBeforeBowlRoundStart);
        foreach (var bowl in _itemBowlList)
        {
            PlayClip(td.BowlSpawnSound);
            // The bowl is made active before it is filled and spawned, and its size word was
            // already set by SetData.
            bowl.SceneObject.SetActive(true);
            bowl.FillBowlWater(1f, false, Ease.InCirc);
            bowl.Spawn(false, true, td.BowlSpawnTime, td.BowlSpawnEase);
            yield return new WaitSeconds(td.DelayAfterSingleBowlSpawn);
        }

        yield return AskQuestion(_itemCat);
        EnableColliders(_itemBowlList, true);
        IsRoundOpen = true;
        StartHelper();
    }

    /// <summary>Round 0: any cat is right; the others vanish in a puff.</summary>
    public void OnCatCLicked(Item_Cat cat)
    {
        // The gate also drops a second tap: the first one closes it below, so two quick taps can't
        // pick two cats.
        if (!IsRoundOpen || _roundsPlayed != ChoiceRound || !IsAlive(cat))
        {
            return;
        }

        IsRoundOpen = false;
        _itemCat = cat;
        cat.SetChosen();
        foreach (var other in _itemCatStartingList)
        {
            if (!IsAlive(other))
            {
                continue;
            }

            cat._successAudioTrack?.Play();
            // Unhooked for the picked cat too, as this comes before the check that skips it; no
            // cat reports a pick in later rounds.
            other.CatClickEvent -= _catClicked;
            if (ReferenceEquals(other, cat))
            {
                continue;
            }

            if (IsAlive(_smokeParticle) && other.GetBodyTR() is { } body)
            {
                // One shared particle is moved to each vanishing cat's body and played there.
                _smokeParticle!.Transform.Position = body.Position;
                _smokeParticle.Play();
            }

            if (_audioTrackList.Count > 0)
            {
                _audioTrackList[0]?.Play();
            }

            other.Hide();
        }

        RoundFinish();
    }

    public override void OnObjectClicked(ItemSizesComparable item)
    {
        if (!IsRoundOpen || !IsAlive(item))
        {
            return;
        }

        base.OnObjectClicked(item);
        // Compares size words exactly, case included. A wrong item leaves the round open, so the
        // child can try again.
        if (string.Equals(item.GetID(), _correctAnswer, StringComparison.Ordinal))
        {
            IsRoundOpen = false;
            RoundFinish();
        }
    }

    public override void WrongAction()
    {
        base.WrongAction();
        // Read after the base call: the cat looks sad at mistakes 2, 4 and 6, but not at 1, 3 or
        // 5.
        if (_totalMistakesCount % 2 == 0 && IsAlive(_itemCat))
        {
            _itemCat!.PlaySad();
        }
    }

    /// <summary>
    /// Ends the choice round and the object rounds alike, so it turns off both objects and bowls
    /// whichever were in play. The started flag stays false without a levels component, and then
    /// RoundFinishRoutine has no scene to wait for.
    /// </summary>
    public void RoundFinish()
    {
        onCelebrate?.Invoke();
        _fx_tx_vuno_cheer?.Play();
        _initialized = false;
        EnableColliders(_catCaringObjectList, false);
        EnableColliders(_itemBowlList, false);
        var started = false;
        if (IsAlive(_catCaringLevels))
        {
            // Passed on before the scene starts, so the levels component has the right size word
            // when its RoundFinish runs.
            _catCaringLevels!.SetCorrectAnswer(_correctAnswer);
            started = _catCaringLevels.RoundFinish(_itemCat, _catCaringObjectList, _itemBowlList, _roundsPlayed);
        }

        StartRoutine(RoundFinishRoutine(started));
    }

    /// <summary>Waits for the round's scene; a scene that could not start ends the round at once.</summary>
    public IEnumerator RoundFinishRoutine(bool sceneStarted)
    {
        ForceStopHelper();
        // Checks IsAlive on every frame, so the wait also ends if the levels component is
        // destroyed during its scene.
        while (sceneStarted && IsAlive(_catCaringLevels) && !_catCaringLevels!.GetIsRoutineFinished())
        {
            yield return null;
        }

        onQuestionHide?.Invoke();
        yield return new WaitSeconds(_sizeTweaker.DelayAfterRoundEnd);
        CheckForGameCompletion();
    }

    public override void CheckForGameCompletion() => CountRoundAndGoOn();

    private static void PlayClip(AudioClip? clip)
    {
        // Tweaker sounds may be unset; skipping null lets the spawn routines go on silently.
        if (clip is not null)
        {
            ManagerSounds.PlayEffect(clip);
        }
    }
}
