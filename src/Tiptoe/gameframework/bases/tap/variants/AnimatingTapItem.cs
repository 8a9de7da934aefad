using System.Numerics;
using AnimationSystem.Libs.Tweeners;
using Tiptoe.Engine;

namespace Educational;

/// <summary>An answer item whose timeline move and scale steps can be pointed somewhere new before they play.</summary>
public class AnimatingTapItem : EducationalTapItemBase
{
    public Anim_MoveTo? _moveAnimation;

    public Anim_Scale? _scaleAnimation;

    public void UpdateMoveParameters(Transform? target)
    {
        if (_moveAnimation is null || !IsAlive(target))
        {
            return;
        }

        if (IsAlive(_moveAnimation.ToPointTR))
        {
            _moveAnimation.ToPointTR!.Position = target!.Position;
        }
        else
        {
            // No end mark of its own: the target itself becomes the mark.
            _moveAnimation.ToPointTR = target;
        }
    }

    public void UpdateScaleParameters(Vector3 targetScale)
    {
        if (_scaleAnimation is not null)
        {
            _scaleAnimation.ToScaleValue = targetScale;
        }
    }
}
