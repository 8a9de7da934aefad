using System.Collections;
using System.Globalization;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// Find the number on the birthday muffins: three muffins each carry a two-digit number as two digit candles, the
/// guide says one of the numbers, and the child taps its muffin. The others go, and its candles are blown out.
/// </summary>
public class Game_FindTheNumberCandle : CountingGamesBase
{
    public const int SmallestNumber = 10;
    public const int LargestNumber = 99;

    public List<ItemMuffin> _muffinList = new();

    public List<ItemCandleData> _candleDataList = new();

    private readonly SpokenNumberQuestion _question = new();
    private readonly List<int> _playableNumbers = new();
    private readonly List<int> _drawn = new();
    private readonly RoundNumberDraw _askedDraw = new();
    private Action<ItemClickableBase>? _answerHandler;
    private Action? _vunoHandler;
    private bool _hasLeft;

    public FindTheNumberCandleTD _candleTweaker => TimingOf(static t => t.FindTheNumberCandle);

    /// <summary>The round is shown and its muffins take taps.</summary>
    public bool IsRoundReady => _isInitialized;

    /// <summary>The sound that says the number to find, named once a round.</summary>
    public string QuestionSound { get; private set; } = string.Empty;

    /// <summary>The muffins that play this round: three, or fewer on a range that has fewer numbers to show.</summary>
    public int MuffinsInPlay { get; private set; }

