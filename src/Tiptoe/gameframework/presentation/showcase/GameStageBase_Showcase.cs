using AnimationSystem.Libs.Core;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Logging;

namespace Showcase;

/// <summary>A bare stage for the interaction demonstration: items carry plain ids, and there is no hint, sound or score.</summary>
public class GameStageBase_Showcase : Behaviour
{
    public const string ANIM_RESET = "Reset";
    public const string ANIM_SHOW = "Show";
    public const string ANIM_HIDE = "Hide";
    public const string ANIM_CORRECT = "Correct";
    public const string ANIM_WRONG = "Wrong";
    public const string ANIM_DRAGBEGIN = "DragBegin";
    public const string ANIM_FINISH = "Finish";
    public const string ANIM_HIGHTLIGHT = "HighLight";
    public const string ANIM_HIGHTLIGHT_OFF = "Highlight_Off";

    public string StageName = "Default";

    public InteractionControllerBase? _interactionController;

    public VunoAnimator? _vunoAnimator;

    private Action? _shown;
    private Action? _afterShow;
    private bool _warnedShort;

    public event Action? OnCompleteEvent;

    public virtual void Init()
    {
    }

    public virtual void SetData(string[]? data, int correctCount)
    {
        ResetController();
        Reset();
    }

    // Once shown the stage is ready for input: the controller is reset (enabling it and its items) before the caller hears.
    public virtual void Show(Action? done)
    {
        _afterShow = done;
        _shown ??= () =>
        {
            ResetController();
            var then = _afterShow;
            _afterShow = null;
            then?.Invoke();
        };
        PlayStage(ANIM_SHOW, true, _shown);
    }

    public virtual void Finish(Action? done) => PlayStage(ANIM_FINISH, true, done);

    public virtual void Hide(Action? done) => PlayStage(ANIM_HIDE, true, done);

    public virtual void Reset() => PlayStage(ANIM_RESET, false, null);

    public void PlayAudio(bool play)
    {
    }

    public void PlayAdditionalAudio(bool play)
    {
    }

    protected void ResetController()
    {
        if (IsAlive(_interactionController))
        {
            _interactionController!.Reset();
        }
    }

    protected void RaiseComplete() => OnCompleteEvent?.Invoke();

    /// <summary>The id for item i; a data array shorter than the items leaves the rest without one, said once.</summary>
    protected string? IdAt(string[]? data, int i)
    {
        if (data is not null && i < data.Length)
        {
            return data[i];
        }

        if (!_warnedShort)
        {
            _warnedShort = true;
            SafeLogger.LogWarning($"Showcase stage {StageName} has more items than data; the rest get no id.", context: this);
        }

        return null;
    }

    private void PlayStage(string action, bool animate, Action? done)
    {
        if (IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play(action, animate, done);
        }
        else
        {
            done?.Invoke();
        }
    }
}
