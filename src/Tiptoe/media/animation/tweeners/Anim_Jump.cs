/*
 * Swaps the straight move of the base step for a jump tween: the base's play launches what DoMove
 * returns, so killing, resetting and launching stay as they are there.
 */
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>A move step that hops to its end mark.</summary>
public sealed class Anim_Jump : Anim_MoveTo
{
    private float _jumpPower = 1f;
    private int _numJumps = 1;

    /// <summary>The height of each hop.</summary>
    public float JumpPower
    {
        get => _jumpPower;
        set => _jumpPower = value;
    }

    public int NumJumps
    {
        get => _numJumps;
        set => _numJumps = value;
    }

    public override Tween DoMove() => DoJump();

    /// <summary>
    /// Needs an end mark, whose point is read anew on each call.
    /// </summary>
    public Tween DoJump()
    {
        var to = GetPoint(ToPointTR!, Space);
        return Space == Space.Self
            ? ObjectTR!.TweenLocalJump(to, _jumpPower, _numJumps, AnimDuration)
            : ObjectTR!.TweenJump(to, _jumpPower, _numJumps, AnimDuration);
    }
}
