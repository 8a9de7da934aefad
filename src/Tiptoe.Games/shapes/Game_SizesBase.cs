using System.Collections;
using System.Globalization;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace Educational.Sizes;

/// <summary>
/// The base of the size games: two or three objects of different size, a spoken and written question for the
/// bigger or the smaller one, and a tap on the answer. The games place their objects and run their rounds on it.
/// </summary>
public class Game_SizesBase : EducationalGames_GameBase
{
    public const string Small = "small";
    public const string Big = "big";
    public const string Medium = "medium";
    public const string QuestionColor = "#ffd800";
    public const string SuccessSound = "fx_successhigh2";
    public const string PraisePrefix = "fx_tx_vuno_success_";
    public const string TryAgainSound = "fx_tx_vuno_try_again";
    public const string WellDoneSound = "fx_tx_vuno_well_done";
    public const float FinishSeconds = 0.5f;

    /// <summary>How long the round waits after the animal's call before it takes taps.</summary>
    public const float AnimalCallSeconds = 0.2f;

    public ItemParticleSystem? _correctParticle;

    public List<Transform> _twoObjectTransformsList = [];

    public int _roundsToPlay = 8;

    public string _BiggerQuestion = string.Empty;

    public string _smallerQuestion = string.Empty;

    public bool _useSuffix;

    public bool _includeMedium;

    public AudioTrackBaseSO? _biggerQuestionSfx;

    public AudioTrackBaseSO? _smallerQuestionSfx;

    public AudioTrackBaseSO? _biggestQuestionSfx;

    public AudioTrackBaseSO? _smallestQuestionSfx;

    public AudioTrackBaseSO? _wrongTrack;

    public AudioTrackBaseSO? _sfxToPlay;

    public int _roundsPlayed;

    public int _comparableCount = 2;

    public string? _correctAnswer;

    public string? _questionText;

    public bool _isFirstRound = true;

    public bool _isFinishedSfx;

    public bool _enableColliderAfterShake = true;

    public bool _initialized;

    public int _roundsToPlayToBlockHand = 1;

    public AudioTrackBaseSO? _bubbleAudio;

    public LevelQuestions _question = new();

    public bool isCatGame;

    /// <summary>
    /// Terms of the two question texts in the game's sheet (empty: the bubble shows the text as it stands). The
    /// round's term is the drawn one, followed by "_ER" or "_EST" when the suffix is added to the text.
    /// </summary>
    public string _biggerQuestionTerm = string.Empty;

    public string _smallerQuestionTerm = string.Empty;

    /// <summary>The round's question term: the bubble shows its translation while <see cref="_questionText"/> keeps the words.</summary>
    public string _questionTerm = string.Empty;

    /// <summary>
    /// The round's compared objects, which the games fill as they set a round up: the question only asks for a size
    /// word one of them answers to, and the hint points at the one that is right.
    /// </summary>
    public List<ItemSizesComparable> _roundItems = [];

    /// <summary>The child has left the game early: its rounds do not go on.</summary>
    protected bool _hasLeft;

    private Action? _tryPlayQuestion;

    public override void Activate(EducationalGamesStartData? startData)
    {
        base.Activate(startData);
        PlayerTapEvent = _tryPlayQuestion ??= TryPlayQuestionAudio;
    }

    public virtual void PrepareRound()
    {
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        _isFinishedSfx = false;
        _enableColliderAfterShake = true;
        if (_roundsPlayed == _roundsToPlayToBlockHand)
        {
            _isFirstRound = false;
        }
    }

    public virtual void WrongAction()
    {
        _wrongTrack?.Play();
        var before = _totalMistakesCount;
        _totalMistakesCount++;
        if (before % 2 == 0)
        {
            return;
        }

        if (!ManagerSounds.IsPlaying(TryAgainSound))
        {
            ManagerSounds.PlayEffect(TryAgainSound);
        }

        if (IsAlive(_helper))
        {
            _helper!.ActivateHelper();
        }

        ForceHelper();
        onWrongAction?.Invoke();
    }

