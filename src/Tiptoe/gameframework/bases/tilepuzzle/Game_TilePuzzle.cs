/*
 * Runs the tile puzzle from its first round to its end. Activate wires the stages and starts
 * StartRound, which takes the next round from the content, shows the stage and deals the tiles.
 * When the stage reports completion, CompleteStage hides it, and the callback handed to Hide
 * either starts StartRound again or, after the last round, raises onComplete. _gameData and
 * _currentStage carry the round between these methods, so StartRound has to set them before
 * CompleteStage can do its work. Step stands apart from this loop and only watches touches for the
 * sparkle sound.
 */
using System.Collections;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace EducationalGames;

/// <summary>
/// The tile puzzle: each round a picture is cut into four tiles that the child drags onto their places; the round
/// ends when all four lie on them, and the sparkle sound stops whenever the finger lifts.
/// </summary>
public sealed class Game_TilePuzzle : EducationalGames_GameBase
{
    public List<GameStageBase> _stageList = new();

    public List<DragItemBase> _dragItemBaseList = new();

    public DragItemTree? _dragItemTree;

    public SpriteRenderer? _fullImageSR;

    public bool _needsRoungProgressBar;

    public GameStageBase? _currentStage;

    public AudioTrackBaseSO? _audioTrackSparkle;

    public int _stateSparkle;

    /// <summary>
    /// Bounds the redeals so that Deal ends even if every shuffle gives the solved order; the swap
    /// after the loop then settles it.
    /// </summary>
    private const int MaxRedeals = 16;

    private Action? _onStageComplete;
    private Action? _onStageCorrect;
    private Action? _onStageMistake;
    private Action? _onShowFinish;
    private Action? _playQuestion;
    private Action? _startRoundAgain;
    private Action? _completeGame;

    public override void Activate(EducationalGamesStartData? startData)
    {
        _onStageComplete ??= () => StartRoutine(CompleteStage());
        _onStageCorrect ??= () => onCelebrate?.Invoke();
        _onStageMistake ??= () =>
        {
            _mistakesCount++;
            onWrongAction?.Invoke();
        };
        foreach (var stage in _stageList)
        {
            stage.Init();
            stage.Reset();
            // Removing before adding keeps one subscription per stage when Activate runs again.
            // This works because each handler is cached in a field, so both lines name the same
            // delegate; subscribed twice, one mistake would count as two.
            stage.OnCompleteEvent -= _onStageComplete;
            stage.OnCompleteEvent += _onStageComplete;
            stage.OnCorrectEvent -= _onStageCorrect;
            stage.OnCorrectEvent += _onStageCorrect;
            stage.OnMistakeEvent -= _onStageMistake;
            stage.OnMistakeEvent += _onStageMistake;
        }

        StartRoutine(StartRound());
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
    }

    public override IEnumerator StartRound()
    {
        if (_needsRoungProgressBar)
        {
            yield return base.StartRound();
        }

        // Null means that there is no content or that its rounds are used up. RoundIndex tells the
        // two apart below: at 0 no round was ever handed out, so the game ends here, while after
        // played rounds a null does not end it a second time.
        _gameData = _contentSO?.GenerateContent();
        if (_gameData is not null)
        {
            _gameIntroAudioTrack = _gameData.MainData?.MainTrack;
            _currentStage = GetStageByName(GameContent_TilePuzzle.DefaultStageName);
            if (_currentStage is null)
            {
                SafeLogger.LogError("The tile puzzle has no stage; it ends at once");
                CompleteWithoutRounds();
                yield break;
            }

            _currentStage.SetData(_gameData);
            if (_gameData.RoundIndex == 1)
            {
                _currentStage.FirstShow(null);
            }

            _onShowFinish ??= OnShowFinish;
            _currentStage.Show(_onShowFinish);
        }
        else if (_contentSO is null || _contentSO.RoundIndex == 0)
        {
            // Nothing at all to play: the child is not left in front of an empty board.
            CompleteWithoutRounds();
        }

        if (IsAlive(_dragItemTree))
        {
            Deal(_dragItemTree!);
        }

        if (_gameData is not null && IsAlive(_fullImageSR))
        {
            _fullImageSR!.Sprite = _gameData.MainData?.MainSprite;
        }
    }

