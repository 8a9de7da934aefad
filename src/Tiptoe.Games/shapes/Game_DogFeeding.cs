using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace Educational.Sizes;

/// <summary>
/// Feeding a dog in five rounds: in a food round the child taps the bigger or the smaller of two pieces, which then
/// waits by the dog; in the bowl round after it that piece fills the bowls by their size words and the child taps
/// the bowl with more or less in it, from which the dog eats or drinks. Round 2's pieces are bottles that lose their
/// cap and fill round 3's bowls with water.
/// </summary>
public class Game_DogFeeding : Game_SizesBase
{
    public const string LessQuestion = "Less?";
    public const string MoreQuestion = "More?";
    public const int FoodBowlRound = 1;
    public const int BottleRound = 2;
    public const int WaterBowlRound = 3;
    public const float OpenBottleSeconds = 1f;
    public const float SmokeScale = 1.5f;
    public const float SettleSeconds = 0.2f;
    public const float PulseSize = 1.2f;
    public const float PulseSeconds = 0.7f;

    /// <summary>The longest the first question waits for the task to be said.</summary>
    public const float TaskWaitLimitSeconds = 6f;

    public Item_Animal? _itemAnimal;

    public List<Item_Bowl> _itemBowlList = [];

    public List<Item_Food> _foodList = [];

    public List<DogFeeding_levels> _dogFeeding_LevelsList = [];

    public Transform? _correctFoodPlace;

    public ParticleElement? _smokeParticle;

    public AudioTrackBaseSO? _spawnAudioTrack;

    public AudioTrackBaseSO? _smokeAudioTrack;

    public AudioTrackBaseSO? _eatAudioTrack;

    public AudioTrackBaseSO? _drinkAudioTrack;

    public AudioTrackBaseSO? _pourWaterAudioTrack;

    public AudioTrackBaseSO? _fx_tx_vuno_cheer;

    public AudioTrackBaseSO? LessAudio;

    public AudioTrackBaseSO? MoreAudio;

    public Item_Food? _itemFood;

    /// <summary>What the bubble asks in a bowl round (more, less) and in a food round (bigger, smaller), with what its button says.</summary>
    public LevelQuestions? _bowlQuestions;

    public LevelQuestions? _foodQuestions;

    private static readonly DogFeedingTD Defaults = new();

    private Action<ItemSizesComparable>? _clicked;
    private Action? _bubbleVoice;

    public DogFeedingTD _dogFeedingTweaker => (_tweakerBase as SizesGamesTweaker)?.DogFeeding ?? Defaults;

    /// <summary>Rounds 1 and 3 are bowl rounds; every other round is a food round.</summary>
    public static bool IsBowlRound(int round) => round is FoodBowlRound or WaterBowlRound;

    public bool IsBowlRoundNow => IsBowlRound(_roundsPlayed);

    /// <summary>The round's items take taps: its question has been asked and no answer has been given yet.</summary>
    public bool IsRoundOpen { get; private set; }

    public override void Activate(EducationalGamesStartData? startData)
    {
        base.Activate(startData);
        Init();
        if (!IsAlive(_itemAnimal))
        {
            _itemAnimal = SceneObject.GetComponentInChildren<Item_Animal>(true) ?? World.Scenes.FindComponent<Item_Animal>(true);
        }

        // A content with fewer levels plays the rounds it has.
        if (_dogFeeding_LevelsList.Count < _roundsToPlay)
        {
            SafeLogger.LogWarning($"{Name}: {_dogFeeding_LevelsList.Count} levels for {_roundsToPlay} rounds; it plays {_dogFeeding_LevelsList.Count}.");
            _roundsToPlay = _dogFeeding_LevelsList.Count;
        }

        if (_roundsToPlay <= 0)
        {
            CompleteWithoutRounds();
            return;
        }

        PlayIntro();
        PrepareRound();
        BubbleVoiceButtonTapEvent = _bubbleVoice ??= PlayBubbleValueAudio;
    }

    public void Init()
    {
        _clicked ??= OnObjectClicked;
        foreach (var food in _foodList)
        {
            food.SizeComparableClickEvent -= _clicked;
            food.SizeComparableClickEvent += _clicked;
        }

        foreach (var bowl in _itemBowlList)
        {
            bowl.SizeComparableClickEvent -= _clicked;
            bowl.SizeComparableClickEvent += _clicked;
        }
    }

