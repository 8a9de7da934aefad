using System.Collections;
using System.Globalization;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// Count on ten frames: two ten-frames drop in, the first full, the second with the rest of a number from 11 to
/// 20. The child taps the counters to count them aloud past ten, then pops the one of three balloons that shows
/// the total; its number flies to the middle as the round ends.
/// </summary>
public class Game_CountOnTenFrames : CountingGamesBase
{
    public const int BalloonCount = 3;
    public const int FrameCells = 10;
    public const int LowestNumber = 10;
    public const int HighestNumber = 20;
    public const float FrameDrop = 8f;

    public ItemFrame? _itemFrameFirst;

    public ItemFrame? _itemFrameSecond;

    public List<ItemBalloonAnswer> _itemBalloonsList = new();

    public List<Color> _balloonColorList = new();

    public int _secondFrameActiveItemsCount;

    /// <summary>Where a popped balloon's number flies at the round's end: the middle of the play area.</summary>
    public Transform? _middleTR;

    private readonly List<int> _numbers = new();
    private readonly List<int> _pool = new();
    private readonly RoundNumberDraw _askedDraw = new();
    private Action<ItemCountable>? _countHandler;
    private Action<ItemClickableBase>? _answerHandler;
    private FrameGameSounds? _sounds;

    public CountOnTenFramesTD _countOnTenFramesTweaker => TimingOf(static t => t.CountOnTenFrames);

    /// <summary>The round is shown and its counters and balloons take taps.</summary>
    public bool IsRoundReady => _isInitialized;

    /// <summary>The numbers the balloons show this round, in balloon order.</summary>
    public IReadOnlyList<int> BalloonNumbers => _numbers;