    /// <summary>True while every tile waits on the start place that mirrors its own place: a picture already whole.</summary>
    public bool IsDealtInOrder()
    {
        for (var i = 0; i < _dragItemBaseList.Count; i++)
        {
            // List position i stands for start place i, so quarters 0, 1, 2, 3 are in order and 1,
            // 0, 2, 3 are not. A tile without a TilePuzzleVisual also counts as out of order.
            if (_dragItemBaseList[i].GetComponent<TilePuzzleVisual>() is not { } tile || tile.Quarter != i)
            {
                return false;
            }
        }

        return _dragItemBaseList.Count > 0;
    }

    /// <summary>Deals the tiles onto their start places, again while they lie in the picture's own order.</summary>
    private void Deal(DragItemTree tree)
    {
        tree.SetData(_dragItemBaseList);
        for (var tries = 0; tries < MaxRedeals && IsDealtInOrder(); tries++)
        {
            tree.SetData(_dragItemBaseList);
        }

        if (IsDealtInOrder() && _dragItemBaseList.Count > 1)
        {
            // A random source that keeps dealing the same order still must not hand out a solved picture.
            (_dragItemBaseList[0], _dragItemBaseList[1]) = (_dragItemBaseList[1], _dragItemBaseList[0]);
            // Dealt without a shuffle to keep the swap: 0, 1, 2, 3 goes down as 1, 0, 2, 3, while
            // another shuffle could bring the solved order back.
            tree.SetData(_dragItemBaseList, shuffle: false);
        }

        tree.ReturnAllItemsToInitialLocations();
    }

    public void OnShowFinish()
    {
        PlayQuestionAudio();
        _currentStage?.ResetController();
    }

    public override void DragItemPlacedOnCorrectLocation(DragItemBase item)
    {
        var next = IsAlive(_dragItemTree) ? _dragItemTree!.ReplaceObject(item) : null;
        if (next is null)
        {
            return;
        }

        next.SceneObject.SetActive(true);
        next.ResetItem();
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null)
        {
            yield break;
        }

        // Missing round data counts as not last, so the game then goes on to StartRound instead of
        // completing.
        var last = _gameData is { IsLast: true };
        if (last && _needsRoungProgressBar)
        {
            FillLastRoundProgressBar();
        }

        if (!last)
        {
            _startRoundAgain ??= () => StartRoutine(StartRound());
            _currentStage.Hide(_startRoundAgain);
            yield break;
        }

        _completeGame ??= () => onComplete?.Invoke();
        _currentStage.Hide(_completeGame);
        _currentStage.LastFinish(null);
    }

    public GameStageBase? GetStageByName(string? stageName)
    {
        foreach (var stage in _stageList)
        {
            if (IsAlive(stage) && stage.StageName == stageName)
            {
                return stage;
            }
        }

        // An unknown name falls back to the first stage, so null comes back only from an empty
        // list, the case StartRound logs as an error.
        return _stageList.Count > 0 ? _stageList[0] : null;
    }

    protected override void Step()
    {
        if (World.Input.TouchCount > 0)
        {
            _stateSparkle = 1;
            return;
        }

        if (_stateSparkle != 1)
        {
            return;
        }

        // Cleared before the stop so that one lift stops the sound once; later steps without a
        // touch find 0 and return early.
        _stateSparkle = 0;
        if (_audioTrackSparkle is null)
        {
            EngineLog.Error("_audioTrackSparkle is null", this);
            return;
        }

        _audioTrackSparkle.Stop();
    }
}