    /// <summary>The child leaves early: nothing of the round goes on, and no eating, drinking or pouring is left playing.</summary>
    public override void Cleanup()
    {
        _hasLeft = true;
        IsRoundOpen = false;
        StopAllRoutines();
        _eatAudioTrack?.Stop();
        _drinkAudioTrack?.Stop();
        _pourWaterAudioTrack?.Stop();
        if (IsAlive(_itemAnimal))
        {
            _itemAnimal!.StopAnimalEatingSounds();
        }
    }

    public override void OnTeardown()
    {
        base.OnTeardown();
        _sfxToPlay?.Stop();
    }

    public override void PlayBubbleValueAudio()
    {
        var asked = IsBowlRoundNow ? _bowlQuestions : _foodQuestions;
        var track = asked is not null
            ? (string.Equals(_correctAnswer, Small, StringComparison.Ordinal) ? asked.LessVoice : asked.MoreVoice)
            : _questionText switch
            {
                LessQuestion => LessAudio,
                MoreQuestion => MoreAudio,
                _ => null,
            };

        if (track is not null && !track.IsPlaying())
        {
            track.Play();
        }
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        foreach (var bowl in _itemBowlList)
        {
            bowl.ResetBowl();
        }

        if (!SetData())
        {
            SkipRound();
            return;
        }

        if (!IsBowlRoundNow)
        {
            SetPosition();
        }

        // The bubble says what the voice asks: more or less of a bowl, a bigger or smaller piece of food.
        if ((IsBowlRoundNow ? _bowlQuestions : _foodQuestions) is { } asked)
        {
            SetQuestionValues(asked.BiggerValueQuestion, asked.SmallerValueQuestion, asked.BiggerValueTerm, asked.SmallerValueTerm);
        }

        if (!ChooseQuestion(_comparableCount))
        {
            SkipRound();
            return;
        }

        StartSequencesByRounds();
    }

    /// <summary>Dresses the round's items from its level; false when the round has no level to play.</summary>
    public bool SetData()
    {
        _roundItems.Clear();
        var level = LevelOf(_roundsPlayed);
        if (level is null)
        {
            SafeLogger.LogWarning($"{Name}: round {_roundsPlayed + 1} has no level; it is skipped.");
            return false;
        }

        var entries = level.FeedingLevelDataList;
        if (IsBowlRoundNow)
        {
            for (var i = 0; i < _itemBowlList.Count; i++)
            {
                var bowl = _itemBowlList[i];
                bowl.SetID(i < entries.Count ? entries[i]?.ObjectValue ?? string.Empty : string.Empty);
                bowl.RepaintBowl(_roundsPlayed);
                _roundItems.Add(bowl);
            }
        }
        else
        {
            for (var i = 0; i < _foodList.Count; i++)
            {
                var food = _foodList[i];
                var entry = i < entries.Count ? entries[i] : null;
                food.SetData(entry?.ObjectSprite, entry?.ObjectSpriteOutline, entry?.ObjectDefSize ?? 1f);
                food.SetID(entry?.ObjectValue ?? string.Empty);
                if (_roundsPlayed == BottleRound)
                {
                    food.SetAdditionalData(entry?.OptionalSprite, entry?.OptionalSpritePosition ?? Vector2.Zero);
                }
                else if (IsAlive(food._additionalRenderer))
                {
                    // The pieces serve every food round: a cap left on the bottle that was not chosen must not sit on a sausage.
                    food._additionalRenderer!.SceneObject.SetActive(false);
                }

                _roundItems.Add(food);
            }
        }

        foreach (var entry in entries)
        {
            if (entry is null)
            {
                continue;
            }

            if (string.Equals(entry.ObjectValue, Big, StringComparison.Ordinal))
            {
                _biggerQuestionSfx = entry.QuestionSfx;
            }
            else
            {
                _smallerQuestionSfx = entry.QuestionSfx;
            }
        }

        return true;
    }

    /// <summary>Food round: the pieces stand on the anchors in a shuffled order, so the big one takes either side.</summary>
    public void SetPosition()
    {
        EngineRandom.Shuffle(_twoObjectTransformsList);
        for (var i = 0; i < _foodList.Count && i < _twoObjectTransformsList.Count; i++)
        {
            var food = _foodList[i];
            food.SetPositionWithPivot(_twoObjectTransformsList[i].Position);
            food.SetShadow(1f);
            food.EnableShadow(true);
        }
    }

    public void StartSequencesByRounds() => StartRoutine(IsBowlRoundNow ? StartGameSequenceBowls() : StartGameSequence());