    /// <summary>The numbers of the range the candles can show.</summary>
    public IReadOnlyList<int> PlayableNumbers => _playableNumbers;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "a number range", out var data))
        {
            return;
        }

        _minimumAnswerValue = data.MinimumNumber;
        _maximumAnswerValue = data.MaximumNumber;
        foreach (var muffin in _muffinList)
        {
            muffin.EnableCollider(false);
        }

        Init();
        if (!CheckRange())
        {
            CompleteWithoutRounds();
            return;
        }

        _isInitialized = false;
        _vunoHandler ??= OnVunoClicked;
        PlayerTapEvent = _vunoHandler;
        onWishBubbleTap -= _vunoHandler;
        onWishBubbleTap += _vunoHandler;
        PrepareRound();
    }

    public override void Init()
    {
        _answerHandler ??= OnClickableClicked;
        foreach (var muffin in _muffinList)
        {
            muffin.Init();
            muffin.ClickableClickedEvent -= _answerHandler;
            muffin.ClickableClickedEvent += _answerHandler;
            if (!_countingClickableList.Contains(muffin))
            {
                _countingClickableList.Add(muffin);
            }
        }
    }

    /// <summary>
    /// The numbers the muffins can show: two digits, each with its candle. Any other number of the range is left
    /// out, said once; a range with fewer numbers than muffins plays with the muffins it fills, said once; a range
    /// with none ends the game.
    /// </summary>
    public bool CheckRange()
    {
        _playableNumbers.Clear();
        var low = Math.Min(_minimumAnswerValue, _maximumAnswerValue);
        var high = Math.Max(_minimumAnswerValue, _maximumAnswerValue);
        var left = 0;
        for (var n = low; n <= high; n++)
        {
            var text = n.ToString(CultureInfo.InvariantCulture);
            if (n is >= SmallestNumber and <= LargestNumber && CandleOf(text[0]) is not null && CandleOf(text[1]) is not null)
            {
                _playableNumbers.Add(n);
            }
            else
            {
                left++;
            }
        }

        if (left > 0)
        {
            EngineLog.Warning($"Game {Name} leaves out {left} number(s) of {low} to {high}: the candles show numbers from {SmallestNumber} to {LargestNumber} whose digits have candles.", this);
        }

        if (_playableNumbers.Count == 0)
        {
            EngineLog.Error($"Game {Name} has no number its candles can show in {low} to {high}; it ends.", this);
            return false;
        }

        if (_playableNumbers.Count < _muffinList.Count)
        {
            EngineLog.Warning($"Game {Name} has {_playableNumbers.Count} number(s) for {_muffinList.Count} muffins; it plays with {_playableNumbers.Count}.", this);
        }

        return true;
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        if (_roundsToPlay <= 0)
        {
            return;
        }

        ChooseNumber();
        ChooseColor();
        StartRoutine(RoundStartSequence());
    }

    public void ChooseNumber()
    {
        MuffinsInPlay = Math.Min(_muffinList.Count, _playableNumbers.Count);
        // The asked number is drawn first, so no number is asked again while another is left; the others fill in.
        var right = _playableNumbers[_askedDraw.Next(0, _playableNumbers.Count - 1)];
        _drawn.Clear();
        _drawn.Add(right);
        while (_drawn.Count < MuffinsInPlay)
        {
            var n = _playableNumbers[EngineRandom.Range(0, _playableNumbers.Count)];
            if (!_drawn.Contains(n))
            {
                _drawn.Add(n);
            }
        }

        _correctAnswer = right.ToString(CultureInfo.InvariantCulture);
        QuestionSound = _countingCharacter + _correctAnswer;
        Utils.Shuffle(_drawn);
        for (var i = 0; i < _muffinList.Count; i++)
        {
            var muffin = _muffinList[i];
            if (i >= MuffinsInPlay)
            {
                muffin.SetID(string.Empty);
                muffin.SceneObject.SetActive(false);
                continue;
            }

            var text = _drawn[i].ToString(CultureInfo.InvariantCulture);
            muffin.SetID(text);
            muffin.SetCandleData(CandleOf(text[0]), CandleOf(text[1]));
        }
    }

    public void ChooseColor()
    {
        Utils.Shuffle(_answerTextColorsList);
        for (var i = 0; i < _muffinList.Count; i++)
        {
            _muffinList[i].SetColor(_answerTextColorsList[i % _answerTextColorsList.Count]);
        }
    }

    public override IEnumerator RoundStartSequence()
    {
        yield return new WaitSeconds(_candleTweaker.DelayBeforeRoundStart);
        for (var i = 0; i < MuffinsInPlay; i++)
        {
            var t = _candleTweaker;
            var muffin = _muffinList[i];
            muffin.Spawn(t.MuffinSpawnTime, 1f, t.MuffinSpawnEase);
            ManagerSounds.PlayEffect(t.MuffinSpawnSound);
            yield return new WaitSeconds(t.DelayAfterMuffinSpawn);
            t = _candleTweaker;
            muffin.AnimateCandles(t.CandleBurnTimingX, t.CandleBurnTimingY, t.CandleBurningEase);
        }

        yield return new WaitSeconds(_candleTweaker.DelayAfterAllMuffinsSpawned);
        yield return PlayPromptAndWait();
        ShowQuestion();
        yield return new WaitSeconds(_candleTweaker.DelayAfterQuestionBubbleSpawn);
        for (var i = 0; i < MuffinsInPlay; i++)
        {
            _muffinList[i].EnableCollider(true);
        }

        _isInitialized = true;
        StartHelper();
    }

    /// <summary>The number to find goes into the guide's bubble, to hear (or, with no recording of it, to read).</summary>
    public void ShowQuestion() => _question.Ask(this, QuestionSound, _correctAnswer);

    public void OnVunoClicked()
    {
        if (_isInitialized && !ManagerSounds.IsPlaying(QuestionSound))
        {
            Play(QuestionSound);
        }
    }

    public override IEnumerator RoundEndSequence()
    {
        _isInitialized = false;
        foreach (var muffin in _muffinList)
        {
            muffin.EnableCollider(false);
        }

        yield return new WaitSeconds(_candleTweaker.DelayBeforeRoundEnd);
        ItemMuffin? right = null;
        for (var i = 0; i < MuffinsInPlay; i++)
        {
            var muffin = _muffinList[i];
            if (muffin.GetID() == _correctAnswer)
            {
                right = muffin;
                continue;
            }

            var t = _candleTweaker;
            muffin.Hide(t.MuffinHideTime, 0f, t.MuffinHideEase, null);
            ManagerSounds.PlayEffect(t.MuffinHideSound);
            yield return new WaitSeconds(t.DelayAfterMuffinHide);
        }

        yield return new WaitSeconds(_candleTweaker.DelayAfterIncorrectMuffinsHide);
        if (right is not null)
        {
            right.BlowCandles();
            ManagerSounds.PlayEffect(_candleTweaker.BlowCandleSound);
            yield return new WaitSeconds(_candleTweaker.DelayAfterBlowCandle);
            var t = _candleTweaker;
            right.Hide(t.MuffinHideTime, 0f, t.MuffinHideEase, null);
            ManagerSounds.PlayEffect(t.MuffinHideSound);
            yield return new WaitSeconds(t.DelayAfterMuffinHide);
        }

        foreach (var muffin in _muffinList)
        {
            muffin.ResetMuffin();
        }

        onQuestionHide?.Invoke();
        yield return new WaitSeconds(_candleTweaker.DelayAfterQuestionHide);
        CheckForGameCompletion();
    }

    /// <summary>The child leaves: no round goes on and nothing of the game is heard any more.</summary>
    public override void Cleanup()
    {
        _hasLeft = true;
        _isInitialized = false;
        StopAllRoutines();
        StopSounds();
        base.Cleanup();
    }

    /// <summary>The child has left the game.</summary>
    public bool HasLeft => _hasLeft;

    protected override void OnDestroy()
    {
        StopSounds();
        if (_vunoHandler is not null)
        {
            onWishBubbleTap -= _vunoHandler;
        }

        base.OnDestroy();
    }

    private void StopSounds()
    {
        if (QuestionSound.Length > 0)
        {
            ManagerSounds.StopSound(QuestionSound);
        }

        foreach (var muffin in _muffinList)
        {
            if (IsAlive(muffin))
            {
                muffin.StopSmokes();
            }
        }
    }

    private ItemCandleData? CandleOf(char digit)
    {
        foreach (var data in _candleDataList)
        {
            if (data is not null && data.CandleID.Length == 1 && data.CandleID[0] == digit)
            {
                return data;
            }
        }

        return null;
    }
}
