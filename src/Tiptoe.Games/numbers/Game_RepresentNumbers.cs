using System.Collections;
using System.Globalization;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Numbers;

/// <summary>
/// Represent numbers: the guide says a number from 10 to 20 and shows it in its bubble, and the child taps the one
/// of two frames of twenty that holds that many counters. The other frame is full with ten or twenty.
/// </summary>
public class Game_RepresentNumbers : CountingGamesBase
{
    public const int FrameCount = 2;
    public const int LowestNumber = 10;
    public const int HighestNumber = 20;
    public const float FrameTravel = 10f;
    public const float CellVolume = 0.4f;

    public List<ItemFrame> _framesList = new();

    public int _frameFirstCount;

    public int _frameSecondCount;

    private Action<ItemClickableBase>? _answerHandler;
    private FrameGameSounds? _sounds;
    private readonly RoundNumberDraw _askedDraw = new();

    public RepresentNumbersTD _representNumbersTweaker => TimingOf(static t => t.RepresentNumbers);

    /// <summary>The round waits for the child's tap on a frame.</summary>
    public bool IsRoundReady => _isInitialized;

    /// <summary>The frame that holds the asked number this round.</summary>
    public ItemFrame? RightFrame => _framesList.Find(f => f.GetID() == _correctAnswer);

