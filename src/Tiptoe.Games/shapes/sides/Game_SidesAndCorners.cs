using System.Collections;
using System.Globalization;
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using EducationalGames.Shapes;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace Educational.Shapes2D;

/// <summary>
/// Sides and corners: a coloured shape pops in with three number cards, and the child taps how many sides (or
/// corners) it has. After the right tap the shape counts them aloud one by one, then the round clears. Idling
/// makes the shape blink its sides or corners.
/// </summary>
public class Game_SidesAndCorners : EducationalGamesCommonMethodsBase
{
    public const int DistractorCount = 3;
    public const int SmallestAnswer = 1;
    public const int LargestAnswer = 9;
    public const float ColliderPause = 0.1f;
    public const string SidesTerm = "SHAPES_HOW_MANY_SIDES";
    public const string CornersTerm = "SHAPES_HOW_MANY_CORNERS";
    public const string SidesText = "How many sides?";
    public const string CornersText = "How many corners?";

    private static readonly WaitSeconds ColliderWait = new(ColliderPause);
    private static readonly SidesAndCornersTD Defaults = new();

    public List<ItemShapeWithSides> _shapeSidesList = new();

    public List<Item_Answer> _answerList = new();

    public List<string> _colorList = ["#8bff85", "#4dfc8b", "#79f4ff", "#dc7dff", "#ffa5a5", "#8896ff", "#ffb555", "#fff000", "#C6F77E", "#BA46F4"];

    public List<string> _shapeIDList = new();

    public ItemShapeWithSides? _currentShape;

    public float _idleTime;

    public float _idleToShowHelp = 4f;

    public bool _useSides;

    public bool _canTrackIdleTime;

    /// <summary>The spoken tasks, in the child's language: one for sides, one for corners.</summary>
    public AudioClip? _sidesPrompt;

    public AudioClip? _cornersPrompt;

    private readonly List<int> _distractors = new();
    private Action<ItemClickableBase>? _answerHandler;
    private Action? _afterBlink;
    private bool _activated;

    /// <summary>The game's timing record, read from the table each time a value is needed.</summary>
    public SidesAndCornersTD _timing => (_tweakerBase as TwoDimensionalShapesTweaker)?.SidesAndCorners ?? Defaults;

    /// <summary>The distractors of the round in the order drawn.</summary>
    public IReadOnlyList<int> Distractors => _distractors;

    /// <summary>The cards take taps: the round waits for the child.</summary>
    public bool IsRoundReady { get; private set; }

    public AudioClip? Prompt => _useSides ? _sidesPrompt : _cornersPrompt;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (_activated)
        {
            EngineLog.Warning($"Game {Name} is already active; a second activation is ignored.", this);
            return;
        }

        _activated = true;
        PlayerTapEvent = ReplayPrompt;
        if (IsAlive(_helper))
        {
            // The hand is shared by every game of the lobby: after mistakes it asks this one where to point.
            _helper!.onHelpRequested = ShowHelper;
        }
        if (startData is not ShapeGamesIDStartedData data)
        {
            EngineLog.Error($"Game {Name} needs a start record that names its shapes; it has none, so it ends.", this);
            CompleteWithoutRounds();
            return;
        }

        foreach (var id in data.RequiredShapesList)
        {
            _shapeIDList.Add(id);
        }

        Init();
        Utils.Shuffle(_shapeIDList);
        Utils.Shuffle(_colorList);
        foreach (var card in _answerList)
        {
            card.EnableCollider(false);
        }

        _useSides = data.IsDefault;
        if (!KeepPlayableShapes())
        {
            CompleteWithoutRounds();
            return;
        }

