using System.Collections;
using System.Globalization;
using EducationalGames.Addition.AddTwoColorObject;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Addition.WhichPicture;

/// <summary>
/// Which picture: an equation on the question card and a column of picture cards; the child taps the card whose
/// pictures show the equation. A sum shows its two addends in two kinds of picture; a take-away shows the number
/// taken from, its last pictures crossed out. The right sum splits into its two parts, the right take-away moves to
/// the middle.
/// </summary>
public sealed class Game_WhichPicture : AdditionGameBase
{
    public const int LowestNumber = 2;
    public const int HighestNumber = 7;
    public const int LabelColors = 5;

    /// <summary>The hand stands inside the row, clear of the card's left edge.</summary>
    public const float HandOffsetX = 3f;

    public QuestionCard? _questionCard;

    public List<AnswerCard> _answerCardsList = new();

    public ShapeSprites _shapeSprites = new();

    public ColorData _colorData = new();

    public Transform? _middlePoint;

    public GameType _gameType = GameType.ADDITIONS;

    public int _correctNumber;

    public int _randomCorrectCardIndex;

    public int _correctNum1;

    public int _correctNum2;

    public RoutineHandle? _questionRoutine;

    public EquationClips? _equationClips;

    private readonly List<Color> _fills = new(8);
    private readonly List<Color> _outlines = new(8);
    private readonly List<Sprite?> _allFirst = new();
    private readonly List<Sprite?> _allSecond = new();
    private bool _reportedShortPictures;

    public bool IsSubtraction => _gameType == GameType.SUBTRACTIONS;

    private AdditionWhichGamesTD Td => Timing.WhichGame;

    /// <summary>The right card of the open round; null when none is dealt.</summary>
    public AnswerCard? RightCard
    {
        get
        {
            for (var i = 0; i < _cards && i < _answerCardsList.Count; i++)
            {
                if (_answerCardsList[i].IsCorrect)
                {
                    return _answerCardsList[i];
                }
            }

            return null;
        }
    }

    protected override bool CheckContent()
    {
        if (!IsAlive(_questionCard) || !IsAlive(_middlePoint))
        {
            EngineLog.Error($"Game {Name} needs its question card and its middle point; it ends.", this);
            return false;
        }

        var pairs = Math.Min(_shapeSprites.FirstNumberSprites.Count, _shapeSprites.SecondNumberSprites.Count);
        if (pairs == 0)
        {
            EngineLog.Error($"Game {Name} has no picture pairs; it ends.", this);
            return false;
        }

        if (_shapeSprites.FirstNumberSprites.Count != _shapeSprites.SecondNumberSprites.Count)
        {
            EngineLog.Warning($"Game {Name} has {_shapeSprites.FirstNumberSprites.Count} pictures and {_shapeSprites.SecondNumberSprites.Count} partners; it plays the {pairs} pairs.", this);
            _shapeSprites.FirstNumberSprites.RemoveRange(pairs, _shapeSprites.FirstNumberSprites.Count - pairs);
            _shapeSprites.SecondNumberSprites.RemoveRange(pairs, _shapeSprites.SecondNumberSprites.Count - pairs);
        }

        _allFirst.Clear();
        _allSecond.Clear();
        _allFirst.AddRange(_shapeSprites.FirstNumberSprites);
        _allSecond.AddRange(_shapeSprites.SecondNumberSprites);

        if (_colorData.FontColors.Count != _colorData.FontOutlineColors.Count || _colorData.FontColors.Count < LabelColors)
        {
            EngineLog.Warning($"Game {Name} has {_colorData.FontColors.Count} label colours and {_colorData.FontOutlineColors.Count} outlines for {LabelColors} labels; the labels it cannot colour keep their own.", this);
        }

        // A sum leaves every other total of the pool as a distractor; a take-away excludes the answer and the
        // number taken from, and a minuend of 2 cannot differ from an answer of 1: four distractors are always there.
        var distractors = IsSubtraction ? HighestNumber - LowestNumber - 1 : HighestNumber - LowestNumber;
        var cards = Math.Min(_answerCardsList.Count, distractors + 1);
        if (cards < _answerCardsList.Count)
        {
            EngineLog.Warning($"Game {Name} can fill {cards} of its {_answerCardsList.Count} picture cards from its numbers; it plays with {cards}.", this);
        }

        _cards = cards;
        ShowPlayableCards(_answerCardsList);
        foreach (var card in _answerCardsList)
        {
            card.IsSubtractionGame = IsSubtraction;
        }

        _questionCard!.IsSubtraction = IsSubtraction;
        return _cards > 0;
    }

