using System.Collections;
using System.Globalization;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// Count the fruits: fruits appear on the tree, the child taps each to count it aloud, then taps the one of three
/// baskets that shows how many there are. The fruits fly into that basket, the others leave, and it jumps away.
/// Every round takes its own number range from the start record.
/// </summary>
public class Game_CountFruits : CountingGamesBase
{
    public const int AnswerCount = 3;
    public const float BasketSoundDelay = 0.1f;

    public List<Item_Basket> _basketList = new();

    public List<ItemCountable> _fruitList = new();

    public Transform? _fruitContainerTransform;

    public List<ItemCountable> _fruitActiveList = new();

    public List<CountingDataPair> _countingNumbersDataList = new();

    private readonly HashSet<int> _drawn = new();
    private Action<ItemCountable>? _countHandler;
    private Action<ItemClickableBase>? _answerHandler;
    private bool _hasPictures;

    /// <summary>The game's timing record, read from the table each time a value is needed.</summary>
    public CountFruitsTD _countFruitsTweaker => TimingOf(static t => t.CountFruits);

    /// <summary>The round is shown and its fruits and baskets take taps.</summary>
    public bool IsRoundReady => _isInitialized;

    /// <summary>Every fruit of the round has its number: only then is a basket an answer.</summary>
    public bool IsCountingDone => _countableNumber >= _fruitActiveList.Count;

