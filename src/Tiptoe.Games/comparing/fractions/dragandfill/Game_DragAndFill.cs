using System.Collections;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Fractions.DragAndFill;

/// <summary>
/// Fraction drag and fill: one round on a drag stage, every piece dragged into the gap of its shape. A right drop
/// celebrates; a wrong one is shown by the stage alone and counts no mistake; the speaker button says the task again.
/// Content is taken only in the first round, so the game ends after it whatever its asset asks for.
/// </summary>
public sealed class Game_DragAndFill : EducationalGames_CommonActionsBase
{
    public const float LastRoundSeconds = 1f;

    public List<GameStageBase> _stageList = new();

    public List<GameContentBaseSO> _contentSOList = new();

    public GameStageBase? _currentStage;

    /// <summary>Rounds this game has started (the base keeps its own count for the progress bar).</summary>
    public new int _roundIndex;

    private bool _activated;
    private bool _ended;
    private Action? _onComplete;
    private Action? _onCorrect;
    private Action? _onMistake;
    private Action? _resetController;

    public override void Warmup(EducationalGamesStartData? startData)
    {
        base.Warmup(startData);
        if (_contentSO is { RoundsToPlay: > 1 })
        {
            // Later rounds would wait for content that never comes: the one round is the last.
            SafeLogger.LogWarning($"Game {Name}: its content {_contentSO.Name} asks for {_contentSO.RoundsToPlay} rounds but the game plays one; it ends after it.");
        }

        _roundsToPlayInGame = Math.Min(_roundsToPlayInGame, 1);
    }

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (_activated)
        {
            SafeLogger.LogWarning(Name + " is already running; a second activation is ignored");
            return;
        }

        _activated = true;
        if (_stageList.Count == 0)
        {
            SafeLogger.LogWarning("Game " + Name + " has no stage to show; it ends at once");
            CompleteWithoutRounds();
            return;
        }

        _onComplete ??= () => StartRoutine(CompleteStage());
        _onCorrect ??= () => onCelebrate?.Invoke();
        _onMistake ??= static () => { };
        GameStages.Wire(_stageList, _onComplete, _onCorrect, _onMistake);

        // The speaker button says the task again: a child who cannot read must get an answer to every tap.
        PlayerTapEvent = PlayQuestionAudio;
        StartRoutine(StartRound());
    }

    public override IEnumerator StartRound()
    {
        _roundIndex++;
        yield return base.StartRound();
        if (_roundsToPlayInGame <= 0)
        {
            // The base has completed the game already.
            yield break;
        }

        yield return Generator();
    }

    public IEnumerator Generator()
    {
        if (_roundIndex != 1)
        {
            yield break;
        }

        _gameData = _contentSO?.GenerateContent();
        if (_gameData is null)
        {
            _ended = true;
            yield return CompleteRunDry(true, LastRoundSeconds);
            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData?.MainTrack;
        _currentStage = GetStageByName(_gameData.StageName);
        if (_currentStage is null)
        {
            yield break;
        }

        _currentStage.SetData(_gameData);
        // The pieces can be picked up once the stage is in.
        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null || _ended)
        {
            yield break;
        }

        // Only the first round has content, so it ends the game whether or not it is marked last.
        _ended = true;
        yield return new WaitSeconds(LastRoundSeconds);
        onComplete?.Invoke();
    }

    /// <summary>The stage named <paramref name="stageName"/>, else the first stage of the list.</summary>
    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);
}
