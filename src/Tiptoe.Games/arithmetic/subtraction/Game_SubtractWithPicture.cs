using System.Collections;
using System.Numerics;
using EducationalGames.Addition;
using EducationalGames.Content;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Subtraction;

/// <summary>
/// Subtract with a picture: the question "a − b = ?" builds up piece by piece, the scene's picture shows the
/// taking away (bulbs going out, fruits falling or copies crossed out), and the child taps the card with the
/// difference. One class serves every picture; the scene decides which one sits in <see cref="_hintBase"/>.
/// </summary>
public sealed class Game_SubtractWithPicture : AdditionGameBase
{
    public const string OpenDifference = "?";
    public const float BackdropSeconds = 0.2f;

    /// <summary>The hand stands a little right of the card, so it does not hide the number.</summary>
    public const float HandOffsetX = 1f;

    public QuestionContainer? _questionContainer;

    public BlockAnswersContainer? _blockAnswersContainer;

    public MathQuestionGenerator? _mathQuestionGenerator;

    public HintContainerBase? _hintBase;

    public List<Label> _allTMPsThatShouldChangeColors = new();

    public int _firstNumberRangeToAskMin = 2;

    public int _firstNumberRangeToAskMax = 6;

    public SceneObject? _differenceBackgroundObj;

    public int _maxAnswer = 5;

    public List<int> _answersPoolList = new();

    public QuestionStructure? _currentQuestion;

    public bool _isFirstRound = true;

    private const int RedrawTries = 64;

    private readonly List<(int Left, int Right)> _playedSums = new();

    private bool _loggedNoQuestion;

    private Game_SubtractWithPictureTD Td => (_tweakerBase as SubtractionGamesTweaker)?.SubtractWithPictureTD ?? NoTiming();

    /// <summary>The right card of the open round; null between rounds.</summary>
    public AnswerCard? RightCard
    {
        get
        {
            if (!IsAlive(_blockAnswersContainer))
            {
                return null;
            }

            for (var i = 0; i < _cards && i < _blockAnswersContainer!._answersList.Count; i++)
            {
                if (_blockAnswersContainer._answersList[i].IsCorrect)
                {
                    return _blockAnswersContainer._answersList[i];
                }
            }

            return null;
        }
    }

    /// <summary>Builds the answer pool from the range; the scene sets the range before the game awakes.</summary>
    public void FillPool()
    {
        _answersPoolList.Clear();
        for (var n = _firstNumberRangeToAskMin; n < _firstNumberRangeToAskMax; n++)
        {
            _answersPoolList.Add(n);
        }
    }

    protected override bool CheckContent()
    {
        if (!IsAlive(_questionContainer) || !IsAlive(_blockAnswersContainer) || !IsAlive(_mathQuestionGenerator) || !IsAlive(_hintBase))
        {
            EngineLog.Error($"Game {Name} needs its question row, answer row, question generator and picture; it ends.", this);
            return false;
        }

        if (_answersPoolList.Count == 0)
        {
            FillPool();
        }

        // A round needs a number to take from with a smaller one to take away, and a distinct wrong answer per
        // further card; fewer cards are shown when the pool or the colours cannot fill them all.
        var cards = Math.Min(_blockAnswersContainer!.AnswersCount, _colorDataList.Count);
        while (cards > 0 && _mathQuestionGenerator!.GenerateSubtractionQuestion(_answersPoolList, _maxAnswer, cards, false) is null)
        {
            cards--;
        }

        if (cards < _blockAnswersContainer.AnswersCount)
        {
            EngineLog.Warning($"Game {Name} can fill {cards} of its {_blockAnswersContainer.AnswersCount} answer cards from its pool and colours; it plays with {cards}.", this);
        }

        _cards = cards;
        ShowPlayableCards(_blockAnswersContainer._answersList);
        return _cards > 0;
    }

    protected override void Begin()
    {
        StartIdleHint();
        if (_isFirstRound)
        {
            _questionContainer!.ResetScale();
            _hintBase!.ResetScale();
            _blockAnswersContainer!.ResetScale();
            if (IsAlive(_differenceBackgroundObj))
            {
                _differenceBackgroundObj!.Transform.LocalScale = Vector3.Zero;
            }

            _isFirstRound = false;
        }

        StartRoutine(StartSequence());
    }

    public IEnumerator StartSequence()
    {
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        _initialized = false;
        SetClicks(false);
        if (!AssignQuestionData())
        {
            onComplete?.Invoke();
            yield break;
        }

        var td = Td;
        yield return Wait(td.DelayBetweenSpawns);
        yield return _questionContainer!.AnimateQuestionIntro(td.SpawnSound, td.DelayBetweenSpawns);
        yield return _hintBase!.AnimateHintIntro(_currentQuestion!.EquationLeftNumber, _currentQuestion.CorrectAnswer, td.SpawnSound);
        yield return AnswersIntro(td.SpawnSound, td.DelayBetweenSpawns);
        yield return Wait(td.DelayBetweenSpawns);
        _initialized = true;
        SetClicks(true);
        if (_roundsPlayed == 0)
        {
            PlayQuestionAudio();
        }
    }