    public virtual void CheckForGameCompletion()
    {
    }

    public virtual IEnumerator StartGameSequence()
    {
        yield return null;
    }

    public virtual IEnumerator RoundEndSequence()
    {
        yield return null;
    }

    public virtual void OnObjectClicked(ItemSizesComparable item)
    {
        if (!IsAlive(item))
        {
            return;
        }

        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
        }

        if (string.Equals(item.GetID(), _correctAnswer, StringComparison.Ordinal))
        {
            item.ScaleObject(1.2f, 0.7f, Ease.OutSine);
            _enableColliderAfterShake = false;
            PlayCorrectParticle(item.GetContentTransform());
            CorrectAction();
            _initialized = false;
            StartRoutine(RoundEndSequence());
            return;
        }

        _mistakesCount++;
        WrongAction();
        item.ShakeRotateObject(true, () =>
        {
            if (_enableColliderAfterShake)
            {
                item.EnableCollider(true);
            }
        });
    }

    /// <summary>
    /// Draws small or big for the round, with its text, spoken question and bubble voice. A word no object of the
    /// round answers to is not drawn: the other one is asked instead, and a round with neither is skipped (false,
    /// one log line, no question). Objects the game did not list in <see cref="_roundItems"/> are not checked.
    /// </summary>
    public bool ChooseQuestion(int comparableObjectCount)
    {
        var draw = EngineRandom.Range(1, 3);
        var pair = comparableObjectCount == 2;
        var bigAnswer = pair && _includeMedium ? Medium : Big;
        if (_roundItems.Count > 0)
        {
            var hasSmall = HasItem(Small);
            var hasBig = HasItem(bigAnswer);
            if (!hasSmall && !hasBig)
            {
                SafeLogger.LogWarning($"{Name}: round {_roundsPlayed + 1} has no object that is {Small} or {bigAnswer}; it is skipped.");
                _correctAnswer = null;
                _sfxToPlay = null;
                _questionText = string.Empty;
                _questionTerm = string.Empty;
                return false;
            }

            draw = draw == 1 ? (hasSmall ? 1 : 2) : (hasBig ? 2 : 1);
        }

        string text;
        string term;
        if (draw == 1)
        {
            text = _smallerQuestion ?? string.Empty;
            term = _smallerQuestionTerm ?? string.Empty;
            _correctAnswer = Small;
            _sfxToPlay = pair ? _smallerQuestionSfx : _smallestQuestionSfx;
            if (isCatGame)
            {
                _bubbleAudio = _question?.LessVoice;
            }
        }
        else
        {
            text = _BiggerQuestion ?? string.Empty;
            term = _biggerQuestionTerm ?? string.Empty;
            _correctAnswer = bigAnswer;
            _sfxToPlay = pair ? _biggerQuestionSfx : _biggestQuestionSfx;
            if (isCatGame)
            {
                _bubbleAudio = _question?.MoreVoice;
            }
        }

        if (_useSuffix)
        {
            var most = comparableObjectCount == 3;
            text += most ? "est" : "er";
            if (term.Length > 0)
            {
                term += most ? "_EST" : "_ER";
            }
        }

        _questionTerm = term;

        if (!text.EndsWith('?'))
        {
            text += "?";
        }

        _questionText = text;
        return true;
    }

    public void SetQuestionValues(string biggerValue, string smallerValue)
    {
        _BiggerQuestion = biggerValue;
        _smallerQuestion = smallerValue;
    }

    /// <summary>The texts with their terms, for a game whose questions change by level.</summary>
    public void SetQuestionValues(string biggerValue, string smallerValue, string biggerTerm, string smallerTerm)
    {
        SetQuestionValues(biggerValue, smallerValue);
        _biggerQuestionTerm = biggerTerm ?? string.Empty;
        _smallerQuestionTerm = smallerTerm ?? string.Empty;
    }

    public void ShowQuestion()
    {
        var question = new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = _questionText ?? string.Empty, textTerm = _questionTerm ?? string.Empty };
        if (Color.TryParseHtml(QuestionColor, out var color))
        {
            question.textColor = color;
        }

        onQuestionUpdated?.Invoke(question);
    }

    public void PlayRoundStartSfx()
    {
        _initialized = true;
        _isFinishedSfx = false;
        _sfxToPlay?.Play();
        _isFinishedSfx = true;
    }

    public void TryPlayQuestionAudio()
    {
        if (_initialized && _sfxToPlay is not null)
        {
            _sfxToPlay.Play();
        }
    }

    public void StartHelper()
    {
        if (_isFirstRound)
        {
            StartIdleHint();
        }
    }

    /// <summary>Points the hand at the round's right object; once past the first rounds, one showing switches it off.</summary>
    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper))
        {
            return;
        }

        foreach (var item in _roundItems)
        {
            if (IsAlive(item) && string.Equals(item.GetID(), _correctAnswer, StringComparison.Ordinal))
            {
                _helper!.ShowTapHelper(item.GetContentTransform().Position, isForced, !_isFirstRound);
                return;
            }
        }
    }

    public void PlayCorrectParticle(Transform? particleTransform)
    {
        if (!IsAlive(_correctParticle) || particleTransform is null)
        {
            return;
        }

        _correctParticle!.Transform.Position = particleTransform.Position;
        _correctParticle.Play();
    }

    public void CorrectAction()
    {
        onCorrectAction?.Invoke();
        ManagerSounds.PlayEffect(SuccessSound);
        ManagerSounds.PlayEffect(PraisePrefix + EngineRandom.Range(1, 10).ToString(CultureInfo.InvariantCulture));
    }

    public IEnumerator GameFinish()
    {
        // One past the last round: the bar shows every round done at the win.
        onProgressUpdate?.Invoke(_roundsToPlay + 1, _roundsToPlay);
        onCelebrate?.Invoke();
        ManagerSounds.PlayEffect(WellDoneSound);
        ManagerSounds.PlayEffect(SuccessSound);
        yield return new WaitSeconds(FinishSeconds);
        onComplete?.Invoke();
        _sfxToPlay = null;
        _questionText = string.Empty;
        _questionTerm = string.Empty;
    }

    /// <summary>Counts the round and opens the next one, or ends the game after the last; nothing once the child has left.</summary>
    protected void CountRoundAndGoOn()
    {
        if (_hasLeft)
        {
            return;
        }

        _roundsPlayed++;
        if (_roundsPlayed >= _roundsToPlay)
        {
            StartRoutine(GameFinish());
            return;
        }

        PrepareRound();
    }

    /// <summary>The round's question said and shown, then the animal calls and the round opens a moment later.</summary>
    protected IEnumerator AskQuestion(Item_Animal? animal)
    {
        PlayRoundStartSfx();
        ShowQuestion();
        while (!_isFinishedSfx)
        {
            yield return null;
        }

        if (IsAlive(animal))
        {
            animal!.Bark();
        }

        yield return new WaitSeconds(AnimalCallSeconds);
    }

    /// <summary>A round that cannot be played is passed over on the next frame, so the game never waits on it.</summary>
    protected void SkipRound()
    {
        _roundItems.Clear();
        StartRoutine(SkipLater());
    }

    protected static void EnableColliders<T>(List<T> items, bool enable)
        where T : ItemSizesComparable
    {
        foreach (var item in items)
        {
            if (IsAlive(item))
            {
                item.EnableCollider(enable);
            }
        }
    }

    private IEnumerator SkipLater()
    {
        yield return null;
        CheckForGameCompletion();
    }

    private bool HasItem(string sizeWord)
    {
        foreach (var item in _roundItems)
        {
            if (IsAlive(item) && string.Equals(item.GetID(), sizeWord, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
