using System.Collections;
using System.Globalization;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// Fill the missing card: five number cards in a row count up, one hides its number behind a question mark, and
/// the child taps the answer card that belongs in the gap; it flies into its place. A row card speaks its number.
/// </summary>
public class Game_FillMissingCard : CountingGamesBase
{
    public const int RowLength = 5;
    public const int WrongAnswers = 3;

    /// <summary>How often a round is drawn again before one already played is let through.</summary>
    public const int RoundDrawTries = 64;

    /// <summary>A row card says its number, then stays silent this long.</summary>
    public const float SpeechLockSeconds = 0.7f;

    /// <summary>The answer card shrinks to a row card's size as it flies into the gap.</summary>
    public const float AnswerInRowScale = 0.79f;

    public List<ItemCardCountable> _cardCountableList = new();

    public List<Item_Answer> _answerList = new();

    public Transform? _startPointTR;

    public ItemCardCountable? _correctCard;

    public bool _canPlayCardSound;

    private readonly List<int> _rowNumbers = new();
    private readonly List<int> _wrongNumbers = new();
    private readonly HashSet<(int First, int Missing)> _playedRounds = new();
    private Action<ItemCountable>? _cardHandler;
    private Action<ItemClickableBase>? _answerHandler;
    private Action? _unlockSpeech;
    private bool _hasLeft;

    public FillMissingCardTD _fillMissingCardTweaker => TimingOf(static t => t.FillMissingCard);

