/*
 * Takes one flag through a round: Init stores its rest angle, Spawn grows it from nothing and then
 * starts the sway, Hide shrinks it, and ResetFlag brings back the blank look. These animate the
 * flag's own Transform, while the hover highlight of TouchIn and TouchOut scales _contentTR, so
 * killing the tweens of one does not stop the other. The inherited _isColliding is shared by both
 * touch methods and makes a hover count once until it ends.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Numbers;

/// <summary>A flag hanging from the rope: it shows a number of the countdown, or waits empty and white for its card.</summary>
public class ItemFlagPlace : CountingPlaceBase
{
    public const float SwayDegrees = 1.7f;
    public const float SwaySeconds = 1.2f;
    public const float HighlightScale = 1.2f;
    public const float HighlightSeconds = 0.2f;
    public const string HighlightSound = "fx_pop1";

    public SpriteRenderer? _contentRenderer;

    public Transform? _correctPlaceTR;

    public Transform? _contentTR;

    public Label? _flagText;

    public Quaternion _defRotation = Quaternion.Identity;

    public float _zRotation;

    /// <summary>
    /// Has to run while the flag hangs at rest and before Spawn, since the sway is centred on the
    /// angle read here.
    /// </summary>
    public void Init()
    {
        _defRotation = Transform.LocalRotation;
        _zRotation = Transform.LocalEulerAngles.Z;
    }

    public void SetColor(string? colorHtml)
    {
        if (Color.TryParseHtml(colorHtml, out var color))
        {
            Tint(color);
        }
    }

    public void SetNumber(string text)
    {
        if (IsAlive(_flagText))
        {
            _flagText!.Text = text;
        }
    }

    public void SetCorrectAnswer(Color color, string number)
    {
        Tint(color);
        SetNumber(number);
    }

    public void Spawn(float time, Ease ease)
    {
        Tweening.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Activate(true);
        Transform.TweenScale(1f, time).SetEase(ease).OnComplete(StartShakingFlag);
    }

    public void StartShakingFlag()
    {
        Tweening.Kill(Transform);
        // For a rest angle of 10 degrees the flag swings between 8.3 and 11.7. The first turn
        // reaches the lower limit, and the endless yoyo starts from there.
        var from = _zRotation - SwayDegrees;
        var to = _zRotation + SwayDegrees;
        var flag = Transform;
        flag.TweenLocalRotateZ(from, SwaySeconds).SetEase(Ease.InSine).OnComplete(() =>
            flag.TweenLocalRotateZ(to, SwaySeconds).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo));
    }

    public void Hide(float time, Ease ease)
    {
        Transform.TweenScale(0f, time).SetEase(ease).OnComplete(() =>
        {
            // The sway shares this Transform and loops without end, so finishing the shrink does
            // not stop it; it is killed here.
            Tweening.Kill(Transform);
            Activate(false);
        });
    }

    public void ResetFlag()
    {
        Activate(false);
        SetNumber(string.Empty);
        Tint(Color.White);
        // Tweens are killed before angle and scale are written, or a running sway or growth would
        // overwrite them on its next step.
        Tweening.Kill(Transform);
        Transform.LocalRotation = _defRotation;
        Transform.LocalScale = Vector3.One;
        ResetContent();
    }

    public Transform GetCorrectTR() => IsAlive(_correctPlaceTR) ? _correctPlaceTR! : Transform;

    public override void TouchIn()
    {
        if (_isColliding)
        {
            return;
        }

        _isColliding = true;
        // A sound that is still playing is not started again, so a card drawn quickly across
        // several flags does not pile it up.
        if (!ManagerSounds.IsPlaying(HighlightSound))
        {
            ManagerSounds.PlayEffect(HighlightSound);
        }

        if (IsAlive(_contentTR))
        {
            Tweening.Kill(_contentTR);
            _contentTR!.TweenScale(HighlightScale, HighlightSeconds);
        }
    }

    public override void TouchOut()
    {
        if (!_isColliding)
        {
            return;
        }

        _isColliding = false;
        if (IsAlive(_contentTR))
        {
            Tweening.Kill(_contentTR);
            _contentTR!.TweenScale(1f, HighlightSeconds);
        }
    }

    /// <summary>
    /// Drops the highlight at once, without the tween of TouchOut, so the flag starts its next
    /// round at normal size.
    /// </summary>
    private void ResetContent()
    {
        _isColliding = false;
        if (IsAlive(_contentTR))
        {
            Tweening.Kill(_contentTR);
            _contentTR!.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// The cloth takes the colour; the label's outline gets the same ink whatever colour comes in.
    /// </summary>
    private void Tint(Color color)
    {
        if (IsAlive(_contentRenderer))
        {
            _contentRenderer!.Color = color;
        }

        if (IsAlive(_flagText))
        {
            // White digits keep their dark rim on every cloth: a rim of the cloth's own colour vanished on yellow and light green.
            _flagText!.OutlineColor = CountingParts.Ink;
        }
    }
}
