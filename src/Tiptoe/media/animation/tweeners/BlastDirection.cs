using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>The unit vector from a target toward a blast centre, both read in one space.</summary>
internal static class BlastDirection
{
    private const float Coincident = 0.00001f;

    public static Vector3 Of(Transform target, Transform centre, Space space)
    {
        var towards = AnimationAction.GetPoint(centre, space) - AnimationAction.GetPoint(target, space);
        var length = towards.Length();
        return length <= Coincident ? Vector3.Zero : towards / length;
    }
}