    /// <summary>Draws the round and shows it on the rows; false when no round can be drawn at all.</summary>
    public bool AssignQuestionData()
    {
        // No take-away comes twice in a game: a repeat is drawn again, a few times at most for a pool too small.
        if (_roundsPlayed == 0)
        {
            _playedSums.Clear();
        }

        var question = _mathQuestionGenerator!.GenerateSubtractionQuestion(_answersPoolList, _maxAnswer, _cards, true);
        for (var tries = 0; question is not null && tries < RedrawTries && _playedSums.Contains((question.EquationLeftNumber, question.EquationRightNumber)); tries++)
        {
            question = _mathQuestionGenerator.GenerateSubtractionQuestion(_answersPoolList, _maxAnswer, _cards, true);
        }

        if (question is not null)
        {
            _playedSums.Add((question.EquationLeftNumber, question.EquationRightNumber));
        }

        if (question is null)
        {
            // Checked at activation, so only a pool changed since then gets here.
            if (!_loggedNoQuestion)
            {
                _loggedNoQuestion = true;
                EngineLog.Error($"Game {Name} cannot draw a subtraction from its pool; it ends.", this);
            }

            return false;
        }

        _currentQuestion = question;
        _questionContainer!.SetData(question.EquationLeftNumber, question.EquationRightNumber, OpenDifference);
        _blockAnswersContainer!.SetData(question.AvailableAnswersList, _colorDataList, question.CorrectAnswer);
        SetRandomColor();
        return true;
    }

    /// <summary>Each recoloured label takes a card colour of its own draw: the text in the face, the outline in the rim.</summary>
    public void SetRandomColor()
    {
        if (_colorDataList.Count == 0)
        {
            return;
        }

        foreach (var label in _allTMPsThatShouldChangeColors)
        {
            var color = Utils.GetRandomElement(_colorDataList);
            label.Color = color.ShapeColor;
            label.OutlineColor = color.StrokeColor;
        }
    }

    public override void CheckCardHit(Clickable? clickable)
    {
        if (TappedCard<AnswerCard>(clickable) is not { } card || _blockAnswersContainer!.GetAnswerByObj(card.SceneObject) is null)
        {
            return;
        }

        if (card.IsCorrect)
        {
            if (IsAlive(_helper))
            {
                _helper!.DisableHelper();
            }

            OnWin(card);
            if (gameIntroductionAudio is { } intro)
            {
                ManagerSounds.StopSound(intro.Name);
            }

            return;
        }

        // Every second wrong tap brings the hint and the spoken try-again.
        var wasOdd = _totalMistakesCount % 2 == 1;
        card.SetWrong();
        StartRoutine(ResetWrong(card));
        ManagerSounds.PlayEffect(AdditionSounds.Wrong);
        CountMistake();
        if (wasOdd)
        {
            CallHelper(true);
            if (Td.TryAgainSound is { } tryAgain && !ManagerSounds.IsPlaying(tryAgain.Name))
            {
                ManagerSounds.PlayEffect(tryAgain);
            }
        }
    }

    public void OnWin(AnswerCard card)
    {
        _initialized = false;
        SetClicks(false);
        if (IsAlive(_differenceBackgroundObj))
        {
            _differenceBackgroundObj!.Transform.TweenScale(0f, BackdropSeconds);
        }

        _questionContainer!.SetData(_currentQuestion!.EquationLeftNumber, _currentQuestion.EquationRightNumber, _currentQuestion.CorrectAnswer.ToString(System.Globalization.CultureInfo.InvariantCulture));
        card.SetCorrect();
        StartRoutine(RoundFinishSequence());
    }

    public IEnumerator RoundFinishSequence()
    {
        var td = Td;
        CloseRound(null);
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        if (_roundsPlayed < _roundsToPlay)
        {
            AdditionSounds.Praise();
        }

        yield return Wait(td.EndingDelay);
        yield return _blockAnswersContainer!.AnimateOutro(td.SpawnSound, td.DelayBetweenSpawns);
        yield return _hintBase!.AnimateHintOutro(td.SpawnSound);
        yield return _questionContainer!.AnimateQuestionOutro(td.SpawnSound, td.DelayBetweenSpawns);
        yield return Wait(td.DelayBetweenDespawns);
        foreach (var answer in _blockAnswersContainer._answersList)
        {
            answer.SetNormal();
        }

        StartRoutine(_roundsPlayed < _roundsToPlay ? StartSequence() : GameFinishSequence());
    }

    public IEnumerator GameFinishSequence()
    {
        ManagerSounds.PlayEffect(AdditionSounds.WellDone);
        onCelebrate?.Invoke();
        yield return Wait(Td.EndingDelay);
        onComplete?.Invoke();
    }

    public override void CallHelper(bool isForced)
    {
        if (RightCard is not { } card || !IsAlive(_helper) || _helper!.IsHelperDisabled)
        {
            return;
        }

        if (IsAlive(card._helperGlow))
        {
            card._helperGlow!.Animate(HintGlowSeconds);
        }

        var at = card.Transform.Position;
        _helper.ShowTapHelper(new Vector3(at.X + HandOffsetX, at.Y, 0f), isForced, false);
    }

    /// <summary>The answer row's intro over the playable cards only.</summary>
    private IEnumerator AnswersIntro(AudioClip? sound, float delay)
    {
        for (var i = 0; i < _cards && i < _blockAnswersContainer!._answersList.Count; i++)
        {
            QuestionContainer.ScalerUp(_blockAnswersContainer._answersList[i].Transform, sound);
            yield return Wait(delay);
        }
    }

    private IEnumerator ResetWrong(AnswerCard card)
    {
        yield return Wait(ResetCardSeconds);
        card.SetNormal();
    }

    private Game_SubtractWithPictureTD NoTiming()
    {
        EngineLog.Warning($"Game {Name} has no subtraction timing table; it plays without pauses.", this);
        var table = new SubtractionGamesTweaker();
        _tweakerBase = table;
        return table.SubtractWithPictureTD;
    }
}