    /// <summary>The spoken number of the round.</summary>
    public string NumberSound => _countingCharacter + _correctAnswer;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "a number range", out var data))
        {
            return;
        }

        _sounds = new FrameGameSounds(this);
        if (_framesList.Count < FrameCount || _framesList.Exists(f => !IsAlive(f)))
        {
            EngineLog.Error($"Game {Name} needs {FrameCount} frames; it ends.", this);
            CompleteWithoutRounds();
            return;
        }

        Init();
        (_minimumAnswerValue, _maximumAnswerValue) = CheckedRange(data.MinimumNumber, data.MaximumNumber);
        AddPictures(data.CountingGameContentSpriteList);
        PlayerTapEvent = OnVunoClicked;
        onWishBubbleTap = OnVunoClicked;
        _isInitialized = false;
        PrepareRound();
    }

    public override void Init()
    {
        _answerHandler ??= OnClickableClicked;
        foreach (var frame in _framesList)
        {
            frame.Init();
            foreach (var cell in frame.GetCountableList)
            {
                cell.Init();
                cell._registerClick = false;
                cell.EnableCollider(false);
            }

            frame.ClickableClickedEvent -= _answerHandler;
            frame.ClickableClickedEvent += _answerHandler;
            frame.EnableCollider(false);
            if (!_countingClickableList.Contains(frame))
            {
                _countingClickableList.Add(frame);
            }
        }
    }

    /// <summary>The guide or its bubble tapped: the number again, only while the round waits and not over itself.</summary>
    public void OnVunoClicked()
    {
        if (_isInitialized && !ManagerSounds.IsPlaying(NumberSound))
        {
            Play(NumberSound);
        }
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        if (_roundsToPlay <= 0)
        {
            return;
        }

        ChooseNumber();
        ChooseRandomSprite();
        StartRoutine(RoundStartSequence());
    }

    /// <summary>
    /// The full frame holds 20 or 10, and the asked number is drawn from the range short of it, so it never equals
    /// the full frame. A range of one number asks that one against the full frame it differs from.
    /// </summary>
    public void ChooseNumber()
    {
        var min = _minimumAnswerValue;
        var max = _maximumAnswerValue;
        var r = EngineRandom.Range(1, 3);
        if (min == max)
        {
            _frameFirstCount = min;
            _frameSecondCount = min == HighestNumber || (min != LowestNumber && r == 2) ? LowestNumber : HighestNumber;
        }
        else
        {
            // The asked number is drawn so none comes again while the range holds another. The range's lowest is shown
            // against twenty and its highest against ten, as the drawing of each side short of its full frame gives.
            var n = _askedDraw.Next(min, max);
            _frameFirstCount = n;
            _frameSecondCount = n == min ? HighestNumber : n == max || r == 2 ? LowestNumber : HighestNumber;
        }

        _correctAnswer = _frameFirstCount.ToString(CultureInfo.InvariantCulture);
    }

    public override void ChooseRandomSprite()
    {
        var picture = DrawPicture()?.CountingSprite;
        var k = EngineRandom.Range(0, FrameCount);
        var right = _framesList[k];
        var other = _framesList[1 - k];
        right.SetID(_correctAnswer);
        right.SetCountableSprites(picture, _frameFirstCount);
        other.SetID(_frameSecondCount.ToString(CultureInfo.InvariantCulture));
        other.SetCountableSprites(picture, _frameSecondCount);
    }

    public override IEnumerator RoundStartSequence()
    {
        _isInitialized = false;
        foreach (var frame in _framesList)
        {
            frame.HideActiveCountable(0f, false, 0f);
        }

        // The frames come in once, in the first round; later rounds grow new counters in place.
        if (_roundsPlayed == 0)
        {
            yield return new WaitSeconds(_representNumbersTweaker.DelayBeforeRoundStart);
            for (var i = 0; i < FrameCount; i++)
            {
                var timing = _representNumbersTweaker;
                _framesList[i].EnterScene(timing.FrameSpawnTime, timing.FrameSpawnEase, i == 0, FrameTravel);
                _sounds!.Play(timing.FrameSpawnSound);
                yield return new WaitSeconds(timing.DelayAfterFrameSpawn);
            }
        }

        for (var i = 0; i < FrameCount; i++)
        {
            foreach (var cell in _framesList[i].GetCountableActiveList)
            {
                var timing = _representNumbersTweaker;
                cell.ScaleOverTime(1f, true, timing.FrameCountableTime, timing.FrameCountableEase, null);
                _sounds!.PlayNamed(timing.FrameCountablesSpawnSound, CellVolume);
                yield return new WaitSeconds(timing.DelayAfterSingleFrameCountableSpawn);
            }
        }

        yield return new WaitSeconds(_representNumbersTweaker.DelayAfterAllCountablesSpawn);
        yield return PlayPromptAndWait();
        if (!ManagerSounds.IsPlaying(NumberSound))
        {
            Play(NumberSound);
        }

        ChooseQuestion();
        yield return new WaitSeconds(_representNumbersTweaker.DelayAfterQuestionSpawn);
        _isInitialized = true;
        SetFrameColliders(true);
        StartHelper();
    }

    public override IEnumerator RoundEndSequence()
    {
        _isInitialized = false;
        SetFrameColliders(false);
        yield return new WaitSeconds(_representNumbersTweaker.DelayBeforeRoundEnd);
        var timing = _representNumbersTweaker;
        _sounds!.PlayNamed(timing.FrameCountableHideSound, CellVolume);
        foreach (var frame in _framesList)
        {
            frame.HideActiveCountable(0f, true, timing.FrameCountableHideTime);
            frame.ResetCountables();
        }

        onQuestionHide?.Invoke();
        yield return new WaitSeconds(timing.DelayAfterQuestionHide);
        CheckForGameCompletion();
    }

    private void SetFrameColliders(bool enabled)
    {
        foreach (var frame in _framesList)
        {
            frame.EnableCollider(enabled);
        }
    }

    /// <summary>
    /// The numbers a frame of twenty can show against a full one: 10 to 20. A range outside is kept to it, and one
    /// of a single number plays that number; each said once.
    /// </summary>
    private (int Min, int Max) CheckedRange(int min, int max)
    {
        var low = Math.Clamp(min, LowestNumber, HighestNumber);
        var high = Math.Clamp(max, LowestNumber, HighestNumber);
        if (low > high)
        {
            (low, high) = (high, low);
        }

        if (low != min || high != max)
        {
            EngineLog.Warning($"Game {Name}: the number range {min} to {max} reaches beyond {LowestNumber} to {HighestNumber}; it asks {low} to {high}.", this);
        }
        else if (low == high)
        {
            EngineLog.Warning($"Game {Name}: the number range {min} to {max} holds one number; every round asks it.", this);
        }

        return (low, high);
    }
}