    /// <summary>Every counter of both frames that shows this round, first frame first.</summary>
    public IEnumerable<ItemCountable> RoundCounters =>
        (_itemFrameFirst?.GetCountableActiveList ?? []).Concat(_itemFrameSecond?.GetCountableActiveList ?? []);

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "a number range", out var data))
        {
            return;
        }

        _sounds = new FrameGameSounds(this);
        if (!IsAlive(_itemFrameFirst) || !IsAlive(_itemFrameSecond) || _itemBalloonsList.Count < BalloonCount)
        {
            EngineLog.Error($"Game {Name} needs two frames and {BalloonCount} balloons; it ends.", this);
            CompleteWithoutRounds();
            return;
        }

        Init();
        (_minimumAnswerValue, _maximumAnswerValue) = CheckedRange(data.MinimumNumber, data.MaximumNumber);
        AddPictures(data.CountingGameContentSpriteList);
        foreach (var balloon in _itemBalloonsList)
        {
            balloon.EnableCollider(false);
        }

        SetCounterColliders(false, all: true);
        PrepareRound();
    }

    public override void Init()
    {
        _countHandler ??= OnItemCountableClicked;
        _answerHandler ??= OnClickableClicked;
        foreach (var frame in new[] { _itemFrameFirst!, _itemFrameSecond! })
        {
            frame.Init();
            foreach (var cell in frame.GetCountableList)
            {
                cell.Init();
                cell.ItemCountableClickEvent -= _countHandler;
                cell.ItemCountableClickEvent += _countHandler;
            }
        }

        foreach (var balloon in _itemBalloonsList)
        {
            balloon.Init();
            balloon.ClickableClickedEvent -= _answerHandler;
            balloon.ClickableClickedEvent += _answerHandler;
            if (!_countingClickableList.Contains(balloon))
            {
                _countingClickableList.Add(balloon);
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

        ChooseColor();
        ChooseCount();
        ChooseRandomSprite();
        StartRoutine(RoundStartSequence());
    }

    public void ChooseColor()
    {
        Utils.Shuffle(_balloonColorList);
        for (var i = 0; i < _balloonColorList.Count && i < _itemBalloonsList.Count; i++)
        {
            _itemBalloonsList[i].SetColor(_balloonColorList[i]);
        }
    }

    /// <summary>
    /// Three different numbers of the range, in the order drawn, one of them the right one. A range checked at
    /// activation to hold fewer than three gives as many balloons as it has numbers; the draw takes each number
    /// out of a pool, so it always ends.
    /// </summary>
    public void ChooseCount()
    {
        // The asked number first, so none is asked again while another is left; the balloons' order is shuffled after.
        var right = _askedDraw.Next(_minimumAnswerValue, _maximumAnswerValue);
        _pool.Clear();
        for (var n = _minimumAnswerValue; n <= _maximumAnswerValue; n++)
        {
            if (n != right)
            {
                _pool.Add(n);
            }
        }

        _numbers.Clear();
        _numbers.Add(right);
        while (_numbers.Count < BalloonCount && _pool.Count > 0)
        {
            _numbers.Add(Utils.GetRandomElementAndRemove(_pool));
        }

        Utils.Shuffle(_numbers);
        _correctAnswer = right.ToString(CultureInfo.InvariantCulture);
        _secondFrameActiveItemsCount = right - FrameCells;
        for (var i = 0; i < _itemBalloonsList.Count; i++)
        {
            var text = i < _numbers.Count ? _numbers[i].ToString(CultureInfo.InvariantCulture) : string.Empty;
            _itemBalloonsList[i].SetID(text);
            _itemBalloonsList[i].SetText(text);
        }
    }

    public override void ChooseRandomSprite()
    {
        var picture = DrawPicture()?.CountingSprite;
        _itemFrameFirst!.SetCountableSprites(picture, FrameCells);
        _itemFrameSecond!.SetCountableSprites(picture, _secondFrameActiveItemsCount);
    }

    public override IEnumerator RoundStartSequence()
    {
        _isInitialized = false;
        yield return new WaitSeconds(_countOnTenFramesTweaker.DelayBeforeRoundStart);
        foreach (var frame in new[] { _itemFrameFirst!, _itemFrameSecond! })
        {
            var timing = _countOnTenFramesTweaker;
            frame.HideActiveCountable(0f, false, 0f);
            frame.EnterScene(timing.FrameSpawnTime, timing.FrameSpawnEase, true, FrameDrop);
            _sounds!.Play(timing.FrameSpawnSound);
            yield return new WaitSeconds(timing.DelayAfterFrameSpawn);
        }

        var spawnSound = _countOnTenFramesTweaker.FrameCountablesSpawnSound;
        foreach (var frame in new[] { _itemFrameFirst!, _itemFrameSecond! })
        {
            // The filling sound starts again with each frame.
            _sounds!.Stop(spawnSound);
            _sounds.Play(spawnSound);
            foreach (var cell in frame.GetCountableActiveList)
            {
                var timing = _countOnTenFramesTweaker;
                cell.ScaleOverTime(1f, true, timing.FrameCountableTime, timing.FrameCountableEase, null);
                yield return new WaitSeconds(timing.DelayAfterSingleFrameCountableSpawn);
            }
        }

        _sounds!.Stop(spawnSound);
        yield return new WaitSeconds(_countOnTenFramesTweaker.DelayBeforeAnswersSpawn);
        for (var i = 0; i < _itemBalloonsList.Count; i++)
        {
            if (i >= _numbers.Count)
            {
                continue;
            }

            var timing = _countOnTenFramesTweaker;
            _itemBalloonsList[i].Spawn(timing.AnswerSpawnTime, 1f, timing.AnswerSpawnEase);
            _sounds.Play(timing.AnswerSpawnSound);
            yield return new WaitSeconds(timing.DelayAfterAnswerSpawn);
        }

        yield return PlayPromptAndWait();
        for (var i = 0; i < _itemBalloonsList.Count && i < _numbers.Count; i++)
        {
            _itemBalloonsList[i].EnableCollider(true);
        }

        SetCounterColliders(true, all: false);
        _isInitialized = true;
        StartHelper();
    }

    public override IEnumerator RoundEndSequence()
    {
        _isInitialized = false;
        SetCounterColliders(false, all: true);
        foreach (var balloon in _itemBalloonsList)
        {
            balloon.EnableCollider(false);
        }

        var right = RightBalloon();
        yield return new WaitSeconds(_countOnTenFramesTweaker.DelayBeforeRoundEnd);
        var timing = _countOnTenFramesTweaker;
        _itemFrameFirst!.Hide(timing.FrameHideTime, 0f, timing.FrameHideEase, null);
        _sounds!.Play(timing.FrameHideSound);
        _itemFrameSecond!.Hide(timing.FrameHideTime, 0f, timing.FrameHideEase, null);
        yield return new WaitSeconds(timing.DelayAfterFrameHide);

        timing = _countOnTenFramesTweaker;
        if (right is not null)
        {
            var middle = IsAlive(_middleTR) ? _middleTR!.Position : Transform.Position;
            right.MoveTextToCenter(Transform, middle, timing.TextScaleUpValue, timing.TextScaleTime, timing.TextMoveTime, timing.TextMoveEase, timing.DelayBeforeTextHide);
        }

        _sounds.Play(timing.BalloonHideSound);
        foreach (var balloon in _itemBalloonsList)
        {
            if (balloon.SceneObject.ActiveSelf)
            {
                balloon.Hide(timing.BalloonHideTime, 0f, timing.BalloonHideEase, null);
            }
        }

        yield return new WaitSeconds(timing.DelayAfterBalloonHide);
        CheckForGameCompletion();
    }

    private ItemBalloonAnswer? RightBalloon()
    {
        foreach (var balloon in _itemBalloonsList)
        {
            if (balloon.GetID() == _correctAnswer)
            {
                return balloon;
            }
        }

        return null;
    }

    private void SetCounterColliders(bool enabled, bool all)
    {
        foreach (var frame in new[] { _itemFrameFirst!, _itemFrameSecond! })
        {
            foreach (var cell in all ? frame.GetCountableList : frame.GetCountableActiveList)
            {
                cell.EnableCollider(enabled);
            }
        }
    }

    /// <summary>
    /// The range the frames can show: 10 to 20 (a full first frame and up to a full second). A range outside is
    /// kept to it, and one with fewer than three numbers plays with the numbers it has; each said once.
    /// </summary>
    private (int Min, int Max) CheckedRange(int min, int max)
    {
        var low = Math.Max(min, LowestNumber);
        var high = Math.Min(max, HighestNumber);
        if (low > high)
        {
            EngineLog.Warning($"Game {Name}: the number range {min} to {max} holds no number from {LowestNumber} to {HighestNumber}; it asks 11 to {HighestNumber}.", this);
            return (LowestNumber + 1, HighestNumber);
        }

        if (low != min || high != max)
        {
            EngineLog.Warning($"Game {Name}: the number range {min} to {max} reaches beyond what two ten-frames show; it asks {low} to {high}.", this);
        }

        if (high - low + 1 < BalloonCount)
        {
            EngineLog.Warning($"Game {Name}: the number range {low} to {high} holds fewer than {BalloonCount} numbers; the rounds show {high - low + 1} balloons.", this);
        }

        return (low, high);
    }
}