    /// <summary>The round is shown and its cards take taps.</summary>
    public bool IsRoundReady => _isInitialized;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "a number range", out var data))
        {
            return;
        }

        _minimumAnswerValue = data.MinimumNumber;
        _maximumAnswerValue = data.MaximumNumber;
        _roundsToPlay = data.RoundCount;
        if (_cardCountableList.Count < RowLength || _answerList.Count < 1)
        {
            EngineLog.Error($"Game {Name} needs {RowLength} row cards and its answer cards; it has {_cardCountableList.Count} and {_answerList.Count}, so it ends.", this);
            CompleteWithoutRounds();
            return;
        }

        ClampRange();
        _playedRounds.Clear();
        Init();
        foreach (var card in _cardCountableList)
        {
            card.EnableCollider(false);
        }

        foreach (var answer in _answerList)
        {
            answer.EnableCollider(false);
        }

        PrepareRound();
        _canPlayCardSound = false;
    }

    /// <summary>
    /// Keeps a range that holds the row's run and the wrong answers beside it: a narrower one is widened upward,
    /// a reversed one turned round, a negative one moved to start at 0; said once.
    /// </summary>
    public void ClampRange()
    {
        var min = Math.Max(0, Math.Min(_minimumAnswerValue, _maximumAnswerValue));
        var max = Math.Max(_minimumAnswerValue, _maximumAnswerValue);
        var needed = RowLength + Math.Max(WrongAnswers, _answerList.Count);
        max = Math.Max(max, min + needed - 1);
        if (min != _minimumAnswerValue || max != _maximumAnswerValue)
        {
            EngineLog.Warning($"Game {Name} was given the range {_minimumAnswerValue} to {_maximumAnswerValue}, which cannot hold a row of {RowLength} and its wrong answers; it plays {min} to {max}.", this);
        }

        _minimumAnswerValue = min;
        _maximumAnswerValue = max;
    }

    public override void Init()
    {
        _cardHandler ??= OnCardClicked;
        _answerHandler ??= OnClickableClicked;
        foreach (var card in _cardCountableList)
        {
            card.EnableCollider(false);
            card.Init();
            card.ItemCountableClickEvent -= _cardHandler;
            card.ItemCountableClickEvent += _cardHandler;
        }

        foreach (var answer in _answerList)
        {
            answer.Init();
            answer.ClickableClickedEvent -= _answerHandler;
            answer.ClickableClickedEvent += _answerHandler;
            if (!_countingClickableList.Contains(answer))
            {
                _countingClickableList.Add(answer);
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

        SetCardsOnStartPosition();
        ChooseNumber();
        SetColor();
        StartRoutine(RoundStartSequence());
    }

    public void SetCardsOnStartPosition()
    {
        foreach (var card in _cardCountableList)
        {
            card.SetStartingTransform(IsAlive(_startPointTR) ? _startPointTR! : Transform);
        }

        foreach (var answer in _answerList)
        {
            Tweening.Kill(answer.Transform);
            answer.ResetPosition();
            answer.SceneObject.SetActive(false);
        }
    }

    public void ChooseNumber()
    {
        var min = _minimumAnswerValue;
        var max = _maximumAnswerValue;
        // A row with the same card missing is drawn again while the range holds a round not played yet.
        int first;
        int right;
        var tries = 0;
        do
        {
            first = RunStart(EngineRandom.Range(min, max + 1), min, max);
            right = first + EngineRandom.Range(0, Math.Min(RowLength, max - first + 1));
        }
        while (_playedRounds.Contains((first, right)) && ++tries < RoundDrawTries);

        _playedRounds.Add((first, right));
        _rowNumbers.Clear();
        _wrongNumbers.Clear();
        for (var n = min; n <= max; n++)
        {
            if (n >= first && n < first + RowLength)
            {
                _rowNumbers.Add(n);
            }
            else
            {
                _wrongNumbers.Add(n);
            }
        }
        _correctAnswer = right.ToString(CultureInfo.InvariantCulture);
        for (var k = 0; k < _rowNumbers.Count && k < _cardCountableList.Count; k++)
        {
            var card = _cardCountableList[k];
            if (_rowNumbers[k] == right)
            {
                _correctCard = card;
                card.SetIsUnknown(true);
            }
            else
            {
                card.SetText(_rowNumbers[k].ToString(CultureInfo.InvariantCulture));
            }
        }

        SetAnswerNumbers(_wrongNumbers);
    }

    /// <summary>
    /// The first number of the row's run for the drawn <paramref name="end"/>: the run ends there from the threshold
    /// on (15 where the range lies from 11 up, else 5) and starts there below it; it is kept inside the range.
    /// </summary>
    public static int RunStart(int end, int min, int max)
    {
        var threshold = min >= 11 && max >= 11 ? 15 : 5;
        var first = end >= threshold ? end - (RowLength - 1) : end;
        return Math.Clamp(first, min, Math.Max(min, max - (RowLength - 1)));
    }

    public void SetAnswerNumbers(List<int> possibleAnswersList)
    {
        Utils.Shuffle(possibleAnswersList);
        var pos = EngineRandom.Range(0, Math.Min(3, _answerList.Count));
        for (var j = 0; j < _answerList.Count; j++)
        {
            var text = j == pos ? _correctAnswer : possibleAnswersList[j % possibleAnswersList.Count].ToString(CultureInfo.InvariantCulture);
            _answerList[j].SetID(text);
            _answerList[j].SetText(text);
        }
    }

    public void SetColor()
    {
        Utils.Shuffle(_answerTextColorsList);
        for (var i = 0; i < _answerTextColorsList.Count; i++)
        {
            if (i < _answerList.Count)
            {
                _answerList[i].SetColor(_answerTextColorsList[i]);
            }
            else if (i - _answerList.Count < _cardCountableList.Count)
            {
                _cardCountableList[i - _answerList.Count].SetColor(_answerTextColorsList[i]);
            }
        }
    }

    public override IEnumerator RoundStartSequence()
    {
        _isInitialized = false;
        yield return new WaitSeconds(_fillMissingCardTweaker.DelayBeforeRoundStart);
        foreach (var card in _cardCountableList)
        {
            var t = _fillMissingCardTweaker;
            ManagerSounds.PlayEffect(t.CardSpawnSound);
            card.RotateObject(0f, 0f, 0f, true, t.CardSpawnTime, t.CardSpawnEase);
            card.GoToPosition(card._defPosition, true, t.CardMoveTime, t.CardMoveEase, true);
            yield return new WaitSeconds(t.DelayAfterSingleCardSpawn);
        }

        yield return new WaitSeconds(_fillMissingCardTweaker.DelayAfterAllCardSpawn);
        foreach (var card in _cardCountableList)
        {
            var t = _fillMissingCardTweaker;
            ManagerSounds.PlayEffect(t.CardsRotateSound);
            card.TryRotateInnerContent(true, t.CardsRotateTime, t.CardsRotateEase);
            yield return new WaitSeconds(t.DelayAfterSingleCardRotate);
        }

        yield return new WaitSeconds(_fillMissingCardTweaker.DelayAfterAllCardsRotate);
        foreach (var answer in _answerList)
        {
            var t = _fillMissingCardTweaker;
            ManagerSounds.PlayEffect(t.AnswerSpawnSound);
            answer.Spawn(t.AnswerSpawnTime, 1f, t.AnswerSpawnEase);
            yield return new WaitSeconds(t.DelayAfterAnswerSpawn);
        }

        yield return PlayPromptAndWait();
        foreach (var card in _cardCountableList)
        {
            card.EnableCollider(true);
        }

        foreach (var answer in _answerList)
        {
            answer.EnableCollider(true);
        }

        _canPlayCardSound = true;
        _isInitialized = true;
        StartHelper();
    }

    /// <summary>A tapped row card says its number, unless a card is speaking: then the tap only wobbles it.</summary>
    public void OnCardClicked(ItemCountable card)
    {
        if (card is not ItemCardCountable row || !_canPlayCardSound)
        {
            return;
        }

        var name = _countingCharacter + row.GetNumber();
        if (ManagerSounds.IsPlaying(name))
        {
            return;
        }

        _canPlayCardSound = false;
        ManagerSounds.PlayEffect(name);
        _unlockSpeech ??= UnlockSpeech;
        ManagerTime.Delay(SpeechLockSeconds, _unlockSpeech);
    }

    public override IEnumerator RoundEndSequence()
    {
        _canPlayCardSound = false;
        _isInitialized = false;
        foreach (var card in _cardCountableList)
        {
            card.EnableCollider(false);
        }

        foreach (var answer in _answerList)
        {
            answer.EnableCollider(false);
        }

        Item_Answer? right = null;
        foreach (var answer in _answerList)
        {
            if (answer.GetID() == _correctAnswer)
            {
                right = answer;
                break;
            }
        }

        yield return new WaitSeconds(_fillMissingCardTweaker.DelayBeforeRoundEnd);
        var t = _fillMissingCardTweaker;
        ManagerSounds.PlayEffect(t.CorrectCardMoveSound);
        if (right is not null && IsAlive(_correctCard))
        {
            right.Transform.TweenScale(AnswerInRowScale, t.CorrectCardMoveTime);
            right.Transform.TweenMove(_correctCard!.Transform.Position, t.CorrectCardMoveTime).SetEase(t.CorrectCardMoveEase);
        }

        ManagerSounds.PlayEffect(t.AnswerHideSound);
        foreach (var answer in _answerList)
        {
            if (answer != right)
            {
                answer.Hide(t.AnswerHideTime, 0f, t.AnswerHideEase, null);
            }
        }

        yield return new WaitSeconds(t.DelayAfterAllAnswersHide);
        if (IsAlive(_correctCard))
        {
            _correctCard!.SceneObject.SetActive(false);
        }

        yield return new WaitSeconds(_fillMissingCardTweaker.DelayBeforeCardsHide);
        t = _fillMissingCardTweaker;
        ManagerSounds.PlayEffect(t.CardHideSound);
        foreach (var card in _cardCountableList)
        {
            card.Transform.TweenScale(0f, t.CardHideTime).SetEase(t.CardHideEase);
        }

        right?.Hide(t.CardHideTime, 0f, t.CardHideEase, null);
        yield return new WaitSeconds(t.DelayAfterAllCardHide);
        CheckForGameCompletion();
    }

    /// <summary>The child leaves: no round goes on and no card speaks any more.</summary>
    public override void Cleanup()
    {
        _hasLeft = true;
        _isInitialized = false;
        _canPlayCardSound = false;
        StopAllRoutines();
        base.Cleanup();
    }

    /// <summary>The child has left the game.</summary>
    public bool HasLeft => _hasLeft;

    private void UnlockSpeech()
    {
        // The lock ends on the global runner; a round that ended meanwhile keeps the cards silent.
        if (IsAlive(this) && _isInitialized && !_hasLeft)
        {
            _canPlayCardSound = true;
        }
    }
}