    protected override void Begin() => StartRoutine(StartSequence());

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled || RightCard is not { } card)
        {
            return;
        }

        card.AnimateHelper(AnswerCard.HintGlowSeconds);
        var at = card.Transform.Position;
        _helper.ShowTapHelper(new System.Numerics.Vector3(at.X + HandOffsetX, at.Y, 0f), isForced, false);
    }

    public IEnumerator StartSequence()
    {
        SetClicks(false);
        _initialized = false;
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        _numbersList.Clear();
        _usedNumbersList.Clear();
        for (var n = LowestNumber; n <= HighestNumber; n++)
        {
            _numbersList.Add(n);
        }

        var (first, second) = PickPair();
        DrawEquation();
        ShuffleLabelColors();
        var td = Td;
        _questionCard!.SetQuestion(_correctNum1, _correctNum2, _correctNumber, _fills, _outlines);
        _questionCard.StartAnimationSequence(td.SGQuestionAnimationDuration, td.SGSpawnAnimationSound);
        yield return Wait(td.SGAfterQuestionSpawnDelay);

        for (var i = 0; i < _cards; i++)
        {
            var card = _answerCardsList[i];
            if (i == _randomCorrectCardIndex)
            {
                card.SetAnswerData(_correctNumber, first, second, _correctNum1, _correctNum2);
                card.IsCorrect = true;
            }
            else if (IsSubtraction)
            {
                var (m, b) = SubtractionDistractor();
                card.SetAnswerData(m, first, second, m, b);
            }
            else
            {
                var m = Utils.GetRandomUniqueFromLists(_numbersList, _usedNumbersList);
                _usedNumbersList.Add(m);
                var a = EngineRandom.Range(1, m);
                card.SetAnswerData(m, first, second, a, m - a);
            }

            card.StartAnimationSequence(td.SGAnswersAnimationDuration, td.SGSpawnAnimationSound);
            yield return Wait(td.SGDAnswersSpawnDelay);
        }

        if (!IsSubtraction)
        {
            onQuestionUpdated?.Invoke(new VunoQuestion
            {
                type = VUNO_QUESTION_TYPE.Text,
                textValue = string.Create(CultureInfo.InvariantCulture, $"{_correctNum1}+{_correctNum2}=?"),
            });
        }

        _initialized = true;
        SetClicks(true);
        if (_roundsPlayed == 0)
        {
            PlayQuestionAudio();
            StartIdleHint();
        }
        else
        {
            if (IsSubtraction)
            {
                // The take-away is answered once it has been said.
                _initialized = false;
            }

            _questionRoutine = StartRoutine(IsSubtraction ? PlayQuestionSubtract() : PlayQuestion());
        }
    }

    /// <summary>"Which picture shows", the first number, "plus", the second, "equals".</summary>
    public IEnumerator PlayQuestion()
    {
        yield return SayEquation(EquationClips.Plus);
    }

    /// <summary>"Which picture shows", the number taken from, "minus", the number taken away, "equals"; then the cards take taps.</summary>
    public IEnumerator PlayQuestionSubtract()
    {
        yield return SayEquation(EquationClips.Minus);
        _initialized = true;
    }

    public override void CheckCardHit(Clickable? clickable)
    {
        if (TappedCard<AnswerCard>(clickable) is not { } card)
        {
            return;
        }

        if (card.IsCorrect)
        {
            ForceStopHelper();
            _initialized = false;
            card.SetCorrect();
            ManagerSounds.PlayEffect(AdditionSounds.Success);
            ManagerSounds.PlayEffect(AdditionSounds.WellDone);
            StartRoutine(RoundFinishedSequence());
            return;
        }

        card.SetWrong();
        AnswerWrongThenHint(ResetCard(card));
    }

    /// <summary>Half a second on: the card's face back to normal, and the try-again after every second mistake.</summary>
    public IEnumerator ResetCard(AnswerCard itemCard)
    {
        yield return TryAgainAfterPair();
        itemCard.SetNormal();
    }

    public IEnumerator RoundFinishedSequence()
    {
        _initialized = false;
        SetClicks(false);
        if (gameIntroductionAudio is { } intro)
        {
            ManagerSounds.StopSound(intro.Name);
        }

        if (_questionRoutine is not null)
        {
            StopRoutine(_questionRoutine);
            _questionRoutine = null;
        }

        onQuestionHide?.Invoke();
        var td = Td;
        yield return Wait(td.RFGameEndDelay);

        AnswerCard? right = null;
        for (var i = 0; i < _cards; i++)
        {
            var card = _answerCardsList[i];
            if (card.IsCorrect)
            {
                right = card;
                continue;
            }

            card.FinishAnimationSequence(td.RFCardAnimationDuration, td.RFCardAnimationSound);
            card.IsCorrect = false;
            yield return Wait(td.RFCardFinishAnimationDelay);
        }

        if (right is not null)
        {
            if (IsSubtraction)
            {
                right.MoveToMiddlePoint(_middlePoint!.Position, td.RFCardAnimationDuration);
                yield return Wait(td.RFGameEndDelay);
            }
            else
            {
                right.SplitCard(td.RFCardAnimationDuration);
                yield return Wait(td.RFCorrectAnswerDelayAfterScale);
                StartRoutine(right.ScaleAnimationSequence(td.RFCardAnimationDuration, td.RFScaleIncrement, _middlePoint!.Position, td.RFCardAnimationSound));
                yield return Wait(td.RFGameEndDelay);
            }

            right.FinishAnimationSequence(td.RFCardAnimationDuration, td.RFCardAnimationSound);
            yield return Wait(td.RFCardFinishAnimationDelay);
        }

        _questionCard!.FinishAnimationSequence(td.RFCardAnimationDuration, td.RFCardAnimationSound);
        yield return Wait(td.RFGameEndDelay);

        // The cards are cleared for the next deal once they have shrunk away.
        for (var i = 0; i < _cards; i++)
        {
            _answerCardsList[i].ResetCard();
        }

        _roundsPlayed++;
        if (_roundsPlayed < _roundsToPlay)
        {
            StartRoutine(StartSequence());
            yield break;
        }

        // No next round fills the last bullet, so the win does.
        onProgressUpdate?.Invoke(_roundsToPlay + 1, _roundsToPlay);
        onComplete?.Invoke();
    }

    /// <summary>
    /// The round's pair of pictures. A take-away uses each pair once; when the pairs run out before the rounds do,
    /// they are dealt again (logged once).
    /// </summary>
    private (Sprite? First, Sprite? Second) PickPair()
    {
        if (IsSubtraction && _shapeSprites.FirstNumberSprites.Count == 0)
        {
            if (!_reportedShortPictures)
            {
                _reportedShortPictures = true;
                EngineLog.Warning($"Game {Name} has fewer picture pairs than rounds; it shows them again.", this);
            }

            _shapeSprites.FirstNumberSprites.AddRange(_allFirst);
            _shapeSprites.SecondNumberSprites.AddRange(_allSecond);
        }

        var i = EngineRandom.Range(0, _shapeSprites.FirstNumberSprites.Count);
        var first = _shapeSprites.FirstNumberSprites[i];
        var second = _shapeSprites.SecondNumberSprites[i];
        if (IsSubtraction)
        {
            _shapeSprites.FirstNumberSprites.RemoveAt(i);
            _shapeSprites.SecondNumberSprites.RemoveAt(i);
        }

        return (first, second);
    }

    /// <summary>The equation of the round and the place of its card.</summary>
    private void DrawEquation()
    {
        if (IsSubtraction)
        {
            _correctNum1 = Utils.GetRandomElement(_numbersList);
            _correctNum2 = EngineRandom.Range(1, _correctNum1);
            _correctNumber = _correctNum1 - _correctNum2;
            _usedNumbersList.Add(_correctNumber);
            _usedNumbersList.Add(_correctNum1);
        }
        else
        {
            _correctNumber = Utils.GetRandomElement(_numbersList);
            _usedNumbersList.Add(_correctNumber);
            _correctNum1 = EngineRandom.Range(1, _correctNumber);
            _correctNum2 = _correctNumber - _correctNum1;
        }

        _randomCorrectCardIndex = EngineRandom.Range(0, _cards);
    }

    /// <summary>
    /// A wrong take-away card: a number taken from that no card shows yet, and a number taken away that does not
    /// leave the answer. The minuend is kept and only its subtrahend redrawn; a minuend with no such subtrahend
    /// (2 when the answer is 1) is skipped.
    /// </summary>
    private (int Minuend, int Subtrahend) SubtractionDistractor()
    {
        while (true)
        {
            var m = Utils.GetRandomUniqueFromLists(_numbersList, _usedNumbersList);
            _usedNumbersList.Add(m);
            var excluded = m - _correctNumber;
            var choices = excluded >= 1 && excluded <= m - 1 ? m - 2 : m - 1;
            if (choices == 0)
            {
                continue;
            }

            // Uniform over 1 … m − 1 without m − answer.
            var b = EngineRandom.Range(1, choices + 1);
            if (excluded >= 1 && b >= excluded)
            {
                b++;
            }

            return (m, b);
        }
    }

    private IEnumerator SayEquation(string sign)
    {
        var clips = _equationClips;
        if (!IsAlive(clips))
        {
            yield break;
        }

        foreach (var clip in Words(clips!, sign))
        {
            if (clip is null)
            {
                yield break;
            }

            ManagerSounds.PlayEffect(clip);
            yield return new WaitSeconds(clip.Length);
        }
    }

    private IEnumerable<AudioClip?> Words(EquationClips clips, string sign)
    {
        yield return clips.Clip(EquationClips.WhichOpening);
        yield return clips.Number(_correctNum1);
        yield return clips.Clip(sign);
        yield return clips.Number(_correctNum2);
        yield return clips.Clip(EquationClips.EqualsWord);
    }

    /// <summary>The labels' fills in a random order, each outline kept with its fill.</summary>
    private void ShuffleLabelColors() => ShuffleColourPairs(_colorData.FontColors, _colorData.FontOutlineColors, _fills, _outlines);
}