    /// <summary>The first fruit of the round still without its number, or null when all are counted.</summary>
    public ItemCountable? NextToCount
    {
        get
        {
            foreach (var fruit in _fruitActiveList)
            {
                if (!fruit.IsNumberShown)
                {
                    return fruit;
                }
            }

            return null;
        }
    }

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesDataMultiple>(startData, "a number range per round", out var data))
        {
            return;
        }

        foreach (var range in data.CountingGamesDataList)
        {
            if (range is not null)
            {
                _countingNumbersDataList.Add(new CountingDataPair { MinimumNumber = range.MinimumNumber, MaximumNumber = range.MaximumNumber });
            }
        }

        AddPictures(data.CountingGameContentSpriteList);
        _hasPictures = _countingGameContentSpritesList.Count > 0;

        Init();
        foreach (var fruit in _fruitList)
        {
            fruit.EnableCollider(false);
        }

        if (!CheckContent())
        {
            CompleteWithoutRounds();
            return;
        }

        PrepareRound();
    }

    public override void Init()
    {
        _countHandler ??= OnItemCountableClicked;
        _answerHandler ??= OnClickableClicked;
        foreach (var fruit in _fruitList)
        {
            fruit.Init();
            fruit.ItemCountableClickEvent -= _countHandler;
            fruit.ItemCountableClickEvent += _countHandler;
        }

        foreach (var basket in _basketList)
        {
            basket.Init();
            basket.ClickableClickedEvent -= _answerHandler;
            basket.ClickableClickedEvent += _answerHandler;
            if (!_countingClickableList.Contains(basket))
            {
                _countingClickableList.Add(basket);
            }
        }
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        if (_roundsToPlay <= 0)
        {
            return;
        }

        ChooseRandomSprite();
        ChooseNumber();
        StartRoutine(RoundStartSequence());
    }

    // Fewer pictures than rounds: the pictures come round again rather than leaving the fruits blank.
    public override void ChooseRandomSprite() => DrawPictureOnto(_fruitList);

    public void ChooseNumber()
    {
        var range = _countingNumbersDataList[Math.Min(_roundsPlayed, _countingNumbersDataList.Count - 1)];
        _minimumAnswerValue = range.MinimumNumber;
        _maximumAnswerValue = range.MaximumNumber;

        // The check at activation leaves only ranges of at least three numbers, so the draw ends.
        _drawn.Clear();
        var numbers = new int[AnswerCount];
        var count = 0;
        while (count < AnswerCount)
        {
            var n = EngineRandom.Range(_minimumAnswerValue, _maximumAnswerValue + 1);
            if (_drawn.Add(n))
            {
                numbers[count++] = n;
            }
        }

        var right = Utils.GetRandomElement(numbers);
        _correctAnswer = right.ToString(CultureInfo.InvariantCulture);
        Utils.Shuffle(numbers);
        for (var i = 0; i < _basketList.Count; i++)
        {
            var text = numbers[i % AnswerCount].ToString(CultureInfo.InvariantCulture);
            _basketList[i].SetID(text);
            _basketList[i].SetText(text);
        }

        Utils.Shuffle(_fruitList);
        _fruitActiveList.Clear();
        for (var i = 0; i < right && i < _fruitList.Count; i++)
        {
            _fruitActiveList.Add(_fruitList[i]);
        }
    }

    public override IEnumerator RoundStartSequence()
    {
        _isInitialized = false;
        SetBasketColliders(false);
        foreach (var fruit in _fruitActiveList)
        {
            fruit.ScaleOverTime(0f, false, 0f, Ease.Linear, null);
            fruit.Activate(true);
        }

        yield return new WaitSeconds(_countFruitsTweaker.DelayBeforeRoundStart);
        foreach (var fruit in _fruitActiveList)
        {
            var timing = _countFruitsTweaker;
            fruit.ScaleOverTime(1f, true, timing.FruitsSpawnTime, timing.FruitsSpawnEase, null);
            ManagerSounds.PlayEffect(timing.FruitsSpawnSound);
            yield return new WaitSeconds(timing.DelayAfterSingleFruitsSpawn);
        }

        yield return new WaitSeconds(_countFruitsTweaker.DelayAfterAllFruitsSpawn);
        foreach (var basket in _basketList)
        {
            var timing = _countFruitsTweaker;
            basket.JumpInScene(timing.BasketJumpPower, timing.BasketJumpTime, timing.BasketJumpEase);
            ManagerSounds.PlayEffect(timing.BasketJumpSound, 0f, BasketSoundDelay);
            yield return new WaitSeconds(timing.DelayAfterSingleBasketJump);
        }

        yield return PlayPromptAndWait();
        SetBasketColliders(true);
        foreach (var fruit in _fruitActiveList)
        {
            fruit.EnableCollider(true);
        }

        _isInitialized = true;
        StartHelper();
    }

    public override IEnumerator RoundEndSequence()
    {
        _isInitialized = false;
        SetBasketColliders(false);
        foreach (var fruit in _fruitActiveList)
        {
            fruit.EnableCollider(false);
        }

        var right = RightBasket();
        yield return new WaitSeconds(_countFruitsTweaker.DelayBeforeRoundEnd);
        if (right is not null)
        {
            var pivot = right.GetPivotTransform();
            foreach (var fruit in _fruitActiveList)
            {
                var timing = _countFruitsTweaker;
                fruit.Transform.SetParent(pivot, true);
                fruit.ResetCountable();
                fruit.Transform.TweenMove(right.GetRandomPosition(), timing.FruitHideTime).SetEase(timing.FruitHideEase);
                ManagerSounds.PlayEffect(timing.FruitHideSound);
                yield return new WaitSeconds(timing.DelayAfterSingleFruitHide);
            }
        }

        foreach (var basket in _basketList)
        {
            if (ReferenceEquals(basket, right))
            {
                continue;
            }

            var timing = _countFruitsTweaker;
            basket.Hide(timing.BasketHideTime, 0f, timing.BasketHideEase, null);
            yield return new WaitSeconds(timing.DelayAfterSingleBasketHide);
        }

        if (right is not null)
        {
            right.RefillPlaces();
            yield return new WaitSeconds(_countFruitsTweaker.DelayBeforeCorrectBasketHide);
            var timing = _countFruitsTweaker;
            ManagerSounds.PlayEffect(timing.CorrectBasketHideSound);
            right.HideCorrect(timing.CorrectBasketHideTime, timing.CorrectBasketHideEase, timing.CorrectBasketJumpPower);
            yield return new WaitSeconds(timing.DelayAfterCorrectBasketHide);
        }

        foreach (var fruit in _fruitActiveList)
        {
            fruit.Transform.SetParent(_fruitContainerTransform, true);
            fruit.GoToPosition(fruit._defPosition, false, 0f, Ease.Linear, true);
            fruit.Activate(false);
        }

        CheckForGameCompletion();
    }

    /// <summary>
    /// A basket tapped before every fruit is counted is no answer yet, right or wrong: the hand shows the next fruit
    /// to count instead.
    /// </summary>
    public override void OnClickableClicked(ItemClickableBase clickable)
    {
        if (!IsAlive(clickable))
        {
            return;
        }

        if (!IsCountingDone)
        {
            PointAtNextFruit(true);
            return;
        }

        base.OnClickableClicked(clickable);
    }

    /// <summary>While fruits are left to count the hint shows the next one; after that, the right basket.</summary>
    public override void CallHelper(bool isForced)
    {
        if (!IsCountingDone)
        {
            PointAtNextFruit(isForced);
            return;
        }

        base.CallHelper(isForced);
    }

    private void PointAtNextFruit(bool isForced)
    {
        if (_isHelperDisabled || !IsAlive(_helper) || NextToCount is not { } fruit)
        {
            return;
        }

        _helper!.ShowTapHelper(fruit.Transform.Position, isForced, false);
    }

    private Item_Basket? RightBasket()
    {
        foreach (var basket in _basketList)
        {
            if (basket.GetID() == _correctAnswer)
            {
                return basket;
            }
        }

        return null;
    }

    private void SetBasketColliders(bool enabled)
    {
        foreach (var basket in _basketList)
        {
            basket.EnableCollider(enabled);
        }
    }

    /// <summary>
    /// Content the scene cannot play is set aside once, with one line each: a range is kept to the numbers the scene
    /// has fruits and landing spots for, a range left with fewer than three numbers is dropped, and the game plays
    /// as many rounds as it has ranges. False when nothing is left to play.
    /// </summary>
    private bool CheckContent()
    {
        if (_basketList.Count < AnswerCount)
        {
            EngineLog.Error($"Game {Name} has {_basketList.Count} baskets, and needs {AnswerCount}; it ends.", this);
            return false;
        }

        var most = _fruitList.Count;
        foreach (var basket in _basketList)
        {
            most = Math.Min(most, basket._fruitsPlaceTransformList.Count);
        }

        for (var i = _countingNumbersDataList.Count - 1; i >= 0; i--)
        {
            var range = _countingNumbersDataList[i];
            var low = Math.Max(range.MinimumNumber, 1);
            var high = Math.Min(range.MaximumNumber, most);
            if (high - low + 1 < AnswerCount)
            {
                EngineLog.Warning($"Game {Name}: the number range {range.MinimumNumber} to {range.MaximumNumber} of round {i + 1} holds fewer than {AnswerCount} numbers from 1 to {most}; it is left out.", this);
                _countingNumbersDataList.RemoveAt(i);
                continue;
            }

            if (low != range.MinimumNumber || high != range.MaximumNumber)
            {
                EngineLog.Warning($"Game {Name}: the number range {range.MinimumNumber} to {range.MaximumNumber} of round {i + 1} asks for more fruits than the scene has; it asks {low} to {high}.", this);
            }

            range.MinimumNumber = low;
            range.MaximumNumber = high;
        }

        if (_countingNumbersDataList.Count < _roundsToPlay)
        {
            EngineLog.Warning($"Game {Name} has number ranges for {_countingNumbersDataList.Count} of its {_roundsToPlay} rounds; it plays {_countingNumbersDataList.Count}.", this);
            _roundsToPlay = _countingNumbersDataList.Count;
        }

        if (!_hasPictures)
        {
            EngineLog.Warning($"Game {Name} has no fruit pictures; the fruits keep the scene's own.", this);
        }

        return _roundsToPlay > 0;
    }
}