        PrepareRound();
    }

    public override void Init()
    {
        base.Init();
        _answerHandler ??= OnClickableClicked;
        foreach (var card in _answerList)
        {
            card.Init();
            card.ClickableClickedEvent -= _answerHandler;
            card.ClickableClickedEvent += _answerHandler;
        }
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        if (_roundsToPlay <= 0)
        {
            return;
        }

        ChooseShape();
        ChooseAnswer();
        onQuestionUpdated?.Invoke(new VunoQuestion
        {
            type = VUNO_QUESTION_TYPE.Text,
            textValue = _useSides ? SidesText : CornersText,
            textTerm = _useSides ? SidesTerm : CornersTerm,
        });
        StartRoutine(RoundStartSequence());
    }

    public void ChooseShape()
    {
        var id = _shapeIDList[_roundsPlayed];
        _currentShape = Find(id);
        if (_currentShape is null)
        {
            EngineLog.Error($"Couldnt find the shape {id}", this);
            return;
        }

        _currentShape.SetColor(_colorList[_roundsPlayed % _colorList.Count]);
        _currentShape.Init();
        _currentShape.ResetMarkers();
    }

    public void ChooseAnswer()
    {
        var count = IsAlive(_currentShape) ? _currentShape!.GetCornerAndSideCount() : 0;
        _distractors.Clear();
        while (_distractors.Count < DistractorCount)
        {
            var n = EngineRandom.Range(SmallestAnswer, LargestAnswer + 1);
            if (n != count && !_distractors.Contains(n))
            {
                _distractors.Add(n);
            }
        }

        _correctAnswer = count.ToString(CultureInfo.InvariantCulture);
        var right = EngineRandom.Range(0, _answerList.Count);
        for (var i = 0; i < _answerList.Count; i++)
        {
            var card = _answerList[i];
            var text = i == right ? _correctAnswer : _distractors[Math.Min(i, DistractorCount - 1)].ToString(CultureInfo.InvariantCulture);
            card.SetID(text);
            card.SetText(text);
            card.SetColor(_colorList[i % _colorList.Count]);
        }
    }

    public override void OnClickableClicked(ItemClickableBase clickable)
    {
        _idleTime = 0f;
        if (IsAlive(clickable) && clickable.GetID() != _correctAnswer)
        {
            _mistakesCount++;
        }
        else
        {
            IsRoundReady = false;
        }

        base.OnClickableClicked(clickable);
    }

    /// <summary>After mistakes, and in the first round after the idle wait, the hand points at the right card.</summary>
    public override void CallHelper(bool isForced)
    {
        if (_isHelperDisabled || !IsAlive(_helper))
        {
            return;
        }

        foreach (var card in _answerList)
        {
            if (card.GetID() == _correctAnswer)
            {
                _helper!.ShowTapHelper(card.GetContentTransform().Position, isForced, !_isFirstRound);
                return;
            }
        }
    }

    public override IEnumerator RoundStartSequence()
    {
        IsRoundReady = false;
        var timing = _timing;
        yield return new WaitSeconds(timing.DelayBeforeRoundStart);
        ManagerSounds.PlayEffect(timing.ShapeSpawnSound);
        _currentShape?.Spawn(timing.ShapeSpawnTime, timing.ShapeSpawnEase);
        ReplayPrompt();
        yield return new WaitSeconds(timing.DelayAfterShapeSpawn);
        foreach (var card in _answerList)
        {
            timing = _timing;
            card.Spawn(timing.AnswerSpawnTime, 1f, timing.AnswerSpawnEase);
            ManagerSounds.PlayEffect(timing.AnswerSpawnSound);
            yield return new WaitSeconds(timing.DelayAfterAnswerSpawn);
        }

        yield return ColliderWait;
        foreach (var card in _answerList)
        {
            card.EnableCollider(true);
        }

        _idleTime = 0f;
        _canTrackIdleTime = true;
        IsRoundReady = true;

        // The first round's child who waits is shown the answer as well as the blink; later rounds keep the blink.
        if (_isFirstRound)
        {
            StartIdleHint();
        }
    }

    public override IEnumerator RoundEndSequence()
    {
        IsRoundReady = false;
        foreach (var card in _answerList)
        {
            card.EnableCollider(false);
        }

        _canTrackIdleTime = false;
        var shape = _currentShape;
        shape?.PrepareForCounting(_useSides);
        yield return new WaitSeconds(_timing.DelayBeforeRoundEnd);
        if (IsAlive(shape))
        {
            shape!.CountSidesAndCorners(_useSides);
            while (!shape.FinishedCount)
            {
                yield return null;
            }
        }

        var timing = _timing;
        yield return new WaitSeconds(timing.DelayBeforeShapeHide);
        ManagerSounds.PlayEffect(timing.ShapeHideSound);
        shape?.Hide(timing.ShapeHideTime, timing.ShapeHideEase);
        yield return new WaitSeconds(timing.DelayAfterHide);
        timing = _timing;
        ManagerSounds.PlayEffect(timing.AnswerHideSound);
        foreach (var card in _answerList)
        {
            card.Hide(timing.AnswerHideTime, 0f, timing.AnswerHideEase, null);
        }

        yield return new WaitSeconds(_timing.DelayAfterAnswerHide);
        if (_roundsPlayed + 1 >= _roundsToPlay)
        {
            onQuestionHide?.Invoke();
        }

        CheckForGameCompletion();
    }

    protected override void Step()
    {
        if (!_canTrackIdleTime)
        {
            return;
        }

        _idleTime += World.Clock.DeltaTime;
        if (_idleTime <= _idleToShowHelp || !IsAlive(_currentShape))
        {
            return;
        }

        _idleTime = 0f;
        _canTrackIdleTime = false;
        _afterBlink ??= AfterBlink;
        _currentShape!.HelperBlink(_useSides, _afterBlink);
    }

    /// <summary>The task again, when the child taps the voice button.</summary>
    public void ReplayPrompt()
    {
        if (Prompt is { } clip && !ManagerSounds.IsPlaying(clip.Name))
        {
            ManagerSounds.PlayEffect(clip);
        }
    }

    private void AfterBlink()
    {
        // A right tap during the blink has ended the wait for good this round.
        if (IsRoundReady)
        {
            _canTrackIdleTime = true;
        }
    }

    private ItemShapeWithSides? Find(string id)
    {
        foreach (var shape in _shapeSidesList)
        {
            if (IsAlive(shape) && shape.GetID() == id)
            {
                return shape;
            }
        }

        return null;
    }

    /// <summary>
    /// An id the scene has no shape for would leave its round waiting for ever: it is logged and left out, and the
    /// game plays as many rounds as it has shapes for. False when none is left.
    /// </summary>
    private bool KeepPlayableShapes()
    {
        for (var i = _shapeIDList.Count - 1; i >= 0; i--)
        {
            if (Find(_shapeIDList[i]) is null)
            {
                EngineLog.Error($"Couldnt find the shape {_shapeIDList[i]}; game {Name} goes on without it.", this);
                _shapeIDList.RemoveAt(i);
            }
        }

        if (_shapeIDList.Count < _roundsToPlay)
        {
            if (_shapeIDList.Count > 0)
            {
                EngineLog.Warning($"Game {Name} has shapes for {_shapeIDList.Count} of its {_roundsToPlay} rounds; it plays {_shapeIDList.Count}.", this);
            }

            _roundsToPlay = _shapeIDList.Count;
        }

        return _roundsToPlay > 0;
    }
}
