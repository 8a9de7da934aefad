/*
 * Runs the rounds of the counting game. Activate starts StartRound, which generates a round,
 * checks that it can be played, shows its stage and builds its pictures; CompleteStage then either
 * hides the stage and starts the next round from the hide callback, or ends the game after the
 * last one. The ended flag is shared by both ways of finishing, CompleteStage and EndEarly, so
 * that only one of them completes the game.
 */
using System.Collections;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Counting;

/// <summary>
/// Count the objects: a group of pictures shows beside a row of answer balloons and the child taps the balloon with
/// their number. The group of each round is built from the template for its count.
/// </summary>
public sealed class Game_CountTheObjects : EducationalGames_GameBase
{
    public const float FirstShowSeconds = 0.5f;
    public const float LastFinishSeconds = 1f;

    public List<GameStageBase> _stageList = new();

    /// <summary>Entry n-1 lays out n pictures.</summary>
    public List<Template> _exampleCardHoldersList = new();

    public SceneObject? _exampleObject;

    public GameStageBase? _currentStage;

    public ExampleCardHolder? _exampleCardHolder;

    /// <summary>
    /// Set before the waits that end the game, so that a second call during them does nothing.
    /// </summary>
    private bool _ended;
    /// <summary>
    /// Keeps a missing picture template from being logged again every round.
    /// </summary>
    private bool _toldHolders;
    private Action? _playQuestion;
    private Action? _resetController;
    private Action? _nextRound;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginStagePlay(_stageList, CompleteStage, static () => { }))
        {
            return;
        }

        CheckPlaces();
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
        _currentStage = GetStageByName(_gameData?.StageName);
        // The fit check comes before SetData because it may lower the round's count of right
        // answers, and the stage must get the corrected one.
        if (_gameData is null || _currentStage is null || !CountingRounds.FitTapRound(Name, _gameData, CountingRounds.TapItems(_currentStage)))
        {
            yield return EndEarly();
            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData.MainTrack;
        _currentStage.SetData(_gameData);
        if (_gameData.RoundIndex == 1)
        {
            _currentStage.FirstShow(null);
            yield return new WaitSeconds(FirstShowSeconds);
        }

        // Made once and reused. It reads the current stage when it runs, so it still holds when a
        // later round uses another stage.
        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        ShowPictures(_gameData);
        if (_gameData.RoundIndex == 1 || _gameData.PlayQuestion)
        {
            PlayQuestionAudio();
        }
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null || _ended)
        {
            yield break;
        }

        // A missing round also counts as not the last, and leads to StartRound, which deals with
        // having no content.
        if (_gameData is not { IsLast: true })
        {
            _nextRound ??= () =>
            {
                // The pictures are removed only in the hide callback, so they are still there to
                // shrink with the group.
                ClearPictures();
                StartRoutine(StartRound());
            };
            _currentStage.Hide(_nextRound);
            yield break;
        }

        _ended = true;
        FillLastRoundProgressBar();
        _currentStage.LastFinish(null);
        yield return new WaitSeconds(LastFinishSeconds);
        onComplete?.Invoke();
    }

    public void Cellebrate() => onCelebrate?.Invoke();

    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

    /// <summary>The round's group: the template for its count under the example object, every picture the round's.</summary>
    internal void ShowPictures(GameData round)
    {
        ClearPictures();
        // Seven pictures use index 6. A count of 0 or one above the list's length gives no
        // template, and the round goes on without pictures.
        var template = CountingRounds.At(Name, nameof(_exampleCardHoldersList), _exampleCardHoldersList, round.MainData.ItemCount - 1, ref _toldHolders);
        if (template is null)
        {
            return;
        }

        // Under the example object the pictures follow the stage's scaling; under the game itself,
        // the fallback, they do not.
        var parent = IsAlive(_exampleObject) ? _exampleObject!.Transform : Transform;
        _exampleCardHolder = World.Assets.Factory.Instantiate<ExampleCardHolder>(template, parent);
        if (!IsAlive(_exampleCardHolder))
        {
            SafeLogger.LogError($"Game {Name}: the picture group for {round.MainData.ItemCount} holds no {nameof(ExampleCardHolder)}; it shows nothing");
            return;
        }

        _exampleCardHolder!.SetData(round.MainData.MainSprite);
    }

    private void ClearPictures()
    {
        if (IsAlive(_exampleCardHolder))
        {
            Destroy(_exampleCardHolder!.SceneObject);
        }

        _exampleCardHolder = null;
    }

    private void CheckPlaces()
    {
        if (_contentSO is GameContent_CountTheObjects content)
        {
            foreach (var stage in _stageList)
            {
                // The result is ignored on purpose of play: this only logs early, and StartRound
                // still judges each round when it comes.
                CountingRounds.CheckPlaces(Name, "stage " + stage.StageName + "'s balloons", CountingRounds.TapItems(stage), content, nameof(content._itemCount), content._itemCount);
            }

            // The largest number in either list decides, with empty entries counted as 0: with ten
            // templates, a 12 among the numbers logs an error.
            var most = 0;
            foreach (var n in content._numberDataList.Concat(content._randomNumberDataList))
            {
                most = Math.Max(most, n?.NumberValue ?? 0);
            }

            CountingRounds.CheckPlaces(Name, nameof(_exampleCardHoldersList), _exampleCardHoldersList.Count, content, "the numbers", most);
        }
    }

    /// <summary>No round, or one that cannot be played: the game ends as after its last round, once.</summary>
    private IEnumerator EndEarly()
    {
        if (_ended)
        {
            yield break;
        }

        // Set before the wait, so that a CompleteStage arriving meanwhile stops at its own check.
        _ended = true;
        yield return CompleteRunDry(true, LastFinishSeconds);
    }
}