    public override IEnumerator StartGameSequence()
    {
        var td = _dogFeedingTweaker;
        yield return new WaitSeconds(td.DelayBeforeRoundStart);
        EnableColliders(_foodList, false);
        foreach (var food in _foodList)
        {
            _spawnAudioTrack?.Play();
            food.Spawn(false, true, td.FoodSpawnTime, td.FoodSpawnEase);
            yield return new WaitSeconds(td.DelayAfterFoodSpawn);
        }

        yield return WaitForTask();
        yield return AskQuestion(_itemAnimal);
        EnableColliders(_foodList, true);
        IsRoundOpen = true;
        StartHelper();
    }

    /// <summary>The piece chosen in the round before flies into each bowl and fills it by the bowl's size word, then vanishes in a puff.</summary>
    public IEnumerator StartGameSequenceBowls()
    {
        var td = _dogFeedingTweaker;
        yield return new WaitSeconds(td.DelayBeforeBowlsRoundStart);
        EnableColliders(_itemBowlList, false);
        foreach (var bowl in _itemBowlList)
        {
            _spawnAudioTrack?.Play();
            bowl.Spawn(true, false, td.BowlSpawnTime, td.BowlSpawnEase);
            yield return new WaitSeconds(td.DelayAfterBowlSpawn);
        }

        var food = IsAlive(_itemFood) ? _itemFood : null;
        if (food is not null)
        {
            food.SetBoundSize();
            food.EnableShadow(false);
        }

        yield return new WaitSeconds(td.DelayBeforeFillingBowls);
        foreach (var bowl in _itemBowlList)
        {
            // Without a piece from the round before (a skipped food round), the bowls fill by themselves.
            if (food is not null && bowl.GetFillTr is { } fill)
            {
                food.SetPositionToFill(fill, td.FoodRotationTime, td.FoodJumpPower, td.FoodJumpTime, td.FoodRotationEase, td.FoodJumpEase);
            }

            yield return new WaitSeconds(td.DelayAfterFoodJump);
            if (_roundsPlayed == WaterBowlRound)
            {
                bowl.FillBowlWater(td.WaterFillTime, true, td.WaterFillEase);
            }
            else
            {
                bowl.FillBowlFood(td.FoodFillTime, td.FoodFillEase);
            }

            yield return new WaitSeconds(td.DelayAfterBowlsFill);
        }

        if (food is not null)
        {
            PlaySmoke(food.GetContentTransform().Position, SmokeScale);
            food.Hide(false, false);
        }

        yield return AskQuestion(_itemAnimal);
        EnableColliders(_itemBowlList, true);
        food?.Reset();
        IsRoundOpen = true;
        StartHelper();
    }

    public void PlaySmoke(Vector3 pos, float scaleValue)
    {
        _smokeAudioTrack?.Play();
        if (!IsAlive(_smokeParticle))
        {
            return;
        }

        _smokeParticle!.Transform.Position = pos;
        _smokeParticle.Transform.LocalScale = new Vector3(scaleValue, scaleValue, scaleValue);
        _smokeParticle.Play();
    }

    public override void OnObjectClicked(ItemSizesComparable item)
    {
        if (!IsAlive(item) || !IsRoundOpen)
        {
            return;
        }

        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
        }

        if (string.Equals(item.GetID(), _correctAnswer, StringComparison.Ordinal))
        {
            IsRoundOpen = false;
            CorrectAction();
            item.ScaleObject(PulseSize, PulseSeconds, Ease.OutSine);
            PlayCorrectParticle(item.GetContentTransform());
            _enableColliderAfterShake = false;
            _initialized = false;
            _fx_tx_vuno_cheer?.Play();
            if (IsBowlRoundNow)
            {
                StartRoutine(RoundFinishBowlsSequence());
                return;
            }

            _itemFood = FoodWithId(item.GetID());
            StartRoutine(RoundFinishSequence());
            return;
        }

