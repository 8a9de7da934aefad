/*
 * Controls one star image through two separate pairs of calls. Activate and Deactivate show, place
 * or hide the image, while ActivateStar and DeactivateStar choose the lit or dim sprite and its
 * feedback players. The lit state is kept in _isActive, so that OnEnable and Step can restart the
 * idle loop when the object is switched on again.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>One star of the learning path's head-up display: lit or dim, placed per segment.</summary>
public sealed class HUDStarVisual : Behaviour
{
    public UIImage? _starImage;

    public Sprite? _starInactiveSprite;

    public Sprite? _starActiveSprite;

    public FeedbackPlayer? _activatePlayer;

    public FeedbackPlayer? _idlePlayer;

    public FeedbackPlayer? _deactivatePlayer;

    private bool _isActive;
    /// <summary>
    /// Set on enabling and used up by the next Step, which makes one attempt to start the idle
    /// loop.
    /// </summary>
    private bool _idleOnNextStep;

    public bool IsActive => _isActive;

    public void Activate(bool useAnimation, float animationDuration, Vector2 anchoredPosition)
    {
        if (!IsAlive(_starImage))
        {
            return;
        }

        var image = _starImage!;
        image.SceneObject.SetActive(true);
        var rect = image.RectTransform;
        if (useAnimation)
        {
            // A fade-out begun by Deactivate may still be running and would end by switching the
            // image off, so it is dropped before the fade-in.
            Tweening.Kill(image);
            if (rect is not null)
            {
                Tweening.Kill(rect);
                rect.TweenAnchoredPosition(anchoredPosition, animationDuration);
            }

            image.TweenFade(1f, animationDuration);
            return;
        }

        image.Alpha = 1f;
        if (rect is not null)
        {
            rect.AnchoredPosition = anchoredPosition;
        }
    }

    public void Deactivate(bool useAnimation, float animationDuration)
    {
        if (!IsAlive(_starImage))
        {
            return;
        }

        var image = _starImage!;
        if (useAnimation)
        {
            Tweening.Kill(image);
            if (image.RectTransform is { } rect)
            {
                Tweening.Kill(rect);
            }

            // The image stays switched on until the fade ends, since switching it off sooner would
            // cut the fade short. It may be destroyed meanwhile, hence the check.
            image.TweenFade(0f, animationDuration).OnComplete(() =>
            {
                if (IsAlive(image))
                {
                    image.SceneObject.SetActive(false);
                }
            });
            return;
        }

        image.SceneObject.SetActive(false);
        image.Alpha = 0f;
    }

    public void ActivateStar(bool useAnim)
    {
        _isActive = true;
        SetSprite(_starActiveSprite);
        // With animation the activation feedback plays; without it the star goes straight to its
        // idle feedback.
        Play(useAnim ? _activatePlayer : _idlePlayer);
    }

    public void DeactivateStar(bool useAnim)
    {
        _isActive = false;
        SetSprite(_starInactiveSprite);
        if (useAnim)
        {
            Play(_deactivatePlayer);
            return;
        }

        // With no animation to take over, both lit-state players are stopped here.
        Stop(_idlePlayer);
        Stop(_activatePlayer);
    }

    protected override void OnEnable()
    {
        // The star is switched on before its players are: the idle loop starts once they are on too.
        _idleOnNextStep = _isActive;
    }

    protected override void Step()
    {
        if (!_idleOnNextStep)
        {
            return;
        }

        _idleOnNextStep = false;
        // The star may have been dimmed between enabling and this step, so the lit state is read
        // again.
        if (_isActive && IsAlive(_idlePlayer) && _idlePlayer!.IsActiveAndEnabled)
        {
            _idlePlayer.PlayFeedbacks();
        }
    }

    private void SetSprite(Sprite? sprite)
    {
        if (IsAlive(_starImage))
        {
            _starImage!.Sprite = sprite;
        }
    }

    private static void Play(FeedbackPlayer? player)
    {
        if (IsAlive(player))
        {
            player!.PlayFeedbacks();
        }
    }

    private static void Stop(FeedbackPlayer? player)
    {
        if (IsAlive(player))
        {
            player!.StopFeedbacks();
        }
    }
}
