using AnimationSystem.Libs.Core;
using EducationalGames.Content;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace EducationalGames;

/// <summary>
/// One prepared screen of a stage-driven game: its items, its interaction controller and its own timeline
/// animator. It turns the controller's messages into item actions and hint-hand calls, and tells the game of a
/// finished, right or wrong answer through three events.
/// </summary>
public class GameStageBase : Behaviour
{
    public const string ANIM_RESET = "Reset";
    public const string ANIM_FIRSTSHOW = "FirstShow";
    public const string ANIM_SHOW = "Show";
    public const string ANIM_HIDE = "Hide";
    public const string ANIM_CORRECT = "Correct";
    public const string ANIM_WRONG = "Wrong";
    public const string ANIM_DRAGBEGIN = "DragBegin";
    public const string ANIM_RETURN = "Return";
    public const string ANIM_FINISH = "Finish";
    public const string ANIM_LASTFINISH = "LastFinish";
    public const string ANIM_HIGHTLIGHT = "HighLight";
    public const string ANIM_HIGHTLIGHT_OFF = "HighLight_Off";

    /// <summary>The built-in resource of the hint hand a stage makes when none is set.</summary>
    public const string HelperHandPath = "HelperSystem/Prefabs/HelperHand";

    public string StageName = GameContentBaseSO.DefaultStageName;

    public EducationalGamesHelper? _helper;

    public GameData? _gameData;

    public int _mistakeCount;

    public InteractionControllerBase? _interactionController;

    public VunoAnimator? _vunoAnimator;

    /// <summary>When false, a judged answer restarts the idle hint's countdown; when true the countdown waits for the next round or help.</summary>
    public bool _stopAutomaticHelper = true;

    private Action? _showHelper;

    public event Action? OnCompleteEvent;

    public event Action? OnMistakeEvent;

    public event Action? OnCorrectEvent;

    public int MistakeCount => _mistakeCount;

    public virtual void Init()
    {
        if (IsAlive(_helper))
        {
            return;
        }

        var template = World.Assets.Resources.LoadReportingOnce<Template>(HelperHandPath, "the hint hand");
        _helper = template is null ? null : World.Assets.Factory.Instantiate<EducationalGamesHelper>(template, Transform);
        if (!IsAlive(_helper))
        {
            SafeLogger.LogError("Stage " + StageName + " has no hint hand: " + HelperHandPath + " did not give one");
        }
    }

    public virtual void SetData(GameData? gameData)
    {
        _gameData = gameData;
        Reset();
    }

    public virtual void FirstShow(Action? done) => PlayStage(ANIM_FIRSTSHOW, done);

    public virtual void Show(Action? done)
    {
        PlayStage(ANIM_SHOW, done);
        ArmIdleHint();
    }

    /// <summary>
    /// Brings the hint hand to a child who waits in this round. Every round, not only the first: the stage's finish
    /// stops the helper, so a later round would otherwise never show it.
    /// </summary>
    public void ArmIdleHint()
    {
        if (_gameData is null || !IsAlive(_helper))
        {
            return;
        }

        _showHelper ??= ShowHelper;
        _helper!.onHelpRequested = _showHelper;
        _helper.ActivateHelper();
    }

    public virtual void Finish(Action? done)
    {
        PlayStage(ANIM_FINISH, done);
        ForceStopHelper();
    }

    public virtual void LastFinish(Action? done) => PlayStage(ANIM_LASTFINISH, done);

    public virtual void Hide(Action? done) => PlayStage(ANIM_HIDE, done);

    public virtual void Reset() => PlayStage(ANIM_RESET, null);

    public virtual void ShowHelper() => CallHelper(false);

    public virtual void CallHelper(bool isForced)
    {
    }

    public void ResetController() => _interactionController?.Reset();

    public void DisableVoiceTrack()
    {
        if (_gameData?.MainData is { } main)
        {
            main.MainTrack = null;
        }
    }

    public void ForceStopHelper()
    {
        if (IsAlive(_helper))
        {
            _helper!.DisableHelper();
        }
    }

    public void PlayAudio(bool play) => Track(_gameData?.MainData?.MainTrack, play);

    public void PlayAdditionalAudio(bool play) => Track(_gameData?.MainData?.AdditionalTrack, play);

    public void PlayFinalAudio(bool play) => Track(_gameData?.ExtraData?.MainTrack, play);

    public void ResetHelper()
    {
        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
        }
    }

    protected void RaiseComplete() => OnCompleteEvent?.Invoke();

    protected void RaiseMistake() => OnMistakeEvent?.Invoke();

    protected void RaiseCorrect() => OnCorrectEvent?.Invoke();

    /// <summary>Restarts the hint countdown with the hand on (after an answer or a return).</summary>
    protected void ActivateHelperAgain()
    {
        if (IsAlive(_helper))
        {
            _helper!.ActivateHelper();
            _helper.ResetHelper();
        }
    }

    protected void PlayStage(string action, Action? done)
    {
        if (IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play(action, true, done);
        }
        else
        {
            done?.Invoke();
        }
    }

    private static void Track(AudioTrackBaseSO? track, bool play)
    {
        if (track is null)
        {
            return;
        }

        if (play)
        {
            track.Play();
        }
        else
        {
            track.Stop();
        }
    }
}