        _mistakesCount++;
        WrongAction();
        item.ShakeRotateObject(false, () =>
        {
            if (_enableColliderAfterShake)
            {
                item.EnableCollider(true);
            }
        });
    }

    public override void WrongAction()
    {
        base.WrongAction();
        if (_totalMistakesCount % 2 == 0 && IsAlive(_itemAnimal))
        {
            _itemAnimal!.PlaySad();
        }
    }

    /// <summary>Food round's end: the other piece goes, the chosen one jumps to its place by the dog (a bottle loses its cap).</summary>
    public IEnumerator RoundFinishSequence()
    {
        var td = _dogFeedingTweaker;
        onCelebrate?.Invoke();
        ForceStopHelper();
        EnableColliders(_foodList, false);
        yield return new WaitSeconds(td.DelayBeforeRoundEnd);
        foreach (var food in _foodList)
        {
            if (!IsAlive(_itemFood) || !string.Equals(food.GetID(), _itemFood!.GetID(), StringComparison.Ordinal))
            {
                food.Hide(false, true, td.FoodHideTime, td.FoodHideEase);
                _spawnAudioTrack?.Play();
            }
        }

        yield return new WaitSeconds(td.DelayAfterAllFoodHide);
        if (IsAlive(_itemFood) && _correctFoodPlace is not null)
        {
            _itemFood!.JumpToPosition(_correctFoodPlace.Position, td.CorrectFoodJumpPower, td.CorrectFoodJumpTime, td.CorrectFoodJumpEase);
            yield return new WaitSeconds(td.DelayAfterCorrectFoodJump);
        }

        if (_roundsPlayed == BottleRound && IsAlive(_itemFood))
        {
            _itemFood!.OpenBottle();
            yield return new WaitSeconds(OpenBottleSeconds);
        }

        onQuestionHide?.Invoke();
        yield return new WaitSeconds(td.DelayAfterRoundEnd);
        CheckForGameCompletion();
    }

    /// <summary>Bowl round's end: the right bowl empties while the dog eats or drinks, then every bowl goes.</summary>
    public IEnumerator RoundFinishBowlsSequence()
    {
        var td = _dogFeedingTweaker;
        ForceStopHelper();
        var right = BowlWithId(_correctAnswer);
        EnableColliders(_itemBowlList, false);
        yield return new WaitSeconds(td.DelayBeforeBowlRoundEnd);
        var water = _roundsPlayed == WaterBowlRound;
        if (right is not null)
        {
            if (water)
            {
                right.DrainBowlWater(td.WaterDrainTime, td.WaterDrainEase);
            }
            else
            {
                right.DrainBowlFood(td.FoodDrainTime, td.FoodDrainEase);
            }
        }

        yield return new WaitSeconds(SettleSeconds);
        if (IsAlive(_itemAnimal))
        {
            if (water)
            {
                _itemAnimal!.Drink();
            }
            else
            {
                _itemAnimal!.Eat();
            }
        }

        yield return new WaitSeconds(td.DelayAfterDrain);
        if (IsAlive(_itemAnimal))
        {
            _itemAnimal!.SetPlayingFalse();
            _itemAnimal.StopAnimalEatingSounds();
            _itemAnimal.PlayHappy();
        }

        right?.StopParticles();
        yield return new WaitSeconds(SettleSeconds);
        foreach (var bowl in _itemBowlList)
        {
            _spawnAudioTrack?.Play();
            bowl.Hide(false, true, td.BowlHideTime, td.BowlHideEase);
            yield return new WaitSeconds(td.DelayAfterBowlHide);
        }

        onQuestionHide?.Invoke();
        yield return new WaitSeconds(td.DelayAfterBowlRoundEnd);
        CheckForGameCompletion();
    }

    public override void CheckForGameCompletion() => CountRoundAndGoOn();

    /// <summary>The level of a round: food rounds find theirs by its count (round + 1), bowl rounds take the entry at the round's index.</summary>
    public DogFeeding_levels? LevelOf(int round)
    {
        if (IsBowlRound(round))
        {
            return round < _dogFeeding_LevelsList.Count ? _dogFeeding_LevelsList[round] : null;
        }

        foreach (var level in _dogFeeding_LevelsList)
        {
            if (level is not null && level.LevelCount == round + 1)
            {
                return level;
            }
        }

        return null;
    }

    // The task is said as the game opens; the first question waits for it rather than talking over it.
    private IEnumerator WaitForTask()
    {
        var waited = 0f;
        while (_roundsPlayed == 0 && _gameIntroAudioTrack is not null && _gameIntroAudioTrack.IsPlaying() && waited < TaskWaitLimitSeconds)
        {
            waited += World.Clock.DeltaTime;
            yield return null;
        }
    }

    private Item_Food? FoodWithId(string id)
    {
        foreach (var food in _foodList)
        {
            if (IsAlive(food) && string.Equals(food.GetID(), id, StringComparison.Ordinal))
            {
                return food;
            }
        }

        return null;
    }

    private Item_Bowl? BowlWithId(string? id)
    {
        foreach (var bowl in _itemBowlList)
        {
            if (IsAlive(bowl) && string.Equals(bowl.GetID(), id, StringComparison.Ordinal))
            {
                return bowl;
            }
        }

        return null;
    }
}
