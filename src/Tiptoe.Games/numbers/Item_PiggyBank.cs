/*
 * Moves the bank through its game: Init records the resting place, JumpInScene springs the bank up
 * to it, and Hide shrinks it away. Highlighting scales one transform while rocking turns another,
 * so the two can overlap. TouchIn and TouchOut share _isTouching, which keeps a repeated TouchIn
 * from replaying the sound and the growth.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Numbers;

/// <summary>The piggy bank: the one place of its game, taking every coin of the asked number; it rocks as each falls in.</summary>
public class Item_PiggyBank : CountingPlaceBase
{
    public const float DropBeforeJump = 5f;
    public const float HighlightScale = 1.2f;
    public const float HighlightSeconds = 0.2f;
    public const float HideSeconds = 0.4f;
    public const string HighlightSound = "fx_pop1";

    public Transform? _objectPivotWithoutShadow;

    public Transform? _coinJumpEndTR;

    public Transform? _objectPivotTR;

    public bool _isTouching;

    public Vector3 _defPosition;

    public void Init() => _defPosition = Transform.Position;

    public void JumpInScene(float jumpPower, float time, Ease ease)
    {
        // Init must have run first, or the bank would land at the origin; with a resting height of
        // -1.3 the jump starts at -6.3.
        Transform.Position = _defPosition - new Vector3(0f, DropBeforeJump, 0f);
        Activate(true);
        Transform.TweenJump(_defPosition, jumpPower, 1, time).SetEase(ease);
    }

    public void ShakePiggyBank(float shakeMinimum, float shakeMaximum, float singleShakeTime)
    {
        if (!IsAlive(_objectPivotWithoutShadow))
        {
            return;
        }

        var rocking = _objectPivotWithoutShadow!;
        Tweening.Kill(rocking);
        // SetTarget ties the sequence to the transform, so the Kill above can find it on the next
        // shake; the three equal turns last 3 * singleShakeTime and end upright.
        Tweening.Sequence()
            .Append(rocking.TweenLocalRotateZ(shakeMaximum, singleShakeTime))
            .Append(rocking.TweenLocalRotateZ(shakeMinimum, singleShakeTime))
            .Append(rocking.TweenLocalRotateZ(0f, singleShakeTime))
            .SetTarget(rocking);
    }

    public void Hide()
    {
        if (IsAlive(_objectPivotTR))
        {
            _objectPivotTR!.TweenScale(0f, HideSeconds).SetEase(Ease.OutSine);
        }
    }

    public Transform GetJumpEndTR() => IsAlive(_coinJumpEndTR) ? _coinJumpEndTR! : Transform;

    public override void TouchIn()
    {
        if (_isTouching || !IsAlive(_objectPivotTR))
        {
            return;
        }

        ManagerSounds.PlayEffect(HighlightSound);
        _isTouching = true;
        Tweening.Kill(_objectPivotTR);
        _objectPivotTR!.TweenScale(HighlightScale, HighlightSeconds).SetEase(Ease.OutCubic);
    }

    public override void TouchOut()
    {
        if (!_isTouching || !IsAlive(_objectPivotTR))
        {
            return;
        }

        Tweening.Kill(_objectPivotTR);
        // The flag clears only once the shrink ends, so a TouchIn during these 0.2 seconds is
        // ignored.
        _objectPivotTR!.TweenScale(1f, HighlightSeconds).SetEase(Ease.OutCubic).OnComplete(() => _isTouching = false);
    }
}
