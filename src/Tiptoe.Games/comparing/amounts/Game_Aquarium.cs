using System.Collections;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using AnimationSystem.Libs.Core;
using VunoLibs.Logging;

namespace EducationalGames.Comparing;

/// <summary>
/// Two groups of things and a question: which has more, which fewer. Each round fills the two groups' example cards
/// from the round's two counts; in the aquarium the fish swim in one by one before the question is asked, and the
/// tank goes after the last round. The child taps the answer that fits.
/// </summary>
public sealed class Game_Aquarium : EducationalGames_GameBase
{
    public const string CardShowClip = "Show";
    public const float RevealWaitSeconds = 1.5f;
    public const float RevealStepSeconds = 0.1f;
    public const float HiddenStageSeconds = 2f;
    public const float LastRoundSeconds = 1f;

    public List<GameStageBase> _stageList = new();

    public List<ExampleCard> _firstExamplesList = new();

    public List<ExampleCard> _secondExamplesList = new();

    public bool _isAquarium;

    public GameStageBase? _currentStage;

    private bool _ended;
    private Action? _resetController;
    private Action? _playQuestion;
    private Action? _nextRound;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginStagePlay(_stageList, CompleteStage))
        {
            return;
        }

        BubbleVoiceButtonTapEvent = PlayBubbleValueAudio;
        StartRoutine(StartRound());
    }

    public override IEnumerator StartRound()
    {
        yield return base.StartRound();
        if (_roundsToPlayInGame <= 0)
        {
            // The base has completed the game already.
            yield break;
        }

        _gameData = _contentSO?.GenerateContent();
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        if (_gameData is null)
        {
            yield return CompleteDry();
            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData.MainTrack;
        _currentStage = GetStageByName(_gameData.StageName);
        _currentStage!.SetData(_gameData);
        if (_gameData.RoundIndex == 1)
        {
            _currentStage.FirstShow(null);
        }

        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        var first = Fill(_firstExamplesList, _gameData.MainData);
        var second = Fill(_secondExamplesList, _gameData.ExtraData);
        if (_isAquarium)
        {
            yield return new WaitSeconds(RevealWaitSeconds);
            yield return Reveal(_firstExamplesList, first);
            yield return Reveal(_secondExamplesList, second);
        }

        QuestionGenerator();
        _currentStage.ArmIdleHint();

        // A child who cannot read hears the question with the bubble: on the first round, and on every round that asks it.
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

        if (_gameData is not { IsLast: true })
        {
            _nextRound ??= () =>
            {
                onQuestionHide?.Invoke();
                StartRoutine(StartRound());
            };
            _currentStage.Hide(_nextRound);
            yield break;
        }

        _ended = true;
        FillLastRoundProgressBar();
        if (_isAquarium)
        {
            _currentStage.Hide(null);
            yield return new WaitSeconds(HiddenStageSeconds);
        }

        yield return new WaitSeconds(LastRoundSeconds);
        onComplete?.Invoke();
    }

    /// <summary>The stage named <paramref name="stageName"/>, else the first stage of the list.</summary>
    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

    /// <summary>Asks the round's question in the guide's bubble, in the child's language where the sheet has it.</summary>
    public void QuestionGenerator()
    {
        var text = _gameData?.MainData.MainText ?? string.Empty;
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = text, textTerm = ComparingTerms.Of(text) });
    }

    /// <summary>The first <c>ItemCount</c> cards take the group's picture; the rest stay hidden. Returns how many were filled.</summary>
    private int Fill(List<ExampleCard> cards, Content.ContentInstanceData? group)
    {
        var count = group?.ItemCount ?? 0;
        if (count > cards.Count)
        {
            SafeLogger.LogWarning($"Game {Name}: a group of {count} has only {cards.Count} example cards; it shows {cards.Count}");
            count = cards.Count;
        }

        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (!IsAlive(card))
            {
                continue;
            }

            card.SceneObject.SetActive(i < count);
            if (i < count)
            {
                card.SetData(group, false);
                if (_isAquarium)
                {
                    // Hidden until the reveal swims it in.
                    card.Transform.LocalScale = new System.Numerics.Vector3(0.01f, 0.01f, 1f);
                }
            }
        }

        return count;
    }

    private IEnumerator Reveal(List<ExampleCard> cards, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (IsAlive(cards[i]) && cards[i].GetComponent<VunoAnimator>() is { } animator)
            {
                animator.Play(CardShowClip);
            }

            yield return new WaitSeconds(RevealStepSeconds);
        }
    }

    /// <summary>The generator gave no round though none so far was its last: the game ends as after its last round.</summary>
    private IEnumerator CompleteDry()
    {
        if (_ended)
        {
            yield break;
        }

        _ended = true;
        SafeLogger.LogError("Game " + Name + ": its content " + (_contentSO?.Name ?? "(none)") + " gave no round after " + (_contentSO?.RoundIndex ?? 0) + " though none was marked last; the game completes");
        FillLastRoundProgressBar();
        yield return new WaitSeconds(LastRoundSeconds);
        onComplete?.Invoke();
    }
}
