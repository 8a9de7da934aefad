/*
 * Runs the balloon game round by round: a number is shown and spoken, and the stage takes the
 * child's taps. Activate checks the stages and starts StartRound, which draws a round, fits it to
 * the stage's tap items, shows the stage, sends the number to the bubble and leaves the speaking
 * to SayQuestion. CompleteStage then starts the next round through Hide's callback, or praises the
 * child and completes the game. SayQuestion compares its round with _gameData to learn whether it
 * is still current, and _ended is shared by CompleteStage and EndEarly so that only one of them
 * finishes the game.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Counting;

/// <summary>
/// Pick similar numbers: the guide's bubble shows a number and the child pops the two or three balloons that carry
/// it. The guide celebrates every right balloon.
/// </summary>
public sealed class Game_PickSimilarNumbers : EducationalGames_GameBase
{
    public const float LastFinishSeconds = 1f;

    /// <summary>The longest the question may speak before the bubble's number is said.</summary>
    public const float QuestionSeconds = 6f;

    /// <summary>
    /// SetPosition writes this to Position, not LocalPosition, so the targets' parents do not shift
    /// it.
    /// </summary>
    public static readonly Vector3 TargetPoint = new(-10.34f, 3.25f, 0f);

    public List<GameStageBase> _stageList = new();

    public List<Transform> targetTransformArray = new();

    public GameStageBase? _currentStage;

    private bool _ended;
    private Numbers.CountingPraiseTrack? _wellDone;
    private Action? _playQuestion;
    private Action? _playBubble;
    private Action? _resetController;
    private Action? _nextRound;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginStagePlay(_stageList, CompleteStage))
        {
            return;
        }

        if (_contentSO is GameContent_PickSimilarNumbers content)
        {
            foreach (var stage in _stageList)
            {
                CountingRounds.CheckPlaces(Name, "stage " + stage.StageName + "'s balloons", CountingRounds.TapItems(stage), content, nameof(content._itemCount), content._itemCount);
            }
        }

        foreach (var target in targetTransformArray)
        {
            SetPosition(target);
        }

        StartRoutine(StartRound());
    }

    public override IEnumerator StartRound()
    {
        yield return base.StartRound();
        if (_roundsToPlayInGame <= 0)
        {
            yield break;
        }

        _gameData = _contentSO?.GenerateContent();
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        _currentStage = GetStageByName(_gameData?.StageName);
        // The null tests come first because the fit needs both, and the fit is done before SetData
        // hands the round to the stage.
        if (_gameData is null || _currentStage is null || !CountingRounds.FitTapRound(Name, _gameData, CountingRounds.TapItems(_currentStage)))
        {
            yield return EndEarly();
            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData.MainTrack;
        _currentStage.SetData(_gameData);
        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        _playBubble ??= PlayBubbleValueAudio;
        // The handler is in place before QuestionGenerator puts the number up.
        BubbleVoiceButtonTapEvent = _playBubble;
        QuestionGenerator();
        // Runs as a routine of its own, so StartRound ends here while the speech goes on. The
        // round is passed along so that the routine can notice when another has replaced it.
        StartRoutine(SayQuestion(_gameData));
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null || _ended)
        {
            yield break;
        }

        // A null round counts as not last.
        if (_gameData is not { IsLast: true })
        {
            _nextRound ??= () => StartRoutine(StartRound());
            _currentStage.Hide(_nextRound);
            // Raised right after Hide is called, without waiting for the callback that starts the
            // next round.
            onQuestionHide?.Invoke();
            yield break;
        }

        // Set before the wait, so a repeated call cannot praise or complete a second time.
        _ended = true;
        FillLastRoundProgressBar();

        // The counting games' praise at the end: its stage has no finish of its own that would say it.
        _wellDone ??= Numbers.CountingPraiseTrack.WellDone();
        _wellDone.Play();
        yield return new WaitSeconds(LastFinishSeconds);
        onComplete?.Invoke();
    }

    /// <summary>The bubble shows the round's number.</summary>
    public void QuestionGenerator() => onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = _gameData?.MainData.MainText ?? string.Empty });

    public void SetPosition(Transform? target)
    {
        if (IsAlive(target))
        {
            target!.Position = TargetPoint;
        }
    }

    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

    /// <summary>The round's question, then the bubble's number, so a child who cannot read hears which to pop.</summary>
    private IEnumerator SayQuestion(EducationalGames.Content.GameData round)
    {
        if (round.RoundIndex <= 1 || round.PlayQuestion)
        {
            PlayQuestionAudio();
            var track = round.MainData.MainTrack;
            var waited = 0f;
            // Ends at the first of four things: no track, the track falling silent, six seconds
            // gone, or a new round. At 0.05 s a frame the limit is reached after about 120 frames.
            while (track is not null && track.IsPlaying() && waited < QuestionSeconds && ReferenceEquals(round, _gameData))
            {
                waited += World.Clock.DeltaTime;
                yield return null;
            }
        }

        // Asked again because the round may have changed during the wait; without this, an
        // outdated routine would speak into the next round.
        if (ReferenceEquals(round, _gameData))
        {
            PlayBubbleValueAudio();
        }
    }

    private IEnumerator EndEarly()
    {
        if (_ended)
        {
            yield break;
        }

        // Set before the yield, so CompleteStage does nothing if it is called while the early end
        // is still running.
        _ended = true;
        yield return CompleteRunDry(true, LastFinishSeconds);
    }
}
