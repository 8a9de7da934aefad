/*
 * Moves the popup's content panel vertically between two marker transforms and reports the end
 * through a callback. Hiding moves nothing and calls back at once.
 */
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Slides the suggestion's panel in from its start marker to its end marker; it leaves without an animation.</summary>
public sealed class AppSuggestionPopupAnimation : PopupAnimation
{
    private float _showDuration = 0.5f;
    private Ease _ease = Ease.OutBack;
    private PopupData? _popUp;

    public Transform? StartAnimation { get; set; }

    public Transform? EndAnimation { get; set; }

    public float ShowDuration
    {
        get => _showDuration;
        set => _showDuration = value;
    }

    public Ease Ease
    {
        get => _ease;
        set => _ease = value;
    }

    public override void Initialize(PopupData? popupData) => _popUp = popupData;

    public override void DoShowAnimation(Action? onAnimationEnds = null)
    {
        var panel = _popUp?.ContentPanel;
        if (!IsAlive(panel) || !IsAlive(StartAnimation) || !IsAlive(EndAnimation))
        {
            // With the panel or a marker missing there is nothing to animate, but the callback
            // still runs, so a caller waiting for the end is not left hanging.
            onAnimationEnds?.Invoke();
            return;
        }

        EngineLog.Info("DoShowAnimation: " + panel!.LocalPosition);
        // A tween still running on the panel is stopped first, otherwise two would write its
        // position together.
        Tweening.Kill(panel);
        panel.LocalPosition = StartAnimation!.LocalPosition;
        // Only Y is tweened; X and Z keep the start marker's values, so the end marker's X has no
        // effect.
        panel.TweenLocalMoveY(EndAnimation!.LocalPosition.Y, _showDuration).SetEase(_ease).OnComplete(() => onAnimationEnds?.Invoke());
    }

    public override void DoHideAnimation(Action? onHideAnimationEnd = null) => onHideAnimationEnd?.Invoke();

    public void StartFakeShowAnimation() => DoShowAnimation();
}
