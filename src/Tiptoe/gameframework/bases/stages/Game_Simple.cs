/*
 * Runs a game as a chain of rounds, each played on one stage from a list. Activate wires the
 * stages' events and starts StartRound, which takes the next data from the content generator,
 * picks the stage by name, fills it and shows it. The stage's complete event then runs
 * CompleteStage, which hides the stage and starts the next round, or finishes the game when the
 * data is marked last. _gameData and _currentStage carry the round from one coroutine to the next.
 */
using System.Collections;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames;

/// <summary>
/// The ready-made stage-driven game: each round takes the generator's data, fills the stage the round names, shows
/// it and lets its controller run the round; the last round's stage finishes the game.
/// </summary>
public class Game_Simple : EducationalGames_GameBase
{
    public const float LastFinishSeconds = 1f;

    public List<GameStageBase> _stageList = new();

    public bool _needsRoungProgressBar = true;

    public GameStageBase? _currentStage;

    /// <summary>
    /// Kept in fields so that a second Activate hands Wire the same delegates, which its removal
    /// before adding then matches.
    /// </summary>
    private Action? _onStageComplete;
    private Action? _onStageCorrect;
    private Action? _onStageMistake;
    private Action? _resetController;
    private Action? _playQuestion;
    private bool _ranDry;

    public override void Activate(EducationalGamesStartData? startData)
    {
        _onStageComplete ??= () => StartRoutine(CompleteStage());
        _onStageCorrect ??= () => onCelebrate?.Invoke();
        _onStageMistake ??= () =>
        {
            _mistakesCount++;
            onWrongAction?.Invoke();
        };
        _ranDry = false;
        if (_stageList.Count == 0)
        {
            SafeLogger.LogError("Game " + Name + " has no stage to show; it ends at once");
            CompleteWithoutRounds();
            return;
        }

        GameStages.Wire(_stageList, _onStageComplete, _onStageCorrect, _onStageMistake);
        StartRoutine(StartRound());
    }

    public override IEnumerator StartRound()
    {
        if (_needsRoungProgressBar)
        {
            yield return base.StartRound();
            if (_roundsToPlayInGame <= 0)
            {
                // The base has completed the game already.
                yield break;
            }
        }

        _gameData = _contentSO?.GenerateContent();
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        if (_gameData is null)
        {
            yield return CompleteDry();
            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData?.MainTrack;
        _currentStage = GetStageByName(_gameData.StageName);
        if (_currentStage is null)
        {
            yield break;
        }

        _currentStage.SetData(_gameData);
        if (_gameData.RoundIndex == 1)
        {
            _currentStage.FirstShow(null);
        }

        // Reads _currentStage when it is invoked, so one cached delegate serves whichever stage is
        // current.
        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null)
        {
            yield break;
        }

        // Missing data counts as not last, so the game goes on to StartRound, which deals with
        // running dry.
        if (_gameData is not { IsLast: true })
        {
            // The next round waits for Hide's callback, since StartRound may refill and show this
            // same stage.
            _currentStage.Hide(() => StartRoutine(StartRound()));
            yield break;
        }

        // One past the count at the win, so the last round's bullet fills as the others did.
        if (_needsRoungProgressBar)
        {
            FillLastRoundProgressBar();
        }
        _currentStage.LastFinish(null);
        yield return new WaitSeconds(LastFinishSeconds);
        onComplete?.Invoke();
    }

    private IEnumerator CompleteDry()
    {
        // Lets the run-dry ending start once per Activate, which clears the flag.
        if (_ranDry)
        {
            yield break;
        }

        _ranDry = true;
        yield return CompleteRunDry(_needsRoungProgressBar, LastFinishSeconds);
    }

    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);
}
