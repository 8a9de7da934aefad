/*
 * Draws one progress dot in either of two forms and two states. SetData picks number or star, and
 * Activate and Deactivate change the sprites and play the matching animation. Star sprites are
 * swapped only while the stored dot is a star, so SetData has to come before the state calls.
 */
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>One dot of a segment's progress bar: a number or the closing star, lit once its games are done.</summary>
public sealed class ProgressBarDot : Behaviour
{
    public UIImage? _backgroundImage;

    public Label? _text;

    public UIImage? _starImage;

    public RectTransform? _rectTransform;

    public Sprite? _activeBackgroundSprite;

    public Sprite? _inactiveBackgroundSprite;

    public Sprite? _activeStarSprite;

    public Sprite? _inactiveStarSprite;

    public VunoAnimator? _vunoAnimator;

    private ProgressDotID? _dotID;
    private bool _isActive;

    public ProgressDotID? DotID => _dotID;

    public bool IsActive => _isActive;

    /// <summary>
    /// Falls back to the object's own transform when no rectangle is assigned or it was destroyed;
    /// null if that is not a RectTransform.
    /// </summary>
    public RectTransform? RectTransform => IsAlive(_rectTransform) ? _rectTransform : Transform as RectTransform;

    private bool IsStar => _dotID is { IsStarGame: true };

    public void SetData(ProgressDotID? dot)
    {
        _dotID = dot;
        var star = IsStar;
        if (IsAlive(_text))
        {
            // With no dot the label is still shown, and keeps the text it had.
            if (!star && dot is not null)
            {
                _text!.Text = dot.DotText;
            }

            _text!.SceneObject.SetActive(!star);
        }

        if (IsAlive(_starImage))
        {
            _starImage!.SceneObject.SetActive(star);
        }
    }

    public void Activate()
    {
        _isActive = true;
        SetSprite(_backgroundImage, _activeBackgroundSprite);
        PlayActiveAnimation();
        if (IsStar)
        {
            SetSprite(_starImage, _activeStarSprite);
        }
    }

    public void Deactivate()
    {
        _isActive = false;
        SetSprite(_backgroundImage, _inactiveBackgroundSprite);
        StopActiveAnimation();
        if (IsStar)
        {
            SetSprite(_starImage, _inactiveStarSprite);
        }
    }

    public void PlayActiveAnimation()
    {
        if (IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play("Activate");
        }
    }

    public void StopActiveAnimation()
    {
        if (IsAlive(_vunoAnimator))
        {
            // Ends the lit action before the unlit one starts.
            _vunoAnimator!.Stop("Activate");
            _vunoAnimator.Play("Deactivate");
        }
    }

    private static void SetSprite(UIImage? image, Sprite? sprite)
    {
        // A missing sprite leaves the current picture in place instead of blanking it.
        if (IsAlive(image) && sprite is not null)
        {
            image!.Sprite = sprite;
        }
    }
}
